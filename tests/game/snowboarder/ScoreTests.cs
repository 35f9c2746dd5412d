/*
 * Checks what earns points and power and what they lead to: near misses, the multiplier and its
 * glow, the high speed that a full power bar gives, and the names of tricks. The tests ride a
 * TestSlope past obstacles or over a ramp, then read the rider and the shared managers such as
 * ScoreManager.i and GameState.i. TestSlope.Counting hands back a function that reads a stat, so
 * it is called again after the ride. The last test loads another scene to see which parts of the
 * run's state are cleared.
 */
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tests.Game.Snowboarder;

public class ScoreTests
{
    /// <summary>
    /// The offset to the side decides the case: 2 is a near miss, 4 is too far away, and 0 rides
    /// straight into the obstacle and pays nothing. A flag is the exception, as it pays for being
    /// ridden through. A pine still scores 200 where the dead tree count stays at 0.
    /// </summary>
    [Theory]
    [InlineData(Tags.Tree, "Pine", 2f, Stats.NearMissTree, 1, 200)]
    [InlineData(Tags.Tree, "Pine", 2f, Stats.NearMissDeadTree, 0, 200)]
    [InlineData(Tags.Tree, "Dead Tree", 2f, Stats.NearMissDeadTree, 1, 200)]
    [InlineData(Tags.Tree, "Pine", 4f, Stats.NearMiss, 0, 0)]
    [InlineData(Tags.Tree, "Pine", 0f, Stats.NearMiss, 0, 0)]
    [InlineData(Tags.Rock, "Rock", 2f, Stats.NearMissRock, 1, 200)]
    [InlineData(Tags.Bush, "Bush", 0f, Stats.NearMiss, 0, 0)]
    [InlineData(Tags.Flag, "Gate", 0f, Stats.Flags, 1, 200)]
    public void A_close_pass_pays_once_by_the_multiplier(
        string tag, string name, float beside, string stat, int count, int score)
    {
        using var slope = new TestSlope();
        var counted = TestSlope.Counting(stat);
        // Raised before the pass, so that the expected 200 shows the multiplier at work.
        ScoreManager.i.IncreaseMultiplier(2);
        TestSlope.AddObstacle(slope.Ahead(15, beside), tag, name, isTrigger: tag is Tags.Bush or Tags.Flag);
        slope.RunFor(1);

        Assert.Equal((count, score), (counted(), TestSlope.Score));
    }

    /// <summary>A serac's shards, a dead tree's trunk and an arch are each held by several pieces on one object.</summary>
    [Fact]
    public void An_obstacle_of_several_pieces_is_one_near_miss()
    {
        using var slope = new TestSlope();
        var counted = TestSlope.Counting(Stats.NearMissRock);
        var obstacle = new SceneObject("Serac").At(slope.Ahead(15, 2.2f));
        var pieces = obstacle.Child("Collider").OnLayer(PhysicsManager.ObstacleLayer).Tagged(Tags.Rock);
        // Three spheres in a row, overlapping because they are 1.2 apart with a radius of 0.9. The
        // rider passes them one after another, yet they belong to one object and may count only
        // once.
        foreach (float along in (float[])[-1.2f, 0, 1.2f])
            pieces.With(new SphereCollider { radius = 0.9f, center = new Vector3(0, 1, along) });
        Scenes.Place(obstacle);
        slope.RunFor(1);

        Assert.Equal(1, counted());
    }

    [Fact]
    public void Points_lift_the_multiplier_to_three_and_only_pick_ups_to_four()
    {
        using var slope = new TestSlope();
        var score = ScoreManager.i;
        // Levels change one point past their limit: 500 points keep 1 and the next point gives 2;
        // 1200 more keep 2 and one more gives 3. Another 9000 change nothing.
        foreach (var (points, multiplier) in new[] { (500, 1), (1, 2), (1200, 2), (1, 3), (9000, 3) })
        {
            score.IncreaseInAirScore(points);
            Assert.Equal(multiplier, score.CurrentMultiplier);
        }

        // The second pick-up finds the multiplier at its highest, so the result stays at 4.
        score.IncreaseMultiplier(2);
        score.IncreaseMultiplier(2);
        Assert.Equal(4, score.CurrentMultiplier);
    }

    [Fact]
    public void A_pick_up_glows_for_five_seconds_even_after_the_timer_has_run_out()
    {
        using var slope = new TestSlope();
        slope.Rider.Set("Male1", "BasicGreenSnowboard");
        // Only a part that is active is drawn and can show the glow.
        var clothes = slope.Rider.MultipartCharacter.GetBodyRenderers().First(part => part.SceneObject.ActiveInTree);
        // Longer than a glow lasts, so the pick-up comes when the timer has already run out.
        slope.RunFor(6);

        ScoreManager.i.IncreaseMultiplier(3);
        // Halfway through the five seconds the glow has faded to half its colour, while the
        // multiplier still stands. The later 2.6 seconds go just past the end.
        slope.RunFor(2.5f);
        Assert.Equal(3, ScoreManager.i.CurrentMultiplier);
        Assert.Equal(ScoreManager.i.GetColorForMultiplier(3).R / 2, clothes.material.Emission.R, 0.02f);
        Assert.Equal(0.125f, ShaderValues.Global.GetColor("_FakeLightColor").A, 0.01f);

        slope.RunFor(2.6f);
        Assert.Equal(1, ScoreManager.i.CurrentMultiplier);
        Assert.Equal(0, clothes.material.Emission.R, 0.01f);
    }

    [Theory]
    [InlineData(24), InlineData(60)]
    public void A_full_power_bar_gives_one_floating_jump_with_a_special_move(float speed)
    {
        using var slope = new TestSlope(speed: speed);
        var rider = slope.Rider;
        // The bar is left short of full, so that high speed can come only from passing the
        // obstacle 2 to the side.
        rider.IncreasePower(0.9f);
        rider.NearMissPower = 0.09f;
        TestSlope.AddObstacle(slope.Ahead(10, 2));
        slope.WaitFor(() => rider.HighSpeed, 2);
        Assert.Equal(1, rider.Power);

        // A skip over a bump must not spend it.
        rider.Rigidbody.Velocity = 11 * Vector3.Up;
        slope.WaitFor(() => !rider.OnGround, 0.5f);
        // Time to come down again, so that the ramp meets a rider who is on the snow and still has
        // high speed.
        slope.RunFor(1.5f);

        slope.TakeRamp(2);
        TestSlope.Hold(Key.Space);
        slope.RunFor(1);
        Assert.True(rider is { IsRunningSpecialMove: true, CurrentGrabTrick.specialTrick: true });
        // Time runs slower for the rider during the floating jump; after the landing the
        // multiplier must be 1 again and the bar empty.
        Assert.Equal(0.8f, rider.SpeedMultiplier, 0.02f);

        TestSlope.Release(Key.Space);
        slope.RunUntilTouchDown();
        slope.RunFor(0.4f);
        Assert.Equal((true, false, 0f, 1f), (rider.IsAlive, rider.HighSpeed, rider.Power, rider.SpeedMultiplier));
    }

    [Fact]
    public void The_floating_flight_of_high_speed_ends_with_it_even_after_the_shortest_hop()
    {
        using var slope = new TestSlope();
        var rider = slope.Rider;
        rider.IncreasePower(1);
        slope.WaitFor(() => rider.HighSpeed);
        slope.TakeRamp();
        // Too short for the floating to begin, so the end of high speed has to clean up a flight
        // that never got that far.
        slope.RunFor(0.1f);

        // Put straight back on the snow, before the flight has begun to float.
        rider.Transform.Position = slope.Ahead(0);
        rider.Rigidbody.Velocity = Vector3.Zero;
        slope.WaitFor(() => !rider.HighSpeed, 1);
        slope.RunFor(0.5f);
        // Checks that nothing of the floating flight is left behind, neither in the speed nor in
        // the gravity.
        Assert.Equal((false, 1f, -9.81f), (rider.InAir, rider.SpeedMultiplier, rider.Gravity));
    }

    [Fact]
    public void A_ghost_feeds_neither_the_score_nor_the_stats_and_never_takes_the_controls()
    {
        using var slope = new TestSlope();
        var speed = TestSlope.Counting(Stats.SpeedTarget);
        var ghost = PlayerManager.i.SpawnOpponent(slope.Ahead(0, 30), Quaternion.Identity);
        slope.Step();
        ghost.GhostCrashing(alive: false);
        ghost.Respawn(slope.Ahead(0, 30), Quaternion.Identity, 0.8f);
        // Physics has to move the ghost from here on, so that it really rides past the obstacle
        // placed below.
        ghost.Rigidbody.IsKinematic = false;
        slope.RunFor(1.2f);

        TestSlope.AddObstacle(ghost.Transform.Position + new Vector3(2, -0.5f, 6));
        TestSlope.Hold(Key.Left);
        slope.RunFor(1);

        // Shows that the ghost did earn something from its pass; without this, the zeros that
        // follow would prove nothing.
        Assert.True(ghost.Power > 0);
        // The speed of 24 is the player's own, so the ghost has not written to that stat.
        Assert.Equal((0, 0, 24), (TestSlope.Score, ScoreManager.i.MultiplierPoints, speed()));
        Assert.Equal(0, ghost.TurnSpeed);
    }

    /// <summary>
    /// Degrees are rounded down to half turns, so 600 is called 540, and 359 is still short of a
    /// full turn and gets no number. A rider who faces backwards gets the trick's reverse name,
    /// here Mute.
    /// </summary>
    [Theory]
    [InlineData(RotationType.SpinClockwise, 359, true, "Frontside Indy")]
    [InlineData(RotationType.SpinCounterClockwise, 600, true, "Backside 540 Indy")]
    [InlineData(RotationType.FlipBack, 360, false, "Back Flip 360 Mute")]
    [InlineData(RotationType.None, 0, true, "Indy")]
    public void Tricks_are_named_by_rotation_and_stance(RotationType rotation, float degrees, bool regular, string name)
    {
        using var slope = new TestSlope();
        slope.Rider.SnowboarderInput.FacingForwards = regular;
        var trick = new Trick(rotation, new SnowboarderTrick { Name = "Indy", reverseName = "Mute" }, degrees);
        Assert.Equal(name, TrickManager.i.FullTrickName(slope.Rider, ScoringTrick.Of(trick)));
    }

    [Fact]
    public void Loading_a_scene_ends_the_run_but_keeps_its_mode()
    {
        using var slope = new TestSlope();
        GameState.i.NewGame(GameType.PvP);
        // Given a value other than zero, so that the check after loading can tell a cleared score
        // from one that was never set.
        GameState.i.PlayerScore = 10;
        Scenes.Register("Empty", () => []);
        slope.Open("Empty");

        Assert.True(GameState.i is { MainPlayer: null, Players: [], PlayerScore: 0, GameActive: false });
        Assert.Equal((GameType.PvP, GameState.State.NotPlaying), (GameState.i.GameType, GameState.i.CurrentState));
    }
}
