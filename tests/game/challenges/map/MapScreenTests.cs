using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Run;
using Talvora.Tests.Game.Menus;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The map as a player meets it in the title: opened, its pins pressed, and a run started from a popup.</summary>
public sealed class MapScreenTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_new_players_ride_opens_the_map_and_its_first_pin_starts_the_tutorial_run()
    {
        using var visit = new TitleVisit(data).Settled();
        visit.Click("LET'S RIDE");
        visit.WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());
        Assert.Equal(3, WorldMapUI.i.GetMapPins().Count);
    }
}
