/*
 * Measures how deep one shape reaches into another from geometry alone, in world space and without
 * any stored state. Balls breaks the body part's collider into balls, and the Into overloads take,
 * for each ball, its radius minus the distance from its centre to the solid's surface, then keep
 * the greatest result. Distance finds that surface by the type of the solid, while triangles go
 * through MeshDistance, which combines the nearest triangle with a look straight up to tell inside
 * from outside. A collider type without a case throws, so that a new shape cannot pass unmeasured.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;

namespace Talvora.Tests.Game.Snowboarder;

/// <summary>
/// How deep a body's colliders reach into a solid, measured on the shapes themselves rather than through the
/// simulation that is being checked: a capsule, a sphere, a box, the triangles of a mesh collider, or a drawn mesh.
/// </summary>
internal static class Intrusion
{
    /// <summary>
    /// Eight steps give nine balls, as both ends of the spine are included; a spine of 0.8 gets a
    /// ball at every 0.1.
    /// </summary>
    private const int StepsAlong = 8;

    /// <summary>The deepest that any of a body part's colliders reaches into the solid; negative while clear of it.</summary>
    public static float Into(Collider part, Collider solid)
    {
        // Starts below any real depth, so that a part that is clear still reports its true gap: a
        // ball of radius 0.1 whose centre is 0.3 outside gives -0.2, and one whose centre is 0.05
        // inside gives 0.15.
        float deepest = float.MinValue;
        foreach (var (point, radius) in Balls(part))
            deepest = MathF.Max(deepest, radius - Distance(solid, point));
        return deepest;
    }

    /// <summary>The deepest that any of a body part's colliders reaches into a drawn mesh; negative while clear of it.</summary>
    public static float Into(Collider part, Mesh mesh, Matrix4x4 world)
    {
        float deepest = float.MinValue;
        foreach (var (point, radius) in Balls(part))
            deepest = MathF.Max(deepest, radius - MeshDistance(mesh, world, point));
        return deepest;
    }

    /// <summary>The deepest that any of a body part's colliders reaches into a convex skin; negative while clear of it.</summary>
    public static float Into(Collider part, CollisionMesh skin, Matrix4x4 world)
    {
        // The corners are read as a plain list of triangles, three in a row to a face, so the
        // indices merely count upwards. Both arrays are made once, outside the loop over the
        // balls.
        var corners = skin.CopyCorners();
        int[] indices = [.. Enumerable.Range(0, corners.Length)];
        float deepest = float.MinValue;
        foreach (var (point, radius) in Balls(part))
            deepest = MathF.Max(deepest, radius - MeshDistance(corners, indices, world, point));
        return deepest;
    }

    /// <summary>Balls that fill a collider: along a capsule's spine, or over a thin box such as a board.</summary>
    private static IEnumerable<(Vector3 Point, float Radius)> Balls(Collider collider)
    {
        var world = collider.Transform.LocalToWorld;
        switch (collider)
        {
            case CapsuleCollider capsule:
                var (from, to, radius) = Spine(capsule);
                for (int i = 0; i <= StepsAlong; i++)
                    yield return (Vector3.Lerp(from, to, i / (float)StepsAlong), radius);
                break;
            case SphereCollider sphere:
                yield return (Vector3.Transform(sphere.center, world), sphere.radius);
                break;
            case BoxCollider box:
                // The balls are as thick as the thinnest side, so they touch both broad faces
                // without sticking out. The sides must be above zero, as the cell counts are
                // divided by this value.
                float thinnest = MathF.Min(box.size.X, MathF.Min(box.size.Y, box.size.Z)) / 2;
                // A box of 0.4 x 0.1 x 1.6 has balls of radius 0.05 and cells of (4, 1, 16).
                // Across its width the centres run from -0.15 to 0.15, which takes the balls out
                // to the faces at 0.2.
                var cells = Vector3.Max(Vector3.One, box.size / (2 * thinnest));
                for (float x = 0; x <= cells.X; x++)
                    for (float y = 0; y <= cells.Y; y++)
                        for (float z = 0; z <= cells.Z; z++)
                        {
                            var share = new Vector3(x, y, z) / cells - Vector3.One / 2;
                            // The centres stay one radius away from the faces. Along the thinnest
                            // side nothing is left, so the balls there share one spot.
                            var inset = Vector3.Max(Vector3.Zero, box.size - 2 * thinnest * Vector3.One);
                            yield return (Vector3.Transform(box.center + share * inset, world), thinnest);
                        }

                break;
            default:
                // The method is an iterator, so this is thrown when the caller's loop asks for the
                // first ball, not at the call itself.
                throw new ArgumentException($"No balls for {collider.GetType().Name}");
        }
    }

    /// <summary>The distance from a point to a solid's surface; negative inside.</summary>
    public static float Distance(Collider solid, Vector3 point)
    {
        var world = solid.Transform.LocalToWorld;
        switch (solid)
        {
            case CapsuleCollider capsule:
                var (from, to, radius) = Spine(capsule);
                return Vector3.Distance(point, Nearest(from, to, point)) - radius;
            case SphereCollider sphere:
                return Vector3.Distance(point, Vector3.Transform(sphere.center, world))
                    - sphere.radius * solid.Transform.WorldScale.X;
            case BoxCollider box:
                Matrix4x4.Invert(world, out var toLocal);
                // How far the point lies beyond the face on each axis, in the box's own space. For
                // a cube of side 2, a point at x = 1.5 gives (0.5, -1, -1) and so 0.5 outside; x =
                // 0.8 gives (-0.2, -1, -1) and so -0.2, the way to the nearest face.
                var offset = Vector3.Abs(Vector3.Transform(point, toLocal) - box.center) - box.size / 2;
                float outside = Vector3.Max(offset, Vector3.Zero).Length();
                // The local distance is brought back to world units by the X scale alone, which
                // relies on the solid being scaled evenly.
                return (outside > 0 ? outside : MathF.Max(offset.X, MathF.Max(offset.Y, offset.Z)))
                    * solid.Transform.WorldScale.X;
            // A mesh collider whose mesh is null does not match and ends in the exception below.
            case MeshCollider { mesh: { } own }:
                var corners = own.CopyCorners();
                return MeshDistance(corners, [.. Enumerable.Range(0, corners.Length)], world, point);
            default:
                throw new ArgumentException($"No distance to {solid.GetType().Name}");
        }
    }

    private static float MeshDistance(Mesh mesh, Matrix4x4 world, Vector3 point) =>
        MeshDistance(mesh.CopyPositions(), mesh.Indices, world, point);

    private static float MeshDistance(Vector3[] positions, IReadOnlyList<int> indices, Matrix4x4 world, Vector3 point)
    {
        // The corners go to world space first, because both the distances and the search straight
        // above are meant in world terms.
        var corners = Array.ConvertAll(positions, corner => Vector3.Transform(corner, world));
        float nearest = float.MaxValue, above = float.MaxValue;
        bool fromBehind = false;
        for (int i = 0; i + 2 < indices.Count; i += 3)
        {
            Vector3 a = corners[indices[i]], b = corners[indices[i + 1]], c = corners[indices[i + 2]];
            nearest = MathF.Min(nearest, Vector3.Distance(point, NearestOnTriangle(a, b, c, point)));

            // The first face straight above: seen from behind, the point is inside the solid.
            var normal = Vector3.Cross(b - a, c - a);
            // The division gives the height at which a vertical line through the point meets the
            // triangle's plane: under a level face at y = 2, a point at y = 1.5 gets 0.5. Upright
            // faces are left out, as they would divide by almost zero.
            if (MathF.Abs(normal.Y) > 1e-9f && Vector3.Dot(a - point, normal) / normal.Y is var up and > 0
                && up < above && Covers(a, b, c, point + Vector3.Up * up))
                (above, fromBehind) = (up, normal.Y > 0);
        }

        // With no face above, the point counts as outside. An open ground mesh works too, since a
        // point below it sees the back of an upward face.
        return fromBehind ? -nearest : nearest;
    }

    /// <summary>
    /// The scale is measured along the capsule's axis and used for the radius as well. A height of
    /// 2 with radius 0.5 leaves a half spine of 0.5; a height below twice the radius leaves 0, and
    /// the capsule becomes a sphere.
    /// </summary>
    private static (Vector3 From, Vector3 To, float Radius) Spine(CapsuleCollider capsule)
    {
        var world = capsule.Transform.LocalToWorld;
        var axis = capsule.tilt * (capsule.direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ });
        var along = Vector3.TransformNormal(axis, world);
        float scale = along.Length();
        float radius = capsule.radius * scale;
        float half = MathF.Max(0, scale * capsule.height / 2 - radius);
        var centre = Vector3.Transform(capsule.center, world);
        return (centre - along.Normalized * half, centre + along.Normalized * half, radius);
    }

    private static Vector3 Nearest(Vector3 from, Vector3 to, Vector3 point)
    {
        var line = to - from;
        // A spine of no length would give 0 / 0 here, so it counts as its starting point.
        float share = line.LengthSquared() < 1e-12f ? 0 : Vector3.Dot(point - from, line) / line.LengthSquared();
        return from + line * Math.Clamp(share, 0, 1);
    }

    /// <summary>
    /// Tells whether the point lies on the inner side of all three edges, the edges included. The
    /// winding does not matter, as the normal turns over along with the edge products.
    /// </summary>
    private static bool Covers(Vector3 a, Vector3 b, Vector3 c, Vector3 point)
    {
        var normal = Vector3.Cross(b - a, c - a);
        return Vector3.Dot(Vector3.Cross(b - a, point - a), normal) >= 0
            && Vector3.Dot(Vector3.Cross(c - b, point - b), normal) >= 0
            && Vector3.Dot(Vector3.Cross(a - c, point - c), normal) >= 0;
    }

    /// <summary>
    /// If the foot of the perpendicular falls within the triangle, it is the nearest point;
    /// otherwise the nearest point must lie on one of the three edges.
    /// </summary>
    private static Vector3 NearestOnTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 point)
    {
        var normal = Vector3.Cross(b - a, c - a).Normalized;
        var onPlane = point - normal * Vector3.Dot(point - a, normal);
        if (Covers(a, b, c, onPlane))
            return onPlane;

        var best = Nearest(a, b, point);
        foreach (var candidate in (ReadOnlySpan<Vector3>)[Nearest(b, c, point), Nearest(c, a, point)])
        {
            if (Vector3.DistanceSquared(candidate, point) < Vector3.DistanceSquared(best, point))
                best = candidate;
        }

        return best;
    }
}
