/*
 * Feeds a trail one point a frame for five seconds and checks which limit cuts its tail, age or
 * length.
 */
using Talvora.Game.Presentation.Effects;

namespace Talvora.Tests.Game.Presentation;

public class SmartTrailTests
{
    /// <summary>
    /// At 0.08 a frame, 1.5 seconds cover 90 * 0.08 = 7.2, under the limit of 8. At 0.2 they would
    /// cover 18, so length cuts first. At 30, a single step outruns the whole trail.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 7.2f, 0.1f), InlineData(0.2f, 8f, 0.001f), InlineData(30f, 8f, 0.01f)]
    public void A_trail_is_cut_to_its_age_or_its_length(float perFrame, float length, float tolerance)
    {
        var trail = new SmartTrailCore(maxDistance: 8, maxDuration: 1.5f, minStepDistance: 0.0625f);
        for (var frame = 0; frame <= 300; frame++)
            trail.updateLine(new(0, 0, frame * perFrame), frame / 60f, out _, out _);

        Assert.Equal(300 * perFrame, trail.GetPoints()[^1].Z);
        Assert.Equal(length, trail.GetPoints()[^1].Z - trail.GetPoint(0).Z, tolerance);
    }
}
