/*
 * Adds the recipes for pick-ups, flags, icicles and the falling tower to the Cookbook, which runs
 * them only when the clips are baked. Each recipe layers Foley and instrument sounds, sets their
 * balance with Db and their timing with After, and often puts the sum in a room. The loudness
 * given to the book applies to the finished mix, so the Db values inside a recipe only weigh its
 * layers against each other.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Music.Instruments;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>The course and its pick-ups.</summary>
internal static class CourseSounds
{
    public static void AddTo(Cookbook book)
    {
        // A line of coins climbs from pitch 0.7 and then stays at 1, where the ring is the music's fifth.
        book.Once(Sounds.Coin, -19, () =>
            Clink(Hertz("D6")).Db(-3) + Struck(Hertz("A6"), 0.1, 1, 2, 3.02).Db(0).After(0.035));
        // Five plucked notes 0.055 s apart take 0.275 s, so the bells, with a gap of 0 and thus a
        // chord, fall where a sixth note would.
        book.Once(Sounds.Multiplier, -15, () =>
            (Run(Pluck, 0.055, 0.3, "D5 F#5 A5 D6 F#6") + Run(Bell, 0, 0.4, "D6 A6").Db(-2).After(0.275))
                .InRoom(1, 0.25));
        book.Once(Sounds.Power, -17, () =>
            (Saw(0.45, Glide(Hertz("D3"), Hertz("D5"), 0.25)).LowPass(Glide(500, 5000, 0.3), 3).Tremolo(30, 0.4)
                .Swell(0.18).Db(0) + Sparkle(7, 0.35).Db(-5).After(0.2)).InRoom(0.9, 0.25));
        book.Once(Sounds.MysteryBoxPickUp, -15, () =>
            (Run(Bell, 0.07, 0.3, "G5 B5 D6 F#6 E6 A6") + Sparkle(14, 0.8).Db(-8).After(0.25) +
             Knock(260, 0.04).Db(-4)).InRoom(1.5, 0.35));
        book.Once(Sounds.Flags, -19, () => Run(Bell, 0.08, 0.1, "A5 E6") + Whoosh(0.3, 0.06, 700, 1500, 600).Db(-5));
        book.Once(Sounds.ChallengeProgress, -18, () => Run(Mallet, 0.07, 0.16, "A5 D6").InRoom(0.7, 0.2));

        // Takes differ by pitch as well as by chance: the knock is at 1250 Hz, then 1460, then
        // 1670.
        book.Takes(Sounds.IcicleBreak, -23, take =>
            (Knock(1250 + 210 * take, 0.012) + Shards(4, 0.12).Db(-3)).InRoom(1.2, 0.4));
        book.Takes(Sounds.IcicleHit, -21, take =>
            (Shards(18 + 3 * take, 0.45) + Hiss(0.2).HighPass(2500).Decay(0.03).Db(-4) + Thump(130, 0.025).Db(-6))
                .InRoom(1.2, 0.35));
        book.Once(Sounds.TowerCrash, -13, TowerCrash);
    }

    /// <summary>Steel groans, gives way, and comes down after a second.</summary>
    private static Wave TowerCrash()
    {
        // Everything in the fall is timed from this; the groan runs 0.2 s past it, so the two
        // overlap.
        const double Impact = 1.1;
        var slip = Wander(0.85, 1.15, 9);
        // The pitch sinks from about 75 Hz to 42 Hz over 1.3 s, while slip makes it waver by up to
        // 15 percent.
        var groan = Saw(Impact + 0.2, t => (75 - 25 * t) * slip(t));
        // The filters stay put while the groan's pitch slides through them, so its overtones swell
        // in turn as they pass.
        var creak = groan.BandPass(430, 14) + groan.BandPass(790, 16) + groan.BandPass(1340, 18);
        var girders = Scatter(9, 0.9, () => Struck(Between(150, 520), 0.18, 1, 1.47, 2.09, 2.76, 4.07, 5.4));
        var fall = Thump(46, 0.28) + girders.Db(-2) + Snow(1.8, 900).Decay(0.4, 0.01).Db(-5) + Spray(2).Db(-11);
        return (creak.Faded(0.1, 0.3).Db(-5) + fall.After(Impact)).InRoom(1.8, 0.3);
    }
}
