/*
 * Sets up the service roots, a plain camera, two rows of buttons and the reward panels. Each
 * button goes through Button, which drops the click while a reward screen is up and otherwise runs
 * an action that opens MysteryBoxScreen or LevelUpScreen. Those actions reach the managers and
 * screens through their static i when clicked, not while Build runs.
 */
using Talvora.Content.App;
using Talvora.Content.Kit;
using Talvora.Content.Menus;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Content.Workshops;

/// <summary>Opens each kind of mystery box and plays a level gained, at the press of a button.</summary>
public static class RewardsWorkshop
{
    public const string SceneName = "rewards";

    /// <summary>Enough experience to cross two levels from the first.</summary>
    private const int TwoLevels = 480;

    private const float ButtonWidth = 270;

    public static IEnumerable<SceneObject> Build() =>
    [
        .. Services.Roots(),
        new SceneObject("Camera").With(
            new Camera { backing = Camera.Backing.Color, backgroundColor = Color.Hex(0x3E7FD6) }),
        Ui.Canvas("Rewards", SortOrders.Screens).Holding(
            Ui.Column(
                    20,
                    Ui.Row(16, Box("REGULAR", MysteryBoxType.Regular), Box("SILVER", MysteryBoxType.SilverPlus),
                        Box("GOLD", MysteryBoxType.Gold)),
                    Ui.Row(16,
                        Button("BOARD", () => MysteryBoxScreen.i.Show(Board(), MysteryBoxType.Silver)),
                        Button("DIAMONDS", () => MysteryBoxScreen.i.Show(
                            new StoreItemContainer(CurrencyType.Diamonds, 5), MysteryBoxType.Gold)),
                        Button("LEVEL UP", () => LevelUpScreen.i.ShowAndProgress(TwoLevels))))
                .Pin(Anchor.Centre)),
        MysteryBoxPanel.Create(),
        LevelPanel.Create(),
        CurrencyBar.Create(),
    ];

    /// <summary>
    /// The container is made from the reward table inside the lambda, so each click gets a new one;
    /// the type goes only to the screen and has no say in the contents.
    /// </summary>
    private static SceneObject Box(string caption, MysteryBoxType type) => Button(caption,
        () => MysteryBoxScreen.i.Show(StoreItemContainer.FromRewardTable(RewardManager.i.mysteryBoxRewardTable), type));

    /// <summary>
    /// Takes the last snowboard in the inventory's order; LastOrDefault does not throw on an empty
    /// category but passes on the default.
    /// </summary>
    private static StoreItemContainer Board() =>
        new(StoreManager.i.InventoryForCategory(StoreItemType.Snowboard).LastOrDefault());

    private static SceneObject Button(string caption, Action clicked) =>
        Ui.Button(caption, () =>
        {
            // Checked at each click, so a second reward can't start over one still showing.
            if (!MysteryBoxScreen.i.IsVisible && !LevelUpScreen.i.IsVisible)
                clicked();
        }, width: ButtonWidth);
}
