/*
 * Builds two alternative displays of tricks, Main for TrickUI and Alternative for TrickAltUI. Both
 * take their line from Lines, which wraps one TrickLine in a TrickLines; Main adds the praise
 * header, Alternative a points title and a multiplier ring. Every call makes new components, so
 * the two displays share no state.
 */
using Talvora.Content.Kit;
using Talvora.Engine.UI;
using Talvora.Game.Hud;

namespace Talvora.Content.Hud;

/// <summary>The trick lines, over the plain snow beside the rider, and the word of praise above the horizon.</summary>
internal static class TrickPanels
{
    /// <summary>A line is laid out large and shown small, because its texts ask for a size of 150.</summary>
    private const float LineScale = 0.3f;

    /// <summary>
    /// Measured before LineScale: 116 × 0.3 shows as about 35 canvas units, and the line's height
    /// of 196 as about 59.
    /// </summary>
    private const float LineFontSize = 116;

    /// <summary>
    /// Each word picks its picture through Pictures.Header, and the order here becomes the order of
    /// TrickHeaderText's images.
    /// </summary>
    private static readonly string[] Praise = ["Nice", "Smooth", "Stomped", "Awesome", "Legendary"];

    public static SceneObject Main()
    {
        // The sprites run from times two upwards, so index 0 holds 2 and index 2 holds 4.
        var panel = new TrickUI
        {
            multiplierSprites = [Pictures.Times(2), Pictures.Times(3), Pictures.Times(4)],
            specialTrickColor = Color.Hex(0xC4157A),
        };
        return Ui.Group("Tricks").With(panel).Holding(
            Lines().As(out panel.trickLines).Inactive(),
            Header().As(out panel.trickHeaderText).Inactive());
    }

    /// <summary>
    /// The ring serves as both the circle to fill and the transform to move, and holds the
    /// multiplier's text, which therefore moves with it.
    /// </summary>
    public static SceneObject Alternative()
    {
        var panel = new TrickAltUI();
        return Ui.Group("Tricks (Alternative)").With(panel).Holding(
            Lines().As(out panel.trickLines),
            Ui.Title("", 80).Outlined().Pin(Anchor.Bottom, 0, Ui.Margin).As(out panel.pointsText),
            Ui.Picture(Pictures.Ring, 120).Tinted(Palette.Orange).Pin(Anchor.BottomRight, -Ui.Margin, Ui.Margin)
                .Set<Image>(ring => ring.FillMode = FillMode.Clockwise)
                .As(out panel.multiplierCircle).As(out panel.multiplierTrans)
                .Holding(Ui.Title("", 48, 80).Outlined().As(out panel.multiplierText)));
    }

    private static SceneObject Lines()
    {
        var lines = new TrickLines();
        return Ui.Group("Lines").With(lines).Holding(
            Line().Pin(Anchor.Left, Ui.Margin + 4, 30).As(out lines.trickLine));
    }

    private static SceneObject Line()
    {
        var line = new TrickLine();
        return Ui.Row(
                48,
                Ui.Shape(Palette.White, 40).Slanted().As(out line.backgroundRenderer)
                    .As(out line.backgroundRectTransform),
                Ui.Title("", LineFontSize).Hugging().Tinted(Palette.Ink).As(out line.text),
                Ui.Title("", LineFontSize).Hugging().Tinted(Color.Hex(0xE85D00)).As(out line.pointsText),
                Ui.Picture(Pictures.Times(2), 230).As(out line.multiplierImage).As(out line.multiplierTransform))
            .Named("Line").Sized(0, 196).Scaled(LineScale).Set<Stack>(row => row.Padding = 70).With(line);
    }

    private static SceneObject Header()
    {
        // Spread into an array at once, because Select is lazy: walking the query twice would make
        // two sets of pictures, and the header would control ones that it does not hold.
        SceneObject[] pictures = [.. Praise.Select(word => Ui.Picture(Pictures.Header(word), 800, 124))];
        // One instance is both attached to the header and given to TrickHeaderText as berpIn, so
        // the two must stay the same object.
        var pop = new TrickHeaderTextBerpIn();
        return Ui.Group("Header", 800, 124).CentredOn(Anchor.Top, 0, -256).Turned(0, 0, 3)
            .With(pop, new TrickHeaderText { berpIn = pop, images = [.. pictures.Select(p => p.Require<UIRect>())] })
            .Holding(pictures);
    }
}
