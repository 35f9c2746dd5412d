namespace Talvora.Engine.Geometry;

/// <summary>Repeatable noise: the same place and seed give the same value in every process.</summary>
public static class Noise
{
    /// <summary>An unrelated value in 0..1 for every grid point.</summary>
    public static float Hash(int x, int y = 0, int seed = 0)
    {
        uint bits = (uint)x * 0x9E3779B1u ^ (uint)y * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
        bits = (bits ^ bits >> 16 ^ 0x5BD1E995u) * 0x7FEB352Du;
        bits = (bits ^ bits >> 15) * 0x846CA68Bu;
        return ((bits ^ bits >> 16) >> 8) / (float)(1 << 24);
    }

    /// <summary>Rolling noise in -1..1 whose hills are about one unit apart.</summary>
    public static float Smooth(float x, float y = 0f, int seed = 0)
    {
        int column = Maths.FloorToInt(x), row = Maths.FloorToInt(y);
        float across = Maths.SmoothStep(0f, 1f, x - column);
        float near = Maths.Lerp(Hash(column, row, seed), Hash(column + 1, row, seed), across);
        float far = Maths.Lerp(Hash(column, row + 1, seed), Hash(column + 1, row + 1, seed), across);
        return Maths.Lerp(near, far, Maths.SmoothStep(0f, 1f, y - row)) * 2f - 1f;
    }

    /// <summary>Three unrelated runs of <see cref="Smooth"/>, for things that wander over time.</summary>
    public static Vector3 Drift(float time) =>
        new(Smooth(time), Smooth(time + 0.3f, seed: 1), Smooth(time + 0.7f, seed: 2));

    /// <summary>Layers of <see cref="Smooth"/>, each twice as fine and half as strong as the last; -1..1.</summary>
    public static float Fractal(float x, float y, int octaves, int seed = 0)
    {
        float sum = 0f, total = 0f;
        for (int octave = 0; octave < octaves; octave++)
        {
            float frequency = 1 << octave;
            sum += Smooth(x * frequency, y * frequency, seed + octave) / frequency;
            total += 1f / frequency;
        }
        return sum / total;
    }
}
