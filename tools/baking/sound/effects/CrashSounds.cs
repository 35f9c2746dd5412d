/*
 * Adds the recipes for hitting trees, rocks, bushes and snow to the Cookbook. Most are a low Thump
 * for weight, a Knock for the material and a quieter layer of debris. The recipes made with Takes
 * shift pitch, length or decay with the take number, so that repeated hits differ by more than
 * their random grains.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>Crashes: weighty, but more slapstick than hurt.</summary>
internal static class CrashSounds
{
    public static void AddTo(Cookbook book)
    {
        book.Takes(Sounds.HitTree, -12, take =>
            (Thump(62, 0.09) + Knock(165 + 22 * take, 0.06).Db(1) + Twigs(7, 0.35).Db(-8) + Leaves(1.1).Db(-9))
                .InRoom(0.8, 0.15));
        book.Takes(Sounds.HitRock, -12, take =>
            (Thump(56, 0.09) + Knock(430 + 55 * take, 0.022) + Hiss(0.3).BandPass(1300).Decay(0.04).Db(-3) +
             Gravel(0.6).Db(-10).After(0.05)).InRoom(0.9, 0.18));
        book.Takes(Sounds.HitBush, -18, take =>
            Leaves(0.5 + 0.06 * take) + Twigs(4, 0.2).Db(-6) + Whoosh(0.3, 0.04, 400, 700, 300).Db(-4));
        // Later takes are deeper and longer: 96 Hz with a decay of 0.04 s, then 85 Hz with 0.054
        // s. Takes must stay below 9 for the pitch to remain above zero.
        book.Takes(Sounds.BodyOnSnow, -14, take =>
            Thump(96 - 11 * take, 0.04 + 0.014 * take) + Snow(0.5, 1400).Decay(0.05 + 0.02 * take, 0.005).Db(-3));
        book.Takes(Sounds.BodyOnTree, -13, take =>
            Thump(80, 0.05) + Knock(210 + 40 * take, 0.04) + Leaves(0.4).Db(-12));
        book.Takes(Sounds.BodyOnRock, -13, take =>
            Thump(74, 0.05) + Knock(520 + 90 * take, 0.014) + Gravel(0.25).Db(-12));
        book.Once(Sounds.BoneBreak, -16, () => Twigs(4, 0.07) + Knock(380, 0.015).Db(-5));
        // Made 0.4 s longer than the 3 s loop, to leave spare sound for the seam.
        book.Loop(Sounds.BodySlideLoop, -14, () => Snow(3.4, 1100).Shaped(Wander(0.5, 1, 11)).Looped(3));
    }

    /// <summary>
    /// Each twig draws its own pitch, and the final Db levels the sum whatever the count.
    /// </summary>
    private static Wave Twigs(int count, double seconds) =>
        Scatter(count, seconds, () => Knock(Between(700, 1700), 0.006)).Db(0);
}
