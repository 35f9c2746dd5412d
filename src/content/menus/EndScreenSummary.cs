/*
 * Builds the Arcade result panel and fills an EndGameArcadeGroup with the parts it works on. The
 * score summary and the score table are siblings inside one panel, and the arrows and page dots
 * sit beside them, so hiding either page leaves the controls in place. The arrows call the group's
 * PreviousCategory and NextCategory directly.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Results;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>After an Arcade run: the score large, the local best and the coins, and the pages of score tables.</summary>
public static class EndScreenSummary
{
    /// <summary>
    /// Two cards and the gap of 32 between them take 772 of the panel's 860, which leaves 44 at
    /// each side.
    /// </summary>
    private const float CardWidth = 370, CardHeight = 200;

    public static SceneObject Create(EndGameScreen screen)
    {
        var group = new EndGameArcadeGroup { pageColor = Palette.Ice, otherPageColor = Palette.White.WithAlpha(0.22f) };
        // Makes one dot per page from the group's own count, so a change to Pages needs no edit
        // here.
        SceneObject dots = Ui.Row(14, [.. Enumerable.Range(0, EndGameArcadeGroup.Pages).Select(_ => Ui.Picture(Pictures.Disc, 14))])
            .Named("Pages");
        group.pageDots = dots.GetAllInChildren<Image>();
        SceneObject reward = RewardWidget.Beside(64, out group.rewardGroup);
        SceneObject panel = EndScreen.Panel(EndGameArcadeGroup.SummaryHeader, out group.headerText).Holding(
            Arrow(Icons.Left, group.PreviousCategory, -1),
            Arrow(Icons.Right, group.NextCategory, 1),
            Ui.Group("Summary").As(out group.mainTransform).Holding(
                Ui.Caption("SCORE").Pin(Anchor.Top, 0, -92),
                Ui.Picture(Pictures.Glow, 620, 260).Tinted(Palette.Ice.WithAlpha(0.18f)).Pin(Anchor.Top, 0, -90),
                Ui.Title("0", 150, 760).Named("Score").Outlined().Pin(Anchor.Top, 0, -126).As(out group.scoreText),
                Ui.Row(
                    32,
                    Card("Best", Ui.Medal(Icons.Crown, Palette.Gold, 64).CentredOn(Anchor.Left, 64, -20),
                        Ui.Caption(EndGameArcadeGroup.LocalHeader, 260).Pin(Anchor.Top, 36, -14),
                        Ui.Title("0", 64, 250).Named("Best Score").Pin(Anchor.Centre, 44, -20)
                            .As(out group.highScoreText)),
                    Card("Coins", Ui.Caption("COINS", 260).Pin(Anchor.Top, 0, -14),
                        reward.Pin(Anchor.Centre, 10, -20)))
                    .Pin(Anchor.Bottom, 0, 40)),
            EndScreenTable.Create().Pin(Anchor.Top, 0, -116).As(out group.scoreboard),
            dots.Pin(Anchor.Bottom, 0, 14));
        return Ui.Group("Arcade Group").With(group).Holding(EndScreen.Place(panel));
    }

    private static SceneObject Card(string name, params SceneObject[] inside) =>
        Ui.Card(CardWidth, CardHeight).Named(name).Holding(inside);

    /// <summary>
    /// Side is -1 for the left and 1 for the right. The centre lies 860 / 2 - 76 = 354 out, so a
    /// button 80 wide starts at 314, clear of the ribbon, whose half width is 280.
    /// </summary>
    private static SceneObject Arrow(Sprite icon, Action turn, int side) =>
        Ui.IconButton(icon, turn, 80, Palette.Blue).CentredOn(Anchor.Top, side * (EndScreen.PanelWidth / 2 - 76), 0);
}
