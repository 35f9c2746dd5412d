namespace Talvora.Engine.Drawing.Effects;

/// <summary>The limits between which each particle draws a value of its own. A number or a pair converts.</summary>
public readonly record struct Spread(float Min, float Max)
{
    public static implicit operator Spread(float value) => new(value, value);

    public static implicit operator Spread((float Min, float Max) limits) => new(limits.Min, limits.Max);

    public float At(float share) => Min + (Max - Min) * share;
}
