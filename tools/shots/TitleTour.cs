/*
 * Walks one playthrough through the title scene and has the album take a named shot at each stop.
 * Play runs as a single ordered script: it clicks controls by their label, waits for a screen to
 * report itself visible, takes the shot, then closes that screen before opening the next. Dialogs
 * go through Over, which opens, photographs and hides one at a time so that the next starts from
 * the menu again. The order matters, because each click relies on the screen left by the step
 * before.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Store;
using Talvora.Game.Menus.Title;
using Talvora.Game.Run;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>A new player's title: the choice of rider, the menu, and every dialog and panel over it.</summary>
internal static class TitleTour
{
    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(SceneNames.Title);
        album.TakeWhen("choose-rider", () => CharacterSelectScreen.i.IsVisible, after: 1.5f);
        game.Host.Click("Next");
        game.Host.Click("Next");
        // The condition is already true, so only the delay given as after separates the two clicks
        // from the shot.
        album.TakeWhen("choose-rider-paged", () => true, after: 1.2f);

        game.Host.Click("LET'S RIDE");
        // The pattern also covers a map that does not exist yet: a null instance counts as not
        // ready. Waiting out the animation comes before the pin click, which needs at least one
        // pin in the list.
        game.PlayUntil(() => WorldMapUI.i is { IsVisible: true } map && !map.IsAnimating());
        game.Host.Click(WorldMapUI.i.GetMapPins()[0].pinButton);
        game.Host.Click("PLAY");
        game.PlayUntil(() => Scenes.Current == SceneNames.Game);
        // Going back to the title after entering a run brings up the main menu, where the first
        // opening led to the rider choice.
        game.Host.Open(SceneNames.Title);
        album.TakeWhen("menu", () => MainMenuScreen.i.IsVisible, after: 1.5f);

        game.Host.Click("Settings");
        album.TakeWhen("settings", () => true, after: 0.9f);
        game.Host.Click("DONE");

        game.Host.Click("STORE");
        album.TakeWhen("store", () => StoreScreen.i.Visible, after: 1f);
        game.Host.Click("Back");

        game.Host.Click("Badge");
        album.TakeWhen("career-level", () => LevelUpScreen.i.IsVisible, after: 0.5f);
        game.Host.Click("OKAY");

        Over(album, "message", () => DialogManager.i.ShowOneButtonDialog(
            "Not Enough Diamonds", "You need 40 more diamonds to get this item.", "Okay"));
        Over(album, "question", () => DialogManager.i.ShowTwoButtonDialog(
            "Get Notifications?", "Would you like to get notifications when challenges are updated?", "Notify Me",
            "No Thanks"));
        Over(album, "review", () => DialogManager.i.ShowLeaveReviewDialog());
        Over(album, "levels", () => DialogManager.i.ShowAllLevelsDialog());
        Over(album, "locked-mode", () => DialogManager.i.ShowLockedToLevelDialog(7));
        Over(album, "sign-in", () => DialogManager.i.ShowLoginDialog());
        Over(album, "mode", () => DialogManager.i.ShowModeDialog(GameType.ChallengeFlags));

        NewsUI news = NewsUI.i;
        news.backgroundImage.Texture = Texture.Load("interface/maker.png");
        news.Show();
        album.TakeWhen("news", () => true, after: 0.9f);
        news.Hide();

        // The tutorial run asks how the player steers before the jump.
        game.AnswersControls = false;
        // AnswersControls is already false here, so the question stays open for the shot; it is
        // set back to true once the shot is taken.
        game.OpenRun(GameType.Tutorial);
        game.PlayUntil(() => ControlsSelectScreen.i.IsVisible);
        ControlsSelectScreen.i.SelectRightPressed();
        album.TakeWhen("controls", () => true, after: 0.8f);
        game.AnswersControls = true;
    }

    /// <summary>Photographs a dialog over the menu, then closes every dialog.</summary>
    private static void Over(Album album, string name, Func<Component> open)
    {
        Component dialog = open();
        album.TakeWhen(name, () => true, after: 0.9f);
        // Hide is called on the concrete type, so a component that is neither of these two, or
        // null, is left as it is.
        switch (dialog)
        {
            case Dialog message:
                message.Hide();
                break;
            case SpecialDialog special:
                special.Hide();
                break;
        }

        // One step runs after hiding, before the currency bar is checked; a bar still hidden then
        // is shown again for the next shot.
        album.Game.Host.Step();
        if (CurrencyUI.i is { IsVisible: false } bar)
            bar.Show();
    }
}
