/*
 * Plays the trick workshops through key presses and measures when kickers, respawns, cameras and
 * hanging in the air take place. Each test opens a scene, finds its workshop or manager and runs
 * the clock to just before and just after a moment, mostly using the workshop's own constants.
 * Gravity, time scale and held keys are shared beyond a single scene, so the last test follows the
 * first two from scene to scene, and Dispose lets go of the keys.
 */
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Engine.Controls;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;

namespace Talvora.Tests.Game.Devtools;

/// <summary>The workshops that try tricks on an endless field, played through the rider's own keys.</summary>
public sealed class StuntsTests : IDisposable
{
    private readonly TestHost host = new();

    public StuntsTests()
    {
        GameContent.Register();
        Input.DeveloperKeys = true;
    }

    public void Dispose()
    {
        // The kicker test ends with a key still held, which must not steer the rider of a later
        // test.
        PlayerControls.ReleaseAll();
        host.Dispose();
    }

    /// <summary>
    /// Leaves out kickers that are inactive in the tree, as those have not been laid.
    /// </summary>
    private static Jump[] LaidKickers() => [.. Scenes.FindAll<Jump>().Where(jump => jump.SceneObject.ActiveInTree)];

    [Fact]
    public void A_kicker_comes_60_ahead_after_2_s_and_another_every_5_s_while_the_rider_is_on_the_snow()
    {
        host.Open(StuntsScene.Name);
        host.Step();
        var workshop = Scenes.Find<TricksWorkshop>()!;
        Player rider = workshop.snowboarder;

        // The first kicker is due after FirstJumpDelay. The run stops 0.1 s before it and then
        // goes to 0.1 s after it.
        host.RunFor(TricksWorkshop.FirstJumpDelay - 0.1f);
        Assert.Empty(LaidKickers());

        // The rider steers off the kickers' line, to stay on the snow.
        PlayerControls.SetKey(Key.D, true);
        host.RunFor(0.2f);
        Jump first = Assert.Single(LaidKickers());
        Vector3 ahead = first.Transform.Position - rider.Transform.Position;
        // The rider has gone on towards the kicker since it was laid, so the distance may fall
        // short by 4 but exceed the constant by just 1.
        Assert.InRange(ahead.Length(), TricksWorkshop.JumpDistance - 4, TricksWorkshop.JumpDistance + 1);
        Assert.True(Vector3.Dot(ahead.Normalized, rider.Transform.Forward) > 0.95f);

        // With a delay of 2 s and an interval of 5 s, this reaches about 6.8 s, before the second
        // kicker is due at 7 s. The next 0.3 s goes past it.
        host.RunFor(TricksWorkshop.JumpInterval - 0.3f);
        Assert.Single(LaidKickers());
        host.RunFor(0.3f);
        Assert.Equal(2, LaidKickers().Length);
    }

    [Fact]
    public void A_crashed_rider_is_back_on_the_board_1_5_s_later_where_the_body_lay_and_R_crashes_it_again()
    {
        host.Open(StuntsScene.Name);
        host.RunFor(3f);
        Player rider = Scenes.Find<TricksWorkshop>()!.snowboarder;

        host.Tap(Key.R);
        Assert.False(rider.IsAlive);
        host.RunFor(TricksWorkshop.RespawnDelay - 0.1f);
        Assert.False(rider.IsAlive);
        // The body may still slide until the respawn up to 0.2 s later, hence the 8 units allowed
        // between the two positions.
        Vector3 body = rider.Rigidbody.Position;
        host.RunFor(0.2f);
        Assert.True(rider.IsAlive, "Still down.");
        Assert.True(Vector3.Distance(body, rider.Transform.Position) < 8f, $"Put back at {rider.Transform.Position}, the body at {body}.");

        // Waits out the cooldown that follows a respawn, so that the second crash is tried on a
        // rider who can crash again.
        host.RunFor(TricksWorkshop.RespawnCooldown + 0.5f);
        host.Tap(Key.R);
        Assert.False(rider.IsAlive);
    }

    [Fact]
    public void Q_in_the_end_camera_workshop_stops_the_rider_and_films_it_from_the_end_target_22_ahead()
    {
        host.Open(StuntsScene.CameraName);
        host.RunFor(2f);
        Player rider = Scenes.Find<TimelinesWorkshop>()!.snowboarder;
        Transform target = Timelines.i.endTargetTrans!;

        // Worked out before the key is pressed, because the rider moves on during the tap. That
        // movement is what the tolerance of 1 is for.
        Vector3 expected = rider.Transform.Position + rider.Transform.Forward * 22f;
        host.Tap(Key.Q);
        Assert.True(Vector3.Distance(expected, target.Position) < 1f, $"The end target is at {target.Position}, not {expected}.");
        // The end camera and the end target are one transform, so placing the target also places
        // the camera.
        Assert.Same(EndGameCamera.i.Transform, target);
        Assert.Equal(CameraNames.EndGame, GameCamera.i.CameraBrain.Live?.Name);
        host.RunFor(3f);
        Assert.True(rider.Rigidbody.Velocity.Length() < 1f, "The rider did not slide to a stop.");
    }

    [Fact]
    public void The_trick_tester_hangs_the_rider_0_35_s_after_a_take_off_and_lets_it_fall_again()
    {
        host.Open(TesterScenes.TrickTester);
        host.Step();
        var tester = TrickTesterManager.i;
        Player rider = tester.snowboarder;
        Vector3 gravity = PhysicsWorld.Gravity;

        // Both conditions are needed: being in the air alone could also come from a drop without a
        // jump.
        host.WaitFor(() => rider.InAir && rider.DidJump, 20f);
        float takeOff = Clock.Time;
        // Zero gravity is the sign that the hang has begun, and its time is compared with the
        // take-off to within 0.05 s.
        host.WaitFor(() => PhysicsWorld.Gravity == Vector3.Zero, 1f);
        Assert.InRange(Clock.Time - takeOff, TrickTesterManager.HangDelay - 0.05f, TrickTesterManager.HangDelay + 0.05f);

        // A short time to come to rest, so that the drift is measured on a rider who already
        // hangs.
        host.RunFor(0.2f);
        Vector3 hanging = rider.Transform.Position;
        host.RunFor(1f);
        Assert.True(Vector3.Distance(hanging, rider.Transform.Position) < 0.5f, $"It drifted from {hanging} to {rider.Transform.Position}.");
        Assert.True(rider.InAir);

        tester.EndTrick();
        // Gravity is back as soon as EndTrick returns, with no step between.
        Assert.Equal(gravity, PhysicsWorld.Gravity);
        host.WaitFor(() => !rider.InAir, 5f);
    }

    [Fact]
    public void Leaving_a_workshop_gives_back_the_gravity_time_scale_and_step_that_it_changed()
    {
        Vector3 gravity = PhysicsWorld.Gravity;
        host.Open(TesterScenes.Ragdoll);
        host.RunFor(0.5f);
        Assert.Equal(0.2f, Clock.TimeScale);
        // The step shrinks with the time scale, so slowed physics still takes as many steps for
        // each real second.
        Assert.Equal(0.2f * Clock.DefaultStepLength, Clock.StepLength, 0.00001f);

        host.Open(TesterScenes.Grabs);
        host.Step();
        Assert.Equal((1f, Clock.DefaultStepLength), (Clock.TimeScale, Clock.StepLength));
        // The grab scene has normal time again but sets zero gravity for itself, so a third scene
        // is needed to show that gravity comes back too.
        Assert.Equal(Vector3.Zero, PhysicsWorld.Gravity);

        host.Open(TesterScenes.Outfits);
        host.Step();
        Assert.Equal(gravity, PhysicsWorld.Gravity);
    }
}
