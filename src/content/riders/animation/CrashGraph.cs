/*
 * Builds the animation graph for a body in a crash: one looping flail and two frozen poses, one
 * for hitting a flat face and one for wrapping round a trunk. The graph is baked once, on the
 * first read of Shared. It declares no parameters or transitions, so the choice of state has to
 * come from its user. The flail is also lent to RiderGraph for its sliding layer.
 */
using Talvora.Content.Riders.Animation.Posing;
using Talvora.Engine.Animation;
using Talvora.Engine.Animation.Graphs;

namespace Talvora.Content.Riders.Animation;

/// <summary>The poses of a crashing body before it goes limp. It travels along +z.</summary>
public static class CrashGraph
{
    /// <summary>Spread-eagled against a rock face.</summary>
    private static readonly Stance Splat = new()
    {
        Hips = new(0, 1.35f, 0),
        HipsTurn = new(-4, 0, 0),
        Bend = new(-6, 0, 0),
        Look = new(-8, 70, 0),
        LeftArm = Arm.Open(-0.42f, 0.3f, 0.06f),
        RightArm = Arm.Open(0.44f, 0.26f, 0.06f),
        LeftLeg = Leg.At(-0.48f, 0.64f, 0, pitch: 20, yaw: -60),
        RightLeg = Leg.At(0.5f, 0.68f, 0, pitch: 20, yaw: 60),
    };

    /// <summary>Arms and legs carried on past a trunk.</summary>
    private static readonly Stance SplatTree = Splat with
    {
        Bend = new(14, 0, 0),
        LeftArm = Arm.Open(-0.22f, 0.06f, 0.48f),
        RightArm = Arm.Open(0.22f, 0.1f, 0.48f),
        LeftLeg = Leg.At(-0.42f, 0.9f, 0.55f, pitch: -40, yaw: -25),
        RightLeg = Leg.At(0.42f, 0.86f, 0.55f, pitch: -40, yaw: 25),
    };

    /// <summary>
    /// Lazy runs Build a single time even when several threads ask at once; the others wait for the
    /// same graph.
    /// </summary>
    private static readonly Lazy<AnimatorGraph> shared = new(Build);

    public static AnimatorGraph Shared => shared.Value;

    /// <summary>Pitched over the nose, arms wheeling.</summary>
    internal static AnimationClip Flailing(string name) => ClipBaker.Loop(name, 0.7f, phase =>
    {
        // One full turn per loop, so phase 1 meets phase 0 without a jump.
        var (sin, cos) = MathF.SinCos(MathF.Tau * phase);
        // The arms circle half a turn apart. At phase 0 the left hand is at z 0.46 and the right
        // at -0.40; at phase 0.5 they have drawn in to 0.22 and -0.16.
        return RidingStances.Rising with
        {
            Whole = new(38, -30, 0),
            Bend = new(-12, -24 + 8 * sin, 0),
            Look = new(-24, 34, 0),
            LeftArm = Arm.Open(-0.2f + 0.2f * cos, 0.14f + 0.26f * sin, 0.34f + 0.12f * cos),
            RightArm = Arm.Open(0.28f - 0.2f * cos, 0.14f - 0.26f * sin, -0.28f - 0.12f * cos),
        };
    });

    private static AnimatorGraph Build()
    {
        var graph = new AnimatorGraph { Name = "Crash" };
        var layer = graph.Layer("Base");
        layer.State(Flailing("Flying"));
        // The pose ignores the time it is given, so these short clips hold still throughout.
        layer.State(ClipBaker.Once("Splat", 0.1f, _ => Splat));
        layer.State(ClipBaker.Once("Splat Tree", 0.1f, _ => SplatTree));
        return graph;
    }
}
