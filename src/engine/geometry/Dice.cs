namespace Talvora.Engine.Geometry;

/// <summary>The game's one random source. The host seeds it, so that a run can be repeated.</summary>
public static class Dice
{
    private const int Steps = 1 << 24;

    private static Random source = new();

    /// <summary>0..1, both ends included.</summary>
    public static float Value => source.Next(Steps + 1) / (float)Steps;

    public static void Seed(int seed) => source = new Random(seed);

    /// <summary>Both ends included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>The top excluded; an empty range gives <paramref name="min"/>.</summary>
    public static int Range(int min, int max) => max > min ? source.Next(min, max) : min;

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
