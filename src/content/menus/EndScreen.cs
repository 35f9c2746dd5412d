using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Menus;
using Talvora.Game.Menus.Screens;

namespace Talvora.Content.Menus;

/// <summary>
/// The end of a run, over the helicopter's cabin: the result on a panel to the left, where the rider in the cabin
/// stays in view, and the ways on along the bottom: the map and ride again under the panel, the store to the right.
/// </summary>
public static class EndScreen
{
    public const float PanelWidth = 860, PanelHeight = 620;

    /// <summary>Canvas units above the middle of the window.</summary>
    public const float PanelRise = 30;

    private const float SideWidth = 300, RideWidth = 536, RideHeight = 112, Spacing = 24;
    private const float PhotoWidth = 360, PhotoHeight = 222;

    /// <summary>Canvas units from the top of the window to the photo, which leaves the currency bar clear.</summary>
    private const float PhotoDrop = Ui.Margin + 110;

    /// <summary>Seconds that a coin takes from the reward to the bar.</summary>
    private const float CoinFlight = 1.1f;

    public static SceneObject Create()
    {
        var screen = new EndGameScreen { storeLink = Engine.Storage.AppSettings.Get("reviewLink") };
        SceneObject burst = CurrencyBurst.Create().Named("Coins To The Bar").As(out screen.currencyParticles)
            .Set<UIParticleSystem>(particles => particles.lifetime = CoinFlight);
        return Ui.Canvas("End Screen", SortOrders.Screens).Holding(Ui.Group("End Game Screen").With(screen).Holding(
            Ui.Scrim(0).Named("Pointer Guard"),
            EndScreenSummary.Create(screen).As(out screen.arcadeGroup),
            EndScreenChallenge.Create().As(out screen.challengeGroup),
            EndScreenRace.Create(screen).As(out screen.pvpGroup),
            Row("Buttons Loser", Ui.Button("MAP", screen.MapButtonPressed, Icons.Map, SideWidth),
                RideAgain(screen, main: true)).As(out screen.bottomButtonsLoser),
            Row("Buttons Winner", RideAgain(screen, main: false),
                Ui.MainButton("MAP", screen.MapButtonPressed, Icons.Map, RideWidth, RideHeight))
                .As(out screen.bottomButtonsWinner),
            Ui.Button("STORE", screen.StorePressed, Icons.Store, SideWidth)
                .Pin(Anchor.BottomRight, -Ui.Margin, Ui.Margin + (RideHeight - 96) / 2).As(out screen.storeButton),
            Photo(screen),
            Ui.Button("SHARE", screen.SharePressed, Icons.Share, SideWidth)
                .Pin(Anchor.TopRight, -Ui.Margin - (PhotoWidth - SideWidth) / 2, -PhotoDrop - PhotoHeight - 30)
                .Inactive().As(out screen.shareButton),
            burst));
    }

    /// <summary>The run's score picture, on a white card tilted over the right, under the currency bar, when one was taken.</summary>
    private static SceneObject Photo(EndGameScreen screen) =>
        Ui.Group("Score Picture", PhotoWidth, PhotoHeight).Pin(Anchor.TopRight, -Ui.Margin, -PhotoDrop)
            .Turned(0, 0, -3).Holding(
                Ui.Shadow(),
                Ui.Shape(Palette.White, 10),
                Ui.Group("Picture").Fill(10).With(new RawImage()).As(out screen.screenshotImage))
            .Inactive().As(out screen.screenshotRect);

    /// <summary>Lays the panel of a result group where every group has it.</summary>
    internal static SceneObject Place(SceneObject panel) => panel.Pin(Anchor.Left, Ui.Margin, PanelRise);

    /// <summary>A panel with a short ribbon, which leaves room at its sides for page arrows.</summary>
    internal static SceneObject Panel(string heading, out Label header) => Ui.Panel(PanelWidth, PanelHeight).Holding(
        Ui.Ribbon(heading, 560).CentredOn(Anchor.Top).Named("Heading").As(out header));

    /// <summary>Two buttons that fill the panel's width, under it.</summary>
    private static SceneObject Row(string name, SceneObject left, SceneObject right) =>
        Ui.Row(Spacing, left, right).Named(name).Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin);

    private static SceneObject RideAgain(EndGameScreen screen, bool main)
    {
        SceneObject button = main
            ? Ui.MainButton("RIDE AGAIN", screen.RideAgainButtonPressed, Icons.Restart, RideWidth, RideHeight)
            : Ui.Button("RIDE AGAIN", screen.RideAgainButtonPressed, Icons.Restart, SideWidth);
        screen.rideAgainButtons = [.. screen.rideAgainButtons, button.Require<Button>()];
        return button.Holding(KeyCap().CentredOn(Anchor.TopRight, -40, 4));
    }

    /// <summary>The key that stands in for the button, on a small cap over its corner.</summary>
    internal static SceneObject KeyCap() => Ui.Badge("SPACE", Palette.Ink).Named("Key")
        .Holding(Ui.Rim(Palette.Ice.WithAlpha(0.6f), 12).Named("Cap Rim"));
}
