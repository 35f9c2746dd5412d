namespace Talvora.Engine.Geometry;

/// <summary>A tuning curve through points given in rising order of time; it is level beyond its ends.</summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] keys;
    private readonly bool smooth;
    private readonly bool levelAtKeys;

    private Curve((float Time, float Value)[] keys, bool smooth, bool levelAtKeys = false) =>
        (this.keys, this.smooth, this.levelAtKeys) = (keys, smooth, levelAtKeys);

    /// <summary>Straight lines between the points.</summary>
    public static Curve Linear(params (float Time, float Value)[] keys) => new(keys, smooth: false);

    /// <summary>A rounded line through the points that eases in and out at its ends, peaks and dips.</summary>
    public static Curve Smooth(params (float Time, float Value)[] keys) => new(keys, smooth: true);

    /// <summary>
    /// A rounded line that is level at every point, as a tuning curve whose points all have flat handles: it eases
    /// out of each point and into the next, so halfway between two points it is halfway between their values.
    /// </summary>
    public static Curve Eased(params (float Time, float Value)[] keys) =>
        new(keys, smooth: true, levelAtKeys: true);

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time)
            return keys[0].Value;

        int next = 1;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == keys.Length)
            return keys[^1].Value;

        var (from, to) = (keys[next - 1], keys[next]);
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        if (!smooth)
            return Maths.Lerp(from.Value, to.Value, t);

        float bend = span * t * (1f - t) * ((1f - t) * Slope(next - 1) - t * Slope(next));
        return Maths.Lerp(from.Value, to.Value, t * t * (3f - 2f * t)) + bend;
    }

    private float Slope(int key)
    {
        if (levelAtKeys || key == 0 || key == keys.Length - 1)
            return 0f;

        // The harmonic mean of the two sides never overshoots a neighbouring point.
        float before = (keys[key].Value - keys[key - 1].Value) / (keys[key].Time - keys[key - 1].Time);
        float after = (keys[key + 1].Value - keys[key].Value) / (keys[key + 1].Time - keys[key].Time);
        return before * after > 0f ? 2f * before * after / (before + after) : 0f;
    }
}
