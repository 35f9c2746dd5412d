/*
 * Builds each jacket from rings stacked from hem to neck, which the four public methods pick,
 * swell or pinch from the shared Figure and Arm profiles. Body comes first in each of them: it
 * fits the rings to a woman if asked, lays the cloth and the zip, and leaves the sculpt's Skin set
 * to the trunk for the collar, hood and fur that are added straight to it. Sleeves, cords and
 * straps are made for one side in a sculpt of their own, and AddPair brings in both sides.
 */
using Talvora.Content.Riders.Sculpting;
using static Talvora.Content.Riders.Clothes.JacketPattern;

namespace Talvora.Content.Riders.Clothes;

/// <summary>The four shapes of jacket, each cut for a man or for a woman.</summary>
internal static class JacketMeshes
{
    private const int TorsoSides = 16;
    private const int SleeveSides = 10;
    /// <summary>
    /// Must equal the number of rings that Hem returns, since Body cuts the list there to colour
    /// the hem apart from the torso.
    /// </summary>
    private const int HemRings = 3;
    private const float TorsoSquareness = 2.3f;

    /// <summary>
    /// Heights rise from the hips to the neck. Draped and Parka take rings from here by index, so a
    /// ring added before the fifth would shift what they pick.
    /// </summary>
    private static readonly Ring[] Figure =
    [
        new(0.78f, 0.222f, 0.155f),
        new(0.9f, 0.212f, 0.152f),
        new(1f, 0.198f, 0.145f),
        new(1.1f, 0.186f, 0.137f),
        new(1.2f, 0.192f, 0.143f),
        new(1.3f, 0.202f, 0.148f),
        new(1.39f, 0.204f, 0.136f) { Ahead = -0.003f },
        new(1.45f, 0.198f, 0.114f) { Ahead = -0.006f },
        new(1.492f, 0.145f, 0.092f) { Ahead = -0.008f },
        new(1.52f, 0.07f, 0.068f) { Ahead = -0.004f },
    ];

    /// <summary>
    /// Runs from the shoulder to the wrist, with At as the distance down the arm. Puffer keeps the
    /// first two and last two rings and quilts what lies between.
    /// </summary>
    private static readonly Ring[] Arm =
    [
        new(-0.085f, 0.02f) { Aside = -0.04f },
        new(-0.055f, 0.058f, 0.066f) { Aside = -0.044f },
        new(-0.005f, 0.074f, 0.084f) { Aside = -0.03f },
        new(0.05f, 0.077f, 0.084f) { Aside = -0.014f },
        new(0.115f, 0.074f, 0.078f) { Aside = -0.005f },
        new(0.19f, 0.07f, 0.073f) { Tilt = -0.006f },
        new(0.25f, 0.065f) { Tilt = 0.014f, Shadow = 0.14f, Ahead = -0.008f },
        new(0.29f, 0.071f) { Ahead = -0.01f },
        new(0.335f, 0.063f) { Tilt = -0.014f, Shadow = 0.14f, Ahead = -0.008f },
        new(0.41f, 0.065f) { Tilt = 0.008f },
        new(0.48f, 0.06f) { Tilt = -0.006f },
        new(0.515f, 0.044f) { Shadow = 0.25f },
        new(0.55f, 0.036f) { Shadow = 0.5f },
    ];

    /// <summary>A hip-length shell with its hood down.</summary>
    public static Sculpt Shell(bool female)
    {
        var jacket = new Sculpt();
        Body(jacket, female, [.. Hem(0.87f), .. Draped(0.925f)]);
        Sleeves(jacket, female, Arm);
        FoldedHood(jacket);
        Drawcords(jacket, female);
        return jacket;
    }

    /// <summary>A long parka whose hood is trimmed with fur.</summary>
    public static Sculpt Parka(bool female)
    {
        var jacket = new Sculpt();
        Ring[] skirt = [.. Hem(0.79f), Ring.Sample(Figure, 0.9f), Ring.Sample(Figure, 1f).Grown(0.003f)];
        // Drawn in by 0.008 between rings that are let out by 0.003 and 0.007, so the parka looks
        // gathered at 1.06.
        Ring[] belt = [Ring.Sample(Figure, 1.06f).Grown(-0.008f) with { Shadow = 0.2f }];
        Body(jacket, female, [.. skirt, .. belt, Ring.Sample(Figure, 1.11f).Grown(0.007f), .. Figure[4..]]);
        Sleeves(jacket, female, Arm);
        FoldedHood(jacket);
        FurRuff(jacket);
        return jacket;
    }

    /// <summary>A short down jacket in fat chambers, with a high collar.</summary>
    public static Sculpt Puffer(bool female)
    {
        var jacket = new Sculpt();
        // Quilted ends on a puffed ring and not on a seam; the first ring of ShoulderChamber is
        // the seam that closes the fifth chamber.
        Body(jacket, female, [.. Hem(0.878f), .. Quilted(Figure, FirstSeam, 5, 0.019f), .. ShoulderChamber()]);
        Sleeves(jacket, female, [Arm[0], Arm[1].Grown(0.004f), .. Quilted(Arm, -0.02f, 5, 0.014f), .. Arm[^2..]]);
        Collar(jacket, 0.02f);
        return jacket;
    }

    /// <summary>A close-cut touring jacket under a backpack.</summary>
    public static Sculpt Tourer(bool female)
    {
        var jacket = new Sculpt();
        Body(jacket, female, [.. Hem(0.9f), .. Draped(0.96f)]);
        // A woman's sleeve loses another 0.008 in Sleeves, 0.012 in all.
        Sleeves(jacket, female, [.. Arm.Select(ring => ring.Grown(-0.004f))]);
        Collar(jacket, 0.004f);
        Backpack(jacket, female);
        return jacket;
    }

    /// <summary>
    /// The first ring is sampled at the hem but placed 0.01 above it and 0.05 further in, so the
    /// cloth turns under and shows a dark inside. A height of 0.87 gives rings at 0.88, 0.87 and
    /// 0.894.
    /// </summary>
    private static Ring[] Hem(float height) =>
    [
        Ring.Sample(Figure, height).Grown(-0.05f) with { At = height + 0.01f, Shadow = 0.8f },
        Ring.Sample(Figure, height).Grown(-0.008f) with { Tilt = 0.012f },
        Ring.Sample(Figure, height + 0.024f).Grown(-0.004f) with { Tilt = 0.012f, Shadow = 0.15f },
    ];

    /// <summary>
    /// Moves the two waist rings off their own heights to make a fold: in at 1.02, out at 1.07 and
    /// back to the figure at 1.13. The rings must keep climbing, so from has to stay below 1.02 and
    /// above the hem's last ring.
    /// </summary>
    private static Ring[] Draped(float from) =>
    [
        Ring.Sample(Figure, from).Grown(0.011f) with { Tilt = 0.01f },
        Figure[2].Grown(-0.002f) with { At = 1.02f, Tilt = -0.012f, Shadow = 0.1f },
        Figure[3].Grown(0.007f) with { At = 1.07f, Tilt = -0.016f },
        Figure[3] with { At = 1.13f, Tilt = 0.01f, Shadow = 0.1f },
        .. Figure[4..],
    ];

    /// <summary>
    /// Gives three rings a chamber: a tight, shaded seam, then two let out by loft at 24 and 76
    /// percent of the way to the next seam, which makes the side between them full rather than
    /// pointed.
    /// </summary>
    private static IEnumerable<Ring> Quilted(Ring[] profile, float from, int chambers, float loft)
    {
        for (var chamber = 0; chamber < chambers; chamber++)
        {
            var seam = from + chamber * Quilt;
            yield return Ring.Sample(profile, seam).Grown(-0.002f) with { Shadow = chamber == 0 ? 0.1f : 0.32f };
            yield return Ring.Sample(profile, seam + Quilt * 0.24f).Grown(loft);
            yield return Ring.Sample(profile, seam + Quilt * 0.76f).Grown(loft);
        }
    }

    private static Ring[] ShoulderChamber() =>
    [
        Ring.Sample(Figure, 1.44f) with { Shadow = 0.3f },
        Ring.Sample(Figure, 1.47f).Grown(0.016f),
        Ring.Sample(Figure, 1.51f).Grown(0.025f),
        Figure[^1] with { Shadow = 0.3f },
    ];

    /// <summary>A woman's cut: narrower shoulders, a waist and a bust over the same hips.</summary>
    private static Ring Fitted(Ring ring)
    {
        // Each product is a rise times a fall, so it fades out both below and above its peak.
        // Where waist reaches 1, a width of 0.19 shrinks to about 0.16.
        var waist = Pull.Ease(0.92f, 1.12f, ring.At) * Pull.Ease(1.5f, 1.14f, ring.At);
        // At its full value the bust moves the front out by 0.021, from 0.008 of depth and 0.013
        // of shift, while the back comes forward by only 0.005.
        var bust = Pull.Ease(1.16f, 1.3f, ring.At) * Pull.Ease(1.46f, 1.32f, ring.At);
        return ring with
        {
            Wide = ring.Wide * (1 - 0.16f * waist - 0.05f * Pull.Ease(1.2f, 1.4f, ring.At)),
            Deep = ring.Deep * (1 - 0.14f * waist) + 0.008f * bust,
            Ahead = ring.Ahead + 0.013f * bust,
        };
    }

    private static void Body(Sculpt jacket, bool female, Ring[] rings)
    {
        jacket.Skin = Pull.Trunk;
        // Fitted before anything is laid, so that hem, torso and zip all follow the same rings.
        rings = female ? [.. rings.Select(Fitted)] : rings;
        jacket.Tube(rings[..HemRings], TorsoSides, Placket, TorsoSquareness);
        // Starts again from the hem's last ring, so the two pieces share an edge and no gap opens
        // between them.
        jacket.Wrap(rings[(HemRings - 1)..], TorsoSides, Torso, TorsoSquareness);
        // Leaves out the first ring, which is tucked under the hem where a zip would run inside
        // the jacket.
        Zip(jacket, rings[1..]);
    }

    /// <summary>Modelled rather than painted, which keeps it straight where the cloth tapers.</summary>
    private static void Zip(Sculpt jacket, Ring[] rings)
    {
        Strip(0.011f, 0.002f, Placket);
        // Narrower than the placket and 0.0015 further out, so the teeth lie on top of it and
        // don't flicker through.
        Strip(0.0035f, 0.0035f, Trim);

        void Strip(float halfWidth, float lift, Coat coat) => jacket.Sheet(
            1,
            rings.Length - 1,
            (u, row) => (rings[row].Grown(lift).Point(0.25f) + Vector3.UnitX * halfWidth * (2 * u - 1), coat),
            inside: new(0, 1.2f, 0));
    }

    private static void Sleeves(Sculpt jacket, bool female, Ring[] rings)
    {
        var sleeve = new Sculpt { Frame = Pull.ArmFrame, Skin = Pull.Arm };
        sleeve.Wrap([.. rings.Select(ring => ring.Grown(female ? -0.008f : 0))], SleeveSides, Sleeve);
        jacket.AddPair(sleeve);
    }

    private static void Collar(Sculpt jacket, float padding)
    {
        // The outside ends on this ring and the lining starts from it, so both meet along the
        // collar's edge.
        var rim = new Ring(1.562f, 0.082f, 0.088f) { Tilt = -0.022f };
        Ring[] outside =
        [
            new(1.485f, 0.09f, 0.092f) { Shadow = 0.3f, Tilt = -0.012f },
            new Ring(1.515f, 0.088f, 0.092f) { Tilt = -0.016f }.Grown(padding),
            rim.Grown(padding) with { At = 1.548f },
            rim,
        ];
        jacket.Wrap(outside, 12, Hood);
        Zip(jacket, outside);
        jacket.Sheet(12, 1, (u, row) => (rim.Grown(-0.035f * row).Point(u), Lining), inside: new(0, 1, 0));
    }

    private static void FoldedHood(Sculpt jacket)
    {
        var rim = Ring.Spanning(1.545f, 0.122f, -0.175f, 0.098f) with { Tilt = -0.035f };
        Ring[] outside =
        [
            Ring.Spanning(1.315f, 0.02f, -0.16f, -0.13f) with { Shadow = 0.35f },
            Ring.Spanning(1.34f, 0.08f, -0.195f, -0.1f) with { Shadow = 0.15f },
            Ring.Spanning(1.395f, 0.128f, -0.222f, -0.04f),
            Ring.Spanning(1.46f, 0.152f, -0.222f, 0.09f) with { Tilt = -0.005f },
            Ring.Spanning(1.515f, 0.14f, -0.2f, 0.112f) with { Tilt = -0.025f },
            rim,
        ];
        jacket.Wrap(outside, 16, Hood);
        // Only from the fourth ring up does the hood reach round in front of the neck; the fronts
        // of the lower rings lie behind it.
        Zip(jacket, outside[3..]);
        Ring[] lining =
        [
            rim,
            rim.Grown(-0.018f) with { At = 1.546f },
            Ring.Spanning(1.515f, 0.05f, -0.09f, 0.05f) with { Shadow = 0.7f },
        ];
        jacket.Sheet(
            16, 2, (u, row) => (lining[row].Point(u), ((Coat)Lining).Shaded(lining[row].Shadow)), inside: new(0, 1, 0));
    }

    private static void FurRuff(Sculpt jacket)
    {
        // Must be even, as must the six rows: tufts alternate by the sum of column and row, and
        // the last column and row have to match the first where the ring closes.
        const int tufts = 22;
        var rim = Ring.Spanning(1.53f, 0.135f, -0.18f, 0.108f) with { Tilt = -0.042f };
        jacket.Sheet(tufts, 6, (u, row) =>
        {
            var isTuft = ((int)MathF.Round(u * tufts) + row) % 2 == 0;
            // The sine is 1 at the front and -1 at the back, so the fur goes from 0.02 to 0.04
            // before a tuft adds a fifth or a gap takes off a tenth.
            var thickness = (0.03f - 0.01f * MathF.Sin(u * MathF.Tau)) * (isTuft ? 1.2f : 0.9f);
            // Each column goes once round a small circle about the rim: row 0 points outward, and
            // row 6 comes back to it.
            var (up, outward) = MathF.SinCos(MathF.Tau * row / 6);
            var point = rim.Grown(outward * thickness).Point(u) + Vector3.UnitY * up * thickness;
            return (point, ((Coat)Fur).Shaded(isTuft ? 0 : 0.16f));
        });
    }

    private static void Drawcords(Sculpt jacket, bool female)
    {
        // A woman's bust stands further forward, so the cord hangs further out to stay clear of
        // the cloth.
        var chest = female ? 0.158f : 0.153f;
        var cord = new Sculpt { Skin = Pull.Trunk };
        Vector3[] path =
        [
            new(0.04f, 1.49f, 0.1f), new(0.046f, 1.42f, chest - 0.022f), new(0.05f, 1.35f, chest),
            new(0.05f, 1.335f, chest + 0.002f), new(0.05f, 1.31f, chest + 0.004f),
        ];
        cord.Strand(path, [0.004f, 0.004f, 0.004f, 0.009f, 0.002f], Trim, sides: 4);
        jacket.AddPair(cord);
    }

    private static void Backpack(Sculpt jacket, bool female)
    {
        var back = female ? -0.1f : -0.115f;
        // Heights climb from a nearly closed bottom to a closed top. The step from 0.13 to 0.138
        // wide at 1.34 makes the lid overhang the bag, with shade beneath it.
        Ring[] bag =
        [
            Ring.Spanning(1.04f, 0.02f, back - 0.06f, back - 0.04f) with { Shadow = 0.5f },
            Ring.Spanning(1.045f, 0.105f, back - 0.1f, back) with { Shadow = 0.3f },
            Ring.Spanning(1.09f, 0.136f, back - 0.14f, back),
            Ring.Spanning(1.22f, 0.142f, back - 0.155f, back),
            Ring.Spanning(1.34f, 0.13f, back - 0.14f, back) with { Shadow = 0.25f },
            Ring.Spanning(1.345f, 0.138f, back - 0.152f, back),
            Ring.Spanning(1.42f, 0.118f, back - 0.125f, back + 0.01f),
            Ring.Spanning(1.46f, 0.07f, back - 0.075f, back + 0.015f),
            Ring.Spanning(1.465f, 0f, back - 0.03f, back - 0.03f),
        ];
        jacket.Wrap(bag, 12, Pack, squareness: 3.2f);

        // Kept apart from the bag, which lies across the middle and must not be doubled by
        // AddPair.
        var strap = new Sculpt { Skin = Pull.Trunk };
        var front = female ? 0.152f : 0.145f;
        Vector3[] path =
        [
            new(0.08f, 1.43f, -0.135f), new(0.11f, 1.49f, -0.07f), new(0.118f, 1.505f, 0), new(0.115f, 1.47f, 0.078f),
            new(0.108f, 1.39f, front - 0.016f), new(0.108f, 1.29f, front - 0.006f), new(0.14f, 1.2f, 0.085f),
        ];
        // One for each of the seven points of the path; a point added there needs a width here.
        float[] widths = [0.02f, 0.028f, 0.028f, 0.028f, 0.028f, 0.025f, 0.014f];
        strap.Strand(path, widths, Webbing, sides: 4, flat: 0.45f, against: new(0.08f, 1.3f, 0));
        // Only half the strap, ending at x = 0, where it meets its other half. The last width,
        // twice the others, makes the buckle.
        Vector3[] chestStrap =
            [new(0.1f, 1.33f, front), new(0.025f, 1.33f, front + 0.012f), new(0, 1.33f, front + 0.013f)];
        strap.Strand(chestStrap, [0.008f, 0.008f, 0.016f], Webbing, sides: 4, flat: 0.45f, against: new(0, 1.33f, 0));
        jacket.AddPair(strap);
    }
}
