namespace Talvora.Game.Framework.Numbers;

/// <summary>An interval of a tuning value.</summary>
public sealed class Rangef(float min = 0f, float max = 1f)
{
    public float min = min;
    public float max = max;

    public float Range => max - min;

    /// <summary>A new draw each time, both ends included.</summary>
    public float random => Dice.Range(min, max);

    public float Clamp(float value) => Maths.Clamp(value, min, max);

    public float Lerp(float t) => Maths.Lerp(min, max, t);

    public float InverseLerp(float value) => Maths.InverseLerp(min, max, value);

    public bool Contains(float value) => min <= value && value <= max;
}
