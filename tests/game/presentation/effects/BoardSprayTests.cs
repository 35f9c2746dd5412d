/*
 * Checks the snow spray under the board: grain size, rate, the burst on a jump, and when it must
 * stay silent. The size formula is tested alone through SizeFor; the rest runs on a TestSlope and
 * reads the particle system that the Spray helper finds under the rider. The tests clear the
 * grains before a timed run, so that what they count was made in that run.
 */
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Effects;

public sealed class BoardSprayTests
{
    /// <summary>
    /// The rows fit a least size of turn speed / 100, sign ignored, held between 0.1 and 1, with a
    /// most of four times that. So 5 gives 0.05, raised to 0.1, and 200 gives 2, cut to 1. The
    /// second argument runs from least at 0 to most at 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.1f, 0.4f), InlineData(-5f, 0.1f, 0.4f), InlineData(50f, 0.5f, 2f), InlineData(200f, 1f, 4f)]
    public void Spray_grows_with_the_sharpness_of_the_turn_within_its_clamps(float turnSpeed, float least, float most)
    {
        Assert.Equal(least, SnowboardParticles.SizeFor(turnSpeed, 0f), 0.0001f);
        Assert.Equal(most, SnowboardParticles.SizeFor(turnSpeed, 1f), 0.0001f);
    }

    [Fact]
    public void A_board_on_the_snow_sprays_small_grains_at_most_seventy_times_a_second()
    {
        using var slope = new TestSlope(quality: Quality.High);
        var spray = Spray(slope.Rider)!;
        spray.Clear();
        slope.RunFor(0.5f);

        // Half a second at 70 grains a second gives 35, and 36 leaves room for one at the edge.
        // Grains live at least 0.8 seconds, so none made in this run has died before the count.
        Assert.InRange(spray.Particles.Length, 20, 36);
        foreach (var grain in spray.Particles)
        {
            Assert.InRange(grain.Size, 0.1f, 0.4f);
            Assert.InRange(grain.Lifetime, 0.8f, 1f);
        }
    }

    [Theory]
    [InlineData(true, true), InlineData(false, false)]
    public void Only_its_own_riders_jump_bursts_the_spray(bool own, bool plays)
    {
        using var slope = new TestSlope(quality: Quality.High);
        var other = PlayerManager.i.SpawnPlayer(slope.Ahead(0, right: 30), Quaternion.Identity);
        slope.Step();
        var spray = Spray(slope.Rider)!;
        Assert.False(spray.IsPlaying);

        (own ? slope.Rider : other).Jump(true, null);
        // The burst begins inside the Jump call, with no step between. Another rider's jump must
        // not reach this spray, which it would if the listener did not check who jumped.
        Assert.Equal(plays, spray.IsPlaying);
        slope.RunFor(0.2f);
        Assert.False(spray.IsPlaying);
    }

    [Fact]
    public void After_a_crash_the_spray_stays_off_through_the_respawn()
    {
        using var slope = new TestSlope(quality: Quality.High);
        var spray = Spray(slope.Rider)!;
        slope.Rider.Crash(null, Talvora.Game.Framework.PhysicsManager.ObstacleLayer, Tags.Rock, launch: false);
        slope.RunFor(3f);
        slope.Respawn();
        slope.RunFor(3f);
        // Removes what is left from before, so the zero at the end means that nothing was emitted
        // during the last second.
        spray.Clear();
        slope.RunFor(1f);

        // The rider is alive and back on the snow, where a board would normally spray; this rules
        // out being airborne or dead as the cause of the silence.
        Assert.True(slope.Rider is { IsAlive: true, OnGround: true });
        Assert.False(slope.Rider.GetInChildren<SnowboardParticles>()!.Enabled);
        Assert.Equal(0, spray.Particles.Length);
    }

    [Fact]
    public void Below_high_quality_the_board_has_no_such_spray()
    {
        using var slope = new TestSlope();
        Assert.Null(Spray(slope.Rider));
        slope.RunFor(1f);
        Assert.Empty(slope.Errors);
    }

    /// <summary>
    /// Yields null both when the component is missing and when its particle system is no longer
    /// present. The second check is needed because a reference can outlive the object it points to.
    /// </summary>
    private static ParticleSystem? Spray(Player rider) =>
        rider.GetInChildren<SnowboardParticles>(includeInactive: true)?.snowParticles is { } spray && spray.IsPresent()
            ? spray
            : null;
}
