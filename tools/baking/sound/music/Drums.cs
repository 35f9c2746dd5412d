/*
 * Synthesises the strokes of the kit from swept sines, filtered noise and, for hats and crash, the
 * clangour of Metal. Each call builds a new wave with no gain or position of its own; a Stem
 * places it in a bar and scales it.
 */
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Music;

/// <summary>The drum kit.</summary>
internal static class Drums
{
    public static Wave Kick() =>
        Sine(0.32, Settle(190, 52, 0.022)).Decay(0.085).Driven(1.8) + Hiss(0.03).BandPass(3000).Decay(0.005) * 0.5;

    /// <summary>
    /// The clap is layered in, so a change to Clap alters the snare too.
    /// </summary>
    public static Wave Snare()
    {
        var shell = Sine(0.2, Settle(280, 185, 0.015)).Decay(0.04);
        var wires = Hiss(0.35).HighPass(1100).LowPass(8000).Decay(0.065);
        return (shell.Db(-2) + wires.Db(0) + Clap().Db(-3)).Driven(1.6);
    }

    /// <summary>
    /// Three bursts start at 0, 0.009 and 0.018 seconds. Only the last has the long decay, which
    /// makes the tail.
    /// </summary>
    public static Wave Clap() => Wave.Sum(new[] { 0.004, 0.004, 0.045 }
        .Select((decay, hand) => Hiss(0.25).BandPass(1400, 1.3).Decay(decay).After(hand * 0.009)));

    public static Wave Rim() => Struck(470, 0.02, 1, 1.7, 3.6) + Hiss(0.1).BandPass(2200).Decay(0.016) * 1.5;

    public static Wave Hat() => Metal(0.12).HighPass(7000).Decay(0.02);

    public static Wave OpenHat() => Metal(0.3).HighPass(6500).Decay(0.09);

    public static Wave Shaker() => Hiss(0.11).BandPass(7000, 1.5).Swell(0.015);

    public static Wave Crash() => Metal(3).HighPass(3200).LowPass(Settle(13000, 6000, 0.8)).Decay(0.6, 0.003);

    public static Wave Tom(double hertz) =>
        Sine(0.4, Settle(hertz * 1.6, hertz, 0.03)).Decay(0.1) + Hiss(0.05).BandPass(1500).Decay(0.01) * 0.5;

    /// <summary>A rush of air that leads into what comes next.</summary>
    public static Wave Riser(double seconds) =>
        Hiss(seconds).BandPass(Glide(400, 7000, seconds), 2).Swell(seconds - 0.04);

    /// <summary>
    /// The six frequencies are primes, so no two form a simple ratio and no clear pitch emerges.
    /// </summary>
    private static Wave Metal(double seconds) =>
        Wave.Sum(new[] { 317, 461, 587, 743, 911, 1187 }.Select(hertz => Square(seconds, _ => hertz))) * 0.4 +
        Hiss(seconds);
}
