/*
 * Wraps a canvas with the few operations the art classes draw with, and builds the path text they
 * share. Circle, Box and Star return text that can be joined, Outline parses it, and the drawing
 * methods that take text go through Outline. They all end in Paint, which disposes of the paint
 * but leaves the path alone, so one path can be backed, graded and clipped to in turn. Sizes are
 * in canvas units and follow whatever scale or turn is in force.
 */
using SkiaSharp;

namespace Talvora.Tools.Baking.Kit;

/// <summary>Fills and strokes outlines, which may be written as SVG path text. Colours are 0xRRGGBB.</summary>
internal sealed class Pen(SKCanvas canvas)
{
    public const uint Ink = 0x14213D;
    public const uint White = 0xFFFFFF;

    public SKCanvas Canvas => canvas;

    /// <summary>
    /// A bare 0xRRGGBB has an alpha of zero, so the alpha must be set even for solid colours. It is
    /// expected from 0 to 1 and is cut to a whole number: 0.16 gives 40.
    /// </summary>
    public static SKColor Colour(uint rgb, float alpha = 1) => new SKColor(rgb).WithAlpha((byte)(alpha * 255));

    /// <summary>
    /// An empty text is a valid outline that draws nothing, which lets callers leave parts out.
    /// Text that can't be parsed throws, so a typing error stops the bake.
    /// </summary>
    public static SKPath Outline(string path) =>
        path == "" ? new SKPath() : SKPath.ParseSvgPathData(path) ?? throw new FormatException($"Bad path: {path}");

    /// <summary>
    /// Two half arcs are needed, because an SVG arc that ends where it starts draws nothing.
    /// Invariant formatting keeps a decimal comma out of the path.
    /// </summary>
    public static string Circle(double x, double y, double radius) => FormattableString.Invariant(
        $"M{x - radius} {y}a{radius} {radius} 0 1 1 {2 * radius} 0a{radius} {radius} 0 1 1 {-2 * radius} 0z");

    /// <summary>
    /// The radius may be at most half of the shorter side, or the straight runs turn negative.
    /// Box(1, 1, 70, 70, 31) starts at 32, 1 and has runs of 8 between its corners.
    /// </summary>
    public static string Box(double x, double y, double width, double height, double radius)
    {
        string corner = FormattableString.Invariant($"a{radius} {radius} 0 0 1 ");
        (double r, double across, double down) = (radius, width - 2 * radius, height - 2 * radius);
        return FormattableString.Invariant($"M{x + r} {y}h{across}{corner}{r} {r}v{down}{corner}{-r} {r}")
            + FormattableString.Invariant($"h{-across}{corner}{-r} {-r}v{-down}{corner}{r} {-r}z");
    }

    /// <summary>A star with one point straight up.</summary>
    public static string Star(double x, double y, int points, double outer, double inner) =>
        "M" + string.Join(' ', Enumerable.Range(0, points * 2).Select(i =>
        {
            (double sin, double cos) = Math.SinCos(i * Math.PI / points);
            // Even steps are points and odd ones the notches between them. Step 0 has a sine of 0
            // and a cosine of 1, which puts the first point straight above the centre.
            double radius = i % 2 == 0 ? outer : inner;
            return FormattableString.Invariant($"{x + sin * radius:0.###} {y - cos * radius:0.###}");
        })) + "z";

    /// <summary>The outline of a line of text, centred on x and standing on the baseline.</summary>
    public static SKPath Words(SKTypeface face, string text, float size, float x, float baseline)
    {
        using var font = new SKFont(face, size);
        SKPath words = font.GetTextPath(text);
        // Centres the visible ink and not the advance width, so space at the sides of the letters
        // does not push the text off centre.
        words.Transform(SKMatrix.CreateTranslation(x - words.TightBounds.MidX, baseline));
        return words;
    }

    public void Fill(string path, uint colour, float alpha = 1) => Fill(Outline(path), colour, alpha);

    public void Fill(SKPath path, uint colour, float alpha = 1) =>
        Paint(path, new SKPaint { Color = Colour(colour, alpha) });

    /// <summary>Fills with colours that run from the outline's top to its bottom.</summary>
    public void Grade(string path, params uint[] colours) => Grade(Outline(path), colours);

    /// <summary>
    /// The colours are spread evenly over the height, so the second of three falls halfway down.
    /// </summary>
    public void Grade(SKPath path, params uint[] colours) => Paint(path, new SKPaint
    {
        Shader = SKShader.CreateLinearGradient(
            new SKPoint(0, path.TightBounds.Top),
            new SKPoint(0, path.TightBounds.Bottom),
            [.. colours.Select(colour => Colour(colour))],
            SKShaderTileMode.Clamp),
    });

    public void Stroke(string path, float width, uint colour, float alpha = 1) =>
        Stroke(Outline(path), width, colour, alpha);

    /// <summary>
    /// The width straddles the outline, half on each side.
    /// </summary>
    public void Stroke(SKPath path, float width, uint colour, float alpha = 1) =>
        Paint(path, Nib(width, SKPaintStyle.Stroke, Colour(colour, alpha)));

    /// <summary>Fills the outline and a rim around it, dragged downward by <paramref name="depth"/>.</summary>
    public void Backing(SKPath path, float rim, uint colour, float depth = 0)
    {
        canvas.Save();
        // Paints at each whole step from 0 through the depth, so a depth of 2 takes three passes,
        // which merge into one solid side.
        for (float drop = 0; drop <= depth; drop++)
        {
            // Half of a stroke falls inside the outline, so a rim of 3 needs a width of 6. Paint
            // disposes of its paint, hence a new one for each pass.
            Paint(path, Nib(rim * 2, SKPaintStyle.StrokeAndFill, Colour(colour)));
            canvas.Translate(0, 1);
        }

        canvas.Restore();
    }

    public void Erase(string path, float lineWidth = 0)
    {
        SKPaint eraser = Nib(lineWidth, lineWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill, SKColors.Black);
        // Clear makes the covered pixels transparent whatever the paint's colour, so the black is
        // never seen.
        eraser.BlendMode = SKBlendMode.Clear;
        Paint(Outline(path), eraser);
    }

    /// <summary>
    /// The clip lasts only for the callback, and a scale or turn made inside it is undone with it.
    /// </summary>
    public void Inside(SKPath path, Action draw)
    {
        canvas.Save();
        canvas.ClipPath(path, antialias: true);
        draw();
        canvas.Restore();
    }

    /// <summary>
    /// Takes over the paint and disposes of it, so callers must pass a new one each time. Smoothing
    /// is set here so that no caller has to.
    /// </summary>
    public void Paint(SKPath path, SKPaint paint)
    {
        using (paint)
        {
            paint.IsAntialias = true;
            canvas.DrawPath(path, paint);
        }
    }

    private static SKPaint Nib(float width, SKPaintStyle style, SKColor colour) => new()
    {
        Color = colour,
        Style = style,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };
}
