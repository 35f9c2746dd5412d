/*
 * Builds one note at a time as a wave, from a pitch in hertz and the seconds it is held. The
 * public methods fit the Instrument delegate, so a Stem can take any of them for a figure or a
 * tune. Some add a fixed tail to the held time and fade it out, while the struck and plucked ones
 * turn the held time into a slower decay. Choir and Sung are shared helpers for thickness and for
 * a moving pitch.
 */
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>Plays a note that is held for so many seconds; it may ring on for longer.</summary>
internal delegate Wave Instrument(double hertz, double seconds);

/// <summary>The pitched instruments of the music and the jingles.</summary>
internal static class Instruments
{
    /// <summary>A sine for weight under a filtered saw that small speakers can play.</summary>
    public static Wave SynthBass(double hertz, double seconds)
    {
        // The high-pass at 1.6 times the pitch keeps the saw's fundamental out of the way of the
        // sine: for a 55 Hz note it sits at 88 Hz.
        var growl = Saw(seconds, _ => hertz).LowPass(Settle(2200, 420, 0.07), 1.3).HighPass(hertz * 1.6);
        return (Sine(seconds, hertz) + growl * 1.1).Driven(1.5).Shaped(Settle(1, 0.7, 0.15)).Faded(0.004, 0.025);
    }

    public static Wave RoundBass(double hertz, double seconds) =>
        Modulated(seconds, hertz, 1, Settle(2.2, 0.9, 0.12)).HighPass(32)
            .Shaped(Settle(1, 0.45, 0.4)).Faded(0.006, 0.04);

    /// <summary>
    /// The saws lie 0.4 percent above and below the square, so at 440 Hz they beat against it about
    /// 1.8 times a second. All three follow one pitch contour and bend together.
    /// </summary>
    public static Wave Lead(double hertz, double seconds)
    {
        double length = seconds + 0.05;
        var pitch = Sung(hertz);
        var tone = Square(length, pitch) * 0.7 + Saw(length, t => pitch(t) * 1.004) * 0.4 +
            Saw(length, t => pitch(t) * 0.996) * 0.4;
        return tone.LowPass(Settle(6000, 2600, 0.16), 0.9).Shaped(Settle(1, 0.7, 0.12)).Faded(0.006, 0.08);
    }

    /// <summary>
    /// The overtones multiply the moving pitch, not the plain hertz, so they stay in tune through
    /// scoop and vibrato.
    /// </summary>
    public static Wave Flute(double hertz, double seconds)
    {
        double length = seconds + 0.06;
        var pitch = Sung(hertz);
        var tone = Sine(length, pitch) + Sine(length, t => 2 * pitch(t)) * 0.3 + Sine(length, t => 3 * pitch(t)) * 0.14;
        var breath = Hiss(length).BandPass(hertz * 3, 2).Shaped(Settle(0.5, 0.1, 0.05));
        return (tone + breath).Shaped(Settle(1, 0.7, 0.5)).Faded(0.03, 0.1);
    }

    /// <summary>Short, bright chords.</summary>
    public static Wave Stab(double hertz, double seconds) =>
        Choir(hertz, seconds + 0.06).LowPass(Settle(6500, 1700, 0.1)).Shaped(Settle(1, 0.5, 0.12)).Faded(0.003, 0.08);

    /// <summary>
    /// Sounds 0.3 seconds past its held time, so a chord held for a full bar fades out under the
    /// next one.
    /// </summary>
    public static Wave Pad(double hertz, double seconds) =>
        Choir(hertz, seconds + 0.3).LowPass(1900).HighPass(180).Faded(0.2, 0.4);

    /// <summary>
    /// The wave is 0.45 seconds whatever the held time, which only slows the decay: a note of
    /// 0.1425 seconds gets 0.06 + 0.036, about 0.096.
    /// </summary>
    public static Wave Pluck(double hertz, double seconds) =>
        (Square(0.45, _ => hertz) + Saw(0.45, _ => hertz * 1.003) * 0.6)
            .LowPass(Settle(7000, hertz * 1.5, 0.045), 1.2).Decay(0.06 + seconds * 0.25, 0.002);

    /// <summary>A string plucked a fifth of the way along.</summary>
    public static Wave Guitar(double hertz, double seconds) => Wave.Sum(Enumerable.Range(1, 16).Select(n =>
        Sine(seconds + 0.25, hertz * n).Decay(1.1 / (1 + n * hertz / 600), 0.002) *
        (Math.Sin(n * Math.PI * 0.21) / n)));

    public static Wave Keys(double hertz, double seconds)
    {
        double length = seconds + 0.1;
        var body = Modulated(length, hertz, 1, Settle(2.6, 0.8, 0.25));
        var tine = Sine(length, hertz * 7).Decay(0.04) * 0.1;
        return (body + tine).HighPass(110).Shaped(t => Math.Exp(-t / 1.3)).Faded(0.003, 0.12);
    }

    /// <summary>
    /// A longer note rings longer but is not sustained: 0.57 seconds held gives a decay of 0.16 +
    /// 0.171 = 0.331.
    /// </summary>
    public static Wave Bell(double hertz, double seconds) =>
        Struck(hertz, 0.16 + seconds * 0.3, 1, 2, 3, 4.01, 6.8);

    public static Wave Mallet(double hertz, double seconds) => Struck(hertz, 0.05 + seconds * 0.5, 1, 3, 4, 9.9);

    /// <summary>
    /// The four detunings average 1, so the chorus stays centred on the note.
    /// </summary>
    private static Wave Choir(double hertz, double seconds) =>
        Wave.Sum(new[] { 0.994, 0.998, 1.002, 1.006 }.Select(detune => Saw(seconds, _ => hertz * detune)));

    /// <summary>Scoops up into the note, and lets a vibrato grow on a long one.</summary>
    private static Contour Sung(double hertz) => t => hertz *
        (1 - 0.02 * Math.Exp(-t / 0.02) + 0.007 * Math.Clamp((t - 0.2) * 3, 0, 1) * Math.Sin(Math.Tau * 5.4 * t));
}
