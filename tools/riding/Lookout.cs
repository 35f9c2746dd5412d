/*
 * Turns the colliders ahead of the rider into a sorted list of sightings that LinePlanner prices
 * its imagined lines against. Look does the work: it samples the ground, queries the physics
 * world, then passes each collider to NoteTrigger or NoteSolid, which weigh it by the given
 * Appetite. Ground heights, sightings and lures describe the latest Look and are overwritten by
 * the next, so Look has to run before GroundAt or either list is used.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Course.Sections;

namespace Talvora.Tools.Riding;

/// <summary>What the scripted rider sees of the course ahead: the things on it, and how the ground falls.</summary>
internal sealed class Lookout
{
    public const int Rideable = PhysicsManager.GroundLayerMask | 1 << PhysicsManager.JumpLayer;

    private const int Noticed =
        1 << PhysicsManager.ObstacleLayer | 1 << PhysicsManager.MovingObstacleLayer | 1 << PhysicsManager.JumpLayer |
        1 << PhysicsManager.CollectableLayer | 1 << PhysicsManager.WallLayer | 1 << PhysicsManager.SafeWallLayer |
        1 << PhysicsManager.SectionTrigger;

    private const float HalfWidth = 55f;
    private const float HalfHeight = 70f;
    private const float Headroom = 2.3f;
    /// <summary>
    /// Counts the stretches between samples; the array holds one more for the far end.
    /// </summary>
    private const int GroundSamples = 24;

    // A solid thing wider than this may be hollow, like an arch, so it is felt over cell by cell.
    private const float LargestPlainBox = 7f;
    private const float Cell = 3f;

    private readonly List<Collider> colliders = [];
    private readonly float[] ground = new float[GroundSamples + 1];
    /// <summary>
    /// These tie the ground array to the course: sample i lies at fromZ + reach * i /
    /// GroundSamples.
    /// </summary>
    private float fromZ, reach;

    /// <summary>In the order in which the rider will reach them.</summary>
    public List<Sighting> Sightings { get; } = [];

    /// <summary>Where, across the piste, the things worth riding over are.</summary>
    public List<float> Lures { get; } = [];

    public void Look(Vector3 from, float distance, Appetite appetite)
    {
        (fromZ, reach) = (from.Z, distance);
        // Has to come before the colliders are noted, because both Note methods call GroundAt.
        SurveyGround(from);

        var view = Bounds.Around(from + Vector3.Forward * (reach / 2 - 1f), new(HalfWidth, HalfHeight, reach / 2));
        PhysicsWorld.FindColliders(view, Noticed, colliders);
        Sightings.Clear();
        foreach (var collider in colliders)
        {
            if (collider.isTrigger)
                NoteTrigger(collider, appetite);
            else
                NoteSolid(collider, view, appetite);
        }
        // LinePlanner stops taking in sightings at the first one whose near edge is still ahead,
        // so an unsorted list would hide things from it.
        Sightings.Sort(static (a, b) => a.Box.Min.Z.CompareTo(b.Box.Min.Z));

        Lures.Clear();
        foreach (var sighting in Sightings)
        {
            if (sighting is { Kind: SightingKind.Ramp or SightingKind.Prize, Worth: > 0f })
                Lures.Add(sighting.Box.Center.X);
        }
    }

    /// <summary>The height of the snow straight down the course from the rider.</summary>
    public float GroundAt(float z)
    {
        // With a reach of 48, a point 13 ahead gives 6.5, halfway between samples 6 and 7. Capping
        // at 0.999 keeps the index at 23 or less, so index + 1 stays inside the array.
        var at = Math.Clamp((z - fromZ) / reach, 0f, 0.999f) * GroundSamples;
        return Maths.Lerp(ground[(int)at], ground[(int)at + 1], at % 1f);
    }

    private static float? GroundBelow(Vector3 point) =>
        PhysicsWorld.Raycast(point, Vector3.Down, out var hit, 200f, PhysicsManager.GroundLayerMask)
            ? hit.Point.Y
            : null;

    private void SurveyGround(Vector3 from)
    {
        var height = from.Y;
        for (var index = 0; index <= GroundSamples; index++)
        {
            var z = fromZ + reach * index / GroundSamples;
            // Each ray starts 4 above the higher of the last height and the rider. Where it hits
            // nothing, the last height carries on, so a gap in the ground reads as level with its
            // near edge.
            ground[index] = height = GroundBelow(new Vector3(from.X, MathF.Max(height, from.Y) + 4f, z)) ?? height;
        }
    }

    private void NoteTrigger(Collider collider, Appetite appetite)
    {
        var passage = collider.Get<SectionTrigger>()?.type;
        if (passage == SectionTrigger.Type.Hole)
        {
            // The trigger lies deep down, but whoever drops below the rim is already lost.
            var hole = collider.Bounds;
            // The planner lets an airborne rider pass once it is more than 1 above a box, so a top
            // 1 below the rim puts that limit at the rim itself.
            var rim = MathF.Max(hole.Max.Y, GroundAt(hole.Min.Z - reach / GroundSamples));
            Sightings.Add(new Sighting(SightingKind.Hazard, hole with { Max = hole.Max.WithY(rim - 1f) }));
            return;
        }

        var worth = passage is SectionTrigger.Type.JumpPit or SectionTrigger.Type.RockArch
            ? appetite.Passages
            : collider.SceneObject.Tag switch
            {
                Tags.Flag => appetite.Gates,
                Tags.Bush => appetite.Bushes,
                _ when collider.GetInParents<Collectable>() is { } pickUp =>
                    pickUp.collectableType == CollectableType.Coin ? appetite.Coins : appetite.PowerUps,
                _ => 0f,
            };
        // What the appetite gives no worth is dropped here; holes were added above whatever the
        // appetite.
        if (worth > 0f)
        {
            var flown = passage == SectionTrigger.Type.JumpPit;
            Sightings.Add(new Sighting(SightingKind.Prize, collider.Bounds, worth, Flown: flown));
        }
    }

    private void NoteSolid(Collider collider, Bounds view, Appetite appetite)
    {
        var (layer, box) = (collider.SceneObject.Layer, collider.Bounds);
        if (layer == PhysicsManager.JumpLayer)
        {
            var launch = collider.GetInParents<Jump>()?.jumpMultiplier ?? 1f;
            // Added even at zero worth, since the planner must still picture the launch.
            Sightings.Add(new Sighting(SightingKind.Ramp, box, appetite.Ramps, launch));
            return;
        }

        var kind = layer == PhysicsManager.SafeWallLayer ? SightingKind.Fence : SightingKind.Hazard;
        // A wide but short plain box, such as 20 across and 2 deep, skips this and stays one
        // sighting.
        if (box.Size.X > LargestPlainBox && (collider is MeshCollider || box.Size.Z > LargestPlainBox))
        {
            // Clipping to the view bounds the number of cells probed.
            FeelOver(new Bounds(Vector3.Max(box.Min, view.Min), Vector3.Min(box.Max, view.Max)), layer, kind);
            // The part above head height becomes one box, to stop a flying rider. With snow at 0
            // and an arch 12 high it spans 4.6 to 12, which the planner lets a grounded rider pass
            // beneath.
            var overhead = box with { Min = box.Min.WithY(GroundAt(box.Center.Z) + 2 * Headroom) };
            if (overhead.Size.Y > 0f && layer == PhysicsManager.ObstacleLayer)
                Sightings.Add(new Sighting(kind, overhead));
            return;
        }

        // What hangs overhead may be about to fall.
        if (layer == PhysicsManager.MovingObstacleLayer)
            box = box with { Min = box.Min.WithY(view.Min.Y) };
        var isProp = collider.SceneObject.Tag is Tags.Tree or Tags.Rock;
        // The planner pays this worth for passing close without touching; other solids earn
        // nothing.
        Sightings.Add(new Sighting(kind, box, isProp ? appetite.NearMisses : 0f));
    }

    private void FeelOver(Bounds box, int layer, SightingKind kind)
    {
        var column = new Vector3(Cell / 2, box.Size.Y, Cell / 2);

        // The cells keep to one grid, so that the same wall looks the same from one glance to the next.
        for (var z = MathF.Floor(box.Min.Z / Cell) * Cell; z < box.Max.Z; z += Cell)
        {
            // Rounds down to a multiple of 3, so an edge at -4 starts at -6.
            for (var x = MathF.Floor(box.Min.X / Cell) * Cell; x < box.Max.X; x += Cell)
            {
                var middle = new Vector3(x + Cell / 2, GroundAt(z) + Headroom / 2, z + Cell / 2);
                // Equal end points make the capsule a sphere of radius 1.5 centred 1.15 above the
                // snow. It tests the whole layer, so a neighbouring collider there also marks the
                // cell.
                if (PhysicsWorld.OverlapsCapsule(middle, middle, Cell / 2, 1 << layer))
                    Sightings.Add(new Sighting(kind, Bounds.Around(middle, column)));
            }
        }
    }
}
