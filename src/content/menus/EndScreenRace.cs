/*
 * Builds the race result and ties it to two owners: EndGamePvPGroup receives the texts, headers
 * and button groups through out arguments, while EndGameScreen supplies the button handlers. Both
 * verdicts are built in one spot, and so are both sets of buttons, so just one of each pair should
 * show at a time.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Results;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>After a race against a ghost: the two riders side by side, their scores counted up, and the verdict.</summary>
public static class EndScreenRace
{
    /// <summary>
    /// Distance of each rider's column from the panel's middle. A column 330 wide at 230 starts 65
    /// out, and the versus medal reaches 56, so they clear each other by 9.
    /// </summary>
    private const float SideX = 230;

    public static SceneObject Create(EndGameScreen screen)
    {
        var group = new EndGamePvPGroup();
        SceneObject reward = RewardWidget.Beside(64, out group.rewardGroup);
        SceneObject panel = EndScreen.Panel("RACE", out _).Holding(
            Verdict("YOU WIN!", Palette.Gold, out group.winHeader, out group.winHeaderBerpIn),
            Verdict("YOU LOSE", Palette.Red, out group.loseHeader, out group.loseHeaderBerpIn),
            Side(-1, out group.nameHeaderText, out group.scoreText),
            Ui.Medal(Icons.Versus, Palette.Orange, 112).Named("Versus").Pin(Anchor.Centre, 0, 30),
            Side(1, out group.opponentHeaderText, out group.scoreText2),
            Ui.Card(370, 200).Named("Coins").Pin(Anchor.Bottom, 0, 40).Holding(
                Ui.Caption("COINS", 260).Pin(Anchor.Top, 0, -14),
                reward.Pin(Anchor.Centre, 10, -20)));
        SceneObject next = Ui.MainButton("CONTINUE", screen.MapButtonPressed, Icons.Map, EndScreen.PanelWidth, 112)
            .Holding(EndScreen.KeyCap().CentredOn(Anchor.TopRight, -40, 4));
        group.continueButton = next.Require<Engine.UI.Button>();
        SceneObject retry = Ui.MainButton("RACE AGAIN", screen.RideAgainButtonPressed, Icons.Restart, 536, 112)
            .Holding(EndScreen.KeyCap().CentredOn(Anchor.TopRight, -40, 4));
        // Appends by building a new array, so buttons already listed are kept. EndScreen adds its
        // own RIDE AGAIN buttons afterwards in the same way.
        screen.rideAgainButtons = [.. screen.rideAgainButtons, retry.Require<Engine.UI.Button>()];
        // Both sets of buttons match the panel's width: CONTINUE takes PanelWidth, and 300 + 24 +
        // 536 gives the same 860.
        return Ui.Group("Race Group").With(group).Holding(
            EndScreen.Place(panel),
            next.Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin).Named("Race Buttons").As(out group.pvpButtons),
            Ui.Row(24, Ui.Button("MAP", screen.MapButtonPressed, Icons.Map, 300), retry)
                .Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin).Named("Challenge Buttons")
                .As(out group.playerChallengeButtons));
    }

    /// <summary>
    /// The badge and its pop-in are handed out separately though they share one object, so the
    /// group can reach either.
    /// </summary>
    private static SceneObject Verdict(string words, Color color, out SceneObject header,
        out TrickHeaderTextBerpIn? popIn)
    {
        popIn = new TrickHeaderTextBerpIn();
        return Ui.Badge(words, color).Set<Label>(label => label.FontSize = 44).Sized(0, 64).Named(words)
            .Pin(Anchor.Top, 0, -86).With(popIn).As(out header);
    }

    private static SceneObject Side(int side, out Label name, out Label score) =>
        Ui.Group(side < 0 ? "Player" : "Opponent", 330, 200).Pin(Anchor.Centre, side * SideX, 30).Holding(
            Ui.Title("You", 44, 320).Named("Name").Tinted(Palette.Ice).Pin(Anchor.Top, 0, 0).As(out name),
            Ui.Title("---", 84, 330).Named("Points").Outlined().Pin(Anchor.Bottom, 0, 20).As(out score));
}
