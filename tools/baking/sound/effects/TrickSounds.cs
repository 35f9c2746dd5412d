/*
 * Registers the recipes for grabs, spins, perfect landings and the power and special states in a
 * Cookbook, each as a function beside its sound and level. The jingles run notes through the
 * music's instruments and layer noise and thumps around them. Whirl supplies the spin loops and
 * Shimmer the two held chords, and both return waves already closed to their loop length.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Music.Instruments;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>Tricks and high speed.</summary>
internal static class TrickSounds
{
    public static void AddTo(Cookbook book)
    {
        book.Takes(Sounds.Grab, -23, take =>
            Knock(310 + 40 * take, 0.018) + Hiss(0.14).BandPass(1600).LowPass(5000).Decay(0.025, 0.003).Db(-2));
        book.Loop(Sounds.RotationLoop, -26, () => Whirl(turns: 6, 0.3, 1400));
        book.Loop(Sounds.HandSpinLoop, -23, () => Whirl(turns: 8, 0.17, 2100));
        book.Loop(Sounds.LegSpinLoop, -23, () => Whirl(turns: 6, 0.24, 1000));
        book.Once(Sounds.PerfectLanding, -17, () =>
            (Run(Bell, 0.065, 0.25, "A5 D6 F#6 A6") + Sparkle(8, 0.4).Db(-11).After(0.2)).InRoom(1.1, 0.25));

        // Six plucks 0.04 apart fill 0.24 seconds, so the stab chord and the thump, both delayed
        // by 0.24, land together where a seventh pluck would come.
        book.Once(Sounds.PowerFull, -13, () =>
            (Run(Pluck, 0.04, 0.2, "D4 A4 D5 E5 A5 D6").Db(-2) + Run(Stab, 0, 0.35, "D4 A4 E5 A5").After(0.24) +
             Whoosh(1.2, 0.25, 300, 4000, 1500).Db(-4) + Thump(55, 0.15).Db(-3).After(0.24)).InRoom(1.3, 0.3));
        book.Loop(Sounds.PowerFullLoop, -25, () => Shimmer("D3 A3 D4 A4", 900));
        book.Once(Sounds.SpecialStart, -14, () =>
            (Whoosh(1.3, 0.35, 200, 3500, 6000) + Sine(0.8, Glide(Hertz("D4"), Hertz("D6"), 0.6)).Swell(0.3).Db(-8) +
             Sparkle(12, 0.7).Db(-8).After(0.3)).InRoom(1.6, 0.35));
        book.Loop(Sounds.SpecialLoop, -24, () => Shimmer("A4 D5 E5 A5", 2200));
        book.Once(Sounds.SpecialEnd, -12, () =>
            Thump(50, 0.18) + (Run(Stab, 0, 0.25, "D4 A4 D5 A5").Db(-3) + Spray(1.1).Db(-6)).InRoom(1.2, 0.3));
    }

    /// <summary>
    /// Each whoosh lasts 1.7 periods, so it overlaps the next, and wrapping folds the last tail
    /// onto the start. Six turns of 0.3 loop at 1.8 seconds, while the last whoosh runs from 1.5 to
    /// 2.01.
    /// </summary>
    private static Wave Whirl(int turns, double period, double hertz) => Wave.Sum(Enumerable.Range(0, turns)
        .Select(turn => Whoosh(period * 1.7, period * 0.8, hertz * 0.35, hertz * Between(0.9, 1.1), hertz * 0.3)
            .After(turn * period))).Wrapped(turns * period);

    /// <summary>An open chord that throbs in the ride music's sixteenths.</summary>
    private static Wave Shimmer(string notes, double hertz)
    {
        // 0.57 is the quarter note of RideTheme and must change with it. A bar is 2.28 seconds,
        // which gives about 7 throbs a second and exactly one filter sweep per loop.
        const double Bar = 4 * 0.57;
        var drone = Run(Pad, 0, Bar + 1, notes).BandPass(t => hertz * (1 + 0.3 * Math.Sin(Math.Tau * t / Bar)));
        return (drone.Db(0) + Hiss(drone.Seconds).BandPass(hertz * 2.5, 3).Db(-12)).Looped(Bar).Tremolo(16 / Bar, 0.6);
    }
}
