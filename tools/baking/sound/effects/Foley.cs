using Talvora.Tools.Baking.Sound.Music;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>The ingredients of the effects. Each comes at 0 dB, so that recipes can weigh them by ear.</summary>
internal static class Foley
{
    /// <summary>Air moving past: it rises to a pitch at <paramref name="peakAt"/> and falls away.</summary>
    public static Wave Whoosh(double seconds, double peakAt, double from, double top, double to)
    {
        Contour rise = Glide(from, top, peakAt), fall = Glide(top, to, seconds - peakAt);
        Contour pitch = t => t < peakAt ? rise(t) : fall(t - peakAt);
        return Hiss(seconds).BandPass(pitch, 1.4).LowPass(t => pitch(t) * 3).Swell(peakAt).Db(0);
    }

    /// <summary>A soft, heavy blow.</summary>
    public static Wave Thump(double hertz, double decay)
    {
        var body = Sine(decay * 6, Settle(hertz * 2.2, hertz, 0.02)).Decay(decay, 0.002).Driven(1.6);
        return (body.Db(0) + Hiss(decay * 6).LowPass(hertz * 6).Decay(decay * 0.7, 0.002).Db(-4)).Db(0);
    }

    /// <summary>Snow being packed: grains over a dull hiss, without an envelope.</summary>
    public static Wave Snow(double seconds, double hertz) =>
        (Crackle(seconds, _ => 2200).BandPass(hertz, 0.8).LowPass(hertz * 3.5).Db(0) +
         Hiss(seconds).BandPass(hertz * 0.45, 0.7).LowPass(hertz * 2).Db(-3)).Db(0);

    /// <summary>Powder thrown up and falling back.</summary>
    public static Wave Spray(double seconds) =>
        Hiss(seconds).BandPass(Glide(4500, 2200, seconds), 0.8).LowPass(8000).Swell(seconds * 0.1).Db(0);

    public static Wave Knock(double hertz, double decay) =>
        (Struck(hertz, decay, 1, 1.62, 2.71, 4.1).Db(0) + Hiss(0.04).BandPass(hertz * 4).Decay(0.005).Db(-8)).Db(0);

    public static Wave Leaves(double seconds) =>
        Crackle(seconds, Settle(3000, 200, seconds / 3)).BandPass(3200, 0.9).LowPass(8000)
            .Shaped(Wander(0.3, 1, 28)).Swell(seconds * 0.08).Db(0);

    public static Wave Gravel(double seconds) =>
        Scatter(14, seconds, () => Hiss(0.05).BandPass(Between(900, 3200), 5).Decay(0.008)).Db(0);

    public static Wave Shards(int count, double seconds) =>
        Scatter(count, seconds, () => Struck(Between(1900, 5200), Between(0.015, 0.06), 1, 1.51, 2.32)).Db(0);

    /// <summary>Tiny bells on notes of the music's key.</summary>
    public static Wave Sparkle(int count, double seconds)
    {
        string[] notes = ["A6", "B6", "D7", "E7", "F#7", "A7"];
        return Scatter(count, seconds, () => Struck(Hertz(notes[(int)Between(0, notes.Length)]), 0.07, 1, 2)).Db(0);
    }

    /// <summary>A round little pop that slides between two notes.</summary>
    public static Wave Pop(string from, string to, double decay)
    {
        var pitch = Settle(Hertz(from), Hertz(to), decay * 0.45);
        return (Sine(decay * 6, pitch) + Sine(decay * 6, t => 2 * pitch(t)) * 0.18).Decay(decay, 0.002).Db(0);
    }

    /// <summary>Notes one after another, each held for <paramref name="hold"/> seconds.</summary>
    public static Wave Run(Instrument instrument, double gap, double hold, string notes) =>
        Wave.Sum(notes.Split(' ').Select((note, i) => instrument(Hertz(note), hold).After(i * gap))).Db(0);

    public static Wave Clink(double hertz) => Struck(hertz, 0.035, 1, 1.5, 2.76);

    /// <summary>Wind with slow gusts and a faint whistle.</summary>
    public static Wave Gusts(double seconds, double hertz)
    {
        var gust = Wander(0.7, 1.4, 0.8);
        var body = Hiss(seconds).LowPass(t => hertz * gust(t), 0.9).HighPass(90).Shaped(t => Math.Sqrt(gust(t)));
        var whistle = Hiss(seconds).BandPass(t => hertz * 1.7 * gust(t), 9).Shaped(gust);
        return (body.Db(0) + whistle.Db(-11) + Hiss(seconds).BandPass(hertz * 5, 0.6).LowPass(6000).Db(-18)).Db(0);
    }
}
