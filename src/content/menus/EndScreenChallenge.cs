using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Results;

namespace Talvora.Content.Menus;

/// <summary>After a challenge or an event: a badge for the outcome, the count against the target, and the coins.</summary>
public static class EndScreenChallenge
{
    public static SceneObject Create()
    {
        var group = new EndGameChallengeGroup();
        SceneObject reward = RewardWidget.Beside(64, out group.rewardGroup);
        SceneObject panel = EndScreen.Panel("YOUR RUN", out _).Holding(
            Outcome("Completed", "COMPLETED", Icons.Check, Palette.Green).As(out group.winGroup),
            Outcome("Not Yet", "NOT YET", Icons.Target, Palette.Red).As(out group.loseGroup),
            // What the goal counts, read at a glance over its number: larger than the kit's small captions.
            Ui.Caption("POINTS", 500).Named("Unit").Pin(Anchor.Top, 0, -172).Set<Label>(label => label.FontSize = 36)
                .As(out group.challengeHeaderText),
            Ui.Title("0/0", 110, 760).Named("Progress").Outlined().Pin(Anchor.Top, 0, -206)
                .As(out group.challengeScoreText),
            Ui.Card(370, 200).Named("Coins").Pin(Anchor.Bottom, 0, 40).Holding(
                Ui.Caption("COINS", 260).Pin(Anchor.Top, 0, -14),
                reward.Pin(Anchor.Centre, 10, -20)));
        return Ui.Group("Challenge Group").With(group).Holding(EndScreen.Place(panel));
    }

    private static SceneObject Outcome(string name, string words, Sprite icon, Color color) =>
        Ui.Row(14, Ui.Medal(icon, color, 72), Ui.Badge(words, color).Set<Label>(label => label.FontSize = 40)
                .Sized(0, 60))
            .Named(name).Pin(Anchor.Top, 0, -86);
}
