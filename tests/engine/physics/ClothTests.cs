/*
 * Simulates a strip of cloth hanging from a moving carrier and checks where its free end goes: at
 * rest, in travel, after a stop, after a jump and against a ball. Hang builds the scene, the tests
 * move the carrier and step the host, and then they read Point, which is in the cloth's own space.
 * Row 0 is the sewn edge and the last row the free end. The last test covers the renderer that
 * turns the cells into quads.
 */
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;

namespace Talvora.Tests.Engine.Physics;

public sealed class ClothTests
{
    /// <summary>
    /// Far along z, where neighbouring floats are about 0.002 apart, so a simulation that lost
    /// precision away from the origin would show it here.
    /// </summary>
    private static readonly Vector3 FarAway = new(0, 40, 30_000);

    [Fact]
    public void A_still_cloth_hangs_straight_down_at_its_length_and_sewn_to_its_object()
    {
        using var host = new TestHost();
        var cloth = Hang(FarAway, worldScale: 1f);
        host.RunFor(3);

        var end = cloth.Point(1, cloth.Rows - 1);
        Assert.Equal(cloth.RestPoint(0, 0), cloth.Point(0, 0));
        Assert.Equal(0, end.X, 0.01f);
        Assert.Equal(0, end.Z, 0.02f);
        Assert.InRange(-end.Y, cloth.length * 0.97f, cloth.length * 1.03f);
        // Once running, the cloth must simulate without allocating.
        Assert.Equal(0, host.BytesAllocatedOver(20));
    }

    /// <summary>
    /// The scale sets how much of the carrier's motion the cloth feels. At 0 it hangs as if still,
    /// at 0.02 it trails by 0.25 to 0.7 of its length, and at 0.5 it is nearly level.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.03f), InlineData(0.02f, 0.25f, 0.7f), InlineData(0.5f, 0.8f, 1.05f)]
    public void Travel_blows_the_cloth_back_as_far_as_the_world_reaches_it(float scale, float least, float most)
    {
        using var host = new TestHost();
        var cloth = Hang(FarAway, scale);
        var carrier = cloth.Transform.Parent!;
        for (int frame = 0; frame < 150; frame++)
        {
            // Moves at 35 units a second, a frame's share at a time, since the cloth can only
            // learn the speed from the change of position.
            carrier.Position += Vector3.Forward * (35 * TestHost.FrameLength);
            host.Step();
        }

        // Blown back: the free end trails behind the sewn edge, along -z, by this share of its length.
        var end = cloth.Point(1, cloth.Rows - 1);
        Assert.InRange(-end.Z / cloth.length, least, most);
        Assert.InRange(end.Length(), 0, cloth.length * 1.05f);
    }

    [Fact]
    public void A_stop_flings_the_free_end_forward_and_it_settles_without_stretching()
    {
        using var host = new TestHost();
        var cloth = Hang(FarAway, worldScale: 1f);
        var carrier = cloth.Transform.Parent!;
        for (int frame = 0; frame < 60; frame++)
        {
            carrier.Position += Vector3.Forward * (20 * TestHost.FrameLength);
            host.Step();
        }

        // Starts below any real value so that the first frame counts. The swing passes quickly, so
        // its peak is gathered frame by frame over the 30 after the stop.
        float furthest = float.MinValue;
        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            furthest = MathF.Max(furthest, cloth.Point(1, cloth.Rows - 1).Z);
        }
        host.RunFor(4);

        Assert.True(furthest > 0.15f, $"the end swung only to {furthest}");
        Assert.Equal(0, cloth.Point(1, cloth.Rows - 1).Z, 0.03f);
        Assert.InRange(cloth.Point(1, cloth.Rows - 1).Length(), cloth.length * 0.95f, cloth.length * 1.05f);
    }

    [Fact]
    public void A_respawn_far_away_lets_the_cloth_fall_straight_again_instead_of_whipping()
    {
        using var host = new TestHost();
        var cloth = Hang(FarAway, worldScale: 1f);
        host.RunFor(1);
        // A jump of about 200 units in one frame. Taken as speed it would hurl the cloth about;
        // instead the points must be exactly at rest two frames later.
        cloth.Transform.Parent!.Position += new Vector3(0, -30, 200);
        host.Step();
        host.Step();

        Assert.Equal(cloth.RestPoint(1, cloth.Rows - 1), cloth.Point(1, cloth.Rows - 1));
    }

    [Fact]
    public void The_cloth_lies_on_a_ball_instead_of_passing_through_it()
    {
        using var host = new TestHost();
        // The ball's centre is 0.35 below the sewn edge and 0.05 in front of it, with a radius of
        // 0.15. A cloth hanging straight would pass 0.05 from the centre, so it has to be pushed
        // out.
        var body = Scenes.Place(new SceneObject("Back").At(FarAway + new Vector3(0, -0.35f, 0.05f)));
        var cloth = Hang(FarAway, worldScale: 1f, [new ClothSphere(body.Transform, Vector3.Zero, 0.15f)]);
        host.RunFor(3);

        for (int row = 0; row < cloth.Rows; row++)
        {
            var point = cloth.Transform.TransformPoint(cloth.Point(1, row));
            // Slightly less than the radius, to leave room for rounding.
            Assert.True(Vector3.Distance(point, body.Transform.Position) > 0.149f, $"row {row} is inside the ball");
        }
    }

    [Fact]
    public void Its_renderer_draws_a_quad_a_cell_and_nothing_once_the_cloth_is_gone()
    {
        using var host = new TestHost();
        var cloth = Hang(FarAway, worldScale: 1f);
        var renderer = cloth.SceneObject.Add(new ClothRenderer { cloth = cloth });
        host.RunFor(0.5f);
        var batch = new QuadBatch();
        batch.Begin(FarAway + Vector3.Back * 3, Quaternion.Identity);

        renderer.AddQuads(batch);
        Assert.Equal((cloth.Columns - 1) * (cloth.Rows - 1) * 4, batch.Corners.Length);
        // The batch begins 3 units behind the cloth and its corners are relative to that point, so
        // they lie 2 to 4 away and not some 30,000.
        Assert.All(batch.Corners.ToArray(), corner => Assert.InRange(corner.Position.Length(), 2, 4));

        // Only the cloth component goes; the renderer still refers to it and must then add no
        // quads.
        cloth.DestroyNow();
        batch.Begin(FarAway, Quaternion.Identity);
        renderer.AddQuads(batch);
        Assert.Equal(0, batch.Corners.Length);
    }

    /// <summary>
    /// Places a carrier with the cloth on a child object, so that tests move the parent and the
    /// cloth follows. One scale serves for both velocity and acceleration, and leaving out the
    /// colliders means none.
    /// </summary>
    private static Cloth Hang(Vector3 at, float worldScale, ClothSphere[]? colliders = null)
    {
        var cloth = new Cloth
        {
            worldVelocityScale = worldScale,
            worldAccelerationScale = worldScale,
            colliders = colliders ?? [],
        };
        Scenes.Place(new SceneObject("Carrier").At(at).Holding(new SceneObject("Scarf").With(cloth)));
        return cloth;
    }
}
