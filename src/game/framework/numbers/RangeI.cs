namespace Talvora.Game.Framework.Numbers;

/// <summary>An interval of whole numbers.</summary>
public sealed class RangeI(int min = 0, int max = 1)
{
    public int min = min;
    public int max = max;

    public int Range => max - min;

    /// <summary>A new draw each time, the top excluded.</summary>
    public int random => Dice.Range(min, max);

    public int Clamp(int value) => value < min ? min : Math.Min(value, max);
}
