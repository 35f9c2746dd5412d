using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;

namespace Talvora.Game.Course.Sections;

// One attempt to stand an object at a random point of the zone.
public sealed partial class SpawnZone
{
    private const float DropReach = 1000f;
    private const float EndClearance = 30f;

    // Cosines of the ground's tilt against the section, and how far a tree on such ground is stood up again.
    private const float SteepForTrees = 0.9f;
    private const float SteepForJumps = 0.7f;
    private const float TreeStraightening = 0.7f;

    private static readonly int spawnerBoundsLayerMask = 1 << PhysicsManager.SpawnerBoundsLayer;

    private readonly RayHit[] raycastHits = new RayHit[2];

    /// <summary>True when the place is taken. The copy is left at the tested pose either way.</summary>
    public static bool CheckSpawnableBounds(Spawnable copy, Vector3 point, Quaternion rotation, float factor)
    {
        copy.Transform.Position = point;
        copy.Transform.Rotation = rotation;
        copy.Transform.LocalScale = copy.StartScale * factor;
        if (copy.BoundsCollider is not { } bounds)
        {
            return false;
        }

        var radius = copy.StartScale.X * bounds.radius * bounds.Transform.LocalScale.X * factor;
        return PhysicsWorld.OverlapsCapsule(copy.BoundsStartPos(), copy.BoundsEndPos(), radius, spawnerBoundsLayerMask);
    }

    /// <summary>Jumps keep their distance from jumps, gates from gates, and both from the section's end.</summary>
    private static bool IsCrowded(Spawnable.Type type, Vector3 point, Section section)
    {
        if (type is not (Spawnable.Type.Jump or Spawnable.Type.Flags))
        {
            return false;
        }

        var nearest = type == Spawnable.Type.Jump ? PoolManager.i.ClosestJump(point) : PoolManager.i.ClosestFlag(point);
        var separation = SpawnManager.i.minJumpSeparationDistance;
        return (nearest > 0 && nearest < separation * separation)
            || Vector3.DistanceSquared(point, section.End.Position) < EndClearance * EndClearance;
    }

    /// <summary>How the object stands on this ground; none where it cannot stand.</summary>
    private static Quaternion? Stance(Spawnable copy, RayHit ground, Section section, Transform end, bool ownPath = false)
    {
        var (normal, up) = (ground.Normal, section.Transform.Up);
        var heading = Quaternion.LookRotation(end.Position - ground.Point).EulerAngles.Y;
        var yaw = Quaternion.Euler(0, heading + copy.spawnRotation.random, 0);
        var downhill = Vector3.Cross(section.Transform.Right, normal);
        var flatness = Vector3.Dot(normal, up);
        return copy.type switch
        {
            Spawnable.Type.Tree when flatness < SteepForTrees =>
                Quaternion.LookRotation(downhill, Vector3.Lerp(normal, up, TreeStraightening)) * yaw,
            Spawnable.Type.Tree or Spawnable.Type.Obstacle => Quaternion.LookRotation(downhill, normal) * yaw,
            Spawnable.Type.Jump when flatness < SteepForJumps => null,
            Spawnable.Type.Jump => Quaternion.LookRotation(CourseDirection(ground.Point, section, ownPath), normal),
            Spawnable.Type.Collectable => Quaternion.Euler(0, CollectableManager.i.CurrentCoinRot, 0),
            _ => yaw,
        };
    }

    /// <summary>The way the course runs at the point: along the nearest section on the course, or its own.</summary>
    private static Vector3 CourseDirection(Vector3 point, Section own, bool ownPath)
    {
        var section = ownPath ? own : SpawnManager.i.GetClosestSection(point) ?? own;
        section.GetClosestPoint(point, out _, out var rotation);
        return rotation * Vector3.Forward;
    }

    private bool SpawnObject(Spawnable copy, float factor)
    {
        if (spawnCollider is null || ParentSection is not { } section)
        {
            return false;
        }

        var size = spawnCollider.size;
        var x = Dice.Range(-size.X / 2, size.X / 2);
        var z = Dice.Range(-size.Z / 2, size.Z / 2);
        if (!GroundRay.Drop(Transform.TransformPoint(new Vector3(x, size.Y, z)), DropReach, raycastHits, out var ground)
            || IsCrowded(copy.type, ground.Point, section)
            || Stance(copy, ground, section, section.End) is not { } rotation
            || CheckSpawnableBounds(copy, ground.Point, rotation, factor))
        {
            return false;
        }

        SpawnManager.i.SpawnObject(copy, ground.Point, rotation, copy.StartScale * factor, section);
        return true;
    }
}
