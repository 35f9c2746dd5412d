/*
 * Registers the recipes for the board's contact with the snow, the jumps and landings, and the
 * rushing air in a Cookbook. AddTo hands each one over as a function beside its sound and level:
 * through Loop if it repeats, Takes if it varies with a take number, or Once. The private methods
 * layer filtered noise for three of the loops and cut each to its loop length themselves.
 */
using Talvora.Content.Audio;
using Talvora.Tools.Baking.Sound.Music;
using Talvora.Tools.Baking.Sound.Synthesis;
using static Talvora.Tools.Baking.Sound.Effects.Foley;
using static Talvora.Tools.Baking.Sound.Synthesis.Sources;

namespace Talvora.Tools.Baking.Sound.Effects;

/// <summary>The board on the snow, and the air.</summary>
internal static class RidingSounds
{
    public static void AddTo(Cookbook book)
    {
        book.Loop(Sounds.SnowContactLoop, -29, Gliding);
        book.Loop(Sounds.SnowTurnLoop, -15.5, Carving);
        book.Loop(Sounds.BoostLoop, -16, Boosting);
        // Gusts gets 11 and the loop keeps 10, so one second is left over for Looped; the fly loop
        // below does the same with 5 and 4.
        book.Loop(Sounds.WindLoop, -21, () => Stereo.Twice(() => Gusts(11, 520).Looped(10)));
        book.Loop(Sounds.BigAirFlyLoop, -16, () => Gusts(5, 1100).Shaped(Wander(0.65, 1, 17)).Looped(4));

        book.Takes(Sounds.Jump, -19, take =>
            Knock(170 + 20 * take, 0.025).Db(-4) + Snow(0.25, 2300).Decay(0.06, 0.004).Db(-1) + Spray(0.4).Db(-6));
        book.Takes(Sounds.TrickJump, -21, take => Whoosh(0.7, 0.2, 350, 1700 + 400 * take, 1300));
        book.Takes(Sounds.Land, -14, take =>
            Thump(66 + 7 * take, 0.07) + Knock(230 + 25 * take, 0.02).Db(-7) +
            Snow(0.45, 1900).Decay(0.1, 0.004).Db(-2) + Spray(0.65).Db(-8));
        // The middle frequency falls by 350 Hz a take: 2300, 1950, 1600 for 0, 1, 2. It stays
        // above zero only up to take 6.
        book.Takes(Sounds.NearMiss, -15, take => Whoosh(0.42, 0.09, 900, 2300 - 350 * take, 380));
        book.Once(Sounds.SlideToStop, -17, () =>
            Snow(1.7, 2600).LowPass(Glide(8000, 900, 1.7)).Shaped(Wander(0.55, 1, 30)).Swell(0.18).Db(0) +
            Spray(1.4).Db(-5));
        book.Once(Sounds.BigAirJump, -16, () =>
            (Whoosh(1.4, 0.3, 250, 2600, 4500) + Thump(60, 0.1).Db(-2) +
             Run(Instruments.Bell, 0.06, 0.2, "A5 D6 E6 A6").Db(-10).After(0.1)).InRoom(1.5, 0.3));
    }

    private static Wave Gliding()
    {
        // Half a second longer than the loop of 6. The layers share this length so that none ends
        // before the loop does.
        const double Seconds = 6.5;
        var hiss = Hiss(Seconds).BandPass(Wander(1900, 2700, 2), 0.6).LowPass(6500).Shaped(Wander(0.75, 1, 5));
        var rumble = Hiss(Seconds).BandPass(190, 0.9).LowPass(600).Shaped(Wander(0.5, 1, 13));
        return (hiss.Db(0) + Snow(Seconds, 1300).Shaped(Wander(0.4, 1, 9)).Db(-2) + rumble.Db(-3)).Looped(6);
    }

    private static Wave Carving()
    {
        const double Seconds = 4.5;
        var edge = Hiss(Seconds).BandPass(Wander(3000, 4300, 3), 1.3).LowPass(8000);
        return (edge.Db(0) + Snow(Seconds, 2200).Shaped(Wander(0.35, 1, 42)).Db(0)).Looped(4);
    }

    /// <summary>Played at pitch 0.4, so everything in it is two and a half times too high and too fast.</summary>
    private static Wave Boosting()
    {
        // At pitch 0.4 the loop of 2 seconds lasts 5 when heard, and the roar centred on 650 Hz
        // sounds at 260 Hz.
        const double Seconds = 2.3;
        var roar = Hiss(Seconds).BandPass(650, 1.2).LowPass(2000).Shaped(Wander(0.55, 1, 60));
        var jet = Hiss(Seconds).BandPass(Wander(2700, 3400, 6), 2.5).LowPass(9000);
        return (roar.Db(0) + jet.Db(1)).Looped(2);
    }
}
