/*
 * Turns point sets into hulls, places them as mesh colliders and probes them with rays from inside
 * and outside. Rays pass through the back of a face, so a face turned inward shows up as a hit
 * from the centre. A flat set of points must be refused with an exception.
 */
using Talvora.Engine.Physics;
using static Talvora.Tests.Engine.Physics.Playground;

namespace Talvora.Tests.Engine.Physics;

public sealed class ConvexHullTests
{
    /// <summary>
    /// A block under an overhanging cap, as a rock is drawn: cut from the pieces, the cap's underside faces into the
    /// block, and whatever is pushed into the block meets it as if it were outside.
    /// </summary>
    [Fact]
    public void A_hull_wraps_overlapping_pieces_in_one_skin_that_faces_out()
    {
        using var host = new TestHost();
        // The cap spans y 0.7 to 1.3 and overlaps the block, which ends at y 1; the last three
        // points lie inside and must add nothing to the skin.
        Vector3[] points =
        [
            .. Corners(Vector3.Zero, new Vector3(1, 1, 1)), .. Corners(Vector3.Up, new Vector3(1.2f, 0.3f, 1.2f)),
            Vector3.Zero, new(0.5f, 0.9f, -0.3f), new(1.1f, 0.8f, 1.1f),
        ];
        Place(FarDown, new MeshCollider { mesh = ConvexHull.Of(points) });

        Vector3[] ways =
        [
            .. from x in (int[])[-1, 0, 1] from y in (int[])[-1, 0, 1] from z in (int[])[-1, 0, 1]
                where (x, y, z) != (0, 0, 0) select new Vector3(x, y, z).Normalized,
        ];
        foreach (var way in ways)
        {
            Assert.False(PhysicsWorld.Raycast(FarDown, way, out _, 10), $"A face inside, toward {way}");
            // The start is well clear of the hull, whose farthest corner is about 2.1 from the
            // centre.
            Assert.True(PhysicsWorld.Raycast(FarDown + way * 10, -way, out var hit, 10), $"No face toward {way}");
            Assert.True(Vector3.Dot(hit.Normal, way) > 0);
            // No point may lie in front of the face that was hit, which is what makes the shape
            // convex.
            Assert.All(points, point => Assert.True(Vector3.Dot(point - (hit.Point - FarDown), hit.Normal) < 1e-3f));
        }

        Assert.True(PhysicsWorld.Raycast(FarDown + Vector3.Up * 5, Vector3.Down, out var top, 10));
        Assert.Equal(FarDown.Y + 1.3f, top.Point.Y, 1e-3f);
    }

    [Fact]
    public void Points_in_one_plane_make_no_hull() =>
        Assert.Throws<ArgumentException>(() => ConvexHull.Of([Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One.WithY(0)]));

    private static IEnumerable<Vector3> Corners(Vector3 centre, Vector3 half) =>
        from x in (int[])[-1, 1]
        from y in (int[])[-1, 1]
        from z in (int[])[-1, 1]
        select centre + half * new Vector3(x, y, z);
}
