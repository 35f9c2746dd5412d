/*
 * Walks the store by its own buttons, from characters through snowboards, jackets and pants to
 * gloves, with a picture at each stop. Coins are then given for one purchase, and the rest taken
 * away so that the next one is refused. Clicks go by label or number, so they depend on which
 * category is open, and the order of the steps must be kept.
 */
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>The store as a new player finds it: each category, a locked item, a purchase and a price too high.</summary>
internal static class StoreTour
{
    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        Host host = game.Host;
        host.Open(SceneNames.Title);
        game.PlayUntil(() => CharacterSelectScreen.i.IsVisible);
        game.PlayFor(1.5f);
        host.Click("LET'S RIDE");
        game.PlayUntil(() => Scenes.Current == SceneNames.Game);
        // Choosing a rider leads into the game scene; the title is opened afresh because the store
        // is reached from its main menu.
        host.Open(SceneNames.Title);
        game.PlayUntil(() => MainMenuScreen.i.IsVisible);
        game.PlayFor(2);

        host.Click("STORE");
        album.TakeWhen("characters", () => StoreScreen.i.Visible, after: 1f);
        host.Click("2");
        album.TakeWhen("character-tried-on", () => true, after: 0.8f);

        host.Click("Next Category");
        album.TakeWhen("snowboards", () => true, after: 1f);
        host.Click("4");
        album.TakeWhen("snowboard-locked", () => true, after: 0.8f);
        // Moves 700 to the left over 20 frames, 35 a frame, to show the row of items scrolled.
        host.Drag(new(1400, 140), new(700, 140), frames: 20);
        album.TakeWhen("snowboards-dragged", () => true, after: 1f);

        host.Click("Next Category");
        album.TakeWhen("jackets", () => true, after: 1f);
        host.Click("Next Category");
        album.TakeWhen("pants", () => true, after: 1f);
        host.Click("Next Category");
        album.TakeWhen("gloves", () => true, after: 1f);

        // Given before the purchase, so that a new player can pay for the first gloves.
        CurrencyManager.i.GiveCoins(500);
        host.Click("1");
        host.Click("Buy");
        album.TakeWhen("bought", () => true, after: 0.6f);

        // Spends whatever is left after the purchase, so the price of the next item is too high
        // whatever the gloves cost.
        CurrencyManager.i.SpendCoins(Talvora.Game.Progression.Record.PlayerDataManager.i.GetPlayer().Currency1);
        // Three steps back from gloves, past pants and jackets, to snowboards.
        host.Click("Previous Category");
        host.Click("Previous Category");
        host.Click("Previous Category");
        host.Click("1");
        host.Click("Buy");
        // Waits for the dialog that answers the purchase, rather than for a fixed time.
        album.TakeWhen("too-dear", () => DialogManager.visible, after: 0.9f);
        // The dialog is closed first, so that the click on Back reaches the store.
        host.Click("OKAY");
        game.PlayFor(0.5f);
        host.Click("Back");
    }
}
