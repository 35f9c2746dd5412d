/*
 * Writes the interface's two fonts, one sheet shared by the small drawings, and the logo, maker's
 * mark and vignette as pictures of their own. The display typeface is used twice: as a file by
 * FontBaker, and opened here for badges, headers and marks. It must stay open until those are
 * saved, because a drawing holds a delegate that still needs it.
 */
using SkiaSharp;

namespace Talvora.Tools.Baking.Kit;

/// <summary>Makes the interface's fonts, its sheet of pictures, the logo and the vignette.</summary>
internal static class KitBaker
{
    public static void Bake(string assets)
    {
        // The typefaces are found from the assets folder, which therefore has to lie beside the
        // tools folder.
        string typefaces = Path.Combine(assets, "..", "tools", "baking", "kit", "typefaces");
        string displayFile = Path.Combine(typefaces, "Kanit-ExtraBoldItalic.ttf");
        FontBaker.Bake(displayFile, Path.Combine(assets, "fonts", "display"));
        FontBaker.Bake(Path.Combine(typefaces, "Barlow-SemiBold.ttf"), Path.Combine(assets, "fonts", "body"));

        using var display = SKTypeface.FromFile(displayFile);
        string folder = Path.Combine(assets, "interface");
        Sheet.Save(
            [.. ShapeArt.All(), .. IconArt.All(), .. TreasureArt.All(), .. BadgeArt.All(display),
                .. LetteringArt.Headers(display)],
            Path.Combine(folder, "kit"));
        Sheet.SaveAlone(LetteringArt.Logo(display), Path.Combine(folder, "logo.png"));
        Sheet.SaveAlone(LetteringArt.MakersMark(display), Path.Combine(folder, "maker.png"));
        Sheet.SaveAlone(ShapeArt.Vignette(), Path.Combine(folder, "vignette.png"));
    }
}
