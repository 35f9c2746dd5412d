/*
 * Pins the default curves of a freshly built manager at a few inputs, with no host or scene
 * needed.
 */
using Talvora.Game.Snowboarder;

namespace Talvora.Tests.Game.Snowboarder;

/// <summary>The shared curves as they come before any tuning replaces them: every point has flat handles.</summary>
public sealed class SharedTuningTests
{
    /// <summary>
    /// From 0 to 1 the easing is 3t² - 2t³: 0.25 gives 0.1875 - 0.03125 = 0.15625, where a straight
    /// line would give 0.25. Input 2 is held at the end value, 1.
    /// </summary>
    [Theory]
    [InlineData(-1f, -1f), InlineData(-0.5f, -0.5f), InlineData(0f, 0f), InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f), InlineData(1f, 1f), InlineData(2f, 1f)]
    public void Acceleration_input_eases_level_through_its_middle_point(float input, float expected) =>
        Assert.Equal(expected, new SnowboarderManager().accelerationInputCurve.Evaluate(input), 5);

    [Theory]
    [InlineData(0f, 1f), InlineData(0.5f, 1.25f), InlineData(1f, 1.5f)]
    public void A_boosted_jump_eases_from_plain_to_half_as_high_again(float share, float expected) =>
        Assert.Equal(expected, new SnowboarderManager().boostJumpMultiplierCurve.Evaluate(share), 5);
}
