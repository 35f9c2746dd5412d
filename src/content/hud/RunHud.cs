using Talvora.Content.Kit;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Hud;
using Talvora.Game.Run.Pause;

namespace Talvora.Content.Hud;

/// <summary>Everything that the "Game" scene draws over a run. The middle is left clear for the slope ahead.</summary>
public static class RunHud
{
    /// <summary>
    /// Canvas units from the top of the window to the coin counter, whose coin stands out of its left end: low enough
    /// that the coin stays clear of the tutorial's banner, which reaches over it in narrow windows.
    /// </summary>
    private const float CoinCounterDrop = 226;

    /// <summary>The panels, the pause menu with its manager, and the vignette with its camera.</summary>
    public static SceneObject Create() => new SceneObject("HUD").Holding(
        Ui.Canvas("HUD Canvas", SortOrders.Hud).Holding(
            Panels(), CoinCounter(), RacePanels.Waiting(), TutorialBanner.Create()),
        PauseMenu.Create(),
        Vignette.Create());

    private static SceneObject Panels()
    {
        var hud = new GameUI();
        SceneObject[] panels =
        [
            ScorePanels.Solo().As(out hud.scoreUI),
            ScorePanels.Racer(onLeft: true).As(out hud.multiplayerScoreLeftUI),
            ScorePanels.Racer(onLeft: false).As(out hud.multiplayerScoreRightUI),
            RacePanels.Progress(),
            RacePanels.Message().As(out hud.multiplayerUI),
            TrickPanels.Main().As(out hud.trickUI),
            TrickPanels.Alternative().As(out hud.trickAltUI),
            Challenge().As(out hud.challengeUI),
            Clock().As(out hud.clockUI),
            Combo().As(out hud.comboUI),
            ControlHints.Create().As(out hud.touchControlsUI),
            Ui.IconButton(Icons.Pause, hud.PausePressed).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin)
                .With<PauseButton>().As(out hud.pauseButton),
        ];

        // The root wakes its panels itself, so that each is ready by the time it is told to hide.
        return Ui.Group("Game UI").With(hud).Holding(panels.Select(panel => panel.Inactive()));
    }

    private static SceneObject CoinCounter()
    {
        var coins = new CollectedCurrencyUI { coinMaterial = new Material(), diamondMaterial = new Material() };
        SceneObject counter = Ui.Counter(Pictures.Coin, "0", 170).Pin(Anchor.TopRight, -Ui.Margin - 6, -CoinCounterDrop);
        counter.Transform.Find("Coin")!.SceneObject
            .As(out coins.currencyRect).Set<Image>(icon => icon.Material = coins.coinMaterial);
        return Ui.Group("Collected Currency").With(coins).Holding(counter.As(out coins.rect).As(out coins.text));
    }

    private static SceneObject Challenge()
    {
        var panel = new ChallengeUI();
        return Ui.Group("Challenge", 320, 124).Pin(Anchor.Top, 0, -Ui.Margin).With(panel).Holding(
            Ui.Plate(320, 124),
            Ui.Caption("", 270).Pin(Anchor.Top, 6, -10).As(out panel.objectiveText),
            Ui.Title("", 68, 270).Moved(0, -16).Tinted(Palette.Gold).As(out panel.targetScoreText),
            Ui.Title("COMPLETE!", 44).Outlined().Moved(0, -96).As(out panel.challengeCompleteText));
    }

    private static SceneObject Clock() => Ui.Group("Clock").With<ClockUI>().Holding(
        Ui.Counter(Icons.Clock, "0:00").Pin(Anchor.Bottom, 0, Ui.Margin));

    private static SceneObject Combo()
    {
        var panel = new ComboUI();
        return Ui.Group("Combo").With(panel).Holding(
            Ui.Plate(340, 72).Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin).Holding(
                Ui.Title("", 48, 80).Pin(Anchor.Left, 20).As(out panel.text),
                Ui.Bar(200, 24, Palette.Gold, out panel.barImage).Pin(Anchor.Right, -28)));
    }
}
