/*
 * Paints and saves the picture of each jacket, pair of pants, pair of gloves and board, going
 * through the All list of each kind. The folder and the design's key decide where a picture goes.
 */
using SkiaSharp;
using Talvora.Content.Riders;
using Talvora.Engine.Storage;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>Paints the pictures that clothes and boards are wrapped in.</summary>
internal static class OutfitBaker
{
    public static SKTypeface Lettering { get; } =
        SKTypeface.FromFile(Folders.InAssets("../tools/baking/kit/typefaces/Kanit-ExtraBoldItalic.ttf"));

    public static void Bake()
    {
        Array.ForEach(JacketArt.All, art => Save(Wardrobe.Jackets, art.Key, art.Paint()));
        Array.ForEach(PantsArt.All, art => Save(Wardrobe.Pants, art.Key, art.Paint()));
        Array.ForEach(GloveArt.All, art => Save(Wardrobe.Gloves, art.Key, art.Paint()));
        foreach (var art in BoardArt.All)
        {
            Save(Wardrobe.Snowboards, art.Key, art.Paint());
            // A glow is a second picture under the same key, in a folder of its own.
            if (art.Glow is not null)
            {
                Save(Wardrobe.Glows, art.Key, art.PaintGlow());
            }
        }
    }

    /// <summary>
    /// Takes over the picture and disposes it even when writing fails.
    /// </summary>
    private static void Save(string folder, string key, ItemPicture picture)
    {
        using (picture)
        {
            SafeFile.Write(Folders.InAssets(Wardrobe.PathOf(folder, key)), picture.ToPng());
        }
    }
}
