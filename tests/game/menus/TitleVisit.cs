using Talvora.Content;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Run;

namespace Talvora.Tests.Game.Menus;

/// <summary>One launch of the app straight into the title, on a data folder that may outlive it.</summary>
internal sealed class TitleVisit : TestHost
{
    public TitleVisit(TempFolder data)
        : base(data)
    {
        GameContent.Register();
        Open(SceneNames.Title);
    }

    /// <summary>Steps until the title has opened its first screen or question.</summary>
    public TitleVisit Settled()
    {
        WaitFor(() => MainMenuScreen.i.IsVisible || CharacterSelectScreen.i.IsVisible || StoreScreen.i.Visible
            || Talvora.Game.Menus.Dialogs.DialogManager.visible);
        RunFor(1.2f);
        return this;
    }

    /// <summary>Waits for the map's pins, presses the first and plays it.</summary>
    public void RideFirstPinOfMap()
    {
        WaitFor(() => WorldMapUI.i.IsVisible && !WorldMapUI.i.IsAnimating());
        this.Click(WorldMapUI.i.GetMapPins()[0].pinButton);
        this.Click("PLAY");
    }
}
