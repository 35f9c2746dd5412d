/*
 * Packs drawings onto shelves, renders them into one PNG and writes a text table of their places
 * beside it. Save runs the whole path: Pack chooses the places, Render draws there, and the same
 * places go into the table. SaveAlone skips packing and renders one drawing at its own size.
 * Render ends with repeated calls of Bleed, which spread colour into the empty pixels around what
 * was drawn.
 */
using SkiaSharp;

namespace Talvora.Tools.Baking.Kit;

/// <summary>Packs drawings into one picture, with a table of where each lies.</summary>
internal static class Sheet
{
    private const int Width = 2048;
    /// <summary>
    /// Also the number of Bleed passes: each spreads colour by one pixel, so 8 passes can fill the
    /// gap.
    /// </summary>
    private const int Gap = 8;

    public static void Save(Drawing[] drawings, string target)
    {
        SKPointI[] places = Pack([.. drawings.Select(d => new SKSizeI(d.Width, d.Height))], Width, Gap, out int height);
        Render(drawings.Zip(places), Width, height, target + ".png");
        File.WriteAllLines(target + ".txt",
        [
            $"sheet {Width} {height}",
            .. drawings.Zip(places, (d, at) => $"{d.Name} {at.X} {at.Y} {d.Width} {d.Height} {d.Border}"),
        ]);
    }

    public static void SaveAlone(Drawing drawing, string file) =>
        Render([(drawing, SKPointI.Empty)], drawing.Width, drawing.Height, file);

    /// <summary>Lays boxes on shelves, tallest first.</summary>
    public static SKPointI[] Pack(SKSizeI[] sizes, int width, int gap, out int height)
    {
        var places = new SKPointI[sizes.Length];
        var next = new SKPointI(gap, gap);
        height = gap;
        // Places keep the order of sizes, so Save can zip them with the drawings. At width 2048
        // and gap 8, five 384-pixel squares stand at x 8 to 1576; a sixth would need 1968 + 384 +
        // 8 = 2360, so it starts a shelf at y 400.
        foreach (int i in Enumerable.Range(0, sizes.Length).OrderByDescending(i => sizes[i].Height))
        {
            if (next.X + sizes[i].Width + gap > width)
            {
                next = new SKPointI(gap, height);
            }

            places[i] = next;
            next.X += sizes[i].Width + gap;
            height = Math.Max(height, next.Y + sizes[i].Height + gap);
        }

        return places;
    }

    private static void Render(IEnumerable<(Drawing, SKPointI)> placed, int width, int height, string file)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach ((Drawing drawing, SKPointI at) in placed)
        {
            canvas.Save();
            canvas.Translate(at.X, at.Y);
            canvas.ClipRect(SKRect.Create(drawing.Width, drawing.Height));
            drawing.Draw(new Pen(canvas));
            canvas.Restore();
        }

        // Read as unpremultiplied colours, since the premultiplied bitmap cannot keep a colour
        // where alpha is 0.
        SKColor[] pixels = bitmap.Pixels;
        for (int pass = 0; pass < Gap; pass++)
        {
            pixels = Bleed(pixels, width);
        }

        byte[] bytes = [.. pixels.SelectMany(p => new[] { p.Red, p.Green, p.Blue, p.Alpha })];
        using var stream = File.Create(file);
        new StbImageWriteSharp.ImageWriter()
            .WritePng(bytes, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>Gives empty pixels their neighbour's colour, or filtering would darken every edge.</summary>
    private static SKColor[] Bleed(SKColor[] pixels, int width)
    {
        SKColor[] bled = [.. pixels];
        int[] neighbours = [-1, 1, -width, width];
        // Leaves out the first and last rows, so that i ± width stays inside the array. Reading
        // from pixels while writing to bled holds a pass to one pixel.
        for (int i = width; i < pixels.Length - width; i++)
        {
            foreach (int step in neighbours)
            {
                if (bled[i] == SKColor.Empty)
                {
                    bled[i] = pixels[i + step].WithAlpha(0);
                }
            }
        }

        return bled;
    }
}
