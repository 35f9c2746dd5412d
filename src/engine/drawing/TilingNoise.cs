namespace Talvora.Engine.Drawing;

/// <summary>Smooth noise that repeats over 0..1 in both directions, for textures that tile.</summary>
public static class TilingNoise
{
    /// <summary>About -1..1, with <paramref name="cells"/> bumps and hollows along a side.</summary>
    public static float At(float u, float v, int cells)
    {
        float x = (u - MathF.Floor(u)) * cells, y = (v - MathF.Floor(v)) * cells;
        int column = (int)x, row = (int)y;
        (x, y) = (x - column, y - row);
        return 1.4f * float.Lerp(
            float.Lerp(Corner(0, 0), Corner(1, 0), Ease(x)), float.Lerp(Corner(0, 1), Corner(1, 1), Ease(x)), Ease(y));

        float Corner(int right, int up)
        {
            uint hash = (uint)((column + right) % cells * 374761393 + (row + up) % cells * 668265263 + cells * 97);
            hash = (hash ^ (hash >> 13)) * 1274126177;
            hash ^= hash >> 16;
            return ((hash & 255) / 127.5f - 1) * (x - right) + ((hash >> 8 & 255) / 127.5f - 1) * (y - up);
        }

        static float Ease(float t) => t * t * t * (t * (6 * t - 15) + 10);
    }
}
