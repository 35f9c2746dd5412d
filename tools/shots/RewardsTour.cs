/*
 * Gets a new player to the title's menu, then drives the level screen and the mystery box over it.
 * The level screen is first opened by its badge, then told to count up points, and pictures are
 * taken at signs the screen itself gives. The box is shown twice with chosen contents, coins and
 * then a snowboard, without buying it. Each screen is closed with its button before the next
 * opens.
 */
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Title;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Tools.Playing;

namespace Talvora.Tools.Shots;

/// <summary>Over the title's menu: the career level still and counting up, and mystery boxes from closed to paid.</summary>
internal static class RewardsTour
{
    /// <summary>Enough to cross the first two levels.</summary>
    private const int TwoLevels = 300;

    public static void Play(Album album)
    {
        Playthrough game = album.Game;
        game.Host.Open(SceneNames.Title);
        game.PlayUntil(() => CharacterSelectScreen.i.IsVisible);
        game.PlayFor(1.5f);
        game.Host.Click("LET'S RIDE");
        game.PlayUntil(() => Scenes.Current == SceneNames.Game);
        // Choosing a rider leads into the game scene, so the title is opened again to reach its
        // main menu.
        game.Host.Open(SceneNames.Title);
        game.PlayUntil(() => MainMenuScreen.i.IsVisible);
        game.PlayFor(1.5f);

        game.Host.Click("Badge");
        album.TakeWhen("level", () => LevelUpScreen.i.IsVisible, after: 0.6f);
        game.Host.Click("OKAY");

        LevelUpScreen.i.ShowAndProgress(TwoLevels);
        // Catches the count on its way, at the first points text that starts with an 8, such as 8
        // or 80.
        album.TakeWhen("level-counting", () => LevelUpScreen.i.pointsText.Text.StartsWith("8"));
        // Waits for exactly one flourish, the first level gained; the count goes on to a second.
        album.TakeWhen("level-up", () => LevelUpScreen.i.FlourishCount == 1, after: 0.35f);
        album.TakeWhen("level-confetti", () => !LevelUpScreen.i.IsCounting, after: 0.3f);
        album.TakeWhen("level-done", () => LevelUpScreen.i.doneButton.ActiveSelf, after: 0.2f);
        game.Host.Click("OKAY");

        MysteryBoxScreen box = MysteryBoxScreen.i;
        box.Show(new StoreItemContainer(CurrencyType.Coins, 250), MysteryBoxType.Silver);
        album.TakeWhen("box-closed", () => true, after: 0.8f);
        // These waits add up, as the condition holds at once: about 0.8, 3 and 4.4 seconds after
        // the box is shown.
        album.TakeWhen("box-shaking", () => true, after: 2.2f);
        album.TakeWhen("box-coins", () => true, after: 1.4f);
        // The button appears when the box is done, so this picture follows the box and not a fixed
        // time.
        album.TakeWhen("box-coins-paid", () => box.doneButton.ActiveSelf, after: 0.3f);
        game.Host.Click("OKAY");

        // The last snowboard of the category; the list must not be empty.
        StoreItemInfo board = StoreManager.i.InventoryForCategory(StoreItemType.Snowboard)[^1];
        box.Show(new StoreItemContainer(board), MysteryBoxType.Gold);
        album.TakeWhen("box-gold", () => true, after: 0.8f);
        album.TakeWhen("box-item", () => box.doneButton.ActiveSelf, after: 0.3f);
        game.Host.Click("OKAY");
    }
}
