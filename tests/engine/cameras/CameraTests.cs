/*
 * Checks how a CameraBrain moves the real camera between virtual ones. The constructor places the
 * camera with its brain; View adds virtual cameras that follow and look at one shared target, and
 * a host step then lets the brain pick the live one and pose the camera. Tests read the result as
 * Eye, the real camera's position, while they move the target, change priorities or place
 * colliders.
 */
using Talvora.Engine.Cameras;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;

namespace Talvora.Tests.Engine.Cameras;

public sealed class CameraTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// A cut from Left to Right, and a one second blend into Left or from Left to another; the pair
    /// named in full wins over the open row.
    /// </summary>
    private readonly CameraBrain brain =
        new() { blends = [new("Left", "Right", 0), new(null, "Left", 1), new("Left", null, 1)] };
    private readonly Transform target = SceneObject.Create("Target").Transform;

    public CameraTests() => Scenes.Place(new SceneObject("Camera").With(new Camera(), brain));

    private Vector3 Eye => brain.Transform.Position;

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_table_decides_between_a_cut_and_a_blend_that_keeps_the_subject_in_view()
    {
        VirtualCamera left = View("Left", new(-10, 0, -2)), right = View("Right", new(10, 0, -2));
        host.Step();
        Assert.Same(left, brain.Live);

        right.Priority = 1;
        host.Step();
        Assert.Equal(10, Eye.X);

        left.Priority = 2;
        host.RunFor(0.4f);
        // An even mix after 0.4 s would be 10 - 0.4 * 20 = 2; the range leaves room for easing.
        Assert.InRange(Eye.X, 1, 5);
        Assert.Equal(0, Vector3.Angle(brain.Transform.Forward, -Eye), 0.1f);

        var before = Eye;
        View("Above", new(0, 9, -2)).Priority = 3;
        host.Step();
        // The new blend starts from where the interrupted one had got to, not from Left's own
        // place.
        Assert.InRange(Vector3.Distance(before, Eye), 0, 0.1f);
        host.RunFor(1);
        Assert.Equal(new Vector3(0, 9, -2), Eye);
    }

    [Fact]
    public void A_damped_follower_keeps_its_distance_from_a_body_however_uneven_the_frames()
    {
        target.SceneObject.Add(new Body { UseGravity = false, Velocity = Vector3.Forward * 75 });
        var mount = new FollowMount { offset = new(0, 2, -4), damping = new(0.02f), maxLag = new(100) };
        View("Chase", Vector3.Zero, mount);
        host.RunFor(1);

        for (int frame = 0; frame < 100; frame++)
        {
            host.Step(Dice.Range(0.004f, 0.04f));
            // Damping leaves the camera behind by speed times time, 75 * 0.02 = 1.5, on top of the
            // offset of 4.
            Assert.Equal(4 + 75 * 0.02f, target.Position.Z - Eye.Z, 0.005f);
        }

        Assert.Equal(0, host.BytesAllocatedOver(20));
    }

    [Fact]
    public void A_disabled_brain_leaves_the_camera_alone_and_cuts_back_when_enabled()
    {
        View("Chase", Vector3.Zero, new FollowMount { offset = new(0, 2, -4), damping = new(1) });
        host.Step();
        brain.Enabled = false;
        target.Position = new Vector3(0, 0, 10);
        host.Step();
        Assert.Equal(-4, Eye.Z);

        brain.Enabled = true;
        host.Step();
        // Straight to 10 - 4 = 6, though a damping of 1 would otherwise leave it lagging.
        Assert.Equal(6, Eye.Z);
    }

    /// <summary>
    /// Position 0.25 lies midway between the first two points, where a Catmull-Rom curve with its
    /// ends doubled gives X (9 * 10 - 20) / 16 = 4.375; a straight line would give 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0), InlineData(0.5f, 10, 4), InlineData(0.25f, 4.375f, 2.25f), InlineData(1, 20, 0)]
    public void A_dolly_curves_through_its_waypoints(float position, float x, float z)
    {
        Vector3[] points = [new(0), new(10, 0, 4), new(20, 0, 0)];
        Transform[] track = [.. points.Select(p => new SceneObject("Point").At(p).Transform)];
        View("Dolly", Vector3.Zero, new TrackedDolly { waypoints = track, PathPosition = position });
        host.Step();
        Assert.Equal(new Vector3(x, 0, z), Eye);
    }

    [Fact]
    public void An_obstacle_between_the_subject_and_the_camera_pulls_it_in_and_lets_it_ease_back_out()
    {
        const int Obstacles = 1 << 10;
        var view = View("Crash", Vector3.Zero, new FollowMount { offset = new(0, 0, -6) });
        view.obstacleMask = Obstacles;
        var rock = Scenes.Place(new SceneObject("Rock").At(0, 0, -3).OnLayer(10)
            .With(new BoxCollider { size = new(2, 2, 1) }));
        host.Step();
        // The rock reaches from -3.5 to -2.5, and the camera stops in front of its near face by
        // the clearance.
        Assert.Equal(-2.5f + view.clearance, Eye.Z, 0.01f);

        rock.DestroyNow();
        host.Step();
        Assert.InRange(Eye.Z, -2.5f, -1.5f);
        host.RunFor(3f);
        Assert.Equal(-6f, Eye.Z, 0.01f);

        // Only the masked layers count.
        Scenes.Place(new SceneObject("Snow").At(0, 0, -3).With(new BoxCollider { size = new(2, 2, 1) }));
        host.Step();
        Assert.Equal(-6f, Eye.Z, 0.01f);
    }

    [Fact]
    public void A_camera_over_a_lifting_layer_floats_up_and_back_down_once_past_it()
    {
        const int Ramps = 1 << 11;
        var view = View("Riding", Vector3.Zero, new FollowMount { offset = new(0, 2, -4) });
        (view.liftMask, view.lift) = (Ramps, 2f);
        Scenes.Place(new SceneObject("Ramp").At(0, 0, 20).OnLayer(11).With(new BoxCollider { size = new(6, 1, 8) }));
        // A box on another layer lifts nothing.
        Scenes.Place(new SceneObject("Rock").At(0, 0, 40).With(new BoxCollider { size = new(6, 1, 8) }));

        host.Step();
        Assert.Equal(2f, Eye.Y, 0.01f);

        // The camera is 4 behind at Z 20, over the middle of the ramp, which spans 16 to 24.
        target.Position = new Vector3(0, 0, 24);
        host.Step();
        Assert.InRange(Eye.Y, 2.05f, 3.5f);
        host.RunFor(1f);
        Assert.Equal(4f, Eye.Y, 0.01f);

        target.Position = new Vector3(0, 0, 44);
        host.Step();
        Assert.InRange(Eye.Y, 2.5f, 3.95f);
        host.RunFor(1f);
        Assert.Equal(2f, Eye.Y, 0.01f);
    }

    [Fact]
    public void A_lifting_collider_between_the_camera_and_its_subject_floats_the_camera_up_over_it()
    {
        const int Ramps = 1 << 11;
        var view = View("Riding", Vector3.Zero, new FollowMount { offset = new(0, 2, -4) });
        (view.liftMask, view.lift) = (Ramps, 2f);
        host.Step();
        Assert.Equal(2f, Eye.Y, 0.01f);

        // The side of a ramp that the rider has just passed, between it and the camera but not under the camera.
        var side = Scenes.Place(new SceneObject("Ramp Side").At(2, 0.9f, -2).OnLayer(11).With(new BoxCollider { size = new(6, 1.6f, 0.4f) }));
        host.RunFor(1f);
        // The unlifted line of sight passes the box at Y 1, inside its 0.1 to 1.7. From Y 4 the
        // line clears it, yet the camera has to stay up and not bob.
        Assert.Equal(4f, Eye.Y, 0.01f);

        side.DestroyNow();
        host.RunFor(1f);
        Assert.Equal(2f, Eye.Y, 0.01f);
    }

    /// <summary>
    /// Parts are attached before the virtual camera is; without a mount it stays at the place
    /// given.
    /// </summary>
    private VirtualCamera View(string name, Vector3 at, params Component[] parts) =>
        Scenes.Place(new SceneObject(name).At(at).With(parts))
            .Add(new VirtualCamera { Follow = target, LookAt = target });
}
