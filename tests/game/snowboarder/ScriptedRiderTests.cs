/*
 * Lets a scripted player drive the real rider and checks the outcome: tricks and score on the
 * practice slope, survival in a forest, gates collected, a pit cleared. Each test builds its
 * world, starts counting a stat where it needs one, and then has the player decide afresh for each
 * step. Counting goes through the challenge manager, so the scene or slope must exist before it is
 * called.
 */
using Talvora.Content;
using Talvora.Content.Workshops.Slope;
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Run;
using Talvora.Tests.Game.Course;
using Talvora.Tools.Riding;

namespace Talvora.Tests.Game.Snowboarder;

public class ScriptedRiderTests
{
    [Fact]
    public void It_rides_the_practice_slope_and_lands_its_tricks()
    {
        using var host = new TestHost();
        GameContent.Register();
        host.Open(PracticeSlopeScene.Name);
        host.Step();
        var tricks = TestSlope.Counting(Stats.Trick);
        Ride(host, Appetite.Usual, seconds: 80);

        Assert.InRange(tricks(), 12, 100);
        Assert.InRange(GameState.i.PlayerScore, 3000, 30000);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(24), InlineData(45)]
    public void It_finds_a_way_through_a_forest(float speed)
    {
        using var slope = new TestSlope(speed: speed);
        Fence();
        // 400 obstacles, one every 5 units, each fourth one a rock; the fence at 30 units either
        // side leaves no way round them.
        for (var z = 100; z < 2100; z += 5)
            TestSlope.AddObstacle(slope.Ahead(z, Dice.Range(-30f, 30f)), z % 20 == 0 ? Tags.Rock : Tags.Tree);

        // The time needed for 2100 units at one and a half times the base speed: about 58 s at 24
        // and 31 s at 45.
        Ride(slope, Appetite.Usual, seconds: 2100 / (1.5f * speed));
    }

    [Fact]
    public void It_goes_for_what_it_is_told_to()
    {
        using var slope = new TestSlope();
        var gates = TestSlope.Counting(Stats.Flags);
        Fence();
        for (var gate = 1; gate <= 10; gate++)
        {
            // Odd gates stand 9 units left and even ones 9 right, so the rider must cross 18 units
            // every 70 to collect all ten.
            Scenes.Place(new SceneObject("Gate").At(slope.Ahead(gate * 70, gate % 2 == 0 ? 9 : -9))
                .OnLayer(PhysicsManager.ObstacleLayer).Tagged(Tags.Flag)
                .With(new BoxCollider { size = new(4, 6, 0.5f), isTrigger = true }));
        }

        Ride(slope, Appetite.For(Stats.Flags), seconds: 22);
        Assert.Equal(10, gates());
    }

    // The pit lies behind a wide take-off: from beside it or in line, the rider should make for the deck and fly.
    [Theory]
    [InlineData(Stats.JumpPit, 8), InlineData(Stats.JumpPit, -20), InlineData(Stats.Score, 20)]
    public void It_takes_the_kicker_over_a_pit(string goal, float x)
    {
        using var run = new TestCourse();
        var pits = TestSlope.Counting(Stats.JumpPit);
        var section = run.RideInto("Jump Pit", at: 40, x);
        var beyond = section.Transform.TransformPoint(new Vector3(0, 0, 200)).Z;
        var player = new ScriptedRider { Appetite = Appetite.For(goal) };
        // A crash ends the wait too, so that the assertion below can report where in the section
        // it happened.
        run.WaitFor(() =>
        {
            player.Play();
            return !run.Rider.IsAlive || run.Rider.Transform.Position.Z > beyond;
        }, limitSeconds: 15);

        Assert.True(run.Rider.IsAlive, $"Crashed at {section.Transform.InverseTransformPoint(run.Rider.Transform.Position)}");
        Assert.Equal(1, pits());
    }

    private static void Fence()
    {
        TestSlope.AddWall(-30, PhysicsManager.SafeWallLayer);
        TestSlope.AddWall(30, PhysicsManager.SafeWallLayer);
    }

    /// <summary>
    /// Checks for a crash after every step, so a test fails at the moment of the crash and not on
    /// its final counts.
    /// </summary>
    private static void Ride(TestHost host, Appetite appetite, float seconds)
    {
        var player = new ScriptedRider { Appetite = appetite };
        for (var end = Clock.Time + seconds; Clock.Time < end;)
        {
            player.Play();
            host.Step();
            Assert.True(GameState.i.MainPlayer!.IsAlive, $"Crashed after {Clock.Time} s: {host.Lines.LastOrDefault()}");
        }
    }
}
