/*
 * Paints a square of data for a shader to read, not a picture to look at. Create first works out a
 * grid of heights, then stores their slopes in red and green, grain in blue and rare full sparkles
 * in alpha.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>The tiling texture from which the snow shader takes its drifts, grain and sparkle.</summary>
internal static class SnowPattern
{
    private const int Size = 512;
    private const float CrystalShare = 0.004f;

    public static Texture Create()
    {
        var heights = new float[Size * Size];
        for (int i = 0; i < heights.Length; i++)
        {
            heights[i] = Height((float)(i % Size) / Size, (float)(i / Size) / Size);
        }

        // The fixed seed repeats the same sequence on each run. Each texel draws twice, for blue
        // and then for alpha, so another draw in between would change the pattern.
        var random = new Random(1);
        var texture = Texture.Paint(Size, Size, (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            // Level ground gives 0.5; a height that rises with x gives less red, and one that
            // falls gives more.
            return new Color(
                0.5f + (At(x - 1, y) - At(x + 1, y)) * 4.5f,
                0.5f + (At(x, y - 1) - At(x, y + 1)) * 4.5f,
                0.5f + (random.NextSingle() - 0.5f) * 0.7f + TilingNoise.At(u, v, 128) * 0.3f,
                random.NextSingle() < CrystalShare ? 1 : 0);
        });
        return new Texture(Size, Size, texture.Pixels) { Repeats = true };

        // The mask wraps neighbours round the edge, so -1 becomes 511 and 512 becomes 0. It works
        // only while Size is a power of two.
        float At(int x, int y) => heights[(y & (Size - 1)) * Size + (x & (Size - 1))];
    }

    /// <summary>Soft swells, and wind-cut crests whose lines wander.</summary>
    private static float Height(float u, float v)
    {
        float wander = TilingNoise.At(u + 0.3f, v, 5) * 0.05f;
        float crest = TilingNoise.At(u + wander, v + wander, 11);
        // Highest where the noise crosses zero, which makes a ridge along that line; the 0.004
        // rounds its top, at about -0.063.
        float crests = -MathF.Sqrt(crest * crest + 0.004f);
        return TilingNoise.At(u, v, 6) * 0.9f + crests * 0.42f + TilingNoise.At(u + wander, v, 29) * 0.09f
            + TilingNoise.At(u, v, 67) * 0.025f;
    }
}
