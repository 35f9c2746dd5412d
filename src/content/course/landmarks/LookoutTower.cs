/*
 * Builds a lookout tower together with the clip that fells it. The timbers are modelled from x = 0
 * to 6, so the frame's origin lies at the foot of the -x side and a plain turn about z tips the
 * tower over that edge. Collider and mesh sit on the frame and fall together, while the player,
 * sound and CrashingTower stay on the parent. Corner gives Timbers the joints of the tapering
 * legs, and Cabin adds one side of the hut at a time.
 */
using Talvora.Content.Audio;
using Talvora.Engine.Animation;
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Hazards;
using Talvora.Game.Framework;

namespace Talvora.Content.Course.Landmarks;

/// <summary>A timber lookout that topples toward -x, hinged on the foot of that side.</summary>
public static class LookoutTower
{
    public const float Height = 28f;

    private const string Frame = "Frame";
    private const float Base = 6f;
    private const float Top = 3.6f;
    private const float Deck = 20f;
    private const int Storeys = 4;
    private const float FallSeconds = 2.1f;
    private const float SoundLead = 1.1f;
    private const float LyingDegrees = 91f;

    public static SceneObject Build()
    {
        // The box is centred over the base rather than the hinge, and is slightly smaller than the
        // tower in x and height.
        var hull = new BoxCollider
        {
            center = new Vector3(Base / 2, Height / 2, 0),
            size = new Vector3(Base - 0.5f, Height - 1, Top + 1),
        };
        var frame = new SceneObject(Frame).Showing(Timbers()).OnLayer(PhysicsManager.MovingObstacleLayer).With(hull);
        // The lean is about 13 degrees at half the fall and 91 at 2.1 seconds. The extra 0.5
        // seconds is half a sine wave: the tower lifts to 87 degrees and settles at 91, so a
        // different tail would end it off the ground. The sound starts at 1.0 seconds, ahead of
        // the impact.
        var collapse = new AnimationClip("Collapse", FallSeconds + 0.5f)
            .Turn(Frame, time => new Vector3(0, 0, Lean(time)))
            .Calling<AudioSource>(FallSeconds - SoundLead, source => source.Play());
        var player = new ClipPlayer { clips = [collapse] };
        // CrashingTower gets the same player that is attached here, and the transform of the frame
        // that the clip turns.
        return new SceneObject("Lookout Tower").Holding(frame).With(
            player,
            new AudioSource { Clip = Sounds.TowerCrash },
            new CrashingTower { towerTrans = frame.Transform, towerAnimation = player });
    }

    /// <summary>It gives way slowly, gathers speed, and bounces once.</summary>
    private static float Lean(float time) => time < FallSeconds
        ? LyingDegrees * MathF.Pow(time / FallSeconds, 2.8f)
        : LyingDegrees - 4 * MathF.Sin((time - FallSeconds) * MathF.Tau);

    /// <summary>
    /// Corners run round the square and wrap, so corner 4 is corner 0 and callers may pass corner +
    /// 1 freely. At storey 2 the width is 4.8, which puts the corners at x = 0.6 and 5.4 and at
    /// height 10. Storey 0 is sunk by 0.5. The cast to float is needed, or integer division would
    /// remove the taper below the top.
    /// </summary>
    private static Vector3 Corner(int corner, int storey)
    {
        var half = Maths.Lerp(Base, Top, (float)storey / Storeys) / 2;
        var (x, z) = (corner % 4 is 0 or 3 ? -1 : 1, corner % 4 < 2 ? -1 : 1);
        return new Vector3(Base / 2 + x * half, storey == 0 ? -0.5f : Deck * storey / Storeys, z * half);
    }

    private static Mesh Timbers()
    {
        var mesh = new MeshBuilder();
        for (var corner = 0; corner < 4; corner++)
        {
            mesh.Paint(Paints.DarkTimber).Cylinder(Corner(corner, 0), Corner(corner, Storeys), 0.45f, 0.35f, sides: 4);
            for (var storey = 0; storey < Storeys; storey++)
            {
                // Each side of each storey gets two crossed braces and a beam along its top.
                mesh.Paint(Paints.Timber)
                    .Tube([Corner(corner, storey), Corner(corner + 1, storey + 1)], 0.2f, sides: 4, capped: false)
                    .Tube([Corner(corner + 1, storey), Corner(corner, storey + 1)], 0.2f, sides: 4, capped: false)
                    .Tube([Corner(corner, storey + 1), Corner(corner + 1, storey + 1)], 0.24f, sides: 4, capped: false);
            }
        }

        // From here on the origin is the middle of the deck, until the method returns.
        using var _ = mesh.Push(new Vector3(Base / 2, Deck, 0));
        mesh.Paint(Paints.DarkTimber).Box(Vector3.Zero, new(6.4f, 0.5f, 6.4f))
            .Paint(Paints.Red).Box(new(0, 2.2f, 0), new(5, 4, 5));
        for (var side = 0; side < 4; side++)
        {
            // Cabin models the +z side only, and four quarter turns complete the hut.
            using var facing = mesh.Push(Vector3.Zero, new Vector3(0, side * 90, 0));
            Cabin(mesh);
        }

        // The four-sided roof is turned by 45 degrees to line its edges up with the walls. Its tip
        // is 8 above the deck, which brings the tower to its full height.
        using var turned = mesh.Push(Vector3.Zero, new Vector3(0, 45, 0));
        return mesh.Paint(Paints.RoofSnow)
            .Lathe(4, new(0, 4.2f), new(4.7f, 4.2f), new(4.6f, 4.8f), new(0, Height - Deck)).Build();
    }

    /// <summary>One side of the lookout's hut: a corner post, trim, a pair of lit panes and the deck's rail.</summary>
    private static void Cabin(MeshBuilder mesh)
    {
        const float Wall = 2.5f;
        const float Rail = 3.05f;
        // The trim, window frame and panes end 0.09, 0.11 and 0.13 beyond the wall, each a little
        // further out, so no two faces coincide and flicker.
        mesh.Paint(Paints.DarkTimber)
            .Box(new(Wall, 2.2f, Wall), new(0.45f, 4.1f, 0.45f))
            .Box(new(0, 0.45f, Wall + 0.04f), new(5.1f, 0.3f, 0.1f))
            .Box(new(0, 4.0f, Wall + 0.04f), new(5.1f, 0.25f, 0.1f))
            .Box(new(0, 2.75f, Wall + 0.06f), new(3.9f, 1.8f, 0.1f));
        mesh.Paint(Paints.Lamp)
            .Box(new(-0.95f, 2.75f, Wall + 0.1f), new(1.7f, 1.45f, 0.06f))
            .Box(new(0.95f, 2.75f, Wall + 0.1f), new(1.7f, 1.45f, 0.06f));
        mesh.Paint(Paints.Plaster).Box(new(0, 1.8f, Wall + 0.14f), new(4.1f, 0.14f, 0.2f));

        // Only one corner post is placed, since the other turns supply the rest. At 3.05 the rail
        // stands just inside the deck's edge at 3.2.
        mesh.Paint(Paints.Timber)
            .Box(new(Rail, 0.8f, Rail), new(0.18f, 1.1f, 0.18f))
            .Box(new(0, 0.8f, Rail), new(0.14f, 1.1f, 0.14f))
            .Box(new(0, 1.3f, Rail), new(2 * Rail, 0.14f, 0.16f))
            .Box(new(0, 0.75f, Rail), new(2 * Rail, 0.1f, 0.1f));
    }
}
