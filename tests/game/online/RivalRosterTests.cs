using Talvora.Content.Menus;
using Talvora.Engine.Storage;

namespace Talvora.Game.Tests.Online;

/// <summary>The rivals that a new server starts with, as the map and the race show them beside the store's riders.</summary>
public sealed class RivalRosterTests
{
    /// <summary>A rival who goes by a store rider's name rides as that rider, so that a name never has two faces.</summary>
    [Fact]
    public void A_rival_named_like_a_store_rider_rides_as_that_rider()
    {
        var rivals = (List<object?>)Json.Parse(File.ReadAllText(Folders.InAssets("rivals/rivals.json")))!;
        var riderOfName = StorePanel.RiderNames.ToDictionary(pair => pair.Value, pair => pair.Key);
        Assert.NotEmpty(rivals);
        foreach (var rival in rivals.Cast<Dictionary<string, object?>>())
        {
            string name = (string)rival["playerName"]!, rider = ((string)rival["character"]!).Split(':')[0];
            if (riderOfName.TryGetValue(name, out string? named))
                Assert.True(named == rider, $"The rival {name} rides as {StorePanel.RiderNames[rider]}.");
        }
    }
}
