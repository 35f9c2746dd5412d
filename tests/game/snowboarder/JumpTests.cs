/*
 * Checks a jump from take-off to touch-down: the launch speed, the pose and timing that a landing
 * needs, and the naming and scoring of tricks in between. Most tests begin in the air through
 * TestSlope.InTheAir, hold or release Space to start and end a trick, run until touch-down, and
 * then read the rider and the score manager. A slope lasts until the end of the method that opened
 * it, so SecondsOfFlight can measure a jump and clear it away before a test repeats the same jump.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tests.Game.Snowboarder;

public class JumpTests
{
    [Theory]
    [InlineData(1, false, 12), InlineData(2, false, 20), InlineData(2, true, 30), InlineData(4, true, 45)]
    public void A_ramp_launches_by_its_multiplier_and_the_boost(float multiplier, bool boosts, float upwardSpeed)
    {
        using var slope = new TestSlope();
        var jumps = TestSlope.Counting(Stats.Jump);
        // The key is set well before the ramp, because a boost needs time to build up.
        PlayerControls.SetKey(Key.Space, boosts);
        slope.RunFor(1.6f);
        slope.TakeRamp(multiplier);

        // Gravity has already had the step of the take-off.
        Assert.Equal(upwardSpeed, slope.Rider.Rigidbody.Velocity.Y + 2 * 9.81f * Clock.StepLength, 0.01f);
        Assert.Equal(1, jumps());
    }

    [Fact]
    public void The_edge_of_a_platform_gives_a_hop()
    {
        using var slope = new TestSlope(degrees: 0);
        // The box reaches 20 to either side of its centre, so it covers the spot of the respawn
        // and ends 30 ahead, where the hop is due.
        Scenes.Place(new SceneObject("Platform").At(slope.Ahead(10)).OnLayer(PhysicsManager.PlatformGroundLayer)
            .With(new BoxCollider { size = new(10, 4, 40) }));
        slope.Rider.Respawn(slope.Ahead(0), Quaternion.Identity, 2.5f);

        slope.WaitFor(() => slope.Rider.DidJump, 3);
        Assert.Equal(7.1f, slope.Rider.Rigidbody.Velocity.Y, 0.05f);
    }

    /// <summary>
    /// The yaw limit lies between 50 and 60 degrees and the pitch limit between 60 and 70. A yaw of
    /// 175 lands as well, since the board is along the line again, but the rider then faces
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData(0, 50, true, true), InlineData(0, 60, false, true), InlineData(0, 175, true, false)]
    [InlineData(60, 0, true, true), InlineData(70, 0, false, true)]
    public void Landing_needs_the_board_under_the_rider_and_along_the_line(
        float pitch, float yaw, bool lands, bool regular)
    {
        using var slope = TestSlope.InTheAir();
        slope.Body.LocalEuler = new(pitch, yaw, 0);
        slope.RunUntilTouchDown();

        Assert.Equal(lands, slope.Rider.IsAlive);
        Assert.Equal(regular, slope.Rider.SnowboarderInput.FacingForwards);
    }

    /// <summary>
    /// Minus one second means that the key is still held when the ground comes. Of the two releases
    /// that land, only the later one, 0.3 seconds before touch-down, is perfect.
    /// </summary>
    [Theory]
    [InlineData(-1f, "in grab or special move, crashing", false)]
    [InlineData(0.1f, "less then min time to land, crashing", false)]
    [InlineData(0.3f, null, true)]
    [InlineData(0.6f, null, false)]
    public void The_moment_of_letting_go_decides_the_landing(float secondsBefore, string? crash, bool perfect)
    {
        var flight = SecondsOfFlight(2);
        using var slope = TestSlope.InTheAir(2);
        // Without spin the board stays along the line, so that only the moment of release can
        // decide the landing.
        slope.Rider.snowboarderSettings.spinSpeed = 0;
        TestSlope.Hold(Key.Space);
        slope.RunUntil(() => slope.Rider.TimeInAir >= flight - secondsBefore || !slope.Rider.IsAlive);
        TestSlope.Release(Key.Space);
        slope.Step();
        // Read before touch-down, because a crash sets the points in the air back to zero.
        var points = ScoreManager.i.InAirScore;
        slope.RunUntilTouchDown();

        if (crash is not null)
        {
            Assert.Contains(crash, slope.Lines);
            Assert.Equal((false, 0, 0), (slope.Rider.IsAlive, TestSlope.Score, ScoreManager.i.InAirScore));
            return;
        }

        Assert.Equal(100 + 30 * (flight - secondsBefore), points, 2f);
        // A perfect landing pays a fifth more: 150 points in the air become 180, while the power
        // grows by the plain 150 / 5000 = 0.03.
        Assert.Equal(perfect ? points + points / 5 : points, TestSlope.Score);
        Assert.Equal(points / 5000f, slope.Rider.Power, 0.0001f);
    }

    [Fact]
    public void A_full_spin_is_named_and_counted()
    {
        using var slope = TestSlope.InTheAir(2.5f);
        var (spins, name) = (TestSlope.Counting(Stats.Spin180), "");
        void Name(Player rider, Trick trick, int points) =>
            name = TrickManager.i.FullTrickName(rider, ScoringTrick.Of(trick));
        // The event is static and outlives the slope, so the handler has to be taken off again
        // below or it would go on running in later tests.
        TrickManager.trickAddEvent += Name;

        slope.Rider.SnowboarderAutoTricks.ForceSpin();
        TestSlope.Hold(Key.Space);
        slope.RunFor(1.08f);
        TestSlope.Release(Key.Space);
        slope.RunUntilTouchDown();
        slope.Step();
        TrickManager.trickAddEvent -= Name;

        // The choice of grab is left open; only some word has to follow the rotation.
        Assert.Matches(@"^Frontside 360 \w", name);
        Assert.Equal(3, spins());
        Assert.False(slope.Rider.SnowboarderInput.FacingForwards);
    }

    [Fact]
    public void A_jump_keeps_its_rotation_and_only_a_late_press_changes_the_grab()
    {
        using var slope = TestSlope.InTheAir(4, big: true);
        // The second press starts 0.25 seconds after the first and resumes the same grab. The
        // third starts at 0.8 seconds, after the long hold, and must bring a new grab with the old
        // rotation.
        var first = Press(0.2f);
        var resumed = Press(0.5f);
        var next = Press(0.2f);

        Assert.NotEqual(RotationType.None, first.Rotation);
        Assert.Equal(first, resumed);
        Assert.Equal(first.Rotation, next.Rotation);
        Assert.NotEqual(first.Grab, next.Grab);
        Assert.InRange(ScoreManager.i.InAirScore, 250 + 300, 250 + 330);

        (SnowboarderTrick? Grab, RotationType? Rotation) Press(float seconds)
        {
            TestSlope.Hold(Key.Space);
            slope.RunFor(seconds);
            // Taken while the key is still down, so that it shows the trick being held.
            var held = (slope.Rider.CurrentGrabTrick, slope.Rider.CurrentRotationTrick);
            TestSlope.Release(Key.Space);
            slope.RunFor(0.05f);
            return held;
        }
    }

    private static float SecondsOfFlight(float jumpMultiplier)
    {
        using var slope = TestSlope.InTheAir(jumpMultiplier);
        var start = Clock.Time;
        slope.RunUntilTouchDown();
        return Clock.Time - start;
    }
}
