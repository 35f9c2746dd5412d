/*
 * Scores a 32-bar piece in four eight-bar sections and mixes it to stereo. Rhythm and Band lay
 * patterns, chord figures and tunes onto stems, and Play joins both sets for the mix. Several
 * stems share the chord and tune tables, so one edit there changes more than one part. The last
 * section borrows its chords and tune from RideTheme, so changes to that chorus are heard here
 * too.
 */
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Music.Drums;
using static Talvora.Tools.Baking.Sound.Music.Instruments;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>A bright morning: the tune on bells, then on flute, a climb, and a hint of the ride.</summary>
internal static class TitleTheme
{
    /// <summary>
    /// Start bars of the sections. The lengths in the stems are plain numbers that must agree with
    /// them: the kick enters at 8 for 16 bars and so ends at 24, where Hint begins.
    /// </summary>
    private const int Opening = 0;
    private const int Repeat = 8;
    private const int Climb = 16;
    private const int Hint = 24;

    private static readonly Song Song = new(QuarterNote: 0.625, Bars: 32, Swing: 0.08);
    private static readonly Chord[] MainChords = Chord.Progression("D A/C# Bm7 G D F#m7 G A");
    private static readonly Chord[] ClimbChords = Chord.Progression("Bm7 G D A Em7 G Asus A");
    /// <summary>
    /// Static fields are set in written order, so this must stay below the two progressions it
    /// spreads, which would otherwise still be null.
    /// </summary>
    private static readonly Chord[] AllChords =
        [.. MainChords, .. MainChords, .. ClimbChords, .. RideTheme.ChorusChords];

    /// <summary>
    /// One string for each chord of MainChords, with lengths that add up to 16, as in 4 + 3 + 1 + 6
    /// + 2.
    /// </summary>
    private static readonly string[] MainTune =
    [
        "A4:4 D5:3 E5:1 F#5:6 E5:2", "E5:4 C#5:2 A4:6 r:2 A4:2", "B4:4 D5:3 E5:1 F#5:4 A5:4", "G5:3 F#5:3 D5:8 r:2",
        "A4:4 D5:3 E5:1 F#5:6 A5:2", "A5:4 F#5:2 E5:6 C#5:4", "B4:2 D5:2 G5:4 F#5:4 D5:4", "E5:12 r:4",
    ];

    /// <summary>
    /// The flute gets here by playing on from MainTune, the bell by starting at Climb. They meet
    /// only while MainTune fills exactly eight bars.
    /// </summary>
    private static readonly string[] ClimbTune =
    [
        "r:2 F#5:2 A5:2 B5:6 A5:2 F#5:2", "G5:2 F#5:2 D5:4 r:4 D5:2 E5:2", "F#5:2 A5:4 F#5:2 D5:4 E5:2 F#5:2",
        "E5:12 r:4", "r:2 E5:2 G5:2 B5:6 A5:2 G5:2", "F#5:2 G5:2 D5:4 r:4 B4:2 D5:2", "E5:6 D5:2 E5:4 A5:4",
        "E5:6 C#5:6 r:4",
    ];

    public static Stereo Play() => Song.Mix(2.3, [.. Rhythm(), .. Band()]);

    /// <summary>
    /// The riser starts one bar before Climb and takes the time of bar 1 as its length, so it leads
    /// into the crash at bar 16.
    /// </summary>
    private static Stem[] Rhythm() =>
    [
        new Stem(Song, -25)
            .Beat(Kick, Opening, 8, "x.......x.o.....")
            .Beat(Kick, Repeat, 16, "X.....x.X.......X.....x.X.x.....")
            .Beat(Kick, Hint, 8, "x.........x....."),
        new Stem(Song, -29) { Reverb = 0.35 }
            .Beat(Clap, Opening + 4, 4, "....X...")
            .Beat(Snare, Repeat, 16, "....x.......x.......x.......x..o")
            .Beat(Clap, Hint, 8, "....X..."),
        new Stem(Song, -36) { Pan = 0.3 }
            .Beat(Shaker, Opening, Song.Bars, "xoXo")
            .Beat(OpenHat, Climb, 8, "..o."),
        new Stem(Song, -35) { Pan = -0.2, Reverb = 0.5 }
            .Hit(Crash(), Repeat, gain: 0.7)
            .Hit(Riser(Song.TimeOf(1, 0)), Climb - 1, gain: 1.5)
            .Hit(Crash(), Climb)
            .Hit(Crash(), Hint, gain: 0.5),
        new Stem(Song, -24)
            .Figure(RoundBass, Opening, MainChords, "R-------R-----O-", gain: 0.8)
            .Figure(RoundBass, Repeat, [.. MainChords, .. ClimbChords], "R----.R-R---O-R-")
            .Figure(RoundBass, Hint, RideTheme.ChorusChords, "R---------R-----", gain: 0.9),
    ];

    private static Stem[] Band() =>
    [
        new Stem(Song, -26) { Pan = -0.35, Echo = 0.25, Reverb = 0.2 }
            .Figure(Guitar, 0, AllChords, "0-2-3-12-23-2-1-"),
        new Stem(Song, -28) { Pan = 0.35, Reverb = 0.25 }
            .Figure(Keys, Repeat, [.. MainChords, .. ClimbChords], "x-----x---..x---"),
        new Stem(Song, -29) { Wide = true, Reverb = 0.4 }
            .Figure(Pad, 0, AllChords, "x---------------")
            .Figure(Pad, Climb, ClimbChords, "x---------------", gain: 0.8, octave: 1),
        new Stem(Song, -22.5) { Echo = 0.22, Reverb = 0.3 }.Tune(Flute, Repeat, [.. MainTune, .. ClimbTune]),
        new Stem(Song, -23.5) { Pan = 0.1, Echo = 0.3, Reverb = 0.3 }
            .Tune(Bell, Opening, MainTune)
            .Tune(Bell, Climb, ClimbTune, gain: 0.3, octave: 1)
            .Tune(Keys, Hint, RideTheme.ChorusTune, gain: 0.8),
    ];
}
