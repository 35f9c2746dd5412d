namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>The last steps before a sound is written.</summary>
internal static class Mastering
{
    /// <summary>Leaves room for the overshoot of lossy encoding.</summary>
    private const float Ceiling = 0.8f;

    /// <summary>Cuts the inaudible tail and rumble off a one-shot, and sets its loudest moment.</summary>
    public static Wave[] OneShot(double loudness, params Wave[] channels)
    {
        const double Inaudible = -54;
        double gain = Wave.Gain(loudness - channels.Max(Loudness.Highest));
        double floor = channels.Max(wave => wave.Peak) * Wave.Gain(Inaudible);
        double seconds = channels.Max(wave => Array.FindLastIndex(wave.Samples, x => Math.Abs(x) > floor)) /
            (double)Wave.Rate;
        return Limited([.. channels.Select(wave => wave.HighPass(30).Lasting(seconds).Faded(0.0005, 0.015) * gain)]);
    }

    public static Wave[] Loop(double loudness, params Wave[] channels)
    {
        double gain = Wave.Gain(loudness - Loudness.Sustained(channels));
        return Limited([.. channels.Select(wave => wave * gain)]);
    }

    /// <summary>Dips the gain around every peak that is too high. It goes round twice, so loops still join.</summary>
    private static Wave[] Limited(Wave[] channels)
    {
        const float Attack = 1f / (0.004f * Wave.Rate);
        const float Release = 1f / (0.06f * Wave.Rate);
        int count = channels[0].Samples.Length;
        float[] gains = new float[count];
        Array.Fill(gains, 1f);
        foreach (var wave in channels)
        {
            for (int i = 0; i < count; i++)
            {
                gains[i] = MathF.Min(gains[i], Ceiling / MathF.Abs(wave.Samples[i]));
            }
        }

        for (int i = 1; i < 2 * count; i++)
        {
            gains[i % count] = MathF.Min(gains[i % count], gains[(i - 1) % count] + Release);
        }

        for (int i = 2 * count - 2; i >= 0; i--)
        {
            gains[i % count] = MathF.Min(gains[i % count], gains[(i + 1) % count] + Attack);
        }

        return [.. channels.Select(wave => new Wave([.. wave.Samples.Zip(gains, (x, gain) => x * gain)]))];
    }
}
