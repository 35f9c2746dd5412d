/*
 * Crashes a snowboarder on a small test slope in many ways and checks the ragdoll, the protection
 * after a respawn, and that nothing of the old ride carries over. Each test builds its own
 * TestSlope, places obstacles by distance ahead and aside, steps the game until the rider is no
 * longer alive, and then inspects the rider. Some call Crash directly with no collider, layer -1
 * and an empty tag, to get a crash at a chosen moment without needing something to hit. Respawn
 * then begins the next ride.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Tests.Game.Snowboarder;

public class CrashTests
{
    [Theory]
    [InlineData(Tags.Tree, 0f, 24), InlineData(Tags.Tree, 0.5f, 50), InlineData(Tags.Rock, 0f, 50)]
    [InlineData(Tags.Rock, 1.1f, 24), InlineData(Tags.Rock, 1.1f, 60)]
    public void Hitting_an_obstacle_throws_a_body_that_neither_bursts_nor_sinks(string tag, float beside, float speed)
    {
        // The obstacle is 20 ahead, so the slowest row, at 24, meets it after about 0.83 s, inside
        // the one second allowed below.
        using var slope = new TestSlope(speed: speed);
        TestSlope.AddObstacle(slope.Ahead(20, beside), tag);
        slope.WaitFor(() => !slope.Rider.IsAlive, 1);
        var ragdoll = slope.Rider.RiderRagdoll!;
        Assert.True(ragdoll.SceneObject.ActiveInTree);
        // The ragdoll takes the place of the animated body, so just one of the two may be active.
        Assert.False(slope.Body.SceneObject.ActiveInTree);

        var joints = ragdoll.GetAllInChildren<RagdollJoint>();
        Assert.NotEmpty(joints);
        for (var frame = 0; frame < 300; frame++)
        {
            slope.Step();
            foreach (var part in joints.Select(joint => joint.Transform.Position))
            {
                // Tested after every step, so that a joint flung out for a single frame fails too,
                // even if it springs back.
                Assert.InRange(Vector3.Distance(part, ragdoll.hipsTransform.Position), 0, 1.5f);
                // Ahead is given the part's own distance down the slope, so its height is compared
                // with the snow beneath it and not with the snow under the rider.
                Assert.InRange(part.Y - slope.Ahead(part.Z - slope.Position.Z).Y, -0.2f, 12f);
            }
        }
    }

    [Theory]
    [InlineData("", false), InlineData(Tags.Bush, true)]
    public void Only_an_untagged_obstacle_drops_the_body_where_it_stands(string tag, bool flies)
    {
        using var slope = new TestSlope();
        TestSlope.AddObstacle(slope.Ahead(20), tag, name: "Beam");
        slope.WaitFor(() => !slope.Rider.IsAlive, 2);

        // The ragdoll's animator tells the two outcomes apart: still enabled for a body that
        // flies, disabled for one that just drops.
        Assert.Equal(flies, slope.Rider.RiderRagdoll!.animator.Enabled);
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Holding_Z_in_a_developer_scene_crashes_only_a_snowboarder_that_rides(bool waiting)
    {
        using var slope = new TestSlope();
        Input.DeveloperKeys = true;
        // With its collisions disabled the snowboarder counts as waiting, and the key must leave
        // it alive.
        if (waiting)
            slope.Rider.DisableCollisions();
        TestSlope.Hold(Key.Z);
        slope.RunFor(0.2f);

        Assert.Equal(waiting, slope.Rider.IsAlive);
    }

    [Fact]
    public void A_respawn_blinks_and_is_safe_for_a_while()
    {
        using var slope = new TestSlope();
        var rider = slope.Rider;
        CrashIntoTree(slope);
        slope.Respawn();
        var (start, blinks, wasShown) = (Clock.Time, 0, false);
        // Stands in the path during the protection, so the rider has to pass through it alive.
        TestSlope.AddObstacle(slope.Ahead(20));
        var deck = rider.Snowboard.configuredSnowboard.GetInChildren<MeshRenderer>()!;
        while (rider.IsInvincible)
        {
            slope.Step();
            // Counts changes from shown to hidden: shown, hidden, hidden, shown, hidden makes two.
            // As wasShown starts false, a deck hidden on the very first step is not counted.
            blinks += wasShown && !deck.Enabled ? 1 : 0;
            wasShown = deck.Enabled;
        }

        Assert.Equal(2.75f, Clock.Time - start, 0.06f);
        Assert.Equal(5, blinks);
        Assert.True(rider.IsAlive && rider.CanScore && deck.Enabled && slope.Body.SceneObject.ActiveInTree);
        Assert.Equal(0, TestSlope.Score);
        Assert.Equal(0, Vector3.Distance(rider.Snowboard.Transform.Position, slope.Position), 0.01f);
        // A second tree must crash the rider, which proves that the protection really ended.
        CrashIntoTree(slope);
    }

    [Fact]
    public void A_crash_while_protected_ends_the_protection_instead_of_reviving_the_fallen()
    {
        using var slope = new TestSlope();
        slope.Respawn();
        slope.RunFor(0.1f);
        slope.Rider.Crash(null, -1, "", false);
        // Three seconds outlast the 2.75 s of protection measured in the blinking test, so an
        // ending left over from the respawn would have shown itself by now.
        slope.RunFor(3);

        Assert.True(slope.Rider is { CanScore: false, IsInvincible: true, IsBoosting: false });
    }

    [Fact]
    public void Nothing_of_a_special_move_outlives_a_crash()
    {
        using var slope = new TestSlope();
        var rider = slope.Rider;
        rider.IncreasePower(1);
        // High speed and a trick in the air are both under way before the crash, so that there is
        // a raised state to be cleared.
        slope.WaitFor(() => rider.HighSpeed);
        slope.TakeRamp(2);
        TestSlope.Hold(Key.Space);
        slope.RunFor(0.3f);
        rider.Crash(null, -1, "", false);
        // Released before the respawn, so that a held key can't start a new move and blur the
        // result.
        TestSlope.Release(Key.Space);
        slope.RunFor(1);
        Assert.Equal((1f, -9.81f, 0f), (rider.SpeedMultiplier, rider.Gravity, rider.Power));

        slope.Respawn();
        slope.RunFor(1);
        Assert.True(rider is { IsAlive: true, OnGround: true, HighSpeed: false });
    }

    [Fact]
    public void Holding_on_through_a_failed_landing_does_not_crash_the_respawn()
    {
        using var slope = TestSlope.InTheAir();
        TestSlope.Hold(Key.Space);
        slope.WaitFor(() => !slope.Rider.IsAlive);
        slope.Respawn();

        // Frames shorter than a physics step let the controls see the moment before touch-down.
        for (var frame = 0; frame < 100; frame++)
            slope.Step(0.002f);
        // The hundred short frames cover 0.2 s with Space still held from before the crash.
        Assert.True(slope.Rider.IsAlive);
    }

    [Fact]
    public void A_crash_on_a_ramp_does_not_launch_the_respawn()
    {
        using var slope = new TestSlope();
        slope.AddRamp(slope.Ahead(10));
        // Crashes only once the ramp is the last ground touched, since that memory is what could
        // launch the next ride.
        slope.WaitFor(() => slope.Rider.LastGroundLayer == PhysicsManager.JumpLayer);
        slope.Rider.Crash(null, -1, "", false);
        // Puts the rider 20 to the side, clear of the ramp, so any jump within the next second
        // would come from the old contact.
        slope.Rider.Respawn(slope.Ahead(0, 20), Quaternion.Identity, 2.5f);

        Assert.False(slope.RunUntil(() => slope.Rider.DidJump, 1));
    }

    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_wall_and_the_edge_of_the_world_both_crash(bool walled)
    {
        using var slope = new TestSlope();
        if (walled)
            TestSlope.AddWall(TestSlope.HalfWidth - 5, PhysicsManager.WallLayer);
        // Starts 20 inside the edge and turned 40 degrees towards it. The wall, when there is one,
        // stands 15 away and is met before the edge.
        slope.Rider.Respawn(slope.Ahead(0, TestSlope.HalfWidth - 20), Quaternion.Euler(0, 40, 0), 2.5f);
        slope.WaitFor(() => !slope.Rider.IsAlive, 3);

        // The edge has no object to hit, so its crash reports layer -1 and is recognised by the
        // logged line.
        Assert.Equal(walled ? PhysicsManager.WallLayer : -1, slope.Rider.CrashedObjectLayer);
        Assert.Equal(!walled, slope.Lines.Contains("Snowboarder out of world"));
    }

    [Theory]
    [InlineData(30f, true), InlineData(40f, false)]
    public void A_sudden_turn_on_the_snow_is_a_crash_past_about_37_degrees(float degrees, bool survives)
    {
        using var slope = new TestSlope();
        // The rider must be settled on the snow before it is turned at one stroke; the rows at 30
        // and 40 degrees lie on either side of the limit.
        slope.WaitFor(() => slope.Rider.OnGround, 2);
        slope.RunFor(0.5f);
        slope.Rider.Transform.Rotation *= Quaternion.AngleAxis(degrees, Vector3.Up);
        slope.RunFor(0.2f);

        Assert.Equal(survives, slope.Rider.IsAlive);
    }

    [Fact]
    public void A_snowboarder_has_one_ragdoll_and_leaves_nothing_behind()
    {
        using var slope = new TestSlope();
        slope.Rider.SpawnRagdoll();
        // Inactive ones are counted too, because a ragdoll waiting for its crash is hidden;
        // calling SpawnRagdoll by hand must not leave a second.
        Assert.Single(Scenes.FindAll<Ragdoll>(includeInactive: true));

        // Kept before the rider is destroyed, so that the board can still be asked about
        // afterwards.
        var board = slope.Rider.Snowboard;
        slope.Rider.Crash(null, -1, "", false);
        slope.RunFor(0.2f);
        slope.Rider.SceneObject.Destroy();
        slope.RunFor(0.1f);
        Assert.Empty(Scenes.FindAll<Ragdoll>(includeInactive: true));
        Assert.False(board.IsPresent());
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void The_slide_at_the_finish_comes_to_rest_on_the_snow(bool inMidTrick)
    {
        using var slope = inMidTrick ? TestSlope.InTheAir(2) : new TestSlope();
        TestSlope.Hold(Key.Space);
        slope.RunFor(0.6f);
        // Space is never released, so input has to be cut off before the slide, or a trick could
        // go on through it.
        slope.Rider.SnowboarderInput.StopInput();
        slope.Rider.SlideAndStop();
        slope.RunFor(3);

        Assert.True(slope.Rider is { IsAlive: true, Speed: 0, Rigidbody.IsKinematic: true });
        Assert.Equal(slope.Ahead(0).Y, slope.Position.Y, 0.3f);
    }

    /// <summary>
    /// Needs a rider that is moving and unprotected. It returns 1.25 s after the crash, with the
    /// body already thrown and the rider ready for a respawn.
    /// </summary>
    private static void CrashIntoTree(TestSlope slope)
    {
        TestSlope.AddObstacle(slope.Ahead(10));
        slope.WaitFor(() => !slope.Rider.IsAlive, 1);
        slope.RunFor(1.25f);
    }
}
