/*
 * Checks the glow on riders' clothes and the tinted light on the snow, both as the score
 * multiplier drives them and when started and ended by hand. The clothes are read from the
 * emission of a visible body part. The light is read from the main rider's FakeLight, which also
 * publishes its colour to the global shader values the snow is drawn with.
 */
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Effects;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Tests.Game.Snowboarder;

namespace Talvora.Tests.Game.Presentation.Effects;

public sealed class GlowTests
{
    private static readonly Color Red = new(1, 0, 0, 1);

    /// <summary>
    /// Compares colours by distance over all four channels, for values reached by fading. The hash
    /// is constant because two near colours count as equal and so must not differ in hash.
    /// </summary>
    private static readonly IEqualityComparer<Color> Near = EqualityComparer<Color>.Create(
        (a, b) => Vector4.Distance(a.ToVector(), b.ToVector()) < 0.01f, _ => 0);

    [Fact]
    public void Riders_glow_in_the_multipliers_colour_and_only_the_main_one_tints_the_snow_around_it()
    {
        using var slope = new TestSlope();
        var opponent = PlayerManager.i.SpawnOpponent(slope.Ahead(0, right: 30), Quaternion.Identity);
        opponent.DisableCollisions();
        // The entries after the first are all red, so the expected colour does not hang on the
        // exact index the multiplier leads to.
        ScoreManager.i.multiplierColors = [Color.White, Red, Red, Red];
        ScoreManager.i.IncreaseMultiplier(2);
        ScoreManager.i.OpponentMultiplier = 2;

        // Half of the multiplier's time has run out on the ground.
        slope.RunFor(2.5f);
        var light = slope.Rider.GetInChildren<FakeLight>()!;
        // With half the time gone the clothes are halfway between black and red, and the light's
        // colour is halfway between white and red at a low alpha. The opponent's emission stays
        // full red, as it does not follow this countdown.
        Assert.Equal(new Color(0.5f, 0, 0, 1), Clothes(slope.Rider).material.Emission, Near);
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.125f), light.color, Near);
        Assert.Equal(light.color, ShaderValues.Global.GetColor("_FakeLightColor"));
        Assert.Equal(Red, Clothes(opponent).material.Emission);
        Assert.Null(opponent.GetInChildren<FakeLight>(includeInactive: true));

        // The tint is a global shader value, so switching the light off must reset it; otherwise
        // the snow would keep the last colour with no light there.
        light.SceneObject.SetActive(false);
        Assert.Equal(Colorx.transparentWhite, ShaderValues.Global.GetColor("_FakeLightColor"));
    }

    [Fact]
    public void A_glow_that_ends_leaves_the_clothes_at_once_and_the_light_within_a_second()
    {
        using var slope = new TestSlope();
        var glow = slope.Rider.Glow;
        (glow.TargetHandColor, glow.TargetPointLightColor) = (Red, Red);
        glow.GlowStart();
        slope.RunFor(1.1f);
        var light = slope.Rider.GetInChildren<FakeLight>()!;
        // Compared exactly, without the tolerance, so both fades must have reached their target
        // within the 1.1 seconds.
        Assert.Equal((Red, Red), (Clothes(slope.Rider).material.Emission, light.color));

        glow.GlowEnd();
        slope.Step();
        // One step after the end the clothes are already black while the light has lost at most a
        // tenth of its alpha, which shows that the two go out by different rules.
        Assert.Equal(Color.Black, Clothes(slope.Rider).material.Emission);
        Assert.InRange(light.color.A, 0.9f, 1f);

        slope.RunFor(1f);
        Assert.Equal(Colorx.transparentWhite, light.color);
    }

    private static Renderer Clothes(Player rider) =>
        rider.MultipartCharacter.GetBodyRenderers().First(part => part.SceneObject.ActiveInTree);
}
