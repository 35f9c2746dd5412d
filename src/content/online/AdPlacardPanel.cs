/*
 * Builds the canvas for ads and puts an AdManager and an AdPlacard on it. Create makes the placard
 * first, since the As calls and the out argument store the groups, the progress bar, the countdown
 * text and the close button in its fields. Interstitial and Video each build one group of content,
 * and both go into the same panel.
 */
using Talvora.Content.Kit;
using Talvora.Engine.Storage;
using Talvora.Engine.UI;
using Talvora.Game.Online.Ads;

namespace Talvora.Content.Online;

/// <summary>
/// The ads service and the card that stands in for an ad network: a whole-window card of the game's own, over
/// everything but nothing else, with its countdown and close button in the corner.
/// </summary>
public static class AdPlacardPanel
{
    /// <summary>Over the fader, which is black while an interstitial comes between runs.</summary>
    public const int SortOrder = SortOrders.Transitions + 10;

    public static SceneObject Create()
    {
        // The setting is read once, when the canvas is built, so a later change does not reach
        // this placard.
        var placard = new AdPlacard { placardOn = IsOn(AppSettings.Get("adsPlacard")) };
        // The countdown and the close button are pinned to the same corner with the same margins,
        // so they take up one place. Move them together.
        return Ui.Canvas("Ads", SortOrder).With(new AdManager(), placard).Holding(
            Ui.Scrim(1f).Named("Sky").Tinted(Color.Hex(0x2A5CA8))
                .Set<Image>(image => image.BottomTint = new Color(0.16f, 0.2f, 0.3f)),
            Ui.Picture(Pictures.Rays, 1500).Tinted(Palette.Ice.WithAlpha(0.12f)),
            Ui.Panel(1240, 740).Holding(
                Ui.Badge("AD", Palette.Gold).Pin(Anchor.TopLeft, 44, -40),
                Interstitial().As(out placard.interstitialGroup),
                Video(out placard.videoProgress).As(out placard.videoGroup)),
            Ui.Picture(Pictures.Disc, 96).Tinted(Palette.Slate).Named("Countdown").Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin)
                .Holding(Ui.Title("5", 48, 90).As(out placard.countdownText)),
            Ui.IconButton(Icons.Close, placard.ClosePressed).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin)
                .As(out placard.closeButton));
    }

    /// <summary>
    /// Only the word itself counts, in any case: "TRUE" gives true, while "1", "yes", an empty
    /// string or "true" with a space gives false. The setting must not be null.
    /// </summary>
    private static bool IsOn(string setting) => setting.Equals("true", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The glow is listed before the logo so that it lies behind it. The logo ends 70 + 310 = 380
    /// below the top, 40 above the title.
    /// </summary>
    private static SceneObject Interstitial() => Ui.Group("Interstitial").Holding(
        Ui.Picture(Pictures.Glow, 640).Tinted(Palette.Ice.WithAlpha(0.25f)).Pin(Anchor.Top, 0, 40),
        Ui.Picture(Pictures.Logo, 620, 310).Pin(Anchor.Top, 0, -70),
        Ui.Title("RIDE THE WHOLE MOUNTAIN", 64, 1000).Pin(Anchor.Top, 0, -420),
        Ui.Paragraph("Fresh challenges every four hours, and real riders' ghosts to race down Talvora Mountain.",
            900, 130, 38).Pin(Anchor.Top, 0, -520).Tinted(Palette.Mist).Aligned(Anchor.Centre));

    /// <summary>
    /// Ui.Bar assigns the fill image to progress, which Create passes straight on to the placard's
    /// videoProgress.
    /// </summary>
    private static SceneObject Video(out Image progress) => Ui.Group("Video").Holding(
        Ui.Picture(Pictures.Glow, 520).Tinted(Palette.Orange.WithAlpha(0.3f)).Pin(Anchor.Top, 0, 40),
        Ui.Medal(Icons.Video, Palette.Orange, 220).Pin(Anchor.Top, 0, -110),
        Ui.Title("REWARD VIDEO", 72, 900).Pin(Anchor.Top, 0, -380),
        Ui.Paragraph("Your box opens as soon as the video has played.", 900, 80, 38)
            .Pin(Anchor.Top, 0, -480).Tinted(Palette.Mist).Aligned(Anchor.Centre),
        Ui.Bar(900, 28, Palette.Orange, out progress).Pin(Anchor.Bottom, 0, 90));
}
