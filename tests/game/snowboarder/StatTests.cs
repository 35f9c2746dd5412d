/*
 * Checks how jumps, crashes, flips and near misses turn into stat counts. Each test starts
 * counting one stat on a slope or in mid-air, plays out a short ride, and reads the count or the
 * trick manager at the end.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Tests.Game.Snowboarder;

public class StatTests
{
    [Fact]
    public void A_rock_counts_once_for_being_jumped()
    {
        using var slope = TestSlope.InTheAir(2);
        var rocks = TestSlope.Counting(Stats.RockJump);
        slope.Rider.TrackStats();
        TestSlope.AddObstacle(slope.Ahead(25), Tags.Rock);
        TestSlope.AddObstacle(slope.Ahead(35), Tags.Tree);
        // This rock has a radius of 1.2 and stands 3 to the right, so its near side is 1.8 units
        // off the rider's line; of the two rocks only one may count.
        TestSlope.AddObstacle(slope.Ahead(45, right: 3), Tags.Rock);
        slope.RunUntilTouchDown();
        Assert.Equal(1, rocks());
    }

    [Fact]
    public void Distance_counts_up_to_the_first_crash()
    {
        using var slope = new TestSlope(degrees: 0);
        var distance = TestSlope.Counting(Stats.DistanceTraveled);
        slope.Rider.TrackStats();
        slope.RunFor(2);
        slope.Rider.Crash(null, -1, "", false);
        slope.Step();
        slope.Respawn();
        slope.RunFor(2);
        // Two seconds at about 36 units a second make 72; counting on after the respawn would give
        // roughly double.
        Assert.InRange(distance(), 70, 72);
    }

    [Fact]
    public void A_flip_counts_once_it_is_landed()
    {
        using var slope = TestSlope.InTheAir(3, big: true);
        var flips = TestSlope.Counting(Stats.Flip);
        for (var frame = 0; frame < 100; frame++)
        {
            slope.Rider.Flip(360);
            slope.Step();
        }
        // Turns made in the air count for nothing until the landing, which then brings in both at
        // once.
        Assert.Equal(0, flips());

        slope.RunUntilTouchDown();
        slope.Step();
        Assert.Equal(2, flips());
    }

    [Theory]
    [InlineData(1.5f, 2), InlineData(1.7f, 1)]
    public void Near_misses_chain_while_they_follow_closely(float secondsApart, int chain)
    {
        using var slope = new TestSlope(degrees: 0);
        TestSlope.AddObstacle(slope.Ahead(10, 2));
        TestSlope.AddObstacle(slope.Ahead(10 + 36 * secondsApart, 2));
        // Both cases have to reach exactly 200 points, so only the chain length tells them apart:
        // the time allowed between misses ends somewhere from 1.5 to 1.7 s.
        slope.WaitFor(() => TestSlope.Score == 200);
        Assert.Equal(chain, TrickManager.i.GetNearMissCount());
    }

    [Fact]
    public void Air_time_is_reported_in_whole_seconds_and_its_total_keeps_the_fractions()
    {
        using var slope = new TestSlope();
        var total = TestSlope.Counting(Stats.AirTimeTotal);
        slope.Rider.TrackStats();
        for (var jump = 0; jump < 3; jump++)
        {
            slope.TakeRamp(1.5f);
            slope.RunUntilTouchDown();
            slope.RunFor(0.5f);
        }
        // Three like jumps cut to whole seconds would add up to a multiple of three, so 4 shows
        // that the fractions are carried over.
        Assert.Equal(4, total());
    }
}
