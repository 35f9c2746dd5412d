using Talvora.Tools.Baking.Sound.Synthesis;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>The time grid of a music loop in four-four, and its mix-down.</summary>
/// <param name="QuarterNote">Seconds.</param>
/// <param name="Bars">The length of the loop.</param>
/// <param name="Swing">How late every second sixteenth comes, as a share of one.</param>
internal sealed record Song(double QuarterNote, int Bars, double Swing = 0)
{
    public const int StepsPerBar = 16;

    public double Seconds => Bars * 4 * QuarterNote;

    public double TimeOf(int bar, int step) => (bar * StepsPerBar + step + step % 2 * Swing) * QuarterNote / 4;

    /// <summary>Mixes the stems in one room. Whatever rings past the last bar is heard in the first.</summary>
    public Stereo Mix(double reverbSeconds, params Stem[] stems)
    {
        var dry = Stereo.Twice(() => new Wave([]));
        var sent = new Wave([]);
        foreach (var stem in stems)
        {
            var mixed = stem.Mixed();
            dry += mixed;
            sent += mixed.Middle * stem.Reverb;
        }

        return (dry + sent.After(0.02).Reverb(reverbSeconds))
            .Each(wave => wave.HighPass(28).Present(0.35).Wrapped(Seconds));
    }
}
