/*
 * Writes the run's music as chords, tunes and patterns on a grid of 40 bars, and renders it in two
 * arrangements. Ride gathers its stems from RideDrums, RideBand and RideTunes, while BigAir lists
 * its own; both hand them to Song.Mix, which sums them and wraps the ringing end onto the first
 * bar. They stay interchangeable because they share one Song and the same chord and tune arrays,
 * so a change to any of these must suit both. LandingSting stands apart from the grid and is a
 * single hit.
 */
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Music.Drums;
using static Talvora.Tools.Baking.Sound.Music.Instruments;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>
/// The music of a run in two arrangements that share every bar, so the game can cut between them on any beat:
/// verse, chorus, verse, bridge, chorus.
/// </summary>
internal static class RideTheme
{
    /// <summary>
    /// One chord a bar. Each name must be a key of the voicings in Chord, or the lookup throws
    /// while this class initialises.
    /// </summary>
    public static readonly Chord[] ChorusChords = Chord.Progression("Gmaj7 A F#m7 Bm7 Em7 A D A/C#");

    /// <summary>
    /// One string a bar, whose lengths must add up to 16 or Stem.Tune throws. The first: 3 + 3 + 2
    /// + 2 + 2 + 2 + 2 = 16.
    /// </summary>
    public static readonly string[] ChorusTune =
    [
        "F#5:3 F#5:3 G5:2 F#5:2 D5:2 B4:2 D5:2", "E5:3 E5:3 F#5:2 E5:4 r:2 C#5:2",
        "E5:3 E5:3 F#5:2 A5:4 F#5:2 E5:2", "D5:3 C#5:3 B4:4 r:2 B4:2 D5:2",
        "G5:3 G5:3 A5:2 B5:4 A5:2 G5:2", "A5:3 E5:3 C#5:2 E5:4 G5:2 E5:2",
        "F#5:3 E5:3 D5:8 r:2", "r:8 E5:2 D5:2 C#5:2 A4:2",
    ];

    /// <summary>
    /// First bars of the sections, counted from zero. Each section is eight bars, so the last one
    /// ends at 32 + 8 = 40, the song's length; the crash and fill loop in RideDrums relies on that
    /// spacing.
    /// </summary>
    private const int Verse = 0;
    private const int Chorus = 8;
    private const int SecondVerse = 16;
    private const int Bridge = 24;
    private const int LastChorus = 32;

    /// <summary>
    /// 40 bars of four quarters at 0.57 make a loop of 91.2 seconds.
    /// </summary>
    private static readonly Song Song = new(QuarterNote: 0.57, Bars: 40);
    private static readonly Chord[] VerseChords = Chord.Progression("Bm7 Gmaj7 D A Bm7 Gmaj7 Em7 A");
    private static readonly Chord[] BridgeChords = Chord.Progression("Em7 F#m7 Gmaj7 A Em7 F#m7 G Asus");
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below the
    /// three progressions it joins. Its order must match the section constants, since the figures
    /// of BigAir run through it from bar 0.
    /// </summary>
    private static readonly Chord[] AllChords =
        [.. VerseChords, .. ChorusChords, .. VerseChords, .. BridgeChords, .. ChorusChords];

    private static readonly string[] VerseTune =
    [
        "r:2 F#4:2 B4:2 C#5:1 D5:3 C#5:2 B4:2 A4:2", "B4:6 F#4:2 r:4 A4:2 B4:2",
        "r:2 F#4:2 A4:2 D5:1 E5:3 F#5:2 E5:2 D5:2", "E5:6 C#5:2 A4:4 r:4",
        "r:2 F#4:2 B4:2 C#5:1 D5:3 C#5:2 B4:2 A4:2", "B4:6 D5:2 r:4 D5:2 E5:2",
        "G5:3 F#5:3 E5:2 D5:3 B4:3 D5:2", "E5:8 r:2 A4:2 D5:2 E5:2",
    ];

    /// <summary>Fills the gaps of the verse the second time round.</summary>
    private static readonly string[] VerseAnswer =
    [
        "r:16", "r:6 D6:1 B5:1 A5:2 F#5:2 r:4", "r:16", "r:10 E6:1 C#6:1 B5:2 A5:2",
        "r:16", "r:7 B5:1 D6:2 B5:2 r:4", "r:16", "r:4 A5:1 B5:1 C#6:2 E6:4 r:4",
    ];

    /// <summary>
    /// Has seven bars against the tune's eight. Tune plays as many bars as it is given, so the
    /// harmony is silent in the last one.
    /// </summary>
    private static readonly string[] ChorusHarmony =
    [
        "D5:3 D5:3 E5:2 D5:2 B4:2 G4:2 B4:2", "C#5:3 C#5:3 D5:2 C#5:4 r:2 A4:2",
        "C#5:3 C#5:3 C#5:2 F#5:4 C#5:2 C#5:2", "B4:3 A4:3 F#4:4 r:2 F#4:2 B4:2",
        "E5:3 E5:3 F#5:2 G5:4 F#5:2 E5:2", "E5:3 C#5:3 A4:2 C#5:4 E5:2 C#5:2",
        "D5:3 A4:3 F#4:8 r:2",
    ];

    /// <summary>
    /// The last bar ends on the same A4, D5, E5 pickup as the verse, since both lead into the
    /// chorus.
    /// </summary>
    private static readonly string[] BridgeTune =
    [
        "B4:6 D5:6 E5:4", "C#5:6 E5:6 F#5:4", "D5:6 F#5:6 B5:4", "A5:12 r:4",
        "G5:6 F#5:6 E5:4", "A5:6 F#5:6 E5:4", "D5:4 E5:4 F#5:4 G5:4", "A5:8 r:2 A4:2 D5:2 E5:2",
    ];

    /// <summary>The full band, for riding.</summary>
    public static Stereo Ride() => Song.Mix(1.7, [.. RideDrums(), .. RideBand(), .. RideTunes()]);

    /// <summary>The ground drops away: half-time drums, long bass notes, and the tune on bells.</summary>
    public static Stereo BigAir() => Song.Mix(
        3.2,
        new Stem(Song, -27).Beat(Kick, 0, Song.Bars, "X.........x....."),
        new Stem(Song, -31) { Reverb = 0.6 }.Beat(Clap, 0, Song.Bars, "........X......."),
        new Stem(Song, -36) { Pan = 0.3 }.Beat(Shaker, 0, Song.Bars, "xoXo"),
        new Stem(Song, -27).Figure(RoundBass, 0, AllChords, "R---------R-----"),
        new Stem(Song, -24) { Wide = true, Pump = 0.45, Reverb = 0.4 }
            .Figure(Pad, 0, AllChords, "x---------------")
            .Figure(Pad, 0, AllChords, "x---------------", gain: 0.5, octave: 1),
        new Stem(Song, -27) { Pan = -0.25, Echo = 0.6, Reverb = 0.3 }
            .Figure(Pluck, 0, AllChords, "0123456365432321", octave: 1),
        new Stem(Song, -24) { Pan = 0.1, Echo = 0.4, Reverb = 0.4 }
            .Tune(Bell, 0, [.. VerseTune, .. ChorusTune, .. VerseTune, .. BridgeTune, .. ChorusTune]));

    /// <summary>A crash, a boom and open fifths, which sit well on every chord of the theme.</summary>
    public static Stereo LandingSting() => Stereo.Twice(() =>
    {
        // Only A and E sound, with no third that would settle on major or minor.
        var fifths = Wave.Sum(new[] { "A3", "E4", "A4", "E5" }.Select(note => Stab(Hertz(note), 0.3)));
        var boom = Sine(0.9, Settle(130, 48, 0.06)).Decay(0.2).Driven(2);
        return (Crash().Db(-4) + fifths.Db(-2)).InRoom(1.4, 0.4) + boom.Db(-1);
    });

    private static Stem[] RideDrums()
    {
        var kick = new Stem(Song, -23);
        var snare = new Stem(Song, -26) { Reverb = 0.2 };
        var hats = new Stem(Song, -33) { Pan = 0.25 };
        var fills = new Stem(Song, -28) { Pan = -0.2, Reverb = 0.25 };
        var cymbals = new Stem(Song, -32) { Pan = -0.15, Reverb = 0.4 };
        foreach (int bar in new[] { Verse, SecondVerse })
        {
            // The pattern has 32 steps, so it spans two bars and is played four times in the
            // eight.
            kick.Beat(Kick, bar, 8, "X.....x.X.x.....X.....x.X....x..");
            snare.Beat(Snare, bar, 8, "....X.......X.......X..o....X..o");
            hats.Beat(Hat, bar, 8, bar == Verse ? "x.X.x.Xo" : "xoXo");
        }

        foreach (int bar in new[] { Chorus, LastChorus })
        {
            kick.Beat(Kick, bar, 8, "X...");
            snare.Beat(Snare, bar, 8, "....X...");
            // The closed hat leaves the third step of each quarter empty for the open hat to fill.
            hats.Beat(Hat, bar, 8, "xo.o").Beat(OpenHat, bar, 8, "..x.");
            // The riser is one bar long, 2.28 seconds, and starts in the bar before the section so
            // that it peaks at the downbeat. This needs a section that does not begin at bar 0.
            cymbals.Hit(Riser(Song.TimeOf(1, 0)), bar - 1, gain: 2).Hit(Crash(), bar + 4, gain: 0.6);
        }

        kick.Beat(Kick, Bridge, 4, "X.........x.....").Beat(Kick, Bridge + 4, 4, "X...");
        // Six half-time bars, then a two-bar roll over bars 30 and 31 that thickens from ghost
        // notes to strokes and stops on an accent at step 12.
        snare.Beat(Snare, Bridge, 6, "........X.......").Beat(Snare, Bridge + 6, 2, "o.o.o.o.o.o.x.x.ooooxxxxxxxxX...");
        hats.Beat(Shaker, Bridge, 8, "xoXo");
        // A crash opens each section and a falling tom fill closes it, in bars 7, 15, 23, 31 and
        // 39. The toms skip step 12, where the roll of the bridge has its final accent.
        for (int bar = 0; bar < Song.Bars; bar += 8)
        {
            cymbals.Hit(Crash(), bar);
            fills.Hit(Tom(196), bar + 7, 10).Hit(Tom(196), bar + 7, 11, 0.7)
                .Hit(Tom(147), bar + 7, 13).Hit(Tom(110), bar + 7, 14).Hit(Tom(110), bar + 7, 15, 0.7);
        }

        return [kick, snare, hats, fills, cymbals];
    }

    private static Stem[] RideBand()
    {
        // Dashes lengthen the note before them: R-- holds for three sixteenths, about 0.43
        // seconds, and R alone for one.
        const string VerseBass = "R--R..O.R-.RO.F.";
        const string ChorusBass = "R-O.R-O.R-O.RRO.";
        const string Held = "x---------------";
        // Gains within a stem only balance its sections against each other, because Stem.Mixed
        // brings the whole stem to its loudness afterwards. When a progression is sliced, as for
        // the bass in the bridge, the start bar must move by as many bars as the slice skips.
        return
        [
            new Stem(Song, -22.5) { Pump = 0.5 }
                .Figure(SynthBass, Verse, VerseChords, VerseBass)
                .Figure(SynthBass, Chorus, ChorusChords, ChorusBass)
                .Figure(SynthBass, SecondVerse, VerseChords, VerseBass)
                .Figure(SynthBass, Bridge, BridgeChords[..4], "R---------R---O-", gain: 0.8)
                .Figure(SynthBass, Bridge + 4, BridgeChords[4..], "R-")
                .Figure(SynthBass, LastChorus, ChorusChords, ChorusBass),
            new Stem(Song, -25.5) { Wide = true, Pump = 0.3, Reverb = 0.2 }
                .Figure(Stab, Verse, VerseChords, "..x...x....x..x.", gain: 0.8)
                .Figure(Stab, Chorus, ChorusChords, "x-.x-.x-..x-.xx-")
                .Figure(Stab, SecondVerse, VerseChords, "..x..x.x..x..x..", gain: 0.8)
                .Figure(Stab, LastChorus, ChorusChords, "x-.x-.x-..x-.xx-"),
            new Stem(Song, -28) { Wide = true, Pump = 0.65, Reverb = 0.3 }
                .Figure(Pad, Verse, VerseChords, Held, gain: 0.5)
                .Figure(Pad, Chorus, ChorusChords, Held, octave: 1)
                .Figure(Pad, Bridge, BridgeChords, Held, gain: 1.3)
                .Figure(Pad, LastChorus, ChorusChords, Held, octave: 1),
            new Stem(Song, -30) { Pan = -0.35, Echo = 0.5, Reverb = 0.2 }
                .Figure(Pluck, SecondVerse, VerseChords, "0.2.3.21.23.2.1.")
                .Figure(Pluck, Bridge, BridgeChords, "0123", octave: 1)
                .Figure(Pluck, LastChorus, ChorusChords, "3210321032103232", octave: 1),
        ];
    }

    /// <summary>
    /// The lead rests from the second verse through the bridge, where guitar and flute take the
    /// tune. They share a stem, so 1.7 and 0.8 set their balance. Bells answer the guitar, then
    /// double the last chorus an octave up.
    /// </summary>
    private static Stem[] RideTunes() =>
    [
        new Stem(Song, -22) { Echo = 0.3, Reverb = 0.2 }
            .Tune(Lead, Verse, VerseTune, gain: 0.8)
            .Tune(Lead, Chorus, ChorusTune)
            .Tune(Lead, LastChorus, ChorusTune),
        new Stem(Song, -28) { Pan = 0.4, Reverb = 0.3 }.Tune(Lead, LastChorus, ChorusHarmony),
        new Stem(Song, -23) { Echo = 0.35, Reverb = 0.25 }
            .Tune(Guitar, SecondVerse, VerseTune, gain: 1.7)
            .Tune(Flute, Bridge, BridgeTune, gain: 0.8),
        new Stem(Song, -29) { Pan = 0.3, Echo = 0.4, Reverb = 0.3 }
            .Tune(Bell, SecondVerse, VerseAnswer)
            .Tune(Bell, LastChorus, ChorusTune, gain: 0.7, octave: 1),
    ];
}
