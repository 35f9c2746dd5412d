namespace Talvora.Tools.Baking.Sound.Synthesis;

/// <summary>Measures power in decibels below full scale, weighted roughly as the ear does.</summary>
internal static class Loudness
{
    private const double Moment = 0.1;
    private const double Phrase = 0.4;

    /// <summary>The loudest tenth of a second.</summary>
    public static double Highest(Wave wave) => Decibels(Powers(wave, Moment).Max());

    /// <summary>The mean while something sounds: pauses and tails do not count.</summary>
    public static double Sustained(params Wave[] channels)
    {
        double[] powers = [.. channels.SelectMany(channel => Powers(channel, Phrase))];
        double gate = powers.Max() / 20;
        return Decibels(powers.Where(power => power > gate).Average());
    }

    private static IEnumerable<double> Powers(Wave wave, double window)
    {
        var weighted = wave.HighPass(60, 0.5) + wave.HighPass(1500, 0.5) * 0.58;
        int size = Wave.Frames(window);
        return weighted.Samples.Chunk(size).Select(block => block.Sum(x => (double)x * x) / size);
    }

    private static double Decibels(double power) => 10 * Math.Log10(power);
}
