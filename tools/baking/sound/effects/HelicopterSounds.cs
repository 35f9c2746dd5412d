/*
 * Adds the helicopter's rotor, cabin, radio and boarding sounds to the Cookbook. The outside loop,
 * the cabin loop and the fly-away share Rotor, which works out a blade envelope sample by sample
 * and uses it to shape filtered noise. The radio loop is built from synthesised babble, sent
 * through narrow filters with hiss and a closing beep. The other recipes are assembled from cloth,
 * knock and wind noises placed by After.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Speech;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>The helicopter, outside and in.</summary>
internal static class HelicopterSounds
{
    private const double BladesPerSecond = 12;

    public static void AddTo(Cookbook book)
    {
        // At steady speed 4 s holds 48 blades and the cabin's 6 s holds 72. Both are whole and
        // even, so the strong and weak slaps still alternate across the seam.
        book.Loop(Sounds.HelicopterLoop, -21, () => Rotor(4.5, _ => 1).Looped(4));
        book.Loop(Sounds.CabinLoop, -32, () => Rotor(6.5, _ => 1).LowPass(420).Looped(6));
        book.Once(Sounds.HelicopterFlyAway, -16, () =>
            Rotor(4.5, Glide(1.05, 0.8, 3)).LowPass(Glide(6000, 350, 4.5)).Swell(0.35));
        book.Once(Sounds.HelicopterJump, -18, () =>
            Knock(190, 0.04).Db(-4) + Rustle(0.35).Db(-8) + Knock(150, 0.05).Db(-2).After(0.38) +
            Whoosh(1.4, 0.5, 300, 1800, 600).After(0.35));
        book.Loop(Sounds.RadioChatterLoop, -34, RadioChatter);
        book.Once(Sounds.StrapIn, -20, () =>
            Rustle(0.4).Db(-7) + Ratchet(6).After(0.3) + Rustle(0.3).Db(-9).After(0.65) + Ratchet(7).After(0.9) +
            Knock(240, 0.03).Db(1).After(1.35));
        book.Loop(Sounds.FlapLoop, -30, () =>
            Hiss(4.5).BandPass(Wander(450, 1300, 22), 1).LowPass(3000).Shaped(Wander(0.05, 1, 30)).Looped(4));
    }

    /// <summary>Blade slap over downwash and a turbine's whine, all at a changing speed.</summary>
    private static Wave Rotor(double seconds, Contour speed)
    {
        // Counts blade passes so far. Summing the speed sample by sample keeps the phase
        // continuous while the speed changes, but relies on Wave.Of asking for each sample once
        // and in order.
        double turned = 0;
        float[] slap = Wave.Of(seconds, t =>
        {
            turned += BladesPerSecond * speed(t) / Wave.Rate;
            double phase = turned % 1;
            // Each slap rises over the first 3 percent of its turn and then dies away, to about
            // 0.05 by the halfway point; every second blade is a fifth weaker.
            return Math.Min(1, phase / 0.03) * Math.Exp(-phase * 6) * ((int)turned % 2 == 0 ? 1 : 0.8);
        }).Samples;
        // Reads the stored samples, because running the function above again would advance the
        // count.
        Contour blade = t => slap[Wave.Frames(t)];
        var chop = Hiss(seconds).LowPass(750).HighPass(120).Shaped(blade);
        var thud = new Wave(slap).BandPass(85, 2);
        // The added 0.5 keeps the downwash sounding between slaps.
        var wash = Hiss(seconds).BandPass(1300, 0.6).LowPass(4500).Shaped(t => 0.5 + blade(t));
        var turbine = Hiss(seconds).BandPass(t => 2900 * speed(t), 60);
        return chop.Db(0) + thud.Db(-2) + wash.Db(-9) + turbine.Db(-19);
    }

    private static Wave Rustle(double seconds) =>
        Hiss(seconds).BandPass(Wander(1200, 2600, 14), 0.9).LowPass(6000).Shaped(Wander(0.3, 1, 25))
            .Swell(seconds * 0.4).Db(0);

    /// <summary>
    /// Clicks rise in pitch and slow down: they start at 0, 0.038, 0.08 and 0.126 s.
    /// </summary>
    private static Wave Ratchet(int teeth) => Wave.Sum(Enumerable.Range(0, teeth)
        .Select(tooth => Knock(1000 + 45 * tooth, 0.005).After(tooth * (0.036 + 0.002 * tooth)))).Db(0);

    /// <summary>Pilot and base exchange a few words, with long silences between.</summary>
    private static Wave RadioChatter()
    {
        var talk = Call(Speaker.Pilot, 9).After(0.8) + Call(Speaker.Base, 5).After(4.2) +
            Call(Speaker.Pilot, 12).After(10) + Call(Speaker.Base, 7).After(14.5);
        // The last call starts at 14.5 s, so a long silence falls before the loop comes round to
        // the first at 0.8 s.
        return talk.Wrapped(21);

        static Wave Call(Speaker speaker, int syllables)
        {
            // The delay lets the carrier hiss open 0.12 s before the voice, as if the key were
            // pressed first.
            var words = speaker.Say(VoiceLines.Babble(syllables)).HighPass(450).Driven(3).Db(0).After(0.12);
            var carrier = Hiss(words.Seconds + 0.1).Faded(0.01, 0.01).Db(-14);
            var over = Hiss(0.09).Faded(0.005, 0.03).Db(-2) + Sine(0.07, Hertz("D6")).Faded(0.005, 0.01).Db(-7);
            return (words + carrier + over.After(words.Seconds + 0.05)).HighPass(400).LowPass(2600).LowPass(3000);
        }
    }
}
