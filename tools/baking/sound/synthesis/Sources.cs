using System.Globalization;

namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>Oscillators, noises and the contours that steer them.</summary>
internal static class Sources
{
    private static readonly ThreadLocal<Random> Chance = new(() => new Random(0));

    /// <summary>Makes the draws of this thread repeatable, so that a sound bakes the same every time.</summary>
    public static void Seed(int seed) => Chance.Value = new Random(seed);

    public static double Between(double low, double high) => double.Lerp(low, high, Chance.Value!.NextDouble());

    /// <summary>The frequency of a note written like "F#4".</summary>
    public static double Hertz(string note)
    {
        int semitone = "C D EF G A B".IndexOf(note[0]) + (note[1] == '#' ? 1 : 0);
        int octave = int.Parse(note[^1..], CultureInfo.InvariantCulture);
        return 440 * Math.Pow(2, (semitone - 9) / 12.0 + octave - 4);
    }

    /// <summary>Moves evenly in pitch, and then stays.</summary>
    public static Contour Glide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Min(1, t / seconds));

    /// <summary>Moves fast at first, and settles.</summary>
    public static Contour Settle(double from, double to, double time) => t => to + (from - to) * Math.Exp(-t / time);

    /// <summary>Wanders smoothly between two values, changing course so many times a second.</summary>
    public static Contour Wander(double low, double high, double rate)
    {
        double[] stops = [.. Enumerable.Range(0, 256).Select(_ => Between(low, high))];
        return t =>
        {
            int stop = (int)(t * rate);
            double blend = 0.5 - 0.5 * Math.Cos(Math.PI * (t * rate - stop));
            return double.Lerp(stops[stop % stops.Length], stops[(stop + 1) % stops.Length], blend);
        };
    }

    public static Wave Sine(double seconds, double hertz) => Sine(seconds, _ => hertz);

    public static Wave Sine(double seconds, Contour hertz) =>
        Oscillator(seconds, hertz, 0, (phase, _) => Math.Sin(Math.Tau * phase));

    /// <summary>Starts at a random phase, so that a stack of them does not begin with a spike.</summary>
    public static Wave Saw(double seconds, Contour hertz) => Oscillator(seconds, hertz, Between(0, 1), SmoothSaw);

    public static Wave Square(double seconds, Contour hertz) =>
        Oscillator(seconds, hertz, 0, (phase, step) => SmoothSaw(phase, step) - SmoothSaw((phase + 0.5) % 1, step));

    /// <summary>A sine whose phase is bent by a second one, at <paramref name="ratio"/> times its frequency.</summary>
    public static Wave Modulated(double seconds, double hertz, double ratio, Contour depth) => Wave.Of(
        seconds, t => Math.Sin(Math.Tau * hertz * t + depth(t) * Math.Sin(Math.Tau * hertz * ratio * t)));

    public static Wave Hiss(double seconds)
    {
        var chance = Chance.Value!;
        return Wave.Of(seconds, _ => chance.NextDouble() * 2 - 1);
    }

    /// <summary>Sparse clicks of uneven size: snow crystals, twigs, gravel.</summary>
    public static Wave Crackle(double seconds, Contour perSecond) =>
        Wave.Of(seconds, t => Between(0, Wave.Rate) < perSecond(t) ? Math.Pow(Between(-1, 1), 3) : 0);

    /// <summary>A struck body: partials at these ratios, the higher ones weaker and shorter.</summary>
    public static Wave Struck(double hertz, double decay, params double[] ratios) => Wave.Sum(ratios
        .Where(ratio => hertz * ratio < Wave.Rate * 0.4)
        .Select(ratio => Sine(decay * 6, hertz * ratio).Decay(decay / Math.Pow(ratio, 0.8)) * (1 / ratio)));

    /// <summary>Many small sounds at random moments, growing fewer and fainter.</summary>
    public static Wave Scatter(int count, double seconds, Func<Wave> piece) => Wave.Sum(Enumerable.Range(0, count)
        .Select(i => Math.Pow((i + Between(0, 0.9)) / count, 1.5))
        .Select(share => (piece() * (Between(0.5, 1) * (1 - 0.85 * share))).After(share * seconds)));

    private static Wave Oscillator(double seconds, Contour hertz, double phase, Func<double, double, double> shape) =>
        Wave.Of(seconds, t =>
        {
            double step = hertz(t) / Wave.Rate;
            phase = (phase + step) % 1;
            return shape(phase, step);
        });

    /// <summary>A ramp whose jump is spread over two samples, which keeps high notes from aliasing.</summary>
    private static double SmoothSaw(double phase, double step)
    {
        double after = Math.Max(0, 1 - phase / step);
        double before = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + after * after - before * before;
    }
}
