/*
 * Asks PhysicsWorld for rays and capsule overlaps directly, with no frame stepped between a change
 * to the scene and the question about it. Expected distances come from plain geometry, such as a
 * box's centre minus its half size. Rays are to skip triggers, other layers, back faces and a
 * solid around their start, while the capsule overlap does count triggers.
 */
using Talvora.Engine.Physics;
using static Talvora.Tests.Engine.Physics.Playground;

namespace Talvora.Tests.Engine.Physics;

public sealed class QueryTests
{
    [Fact]
    public void Rays_keep_the_nearest_solids_of_their_mask()
    {
        using var host = new TestHost();
        Place(new(0, 0, 40), new BoxCollider());
        Place(new(0, 0, 30), new CapsuleCollider());
        Place(new(0, 0, 5), new BoxCollider { isTrigger = true });
        Place(new(0, 0, 7), new BoxCollider(), layer: 3);
        Place(Vector3.Zero, new SphereCollider());
        Place(new(0, 0, 10), new BoxCollider()).SceneObject.Scaled(4);
        Place(new(0, 0, 20), new SphereCollider { radius = 2 });

        // Three slots for four solids ahead: their fronts lie at 10 - 2 = 8, 20 - 2 = 18, 30 - 0.5
        // = 29.5 and 39.5, so the box placed first is the one left out.
        var hits = new RayHit[3];
        // The direction is nine units long, yet distances must come out in world units; mask 1 has
        // the bit of layer 0 alone.
        Assert.Equal(3, PhysicsWorld.Raycast(Vector3.Zero, Vector3.Forward * 9, hits, 100, mask: 1));
        Assert.Equal([8f, 18f, 29.5f], hits.Select(hit => MathF.Round(hit.Distance, 3)));
        Assert.All(hits, hit => Assert.Equal(-1, hit.Normal.Z, 0.001f));
        Assert.Equal(0, PhysicsWorld.Raycast(Vector3.Zero, Vector3.Forward, hits, 7.9f, mask: 1));
    }

    [Fact]
    public void Queries_see_what_was_moved_or_switched_a_moment_ago()
    {
        using var host = new TestHost();
        var section = SceneObject.Create("Section");
        var slope = Slope(Vector3.Zero, 0);
        slope.Transform.SetParent(section.Transform);
        Assert.True(IsGroundBelow(Vector3.Zero));

        section.At(FarDown);
        Assert.False(IsGroundBelow(Vector3.Zero));
        Assert.True(IsGroundBelow(FarDown));

        section.SetActive(false);
        Assert.False(IsGroundBelow(FarDown));
        section.At(Vector3.Zero).SetActive(true);
        Assert.True(IsGroundBelow(Vector3.Zero));

        static bool IsGroundBelow(Vector3 point) => PhysicsWorld.Raycast(point + Vector3.Up, Vector3.Down, out _, 2);
    }

    [Fact]
    public void No_ray_slips_between_triangles_and_none_meets_their_backs()
    {
        using var host = new TestHost();
        var slope = Slope(FarDown, 5).Transform;
        for (float along = 0; along < 400; along += 1.25f)
        {
            // x equals z modulo 5 on a grid of 2.5, so the points fall on vertices and on the
            // diagonals shared by two triangles, where a gap would show.
            var point = slope.TransformPoint(new Vector3(along % 5, 0, along));
            Assert.True(PhysicsWorld.Raycast(point + Vector3.Up * 3, Vector3.Down, out var hit, 7));
            Assert.Equal(3, hit.Distance, 0.002f);
            Assert.Equal(1, Vector3.Dot(slope.Up, hit.Normal), 1e-5f);
            Assert.False(PhysicsWorld.Raycast(point + Vector3.Down, Vector3.Up, out _, 7));
        }
    }

    [Theory]
    [InlineData("capsule", 1.49f, true), InlineData("capsule", 1.52f, false)]
    [InlineData("box", 1.49f, true), InlineData("box", 1.52f, false)]
    [InlineData("mesh", 25.98f, true), InlineData("mesh", 26.02f, false)]
    public void Overlaps_are_exact_and_include_triggers(string shape, float x, bool overlaps)
    {
        using var host = new TestHost();
        _ = shape switch
        {
            "capsule" => Place(FarDown, new CapsuleCollider { isTrigger = true, direction = 2 }).SceneObject,
            "box" => Place(FarDown, new BoxCollider { isTrigger = true }).SceneObject,
            _ => Slope(FarDown, 0),
        };

        // The probe is an upright capsule of radius 1: it meets a shape of half width 0.5 up to x
        // = 1.5, and the mesh, whose edge is at 25, up to x = 26.
        var beside = FarDown + Vector3.Right * x;
        Assert.Equal(overlaps, PhysicsWorld.OverlapsCapsule(beside + Vector3.Up * 5, beside + Vector3.Down * 5, 1));
    }
}
