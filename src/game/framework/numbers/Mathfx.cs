namespace Talvora.Game.Framework.Numbers;

/// <summary>Easing curves and other small numeric jobs. The curves go from a to b as t goes from 0 to 1.</summary>
public static class Mathfx
{
    private const int PackedDigitBits = 12;

    public static float Hermite(float a, float b, float t) => Maths.Lerp(a, b, t * t * (3f - 2f * t));

    /// <summary>Fast start, soft end.</summary>
    public static float Sinerp(float a, float b, float t) => Maths.Lerp(a, b, MathF.Sin(t * MathF.PI / 2f));

    /// <summary>Soft start, fast end.</summary>
    public static float Coserp(float a, float b, float t) => Maths.Lerp(a, b, 1f - MathF.Cos(t * MathF.PI / 2f));

    /// <summary>A spring that swings past b before it settles.</summary>
    public static float Berp(float a, float b, float t)
    {
        float u = Maths.Clamp01(t);
        float swing = MathF.Sin(u * MathF.PI * (0.2f + 2.5f * u * u * u));
        return Lerp(a, b, (u + swing * MathF.Pow(1f - u, 2.2f)) * (1f + 1.2f * (1f - u)));
    }

    public static float Bounce(float a, float b, float t)
    {
        float u = Maths.Clamp01(t) * 2.75f;
        var (middle, floor) = u switch
        {
            < 1f => (0f, 0f),
            < 2f => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return Maths.Lerp(a, b, (u - middle) * (u - middle) + floor);
    }

    /// <summary>Reaches b at a third of the way and falls back to a.</summary>
    public static float DragBounce(float a, float b, float t)
    {
        float u = Maths.Clamp01(t);
        return Maths.Lerp(a, b, 6.75f * u * (1f - u) * (1f - u));
    }

    public static float Exponential(float a, float b, float t, float power = 2f) =>
        Maths.Lerp(a, b, MathF.Pow(t, power));

    /// <summary>Not clamped.</summary>
    public static float Lerp(float a, float b, float t) => b * t + (1f - t) * a;

    public static float Parameter(float a, float middle, float b, float t) =>
        t < 0.5f ? Maths.Lerp(a, middle, 2f * t) : Maths.Lerp(middle, b, 2f * (t - 0.5f));

    public static float PingPong(float a, float b, float seed) => a + (b - a) * Maths.PingPong(seed, 1f);

    public static float Sin(float min, float max, float alpha) => min + max * MathF.Sin(alpha * MathF.PI);

    /// <summary>From start to start + 1.</summary>
    public static float EaseOutCubic(float start, float duration, float elapsedTime)
    {
        float u = elapsedTime >= duration ? 0f : elapsedTime / duration - 1f;
        return start + u * u * u + 1f;
    }

    public static int ClampZero(int n) => Math.Max(n, 0);

    /// <summary>Clamps an angle given in 0..360 to limits given in -180..180.</summary>
    public static float ClampAngle(float angle, float from, float to)
    {
        float clamped = Maths.Clamp(angle > 180f ? angle - 360f : angle, from, to);
        return clamped < 0f ? clamped + 360f : clamped;
    }

    public static int Repeat(int value, int length) => length == 0 ? 0 : (value % length + length) % length;

    public static string Bitmask(int value) => Convert.ToString(value, 2).PadLeft(8, '0');

    public static string Bitmask(long value) => Convert.ToString(value, 2).PadLeft(16, '0');

    public static float RandomHalf(float v) => Dice.Range(-v / 2f, v / 2f);

    public static float RandomSign(float min, float max) => RandomPosOrNeg(Dice.Range(min, max));

    public static float RandomPosOrNeg(float v) => Dice.Range(0, 2) == 0 ? -v : v;

    public static T RandomInArray<T>(T[] array) => Dice.Pick(array);

    /// <summary>The index of the nearest point, the first of equals; -1 when there are none.</summary>
    public static int FindClosestPoint(Vector3 origin, ReadOnlySpan<Vector3> points)
    {
        int closest = -1;
        float least = float.PositiveInfinity;
        for (int index = 0; index < points.Length; index++)
        {
            float distance = Vector3.DistanceSquared(origin, points[index]);
            if (distance < least)
                (closest, least) = (index, distance);
        }
        return closest;
    }

    /// <summary>A shuffled copy.</summary>
    /// <remarks>
    /// Drawn from the game's seeded source rather than a generator seeded from the clock, which would lay other
    /// trees on every ride of the same seed.
    /// </remarks>
    public static List<T> Shuffle<T>(IEnumerable<T> list)
    {
        List<T> copy = [.. list];
        for (int last = copy.Count - 1; last > 0; last--)
        {
            int other = Dice.Range(0, last + 1);
            (copy[last], copy[other]) = (copy[other], copy[last]);
        }
        return copy;
    }

    /// <summary>Packs a short decimal: its digits in the low 12 bits, its decimal places in the high 4.</summary>
    public static short EncodeFloatToShort(double value)
    {
        if (!double.IsFinite(value))
            return 0;

        int places = 0;
        for (; value != Math.Floor(value); places++)
            value *= 10;
        return (short)((long)value + (places << PackedDigitBits));
    }

    public static double DecodeShortToFloat(short value)
    {
        double digits = value & (1 << PackedDigitBits) - 1;
        for (int places = value >> PackedDigitBits; places > 0; places--)
            digits /= 10;
        return digits;
    }
}
