/*
 * Lofts one trouser leg from stacked rings and turns it into a pair. Legged joins the shared Seat
 * rings to the rings below them and lays one sheet over the whole stack. Baggy pairs that leg as
 * it is, Cargo wraps a pocket round it first, and Slim narrows the lower rings and adds a knee
 * pad. Pair comes last in each, so that whatever was added to the single leg is on both.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Clothes;

/// <summary>The three shapes of pants.</summary>
public static class PantsMeshes
{
    /// <summary>Starts at the inner seam's far side, so that the outside of the leg lies in the middle.</summary>
    public static readonly Panel Leg = new(new(0, 0.08f), new(0.72f, 0.92f), Girth: 0.64f, From: 0.16f, To: 1.04f);

    /// <summary>
    /// From and To equal the heights of the first and last pocket ring in Cargo, so the two must
    /// change together.
    /// </summary>
    public static readonly Panel Pocket = new(new(0.74f, 0.5f), new(0.26f, 0.3f), Girth: 0.3f, From: 0.6f, To: 0.78f);
    public static readonly Panel Pad = Panel.Swatch(0);

    private const int Sides = 12;

    private static readonly Ring[] Seat =
    [
        new(1.03f, 0.1f, 0.1f) { Aside = 0.05f, Shadow = 0.1f },
        new(0.93f, 0.112f, 0.125f) { Aside = 0.078f, Ahead = -0.004f, Shadow = 0.1f },
        new(0.84f, 0.108f, 0.125f) { Aside = 0.092f, Ahead = -0.004f, Shadow = 0.16f },
    ];

    /// <summary>
    /// Runs downward and carries on from Seat's last ring at 0.84, so a new ring must keep its
    /// place by height. Only the last ring turns back: it lies at 0.18, above the hem's 0.17, and
    /// is narrower and almost black, which folds the cloth inward and makes the leg look hollow.
    /// </summary>
    private static readonly Ring[] LooseLeg =
    [
        new(0.75f, 0.1f, 0.116f) { Aside = 0.104f },
        new(0.65f, 0.096f, 0.108f) { Aside = 0.109f, Ahead = 0.006f, Tilt = 0.012f },
        new(0.585f, 0.088f, 0.096f) { Aside = 0.11f, Ahead = 0.012f, Tilt = 0.022f, Shadow = 0.14f },
        new(0.52f, 0.096f, 0.104f) { Aside = 0.11f, Ahead = 0.018f },
        new(0.455f, 0.087f, 0.095f) { Aside = 0.112f, Ahead = 0.012f, Tilt = -0.022f, Shadow = 0.14f },
        new(0.38f, 0.096f, 0.103f) { Aside = 0.114f, Ahead = 0.004f, Tilt = -0.012f },
        new(0.315f, 0.088f, 0.094f) { Aside = 0.116f, Tilt = 0.018f, Shadow = 0.2f },
        new(0.275f, 0.102f, 0.108f) { Aside = 0.118f, Tilt = 0.012f },
        new(0.235f, 0.094f, 0.1f) { Aside = 0.119f, Tilt = -0.008f, Shadow = 0.16f },
        new(0.17f, 0.098f, 0.11f) { Aside = 0.12f, Ahead = 0.006f },
        new(0.18f, 0.05f) { Aside = 0.12f, Shadow = 0.9f },
    ];

    internal static Sculpt Baggy() => Pair(Legged(LooseLeg));

    /// <summary>Loose, with a bellows pocket on each thigh.</summary>
    internal static Sculpt Cargo()
    {
        var leg = Legged(LooseLeg);
        // These rings run upward. At 0.65 the leg reaches 0.109 + 0.096 = 0.205 to the side and
        // the pocket about 0.223 or more, while its inner half stays buried in the thigh. The step
        // from 0.034 to 0.041 within 0.002 of height is the flap's lower edge.
        Ring[] pocket =
        [
            new(0.6f, 0.004f, 0.045f) { Aside = 0.19f, Shadow = 0.5f },
            new(0.612f, 0.03f, 0.06f) { Aside = 0.193f, Shadow = 0.1f },
            new(0.72f, 0.034f, 0.064f) { Aside = 0.193f, Shadow = 0.35f },
            new(0.722f, 0.041f, 0.07f) { Aside = 0.193f },
            new(0.765f, 0.034f, 0.068f) { Aside = 0.19f },
            new(0.78f, 0.004f, 0.055f) { Aside = 0.188f },
        ];
        leg.Wrap(pocket, 8, Pocket, squareness: 5f);
        return Pair(leg);
    }

    /// <summary>A racer's close cut, with padded knees.</summary>
    internal static Sculpt Slim()
    {
        var leg = Legged([.. LooseLeg.Select(Tapered)]);
        (float Size, float Lift)[] swell = [(1.05f, -0.012f), (1, 0.009f), (0.7f, 0.016f), (0, 0.02f)];
        // The rows go from a rim sunk 0.012 under the cloth to a middle raised 0.02. The last size
        // is 0, which draws that row together into one point and closes the pad.
        leg.Sheet(12, swell.Length - 1, (u, row) =>
        {
            // A flat outline is bent round the knee: its X becomes a fraction of a turn and its Z
            // a height, so the pad spans about 0.525 ± 0.079.
            var outline = new Ring(0, 0.105f, 0.075f).Point(u, 3f) * swell[row].Size;
            var knee = new Ring(0.525f + outline.Z, 0.078f, 0.086f) { Aside = 0.11f, Ahead = 0.014f };
            return (knee.Grown(swell[row].Lift).Point(0.25f + outline.X), Pad);
        });
        return Pair(leg);

        static Ring Tapered(Ring ring) =>
            ring.Grown(-0.018f * Pull.Ease(0.88f, 0.6f, ring.At))
                with
            { Tilt = ring.Tilt / 2, Shadow = ring.Shadow / 2 };
    }

    private static Sculpt Legged(Ring[] below)
    {
        Ring[] rings = [.. Seat, .. below];
        var leg = new Sculpt { Skin = Pull.Trunk };
        leg.Sheet(Sides, rings.Length - 1, (u, row) =>
        {
            // Both legs are pressed flat where they meet, which makes one seat of them.
            var point = rings[row].Point(u - 0.5f, 2.2f);
            // Measured before X is held at 0, so points past the middle get the full shade: the
            // top ring reaches 0.05 - 0.1 = -0.05.
            var inseam = 0.2f * Pull.Ease(0.06f, 0f, point.X);
            var coat = new Coat(Color.White, Leg.Uv(u, rings[row].At)).Shaded(rings[row].Shadow).Shaded(inseam);
            return (point with { X = MathF.Max(point.X, 0) }, coat);
        });
        return leg;
    }

    private static Sculpt Pair(Sculpt leg) => new Sculpt().AddPair(leg);
}
