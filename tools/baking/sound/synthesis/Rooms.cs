/*
 * Adds space to a dry wave. Reverb smears the input through four diffusers, then circulates it in
 * eight delay lines that feed each other, while Echoes lays down fading copies on alternating
 * sides. Both return only the wet sound, longer than the input so that the tail fits; InRoom mixes
 * the left side of it back under the dry wave.
 */
namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>Reverberation and echoes.</summary>
internal static class Rooms
{
    /// <summary>Prime numbers of samples, so that their repeats never line up.</summary>
    private static readonly int[] LineLengths = [1153, 1499, 1787, 2111, 2521, 2897, 3331, 3877];
    private static readonly int[] DiffuserLengths = [131, 223, 347, 557];

    /// <summary>The sound with some reverberation behind it.</summary>
    public static Wave InRoom(this Wave dry, double seconds, double wet) => dry + dry.Reverb(seconds).Left * wet;

    /// <summary>The reverberation alone, 60 dB down after so many seconds.</summary>
    public static Stereo Reverb(this Wave dry, double seconds)
    {
        const double Brightness = 0.6;
        var input = DiffuserLengths.Aggregate(dry.Lasting(dry.Seconds + seconds).HighPass(220), Diffuse);
        var wet = Stereo.Twice(() => new Wave(new float[input.Samples.Length]));
        float[][] lines = [.. LineLengths.Select(length => new float[length])];
        // Longer lines lose more per pass, so all fade together: for a 0.5 second reverb, a line
        // of 0.05 seconds would lose 6 dB on each of ten passes.
        double[] kept = [.. LineLengths.Select(length => Wave.Gain(-60.0 * length / Wave.Rate / seconds))];
        double[] taps = new double[lines.Length];
        for (int i = 0; i < input.Samples.Length; i++)
        {
            double sum = 0;
            for (int n = 0; n < lines.Length; n++)
            {
                // The slot still holds what was written one line length ago, so it must be read
                // before the loop below overwrites it. The smoothing makes high tones die sooner.
                taps[n] += Brightness * (lines[n][i % lines[n].Length] * kept[n] - taps[n]);
                sum += taps[n];
            }

            // Each line takes a reflection of all lines, which scatters the sound without adding energy.
            for (int n = 0; n < lines.Length; n++)
            {
                double fed = n % 3 == 0 ? -input.Samples[i] : input.Samples[i];
                lines[n][i % lines[n].Length] = (float)(fed + taps[(n + 1) % lines.Length] - 2 * sum / lines.Length);
            }

            // The sides share no taps, which makes them differ and sound wide.
            wet.Left.Samples[i] = (float)(taps[0] - taps[2] + taps[5] - taps[7]) * 0.4f;
            wet.Right.Samples[i] = (float)(taps[1] - taps[3] + taps[4] - taps[6]) * 0.4f;
        }

        return wet;
    }

    /// <summary>The echoes alone, bouncing from left to right.</summary>
    public static Stereo Echoes(this Wave dry, double delay)
    {
        const int Repeats = 5;
        const double Feedback = 0.45;
        var dulled = dry.HighPass(300).LowPass(3500);
        // The fifth echo starts at five delays and ends just as the buffer does.
        var wet = Stereo.Twice(() => new Wave(new float[Wave.Frames(dry.Seconds + delay * Repeats)]));
        for (int n = 0; n < Repeats; n++)
        {
            (n % 2 == 0 ? wet.Left : wet.Right).MixIn(dulled, delay * (n + 1), Math.Pow(Feedback, n));
        }

        return wet;
    }

    /// <summary>
    /// An all-pass: it spreads a click over time but leaves the balance of frequencies unchanged.
    /// </summary>
    private static Wave Diffuse(Wave wave, int length)
    {
        const double Amount = 0.65;
        double[] line = new double[length];
        int at = 0;
        return wave.Through((x, _) =>
        {
            at = (at + 1) % length;
            double delayed = line[at];
            line[at] = x + Amount * delayed;
            return delayed - Amount * line[at];
        });
    }
}
