/*
 * Turns drawing calls in a panel's own units into Skia calls on a canvas whose clip and transform
 * ItemPicture.On has already set. Painting calls draw at once and return the same object, so a
 * chain reads as layers from the bottom up. Plain shapes end in Box or Draw, outlines and
 * lettering in Stamp, and colours pass through ToSkia.
 */
using SkiaSharp;
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>One panel of an item's picture, painted in the model's own units. Colours are written 0xRRGGBB.</summary>
internal sealed partial class Fabric(SKCanvas canvas, Panel panel)
{
    public const int Ink = 0x212C5C;
    public const int White = 0xFAFBFF;

    /// <summary>Far enough to reach past any panel's edge.</summary>
    private const float Beyond = 3f;

    public float Width => panel.Girth;

    public float Low => MathF.Min(panel.From, panel.To);

    public float High => MathF.Max(panel.From, panel.To);

    /// <summary>A colour that lets what is under it show through.</summary>
    public static int Sheer(int color, float opacity) => color | (255 - (int)(opacity * 255)) << 24;

    /// <summary>
    /// Paints far past the panel and leaves the trimming to the canvas's clip.
    /// </summary>
    public Fabric Fill(int color) => Band(-Beyond, Beyond, color);

    public Fabric Band(float from, float to, int color) => Box(-Beyond, from, Beyond, to, color);

    /// <summary>A stripe that runs the panel's whole height.</summary>
    public Fabric Stripe(float centre, float width, int color) =>
        Box(centre - width / 2, -Beyond, centre + width / 2, Beyond, color);

    /// <summary>
    /// Opposite edges may come in either order, since Standardized sorts them. The rounding is a
    /// corner radius in panel units.
    /// </summary>
    public Fabric Box(float left, float bottom, float right, float top, int color, float rounding = 0)
    {
        using var paint = Paint(color);
        canvas.DrawRoundRect(new SKRect(left, bottom, right, top).Standardized, rounding, rounding, paint);
        return this;
    }

    public Fabric Disc(float x, float y, float radius, int color) =>
        Box(x - radius, y - radius, x + radius, y + radius, color, radius);

    public Fabric Polygon(int color, params IEnumerable<(float X, float Y)> corners) => Draw(Paint(color), corners);

    public Fabric Line(int color, float width, params IEnumerable<(float X, float Y)> points)
    {
        // Not a using: Draw disposes the paint it is given.
        var paint = Paint(color);
        (paint.IsStroke, paint.StrokeWidth) = (true, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return Draw(paint, points);
    }

    /// <summary>Fills the panel with colours that blend from one point to another.</summary>
    public Fabric Blend((float X, float Y) from, (float X, float Y) to, params int[] colors)
    {
        // With no positions given the colours are spaced evenly, so four of them sit at 0, 1/3,
        // 2/3 and 1 of the way. Clamp carries the end colours on beyond both points.
        using var shader = SKShader.CreateLinearGradient(
            new(from.X, from.Y), new(to.X, to.Y), Array.ConvertAll(colors, ToSkia), SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawPaint(paint);
        return this;
    }

    /// <summary>An outline in SVG path notation, about 100 across and with y downward, centred on a place.</summary>
    public Fabric Motif(string outline, float x, float y, float size, int color, float turn = 0)
    {
        using var path = SKPath.ParseSvgPathData(outline);
        return Stamp(path, x, y, size, color, turn);
    }

    public Fabric Text(string text, float x, float y, float size, int color, float turn = 0)
    {
        // Set at 100 because Stamp divides by 100, which makes size the font size and not the
        // width of the words.
        using var font = new SKFont(OutfitBaker.Lettering, 100);
        using var path = font.GetTextPath(text);
        path.Offset(-path.Bounds.MidX, -path.Bounds.MidY);
        return Stamp(path, x, y, size, color, turn);
    }

    /// <summary>
    /// The top byte holds transparency, so that plain 0xRRGGBB is opaque, and the XOR turns it into
    /// Skia's alpha. Sheer(White, 0.1f) stores 255 - 25 = 230 there, which comes out as alpha 25.
    /// </summary>
    private static SKColor ToSkia(int color) => new((uint)color ^ 0xFF000000);

    private static SKPaint Paint(int color) => new() { Color = ToSkia(color), IsAntialias = true };

    private Fabric Stamp(SKPath path, float x, float y, float size, int color, float turn)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        using var paint = Paint(color);
        // The path meets these in reverse order: it is scaled, turned about its own origin, then
        // moved into place.
        canvas.Translate(x, y);
        canvas.RotateDegrees(turn);
        // The minus turns the outline's downward y into the panel's upward one.
        canvas.Scale(size / 100, -size / 100);
        canvas.DrawPath(path, paint);
        return this;
    }

    private Fabric Draw(SKPaint paint, IEnumerable<(float X, float Y)> points)
    {
        using var outline = new SKPathBuilder();
        // Filled shapes are closed; a stroked line keeps its two ends apart.
        outline.AddPoly([.. points.Select(point => new SKPoint(point.X, point.Y))], close: !paint.IsStroke);
        using var path = outline.Detach();
        canvas.DrawPath(path, paint);
        paint.Dispose();
        return this;
    }
}
