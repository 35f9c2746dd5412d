/*
 * Writes the store's music as a loop of 24 swung bars in three parts of eight: a main part, a
 * middle with other chords and tune, and the main part again. Play builds a stem for each role,
 * lays the parts at their starting bars and leaves levels, room and the wrapped ending to
 * Song.Mix. The return is the fuller one, with snare for rim, a guitar and a bell above the
 * mallets.
 */
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Music.Drums;
using static Talvora.Tools.Baking.Sound.Music.Instruments;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>An easy, swung groove for browsing: electric piano, a walking bass and a tune on mallets.</summary>
internal static class StoreTheme
{
    private const int Middle = 8;
    private const int Return = 16;

    /// <summary>
    /// A sixteenth is 0.165 seconds, so each second one comes 0.26 of that late, about 0.043. The
    /// loop lasts 24 * 4 * 0.66 = 63.36 seconds.
    /// </summary>
    private static readonly Song Song = new(QuarterNote: 0.66, Bars: 24, Swing: 0.26);
    private static readonly Chord[] MainChords = Chord.Progression("Em9 A13 Dmaj9 Bm9 Em9 A13 Dmaj9 Bm9");
    private static readonly Chord[] MiddleChords = Chord.Progression("Gmaj7 F#m7 Em9 Dmaj9 Gmaj7 F#m7 Em9 A13");
    /// <summary>
    /// Must follow both progressions, as static fields are initialised in written order.
    /// </summary>
    private static readonly Chord[] AllChords = [.. MainChords, .. MiddleChords, .. MainChords];

    /// <summary>
    /// Each bar must add up to 16 sixteenths, or Stem.Tune throws.
    /// </summary>
    private static readonly string[] MainTune =
    [
        "r:2 B4:1 D5:1 F#5:3 E5:3 D5:2 B4:4", "r:2 C#5:1 E5:1 F#5:3 E5:5 r:4",
        "r:2 A4:1 C#5:1 E5:3 D5:3 C#5:2 A4:4", "B4:3 F#4:5 r:8",
        "r:2 B4:1 D5:1 F#5:3 G5:3 A5:2 B5:4", "A5:3 F#5:3 E5:4 r:2 C#5:2 E5:2",
        "F#5:3 E5:3 C#5:2 A4:3 C#5:3 E5:2", "D5:8 r:8",
    ];

    private static readonly string[] MiddleTune =
    [
        "F#5:6 D5:2 B4:3 D5:3 F#5:2", "E5:6 C#5:2 A4:6 r:2", "D5:6 B4:2 G4:3 B4:3 D5:2", "C#5:3 E5:3 A4:6 r:4",
        "F#5:6 G5:2 B5:3 A5:3 G5:2", "A5:6 E5:2 C#5:6 r:2", "G5:3 F#5:3 E5:2 D5:3 E5:3 G5:2", "F#5:6 E5:6 r:4",
    ];

    /// <summary>
    /// The bass and keys figures span two bars, so their halves fall on alternate chords; an odd
    /// number of chords in a part would swap them from there on.
    /// </summary>
    public static Stereo Play() => Song.Mix(
        1.4,
        new Stem(Song, -25).Beat(Kick, 0, Song.Bars, "X......o..x.....X......o.ox....."),
        new Stem(Song, -30) { Reverb = 0.3 }
            .Beat(Rim, 0, Return, "....X.......X.......X....o..X...")
            .Beat(Snare, Return, 8, "....x.......x.......x.......x..o"),
        new Stem(Song, -35) { Pan = 0.3 }
            .Beat(Hat, 0, Song.Bars, "X.xoX.x.X.xoX.xo")
            .Beat(Shaker, Middle, 16, "xoXo")
            .Beat(OpenHat, 0, Song.Bars, "..............................o."),
        new Stem(Song, -23).Figure(RoundBass, 0, AllChords, "R---...R..F-O-F.R----..O..R--.F-"),
        new Stem(Song, -25) { Pan = -0.25, Reverb = 0.25, Echo = 0.12 }
            .Figure(Keys, 0, AllChords, "x-----.x-...x--.x--...x-----..x."),
        new Stem(Song, -31) { Pan = 0.5, Echo = 0.3 }.Figure(Guitar, Return, MainChords, "..3..2....3.1..2"),
        new Stem(Song, -32) { Wide = true, Reverb = 0.4 }.Figure(Pad, Middle, MiddleChords, "x---------------"),
        new Stem(Song, -23.5) { Pan = 0.15, Echo = 0.25, Reverb = 0.3 }
            .Tune(Mallet, 0, MainTune)
            .Tune(Flute, Middle, MiddleTune, gain: 0.55)
            .Tune(Mallet, Return, MainTune)
            .Tune(Bell, Return, MainTune, gain: 0.25, octave: 1));
}
