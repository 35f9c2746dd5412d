/*
 * Runs particles and trails through simulated time and then inspects what they hold or would draw.
 * The particle test reads the live particles directly, while the trail test collects quads in a
 * QuadBatch, which has to be begun with a viewpoint before AddQuads.
 */
using Talvora.Engine.Drawing.Effects;

namespace Talvora.Engine.Tests.Drawing;

public class EffectTests
{
    [Fact]
    public void Particles_come_at_their_rate_and_outlive_a_stop()
    {
        using var host = new TestHost();
        var spray = SceneObject.Create("Spray").Add(new ParticleSystem { rate = 40, burst = 10, lifetime = 1 });

        host.RunFor(0.5f);
        spray.Stop();
        host.RunFor(0.25f);
        // The burst of 10 and 40 * 0.5 = 20 emitted ones make 30, none yet a second old; the range
        // allows for one fewer at the edge of a frame.
        Assert.InRange(spray.Particles.Length, 29, 30);

        // The youngest was born by 0.5 s, and this brings the clock to 1.55 s, past the lifetime
        // of all.
        host.RunFor(0.8f);
        Assert.Equal(0, spray.Particles.Length);
    }

    [Fact]
    public void A_trail_covers_its_time_and_leaves_a_gap_where_it_was_not_emitting()
    {
        using var host = new TestHost();
        var trail = SceneObject.Create("Board").Add(new TrailRenderer { time = 1, liesFlat = true });
        for (int z = 1; z <= 100; z++)
        {
            trail.Transform.Position = new Vector3(0, 0, z);
            trail.emitting = z is < 70 or > 80;
            host.Step();
        }

        var batch = new QuadBatch();
        batch.Begin(Vector3.Zero, Quaternion.Identity);
        trail.AddQuads(batch);
        var quads = batch.Corners.ToArray().Select(corner => corner.Position.Z).Chunk(4).ToList();

        // The board moves one unit a frame, so one second of trail is 60 units: from 100 back to
        // 40.
        Assert.Equal(40, quads.Min(quad => quad.Min()), tolerance: 0.1f);
        Assert.Equal(100, quads.Max(quad => quad.Max()));
        // Emission was off from 70 to 80; a quad spanning 75 would bridge that gap.
        Assert.DoesNotContain(quads, quad => quad.Min() < 75 && quad.Max() > 75);
    }
}
