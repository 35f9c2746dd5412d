using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Speech;

/// <summary>A voice: pulses of air from the throat, coloured by the resonances of the mouth.</summary>
/// <param name="Hertz">The talking pitch.</param>
/// <param name="Brightness">Scales the resonances: higher for a smaller head.</param>
/// <param name="Pace">Above 1 speaks faster.</param>
/// <param name="Range">Scales how far the pitch leaps.</param>
internal sealed record Speaker(double Hertz, double Brightness, double Pace = 1, double Range = 1)
{
    public static readonly Speaker Pilot = new(112, 1, Pace: 1.15);
    public static readonly Speaker Base = new(195, 1.15, Pace: 1.1);

    public Wave Say(Pose[] line)
    {
        var poses = Interpolate(line);
        double seconds = (double)poses.Length / Wave.Rate;
        Contour drift = Wander(-0.2, 0.2, 11), jitter = Wander(-0.12, 0.12, 140), shimmer = Wander(0.9, 1, 70);
        float[] pitches = Wave.Of(seconds, t =>
            Hertz * Math.Pow(2, (At(t).Pitch * Range + drift(t) + jitter(t)) / 12)).Samples;

        var tone = Levelled(Mouth(Throat(seconds, Pitch), 1).Present(1.6)).Shaped(t => At(t).Tone * shimmer(t));
        var breath = Levelled(Mouth(Hiss(seconds).HighPass(500), 2.5)).Shaped(t => At(t).Breath);
        return (tone + breath).HighPass(90).LowPass(7000);

        Pose At(double t) => poses[Wave.Frames(t)];

        double Pitch(double t) => pitches[Wave.Frames(t)];

        // On high notes the jaw opens, so that the first resonance stays above the pitch.
        Wave Mouth(Wave source, double damping) => source
            .LowPass(t => Math.Max(At(t).Mouth.X * Brightness, Pitch(t) * 1.12), 5 / damping)
            .LowPass(t => Math.Max(At(t).Mouth.Y * Brightness, Pitch(t) * 2), 9 / damping)
            .LowPass(t => At(t).Mouth.Z * Brightness, 13 / damping)
            .LowPass(3500 * Brightness, 12 / damping)
            .LowPass(4500 * Brightness, 10 / damping);
    }

    /// <summary>The change in air flow as the folds open slowly and snap shut.</summary>
    private static Wave Throat(double seconds, Contour pitch)
    {
        const double OpenShare = 0.62;
        double phase = 0, lastFlow = 0;
        return Wave.Of(seconds, t =>
        {
            phase = (phase + pitch(t) / Wave.Rate) % 1;
            double open = Math.Min(1, phase / OpenShare);
            double flow = open * open * (1 - open);
            double change = flow - lastFlow;
            lastFlow = flow;
            return change;
        });
    }

    /// <summary>Evens out the swells that come as overtones slide through resonances.</summary>
    private static Wave Levelled(Wave wave)
    {
        int reach = Wave.Frames(0.014);
        double energy = 0;
        double[] energies = [.. wave.Samples.Select(x => energy += (double)x * x)];
        return wave.Through((x, t) =>
        {
            int from = Math.Max(0, Wave.Frames(t) - reach), to = Math.Min(energies.Length - 1, Wave.Frames(t) + reach);
            return x / Math.Sqrt((energies[to] - energies[from]) / (to - from) + 1e-18);
        });
    }

    /// <summary>A pose for every sample.</summary>
    private Pose[] Interpolate(Pose[] line) =>
    [
        .. line.Zip(line.Skip(1)).SelectMany(pair =>
        {
            int frames = Wave.Frames(pair.Second.Seconds / Pace);
            return Enumerable.Range(0, frames)
                .Select(i => pair.First.Toward(pair.Second, 0.5 - 0.5 * Math.Cos(Math.PI * i / frames)));
        }),
    ];
}
