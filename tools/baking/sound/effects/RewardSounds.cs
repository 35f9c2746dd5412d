/*
 * Adds the sounds of counters, purchases, prizes and the mystery box to the Cookbook. Counter
 * loops go through Ticking, which repeats a short tune at an even pace, while purchases and gifts
 * layer coins, bells and chords. LevelUp and BoxOpen each build up in their own way and end in the
 * same Triumph, so a change to that is heard in both.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Music;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Music.Instruments;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>Counters, purchases and prizes.</summary>
internal static class RewardSounds
{
    public static void AddTo(Cookbook book)
    {
        book.Loop(Sounds.ScoreCountLoop, -29, () => Ticking(Tick, 0.0475, "A5 A5 D6 A5 A5 D6"));
        book.Loop(Sounds.ScoreTallyLoop, -19, () => Ticking(Tick, 0.057, "D6 E6 D6 A6 D6 E6"));
        // Clink has a fixed decay and takes no length, so the lambda drops the one that an
        // Instrument is given.
        book.Loop(Sounds.CoinCountLoop, -27, () =>
            Ticking((hertz, _) => Clink(hertz), 0.065, "A6 B6 A6 D7 A6 B6 D7 B6"));
        book.Loop(Sounds.ExperienceCountLoop, -26, () => Ticking(Tick, 0.06, "D5 F#5 A5 D6 E5 A5 B5 E6"));
        // Coins start every 0.052 s, the last at 2.444 s; the loop of 2.5 s leaves 0.056 s before
        // the first comes round, so the stream sounds unbroken.
        book.Loop(Sounds.CoinBurstLoop, -24, () =>
            Wave.Sum(Enumerable.Range(0, 48).Select(i => Coins(1, 0.04).After(i * 0.052))).Wrapped(2.5));
        book.Once(Sounds.BarFill, -30, () => Run(Tick, 0.05, 0, "D5 E5 F#5 A5 B5 D6"));
        book.Once(Sounds.CurrencyFly, -24, () => Whoosh(0.2, 0.07, 1200, 3500, 4500).Db(-6) + Clink(Hertz("D7")).Db(0));

        book.Once(Sounds.BuyCoins, -18, () => (Coins(12, 0.45) + Knock(300, 0.03).Db(-5)).InRoom(0.6, 0.15));
        book.Once(Sounds.Buy, -16, () =>
            (Knock(420, 0.02).Db(-4) + Coins(9, 0.35).Db(-5) + Run(Bell, 0.09, 0.55, "A5 D6").After(0.07) +
             Run(Keys, 0, 0.5, "D4 F#4 A4").Db(-6).After(0.16)).InRoom(1, 0.22));
        book.Once(Sounds.GiveReward, -17, () =>
            (Run(Bell, 0.07, 0.3, "D5 A5 D6 F#6") + Sparkle(10, 0.6).Db(-10).After(0.2)).InRoom(1.2, 0.3));
        book.Once(Sounds.LevelUp, -14, () => Stereo.Twice(LevelUp));

        // The thump and the first bell both start at 0.2 s, where the whoosh peaks.
        book.Once(Sounds.BoxShow, -17, () =>
            (Whoosh(0.5, 0.2, 400, 2500, 900).Db(-5) + Thump(80, 0.07).Db(-2).After(0.2) +
             Run(Bell, 0.1, 0.4, "G5 B5 D6 F#6").Db(-2).After(0.2)).InRoom(1.5, 0.35));
        book.Once(Sounds.BoxOpen, -14, () => Stereo.Twice(BoxOpen));
        book.Once(Sounds.BoxRedeem, -17, () =>
            (Pop("D4", "D5", 0.04) + Run(Bell, 0.055, 0.25, "A5 B5 D6 E6 A6").After(0.05) +
             Sparkle(10, 0.6).Db(-10).After(0.25)).InRoom(1.2, 0.3));
    }

    /// <summary>
    /// The fixed 0.012 s lets a tick sound even when it is held for 0 seconds, as Ticking and
    /// BarFill do.
    /// </summary>
    private static Wave Tick(double hertz, double seconds) => Struck(hertz, 0.012 + seconds, 1, 3);

    /// <summary>
    /// The loop lasts one gap for each note, so the first note returns on the beat: six notes at
    /// 0.0475 s make 0.285 s. Notes must be parted by single spaces, since Run splits them the same
    /// way.
    /// </summary>
    private static Wave Ticking(Instrument instrument, double gap, string notes) =>
        Run(instrument, gap, 0, notes).Wrapped(gap * notes.Split(' ').Length);

    private static Wave Coins(int count, double seconds) =>
        Scatter(count, seconds, () => Clink(Between(1900, 3300))).Db(0);

    private static Wave Triumph() =>
        Run(Stab, 0, 1, "D4 F#4 A4 D5").Faded(0.002, 0.6) + Run(Bell, 0.05, 0.8, "D6 F#6 A6").Db(-3) +
        Thump(58, 0.13).Db(-3) + Drums.Crash().Db(-10) + Sparkle(16, 1.3).Db(-12);

    /// <summary>Two short chords step up to the home chord.</summary>
    private static Wave LevelUp() =>
        (Run(Stab, 0, 0.1, "G3 B3 D4 B4").Db(-2) + Run(Stab, 0, 0.1, "A3 C#4 E4 C#5").Db(-1).After(0.16) +
         Triumph().After(0.32)).InRoom(1.5, 0.3);

    /// <summary>Knocks come faster and a scale climbs for as long as the box shakes; then it bursts.</summary>
    private static Wave BoxOpen()
    {
        const int Knocks = 30;
        // The riser lasts 2.42 s and the last knock starts near 2.34 s, which leaves a short
        // breath before the burst.
        const double Bursts = 2.48;
        // The share runs from 0 to 29/30. The power of 0.7 closes the gaps from about 0.22 s at
        // the start to 0.06 s at the end, while the knocks grow higher and 8 dB louder.
        var rattle = Wave.Sum(Enumerable.Range(0, Knocks).Select(i => (double)i / Knocks).Select(share =>
            Knock(Between(210, 280) * (1 + 0.5 * share), 0.02).Db(-8 + 8 * share).After(2.4 * Math.Pow(share, 0.7))));
        // Twelve notes 0.2 s apart, the last at 2.2 s. The shape more than doubles their level on
        // the way, and Db below then sets the level of the whole.
        var climb = Run(Mallet, 0.2, 0.1, "A3 C#4 E4 G4 A4 C#5 E5 G5 A5 C#6 E6 G6").Shaped(t => 0.4 + 0.25 * t);
        return (rattle.Db(-4) + climb.Db(-6) + Drums.Riser(2.42).Db(-9) + Triumph().After(Bursts)).InRoom(1.4, 0.25);
    }
}
