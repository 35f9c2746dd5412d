using System.Globalization;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>What one player plays in a song, and its place in the mix. Rhythms are written in sixteenths.</summary>
internal sealed class Stem(Song song, double loudness)
{
    private const double RingOut = 4;

    private readonly Stereo sound = Stereo.Twice(() => new Wave(new float[Wave.Frames(song.Seconds + RingOut)]));
    private readonly Dictionary<(Instrument, double, int), Stereo> played = [];

    /// <summary>-1 is left and 1 is right.</summary>
    public double Pan { get; init; }

    /// <summary>Plays every note twice, once for each side.</summary>
    public bool Wide { get; init; }

    public double Reverb { get; init; }

    public double Echo { get; init; }

    /// <summary>How far it dips on every quarter note to make room for the kick, 0 to 1.</summary>
    public double Pump { get; init; }

    public Stem Hit(Wave drum, int bar, int step = 0, double gain = 1)
    {
        Lay(new Stereo(drum, drum), bar, step, gain);
        return this;
    }

    /// <summary>Repeats a drum pattern, in which X is an accent, x a plain stroke and o a ghost note.</summary>
    public Stem Beat(Func<Wave> drum, int bar, int bars, string pattern)
    {
        Wave[] strokes = [drum(), drum(), drum()];
        for (int step = 0; step < bars * Song.StepsPerBar; step++)
        {
            if (pattern[step % pattern.Length] is not '.' and var sign)
            {
                Hit(strokes[step % strokes.Length], bar, step, sign switch { 'X' => 1, 'x' => 0.62, _ => 0.3 });
            }
        }

        return this;
    }

    /// <summary>Plays a figure on each chord in turn; see <see cref="Chord.Notes"/>. A dash holds a note on.</summary>
    public Stem Figure(Instrument instrument, int bar, Chord[] chords, string figure, double gain = 1, int octave = 0)
    {
        for (int step = 0; step < chords.Length * Song.StepsPerBar; step++)
        {
            int at = step % figure.Length;
            if (figure[at] is '.' or '-')
            {
                continue;
            }

            int steps = 1 + figure.Skip(at + 1).TakeWhile(sign => sign == '-').Count();
            double accent = step % 2 == 0 ? 1 : 0.8;
            foreach (double hertz in chords[step / Song.StepsPerBar].Notes(figure[at]))
            {
                Lay(Note(instrument, hertz * Math.Pow(2, octave), steps), bar, step, gain * accent);
            }
        }

        return this;
    }

    /// <summary>Plays bars written like "F#5:6 E5:2 r:8": a note or a rest, and its sixteenths.</summary>
    public Stem Tune(Instrument instrument, int bar, string[] bars, double gain = 1, int octave = 0)
    {
        foreach (var (index, written) in bars.Index())
        {
            int step = 0;
            foreach (string[] note in written.Split(' ').Select(note => note.Split(':')))
            {
                int steps = int.Parse(note[1], CultureInfo.InvariantCulture);
                if (note[0] != "r")
                {
                    var sounded = Note(instrument, Hertz(note[0]) * Math.Pow(2, octave), steps);
                    Lay(sounded, bar + index, step, gain * Between(0.88, 1));
                }

                step += steps;
            }

            if (step != Song.StepsPerBar)
            {
                throw new FormatException($"The bar \"{written}\" has {step} sixteenths.");
            }
        }

        return this;
    }

    /// <summary>The stem at its loudness, with its echoes but without the room that the song shares.</summary>
    public Stereo Mixed()
    {
        var mixed = sound * Wave.Gain(loudness - Loudness.Sustained(sound.Left, sound.Right));
        if (Echo > 0)
        {
            mixed += mixed.Middle.Echoes(song.QuarterNote * 0.75) * Echo;
        }

        return Pump > 0 ? mixed.Each(wave => wave.Shaped(PumpGain)) : mixed;
    }

    private double PumpGain(double t)
    {
        const double Dive = 0.02;
        const double Recovery = 0.5;
        double phase = (t / song.QuarterNote + Dive) % 1;
        double dip = phase < Dive ? phase / Dive : Math.Pow(Math.Max(0, 1 - (phase - Dive) / Recovery), 2);
        return 1 - Pump * dip;
    }

    private Stereo Note(Instrument instrument, double hertz, int steps)
    {
        if (!played.TryGetValue((instrument, hertz, steps), out var note))
        {
            double seconds = steps * song.QuarterNote / 4;
            var left = instrument(hertz, seconds);
            played[(instrument, hertz, steps)] = note = new Stereo(left, Wide ? instrument(hertz, seconds) : left);
        }

        return note;
    }

    private void Lay(Stereo note, int bar, int step, double gain)
    {
        double at = song.TimeOf(bar, step);
        sound.Left.MixIn(note.Left, at, gain * Math.Sqrt(1 - Pan));
        sound.Right.MixIn(note.Right, at, gain * Math.Sqrt(1 + Pan));
    }
}
