/*
 * Runs a glider, which is moved by its transform and not by its velocity, against slopes, a post
 * and triggers. A test lays out the scene, runs the host, then compares the glider's place, its
 * body's velocity and the events in Heard. At speed 90 one frame of 1/60 s covers 1.5 units, more
 * than the thin things in the way, so looking at end positions alone would miss them.
 */
using Talvora.Engine.Physics;
using static Talvora.Tests.Engine.Physics.Playground;

namespace Talvora.Tests.Engine.Physics;

public sealed class SlidingTests
{
    [Theory]
    [InlineData(0, 36, false), InlineData(5, 75, false), InlineData(5, 75, true), InlineData(-13, 54, true)]
    public void A_glider_is_drawn_moving_evenly_on_the_surface(float degrees, float speed, bool far)
    {
        using var host = new TestHost();
        var start = far ? FarDown : Vector3.Zero;
        var slope = Slope(start, degrees).Transform;
        var glider = Glide(start, speed, degrees);
        host.RunFor(0.2f);

        for (int frame = 0; frame < 300; frame++)
        {
            var before = glider.Transform.Position;
            host.Step();
            var local = slope.InverseTransformPoint(glider.Transform.Position);
            Assert.Equal(speed / 60, Vector3.Distance(before, glider.Transform.Position), 0.005f);
            Assert.Equal(0, local.Y, 0.003f);
            Assert.Equal(0, local.X, 0.001f);
            Assert.InRange(glider.Body.Velocity.Length(), 0, 0.01f);
        }

        // Sliding across many triangles counts as one lasting contact, not as a new one for each
        // triangle.
        Assert.Equal(["contact"], glider.Heard);
        Assert.Equal(0, host.BytesAllocatedOver(20));
    }

    [Fact]
    public void A_hard_landing_neither_sinks_nor_bounces_and_a_ramp_takes_no_speed()
    {
        using var host = new TestHost();
        Slope(Vector3.Zero, 0);
        Slope(new(0, 0, 60), -13);
        var glider = Glide(Vector3.Up * 10, 75);
        // At 60 down it covers 1 unit a frame and meets the ground after about a sixth of a
        // second, well before the first check.
        glider.Body.Velocity = Vector3.Down * 60;

        host.RunFor(0.4f);
        Assert.Equal(0, glider.Transform.Position.Y, 0.001f);
        host.RunFor(0.6f);
        Assert.Equal(73.5f, glider.Transform.Position.Z, 0.01f);
        // The ramp's foot is at z = 60, so z = 73.5 lies 13.5 beyond it and the height must be
        // 13.5 * tan 13°, about 3.12.
        Assert.Equal(13.5f * MathF.Tan(13 * Maths.Deg2Rad), glider.Transform.Position.Y, 0.03f);
    }

    /// <summary>
    /// The three posts stand at different points of a 1.5 unit step. The handler reads the position
    /// while it is told of the contact, and that must be the place of the strike, near the post's z
    /// minus the capsule's radius of 0.3, not the end of the step.
    /// </summary>
    [Theory]
    [InlineData(10f), InlineData(10.6f), InlineData(11.2f)]
    public void A_thin_post_is_struck_where_it_stands(float z)
    {
        using var host = new TestHost();
        // Tall, because there is no ground and the glider falls on its way.
        Place(new(0.1f, 0, z), new CapsuleCollider { radius = 0.05f, height = 20 });
        var glider = Glide(Vector3.Zero, 90);
        float struckAt = 0;
        glider.Meeting = _ => struckAt = glider.Transform.Position.Z;

        host.WaitFor(() => glider.Heard.Count > 0, 1);
        Assert.Equal(z - 0.3f, struckAt, 0.1f);
    }

    [Fact]
    public void Thin_triggers_are_entered_and_left_once_but_only_on_layers_that_meet()
    {
        using var host = new TestHost();
        PhysicsWorld.Gravity = Vector3.Zero;
        PhysicsWorld.Layers.Clear();
        PhysicsWorld.Layers.Join(0, 1);
        // Odd ones go on layer 1, which is joined with layer 0; even ones go on layer 0, which is
        // not joined with itself. Three of the six are felt.
        for (int i = 1; i <= 6; i++)
        {
            Place(FarDown + new Vector3(0, 1, i * 10), new SphereCollider { isTrigger = true, radius = 0.05f }, i % 2);
        }

        var glider = Glide(FarDown, 90);
        host.RunFor(1);
        Assert.Equal(["enter", "exit", "enter", "exit", "enter", "exit"], glider.Heard);
    }

    [Fact]
    public void A_trigger_pooled_by_its_handler_raises_no_exit_and_can_be_met_again()
    {
        using var host = new TestHost();
        PhysicsWorld.Gravity = Vector3.Zero;
        var coin = Place(new(0, 1, 5), new SphereCollider { isTrigger = true }).SceneObject;
        var glider = Glide(Vector3.Zero, 36);
        // Switching the coin off inside its own enter event ends the overlap without an exit.
        glider.Meeting = other => other.SceneObject.SetActive(false);
        host.RunFor(0.5f);
        coin.At(0, 1, 25).SetActive(true);
        host.RunFor(0.5f);
        Assert.Equal(["enter", "enter"], glider.Heard);
    }

    [Fact]
    public void A_pose_written_in_a_frame_is_a_jump_that_keeps_the_velocity()
    {
        using var host = new TestHost();
        Place(new(0, 0, 4), new BoxCollider { isTrigger = true, size = new(9, 9, 1) });
        var glider = Glide(Vector3.Zero, 0);
        host.RunFor(0.25f);
        var velocity = glider.Body.Velocity;

        // The trigger fills z 3.5 to 4.5, between the old place and the new; a jump must not sweep
        // through it.
        glider.Transform.Position = new Vector3(0, 0, 8);
        Assert.Equal(velocity, glider.Body.Velocity);
        host.Step();
        Assert.Equal(8, glider.Transform.Position.Z);
        Assert.Empty(glider.Heard);
        Assert.True(glider.Body.Velocity.Y < -2);

        glider.Body.IsKinematic = true;
        Assert.Equal(Vector3.Zero, glider.Body.Velocity);
    }
}
