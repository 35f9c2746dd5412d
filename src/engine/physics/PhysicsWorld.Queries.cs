using Talvora.Engine.Physics.Shapes;
using Talvora.Engine.Physics.Simulation;

namespace Talvora.Engine.Physics;

public static partial class PhysicsWorld
{
    public const int AllLayers = -1;

    private static readonly List<Collider> Candidates = new(256);
    private static readonly Surroundings Probed = new();

    /// <summary>
    /// Finds where a ray enters each solid collider on the mask's layers and returns how many hits it wrote. They come
    /// nearest first, and the farthest are dropped when the buffer is too small.
    /// </summary>
    public static int Raycast(
        Vector3 origin, Vector3 direction, Span<RayHit> hits, float maxDistance, int mask = AllLayers)
    {
        direction = direction.Normalized;
        if (direction == Vector3.Zero || hits.IsEmpty)
        {
            return 0;
        }

        Colliders.FindAlong(origin, direction, maxDistance, mask, Candidates);
        int count = 0;
        foreach (var collider in Candidates)
        {
            float distance = count == hits.Length ? hits[^1].Distance : maxDistance;
            if (collider.isTrigger || !collider.Raycast(origin, direction, ref distance, out var normal))
            {
                continue;
            }

            count = Math.Min(count + 1, hits.Length);
            int at = count - 1;
            for (; at > 0 && hits[at - 1].Distance > distance; at--)
            {
                hits[at] = hits[at - 1];
            }

            hits[at] = new RayHit(collider, origin + direction * distance, normal, distance);
        }

        return count;
    }

    /// <summary>Finds the nearest solid collider along a ray.</summary>
    public static bool Raycast(
        Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance, int mask = AllLayers)
    {
        hit = default;
        return Raycast(origin, direction, new Span<RayHit>(ref hit), maxDistance, mask) > 0;
    }

    /// <summary>Fills a list with every collider, triggers included, whose bounds meet a region.</summary>
    public static void FindColliders(Bounds region, int mask, List<Collider> found) =>
        Colliders.Find(region, mask, found);

    /// <summary>
    /// Whether any collider, triggers included, reaches within a radius of the line between two points.
    /// </summary>
    public static bool OverlapsCapsule(Vector3 start, Vector3 end, float radius, int mask = AllLayers)
    {
        var half = (end - start) / 2;
        var capsule = Convex.Capsule(half, half, radius);
        Colliders.Find(capsule.Bounds.Shifted(start), mask, Candidates);
        foreach (var collider in Candidates)
        {
            if (Probed.Overlaps(capsule, Vector3.Zero, collider, start))
            {
                return true;
            }
        }

        return false;
    }
}
