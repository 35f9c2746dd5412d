/*
 * Turns a typeface, at 64 pixels to the em, into a grey distance-field sheet and a text file of
 * metrics. Bake takes an outline for each character, boxes it, has the boxes packed, fills the
 * pixels in parallel and then writes the lines of metrics. Outlines, boxes and places share the
 * index of Characters, so the three arrays must keep its order.
 */
using SkiaSharp;
using StbTrueTypeSharp;

namespace Talvora.Tools.Baking.Kit;

/// <summary>Turns a typeface into a sheet of distance fields and a table of metrics.</summary>
internal static class FontBaker
{
    private const int Em = 64;
    private const int Spread = 10;
    private const int SheetWidth = 1024;
    private const float OutlineStep = 0.2f;

    private static readonly char[] Ascii = [.. Enumerable.Range(' ', 95).Select(code => (char)code)];
    private static readonly char[] Characters =
        [.. Ascii, .. Enumerable.Range('À', 64).Select(code => (char)code), .. "¡¿©°·–—‘’“”•…€"];

    public static void Bake(string typefaceFile, string target)
    {
        using var typeface = SKTypeface.FromFile(typefaceFile);
        using var font = new SKFont(typeface, Em) { Hinting = SKFontHinting.None, LinearMetrics = true };
        // Simplify merges overlapping contours; without it, stretches of outline buried inside a
        // letter would count as edges in the field. Where it gives nothing, the raw outline
        // serves.
        SKPath[] outlines = [.. Characters.Select(c => font.GetTextPath(c.ToString())).Select(p => p.Simplify() ?? p)];
        SKRectI[] boxes = [.. outlines.Select(BoxOf)];
        SKPointI[] places = Sheet.Pack([.. boxes.Select(box => box.Size)], SheetWidth, gap: 1, out int height);

        var pixels = new byte[SheetWidth * height];
        // The workers write to one array without a lock, which relies on the packed boxes not
        // overlapping.
        Parallel.For(0, outlines.Length, i => DrawField(outlines[i], boxes[i], places[i], pixels));
        using var sheet = SKImage.FromPixelCopy(new SKImageInfo(SheetWidth, height, SKColorType.Gray8), pixels);
        File.WriteAllBytes(target + ".png", sheet.Encode().ToArray());

        // Y runs downward from the baseline, so the top of the H is negative.
        float capHeight = -font.GetTextPath("H").Bounds.Top;
        File.WriteAllLines(target + ".txt",
        [
            FormattableString.Invariant($"font {Em} {Spread} {capHeight:0.##} {SheetWidth} {height}"),
            .. Characters.Select((c, i) => GlyphLine(c, places[i], boxes[i], font.MeasureText(c.ToString()))),
            .. KerningLines(typefaceFile),
        ]);
    }

    /// <summary>
    /// The last three numbers place the glyph: its left edge from the pen position, its lower edge
    /// from the baseline with up as positive, and the advance to the next one.
    /// </summary>
    private static string GlyphLine(char c, SKPointI at, SKRectI box, float advance) => FormattableString.Invariant(
        $"glyph {(int)c} {at.X} {at.Y} {box.Width} {box.Height} {box.Left} {-box.Bottom} {advance:0.##}");

    /// <summary>
    /// Rounds outward and then adds room for the field to fade: an outline from 2.3 to 30.1 becomes
    /// 2 to 31, then -8 to 41. An empty outline, such as that of the space, takes no pixels but
    /// still gets its glyph line.
    /// </summary>
    private static SKRectI BoxOf(SKPath outline) =>
        outline.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(outline.TightBounds, true), Spread, Spread);

    /// <summary>Writes 0.5 on the outline, rising to 1 inside and falling to 0 outside over the spread.</summary>
    private static void DrawField(SKPath outline, SKRectI box, SKPointI place, byte[] pixels)
    {
        Vector2[] edge = [.. PointsAlong(outline)];
        for (int y = 0; y < box.Height; y++)
        {
            for (int x = 0; x < box.Width; x++)
            {
                var point = new Vector2(box.Left + x + 0.5f, box.Top + y + 0.5f);
                // Starting from the square of the spread caps the distance at 10, which keeps the
                // value written below within a byte.
                float nearest = Spread * Spread;
                foreach (Vector2 onEdge in edge)
                {
                    nearest = MathF.Min(nearest, Vector2.DistanceSquared(point, onEdge));
                }

                float inward = MathF.Sqrt(nearest) * (outline.Contains(point.X, point.Y) ? 1 : -1);
                // A point on the outline gives 128, one 5 pixels outside gives 64, and those 10 or
                // more away give 255 inside and 0 outside.
                pixels[(place.Y + y) * SheetWidth + place.X + x] = (byte)MathF.Round(127.5f * (1 + inward / Spread));
            }
        }
    }

    private static IEnumerable<Vector2> PointsAlong(SKPath outline)
    {
        using var measure = new SKPathMeasure(outline, forceClosed: true, resScale: 8);
        // The measure starts on the first contour, so it is walked before moving on. Holes, such
        // as the one in an O, are contours of their own and need their points too.
        do
        {
            for (float along = 0; along < measure.Length; along += OutlineStep)
            {
                SKPoint point = measure.GetPosition(along);
                yield return new Vector2(point.X, point.Y);
            }
        }
        while (measure.NextContour());
    }

    private static IEnumerable<string> KerningLines(string typefaceFile)
    {
        StbTrueType.stbtt_fontinfo font = StbTrueType.CreateFont(File.ReadAllBytes(typefaceFile), 0);
        float scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(font, Em);
        // Pairs are limited to ASCII, and those that shift by less than a pixel at this em size
        // are dropped to keep the table short.
        return
            from left in Ascii
            from right in Ascii
            let kerning = StbTrueType.stbtt_GetCodepointKernAdvance(font, left, right) * scale
            where MathF.Abs(kerning) >= 1f
            select FormattableString.Invariant($"kern {(int)left} {(int)right} {kerning:0.#}");
    }
}
