/*
 * Builds low-, band- and high-pass filters from one loop that finds all three outputs at once. The
 * public methods only choose the weights that Filter gives them, and a fixed frequency is passed
 * on as a constant contour. Filter state lives for one call, and relies on Wave.Through visiting
 * samples in order.
 */
namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>Two-pole filters that stay stable while their frequency sweeps.</summary>
internal static class Filters
{
    private const double Flat = 0.707;

    public static Wave LowPass(this Wave wave, double hertz, double q = Flat) => wave.LowPass(_ => hertz, q);

    public static Wave LowPass(this Wave wave, Contour hertz, double q = Flat) => Filter(wave, hertz, q, 1, 0, 0);

    public static Wave BandPass(this Wave wave, double hertz, double q = 1) => wave.BandPass(_ => hertz, q);

    /// <summary>
    /// The weight 1 / q cancels the resonance, so the centre passes at gain 1 whatever the width.
    /// </summary>
    public static Wave BandPass(this Wave wave, Contour hertz, double q = 1) => Filter(wave, hertz, q, 0, 1 / q, 0);

    public static Wave HighPass(this Wave wave, double hertz, double q = Flat) => Filter(wave, _ => hertz, q, 0, 0, 1);

    /// <summary>Lifts the range around 3 kHz, which brings a sound forward.</summary>
    public static Wave Present(this Wave wave, double amount) => wave + wave.BandPass(3000, 0.8) * amount;

    private static Wave Filter(Wave wave, Contour hertz, double q, double lows, double mids, double highs)
    {
        double first = 0, second = 0, tunedTo = 0, g = 0;
        return wave.Through((x, t) =>
        {
            if (hertz(t) is var frequency && frequency != tunedTo)
            {
                tunedTo = frequency;
                // The tangent runs to infinity at half the sample rate; the cap at 0.45 holds g to
                // about 6.3.
                g = Math.Tan(Math.PI * Math.Min(frequency / Wave.Rate, 0.45));
            }

            // The tiny offset keeps long silences from sinking into slow subnormal numbers.
            double high = (x + 1e-20 - (1 / q + g) * first - second) / (1 + g / q + g * g);
            double band = g * high + first;
            double low = g * band + second;
            // Both outputs above need the old state, so the update comes last.
            first = g * high + band;
            second = g * band + low;
            return lows * low + mids * band + highs * high;
        });
    }
}
