namespace Talvora.Content.Course.Ground;

/// <summary>The land on one side of the piste, beyond the wall that turns riders back.</summary>
/// <param name="Rise">How far it climbs, or falls away when negative.</param>
/// <param name="Foot">The distance from the piste at which the climb begins.</param>
/// <param name="Reach">The distance over which it climbs.</param>
/// <param name="Roughness">The height of its knolls and crags.</param>
/// <param name="Forest">From 0, bare, to 1, closed forest.</param>
public sealed record Flank(float Rise, float Foot, float Reach, float Roughness, float Forest)
{
    /// <summary>Further out every flank climbs on, so that the horizon is always land.</summary>
    private const float FarFoot = 110f;

    private const float FarSlope = 0.16f;

    public static Flank Woods { get; } = new(Rise: 20, Foot: 0, Reach: 62, Roughness: 5, Forest: 0.8f);

    public static Flank DeepWoods { get; } = new(Rise: 28, Foot: 0, Reach: 55, Roughness: 3, Forest: 1.25f);

    public static Flank Meadow { get; } = new(Rise: 9, Foot: 10, Reach: 110, Roughness: 3, Forest: 0.22f);

    public static Flank Hillside { get; } = new(Rise: 50, Foot: 0, Reach: 95, Roughness: 9, Forest: 0.7f);

    public static Flank Crags { get; } = new(Rise: 30, Foot: 6, Reach: 55, Roughness: 17, Forest: 0.12f);

    public static Flank Cliffs { get; } = new(Rise: 30, Foot: 2, Reach: 20, Roughness: 9, Forest: 0.4f);

    public static Flank Valley { get; } = new(Rise: -17, Foot: 6, Reach: 45, Roughness: 5, Forest: 0.6f);

    public static Flank Glacier { get; } = new(Rise: 19, Foot: 3, Reach: 22, Roughness: 10, Forest: 0);

    public static Flank Lake { get; } = new(Rise: -0.5f, Foot: 0, Reach: 3, Roughness: 0, Forest: 0) { Frozen = true };

    /// <summary>Its level floor is ice.</summary>
    public bool Frozen { get; init; }

    /// <summary>The share of its trees that are dead.</summary>
    public float Dead { get; init; } = 0.03f;

    /// <summary>The height above the piste's edge at a distance from it.</summary>
    public float HeightAt(float distance, float z, int seed)
    {
        var wander = Frozen ? 0 : Noise.Smooth(z / 47, 0.5f, seed);
        var foot = Foot + (1 + wander) * 0.2f * Reach;
        var climb = Rise * (1 + 0.25f * wander) * Maths.SmoothStep(foot, foot + Reach, distance);
        var knolls = Noise.Fractal(distance / 42, z / 42, 3, seed) * Maths.SmoothStep(4, 26, distance);
        var far = MathF.Max(0, distance - FarFoot) * FarSlope * (1 + 0.7f * Noise.Smooth(distance / 90, z / 90, seed));
        return climb + Roughness * knolls + far;
    }
}
