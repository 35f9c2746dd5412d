using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>A bass note and a voicing above it, in hertz. All the music is in D major, like the jingles.</summary>
internal sealed record Chord(double Bass, double[] Tones)
{
    /// <summary>Voiced closely below the tunes, so that one chord moves little to reach the next.</summary>
    private static readonly Dictionary<string, string> Voicings = new()
    {
        ["D"] = "D2 A3 D4 F#4 A4",
        ["Dmaj9"] = "D2 F#3 A3 C#4 E4",
        ["Em7"] = "E2 G3 B3 D4 G4",
        ["Em9"] = "E2 G3 B3 D4 F#4",
        ["F#m7"] = "F#2 A3 C#4 E4 A4",
        ["G"] = "G1 G3 B3 D4 A4",
        ["Gmaj7"] = "G1 G3 B3 D4 F#4",
        ["A"] = "A1 A3 C#4 E4 A4",
        ["A13"] = "A1 G3 B3 C#4 F#4",
        ["Asus"] = "A1 A3 D4 E4 A4",
        ["A/C#"] = "C#2 A3 C#4 E4 A4",
        ["Bm7"] = "B1 A3 B3 D4 F#4",
        ["Bm9"] = "B1 A3 C#4 D4 F#4",
    };

    /// <summary>Reads chord names, one for each bar.</summary>
    public static Chord[] Progression(string names) => [.. names.Split(' ').Select(Named)];

    /// <summary>
    /// What a sign in a figure plays: x the whole chord, R the bass note, F its fifth, O its octave, and a digit
    /// that tone of the voicing, counted on into the octave above.
    /// </summary>
    public double[] Notes(char sign) => sign switch
    {
        'x' => Tones,
        'R' => [Bass],
        'F' => [Bass * 1.4983],
        'O' => [Bass * 2],
        _ => [Tones[(sign - '0') % Tones.Length] * (1 + (sign - '0') / Tones.Length)],
    };

    private static Chord Named(string name)
    {
        double[] notes = [.. Voicings[name].Split(' ').Select(Hertz)];
        return new Chord(notes[0], notes[1..]);
    }
}
