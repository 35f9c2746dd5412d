/*
 * Fills the voice clips of each bank with synthesized calls. AddTo finds the speaker for a bank
 * and hands the cookbook recipes that turn pose tables into sound through Speaker.Say, with a
 * little room added. The tables are shared by the whole cast, since their pitches are semitones
 * above each speaker's own. Gibberish has no table: Babble draws its poses at random, and it stays
 * without reverberation.
 */
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Speech.Pose;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Speech;

/// <summary>What the characters call out. They use no words, so they need no translation.</summary>
internal static class VoiceLines
{
    /// <summary>
    /// Keys must match the bank ids, or the lookup in AddTo throws. Range tames the leaps of high
    /// voices: pitch 20 in WooHoo becomes 20 * 0.82 = 16.4 semitones for Female3, about 676 Hz
    /// instead of 832.
    /// </summary>
    private static readonly Dictionary<string, Speaker> Cast = new()
    {
        ["Male1"] = new(138, 1.03),
        ["Male2"] = new(112, 0.96, Pace: 0.92, Range: 0.95),
        ["Male3"] = new(158, 1.08, Pace: 1.1),
        ["Female1"] = new(236, 1.18, Range: 0.85),
        ["Female2"] = new(205, 1.13, Pace: 0.94, Range: 0.85),
        ["Female3"] = new(262, 1.23, Pace: 1.1, Range: 0.82),
    };

    /// <summary>
    /// The first pose only sets where the glide begins, so its time is 0 and is not used. Starting
    /// and ending on Rest brings the sound in from silence and back to it. The other times add up
    /// to 0.52 seconds at Pace 1.
    /// </summary>
    private static readonly Pose[] Woo =
    [
        Rest(0, W, 5), new(0.04, W, 8, 0.5), new(0.11, Oo, 17), new(0.14, Oo, 18), new(0.14, Oo, 13, 0.55),
        Rest(0.09, Oo, 8),
    ];

    private static readonly Pose[] Yeah =
    [
        Rest(0, Ee, 3), new(0.05, Ee, 5, 0.5), new(0.1, Eh, 11), new(0.12, Aa, 10.5), new(0.15, Aa, 5, 0.6, 0.12),
        Rest(0.1, Uh, 1),
    ];

    private static readonly Pose[] Hey =
    [
        Rest(0, Eh, 7), Puff(0.05, Eh, 7), new(0.04, Eh, 11), new(0.11, Eh, 12), new(0.14, Ee, 7, 0.6),
        Rest(0.08, Ee, 3),
    ];

    /// <summary>
    /// Two puffs in a row hide the leap from 8 to 11: the throat is almost silent there, so no
    /// slide is heard between the syllables.
    /// </summary>
    private static readonly Pose[] HaHa =
    [
        Rest(0, Ah, 8), Puff(0.04, Ah, 8), new(0.03, Ah, 10, 0.8), new(0.05, Ah, 9, 0.7), Puff(0.04, Ah, 8),
        Puff(0.04, Ah, 11), new(0.03, Aa, 14), new(0.13, Ah, 10, 0.7), Puff(0.07, Ah, 6), Rest(0.06, Uh, 5),
    ];

    private static readonly Pose[] WooHoo =
    [
        Rest(0, W, 6), new(0.04, W, 9, 0.5), new(0.09, Oo, 15), new(0.07, Oo, 14, 0.8), Puff(0.05, Oo, 13),
        Puff(0.04, Oo, 17), new(0.05, Oo, 20), new(0.22, Oo, 19), new(0.22, Oo, 13, 0.55), Rest(0.12, Oo, 8),
    ];

    private static readonly Pose[] YaHoo =
    [
        Rest(0, Ee, 4), new(0.05, Ee, 7, 0.5), new(0.09, Ah, 12), new(0.08, Ah, 11.5), Puff(0.05, Uh, 11),
        Puff(0.04, Oo, 16), new(0.05, Oo, 19), new(0.2, Oo, 19.5), new(0.25, Oo, 12, 0.5), Rest(0.1, Oo, 8),
    ];

    private static readonly Pose[] OhYeah =
    [
        Rest(0, Oh, 6), new(0.03, Oh, 8, 0.85), new(0.14, Oh, 9), new(0.07, Oo, 6, 0.6), new(0.08, Ee, 6, 0.5),
        new(0.11, Eh, 14), new(0.18, Aa, 13), new(0.22, Aa, 6, 0.6, 0.12), Rest(0.12, Uh, 2),
    ];

    /// <summary>
    /// The throat reaches full tone within 12 ms, like a blow. Near the end Tone is 0 while Breath
    /// stays at 0.1, which leaves a voiceless hiss.
    /// </summary>
    private static readonly Pose[] Oof =
    [
        Rest(0, Uh, 8), new(0.012, Uh, 8, 1, 0.2), new(0.09, Oo, 3, 0.8, 0.2), new(0.04, W, -2, 0.1, 0.12),
        new(0.04, Ee, -2, 0, 0.1), Rest(0.12, Ee, -2),
    ];

    private static readonly Pose[] Ow =
    [
        Rest(0, Aa, 9), new(0.015, Aa, 11, 1, 0.15), new(0.09, Ah, 12), new(0.13, Oh, 6, 0.75), new(0.08, Oo, 2, 0.4),
        Rest(0.06, W, 0),
    ];

    private static readonly Pose[] Ugh =
    [
        Rest(0, Uh, 6), new(0.012, Uh, 7, 1, 0.25), new(0.08, Uh, 4, 0.8, 0.25), new(0.08, Uh, -3, 0.3, 0.22),
        Rest(0.1, Uh, -6),
    ];

    private static readonly Pose[] Whoa =
    [
        Rest(0, W, 5), new(0.05, W, 8, 0.5), new(0.12, Oh, 14), new(0.16, Ah, 12), new(0.14, Ah, 14),
        new(0.3, Oh, 7, 0.6), Rest(0.15, Oo, 2),
    ];

    /// <summary>
    /// Breath is given in every voiced pose because the default of 0.07 would hiss through closed
    /// lips. The dip to Tone 0.1 parts the two notes.
    /// </summary>
    private static readonly Pose[] Hum =
    [
        Rest(0, M, 0), new(0.06, M, 0, 0.7, 0.01), new(0.14, M, 0, 0.7, 0.01), new(0.06, M, 2, 0.1, 0.03),
        new(0.06, M, 5, 0.8, 0.01), new(0.2, M, 4, 0.6, 0.01), Rest(0.1, M, 2),
    ];

    /// <summary>
    /// Leaves out the closing Rest of Hey, so the voice runs on into the puff. Hey must be declared
    /// above this, or it would still be null here.
    /// </summary>
    private static readonly Pose[] HeyHo =
    [
        .. Hey[..^1], Puff(0.06, Oh, 6), new(0.05, Oh, 9), new(0.2, Oh, 8), new(0.1, Oo, 4, 0.5), Rest(0.07, Oo, 2),
    ];

    private static readonly Pose[] UhHuh =
    [
        Rest(0, Uh, 1), new(0.02, Uh, 1, 0.8), new(0.1, Uh, 0, 0.7), Puff(0.05, Uh, 1), new(0.06, Uh, 5),
        new(0.13, Uh, 9, 0.7), Rest(0.07, Uh, 10),
    ];

    public static void AddTo(Cookbook book)
    {
        foreach (var bank in Voices.Banks)
        {
            // Declared inside the loop, so each recipe keeps the speaker of its own bank even if
            // it runs later.
            var speaker = Cast[bank.id];
            Add(bank.cheerClips, -15, Woo, Yeah, Hey, HaHa);
            Add(bank.bigCheerClips, -14, WooHoo, YaHoo, OhYeah);
            Add(bank.painClips, -13, Oof, Ow, Ugh);
            Add(bank.crashFlyClips, -15, Whoa);
            Add(bank.idleClips, -22, Hum);
            Add(bank.startGameClips, -15, HeyHo);
            Add(bank.playAgainClips, -18, UhHuh);
            book.Takes(bank.gibberishClips, -18, _ => speaker.Say(Babble(6)));

            // The take number picks the line, so the order of the arguments decides which clip
            // gets which call, and a number past the last line throws.
            void Add(AudioClip[] clips, double loudness, params Pose[][] lines) =>
                book.Takes(clips, loudness, take => speaker.Say(lines[take]).InRoom(0.45, 0.09));
        }
    }

    /// <summary>Random syllables with the falling tune of a sentence.</summary>
    public static Pose[] Babble(int syllables)
    {
        Vector3[] consonants = [W, L, M, Ee], vowels = [Ah, Aa, Eh, Ee, Oh, Uh];
        List<Pose> line = [Rest(0, M, 2)];
        // The draws come from the generator that Seed sets for this thread, so reordering them
        // changes the babble for the same seed.
        for (int i = 0; i < syllables; i++)
        {
            // The base falls from 3 to about -0.3 over six syllables, and chance moves each by -1
            // to 2.5.
            double pitch = 3 - 4.0 * i / syllables + Between(-1, 2.5);
            var vowel = vowels[(int)Between(0, vowels.Length)];
            line.Add(new Pose(0.05, consonants[(int)Between(0, consonants.Length)], pitch - 1, Between(0, 0.4)));
            line.Add(new Pose(0.05, vowel, pitch));
            // With the two glides before it, a syllable takes 0.13 to 0.23 seconds at Pace 1.
            line.Add(new Pose(Between(0.03, 0.13), vowel, pitch - 0.5, 0.8));
        }

        return [.. line, Rest(0.08, Uh, -3)];
    }
}
