using Talvora.Engine.Audio;

namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>A value that changes over time, given the seconds since the sound began.</summary>
internal delegate double Contour(double t);

/// <summary>One channel of sound. Every operation gives a new wave, so a recipe reads as a chain.</summary>
internal sealed class Wave(float[] samples)
{
    public const int Rate = Mixer.SampleRate;

    public float[] Samples => samples;

    public double Seconds => (double)samples.Length / Rate;

    public float Peak => samples.Max(MathF.Abs);

    public static Wave operator +(Wave first, Wave second) => Sum([first, second]);

    public static Wave operator *(Wave wave, double gain) => wave.Shaped(_ => gain);

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static double Gain(double decibels) => Math.Pow(10, decibels / 20);

    public static Wave Of(double seconds, Contour sample)
    {
        float[] samples = new float[Frames(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)sample((double)i / Rate);
        }

        return new Wave(samples);
    }

    public static Wave Sum(IEnumerable<Wave> waves)
    {
        Wave[] all = [.. waves];
        var sum = new Wave(new float[all.Max(wave => wave.Samples.Length)]);
        foreach (var wave in all)
        {
            sum.MixIn(wave, 0, 1);
        }

        return sum;
    }

    /// <summary>The one operation that works in place, for laying many notes into one long wave.</summary>
    public void MixIn(Wave other, double at, double gain)
    {
        var target = samples.AsSpan(Frames(at));
        for (int i = 0; i < Math.Min(target.Length, other.Samples.Length); i++)
        {
            target[i] += (float)(other.Samples[i] * gain);
        }
    }

    /// <summary>Passes every sample, with its time, through a function in order.</summary>
    public Wave Through(Func<double, double, double> process)
    {
        int i = 0;
        return Of(Seconds, t => process(samples[i++], t));
    }

    public Wave Shaped(Contour gain) => Through((x, t) => x * gain(t));

    /// <summary>Rises quickly and dies away, to a third in <paramref name="time"/> seconds.</summary>
    public Wave Decay(double time, double attack = 0.001) =>
        Shaped(t => Math.Exp(-t / time)).Faded(attack, Math.Min(time, Seconds / 4));

    /// <summary>Grows until <paramref name="peakAt"/> and falls to nothing at the end.</summary>
    public Wave Swell(double peakAt) =>
        Shaped(t => Math.Pow(t < peakAt ? t / peakAt : (Seconds - t) / (Seconds - peakAt), 2));

    public Wave Faded(double fadeIn, double fadeOut) =>
        Shaped(t => Math.Min(1, t / fadeIn) * Math.Min(1, (Seconds - t) / fadeOut));

    public Wave Tremolo(double hertz, double depth) =>
        Shaped(t => 1 - depth * (0.5 + 0.5 * Math.Cos(Math.Tau * hertz * t)));

    /// <summary>Rounds the peaks off, which adds overtones.</summary>
    public Wave Driven(double amount)
    {
        double gain = amount / Peak;
        return Through((x, _) => Math.Tanh(x * gain));
    }

    public Wave After(double seconds) => new([.. new float[Frames(seconds)], .. samples]);

    /// <summary>Cut off or padded with silence.</summary>
    public Wave Lasting(double seconds)
    {
        float[] resized = samples;
        Array.Resize(ref resized, Frames(seconds));
        return new Wave(resized);
    }

    /// <summary>A loop in which whatever rings on past the end is heard at the start.</summary>
    public Wave Wrapped(double seconds)
    {
        float[] loop = new float[Frames(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            loop[i % loop.Length] += samples[i];
        }

        return new Wave(loop);
    }

    /// <summary>A loop of a noisy sound, whose surplus length is cross-faded into its start at even power.</summary>
    public Wave Looped(double seconds)
    {
        double overlap = Seconds - seconds;
        return Shaped(t => Math.Sin(Math.PI / 2 * Math.Min(1, Math.Min(t, Seconds - t) / overlap))).Wrapped(seconds);
    }

    /// <summary>Scaled so that its loudest moment has this loudness.</summary>
    public Wave Db(double loudness) => this * Gain(loudness - Loudness.Highest(this));
}
