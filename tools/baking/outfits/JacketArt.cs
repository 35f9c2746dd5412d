/*
 * Holds the design of each jacket and paints it, panel by panel, into one 512 by 512 picture. A
 * design is three colours plus optional prints and colours for single panels; OutfitBaker calls
 * Paint for each entry in All. On torso, sleeve and hood the shared Print comes first, then the
 * panel's own design, and last the Tailor methods add seams, folds and badges. That order keeps
 * the tailoring visible on top of any print.
 */
using Talvora.Content.Riders.Clothes;
using static Talvora.Tools.Baking.Outfits.Fabric;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>The design of every jacket. The back gets the boldest print: the player sees it most.</summary>
internal sealed record JacketArt(string Key, int Main, int Second, int Trim)
{
    /// <summary>
    /// Places across the torso panel, in its own units: the middle of the front and, below, of the
    /// back.
    /// </summary>
    private const float Front = 0.3f;
    private const float Back = 0.9f;

    public static JacketArt[] All { get; } =
    [
        new("EmberJacket", 0xFF6A13, Ink, White)
        {
            // The three zigzags share their edges, depth and number of teeth, so they stay
            // parallel and touch without gaps. With two teeth the edge at 1.36 dips to 1.26 at one
            // and three quarters of the width.
            Torso = f => f.Zigzag(1.36f, 1.7f, 0.1f, 2, Ink).Zigzag(1.315f, 1.36f, 0.1f, 2, White)
                .Zigzag(1.29f, 1.315f, 0.1f, 2, 0xFFC22E).Motif(Motifs.Peaks, Back, 1.08f, 0.2f, White),
            Sleeve = f => f.Band(-1, 0.1f, Ink).Band(0.1f, 0.145f, White).Band(0.145f, 0.17f, 0xFFC22E),
            Hood = 0xFF6A13,
        },
        new("LumberJacket", 0xE02B2B, 0x2B2230, 0xE9B872) { Print = f => f.Plaid(0xE8302C, 0x261A2A, 0xFFD9A0) },
        new("SunriseJacket", 0x12A85C, 0x0B5A3C, 0xFFD21F)
        {
            Torso = f => f.Band(1.3f, 1.35f, 0xE5383B).Band(1.25f, 1.3f, 0xFF8A1F).Band(1.2f, 1.25f, 0xFFD21F),
            Sleeve = f => f.Band(0.1f, 0.14f, 0xE5383B).Band(0.14f, 0.18f, 0xFF8A1F).Band(0.18f, 0.22f, 0xFFD21F),
            Pack = 0xFFC81F,
        },
        new("BerryJacket", 0xFF3F86, 0xA81E63, White)
        {
            Torso = f => Chambers(f, 0xD92672, 0xFF3F86, 0xFF3F86, White, 0xFF8DB8)
                .Snowflake(Back, 1.287f, 0.085f, 0xFF3F86),
            Sleeve = f => f.Band(-1, 0.085f, 0xFF8DB8).Band(0.085f, 0.19f, White).Band(0.4f, 1, 0xD92672),
        },
        new("NeonJacket", 0x6A2BE0, 0x2E2168, 0x2DF0F0)
        {
            Torso = f => f.Zigzag(0.7f, 1f, -0.14f, 2, 0x2E2168).Zigzag(1f, 1.022f, -0.14f, 2, 0x2DF0F0)
                .Zigzag(1.04f, 1.052f, -0.14f, 2, 0xFF5FA8).Motif(Motifs.Bolt, Back, 1.02f, 0.15f, 0x2DF0F0),
            Sleeve = f => f.Band(0.33f, 1, 0x2E2168).Band(0.31f, 0.33f, 0x2DF0F0).Band(0.28f, 0.292f, 0xFF5FA8),
            Hood = 0x18C4DC,
        },
        new("CitrusJacket", 0xFFC919, 0x4A23A8, White)
        {
            Torso = f => f.Row(2, x => f.Stripe(x + 0.3f, 0.2f, White).Stripe(x + 0.3f, 0.16f, 0x4A23A8)),
            Sleeve = f => f.Row(1, x => f.Stripe(x + 0.22f, 0.11f, White).Stripe(x + 0.22f, 0.08f, 0x4A23A8)),
            Pack = 0xE5306B,
        },
        new("CamoJacket", 0x5E9A38, 0x24401F, 0xFF7A1A)
        {
            Print = f => f.Camouflage(0x6FA83F, 0xC9CF7A, 0x3B6B2C, 0x22361F),
        },
        new("GlacierJacket", 0x1E88F0, 0x123A8C, 0xFFD21F)
        {
            Torso = f => Chambers(f, 0x123A8C, 0x1659C9, 0x1E88F0, 0x3FB8FF, 0x9BE4FF, White),
            Sleeve = f => f.Band(-1, 0.085f, 0x9BE4FF).Band(0.085f, 0.19f, 0x3FB8FF).Band(0.295f, 0.4f, 0x1659C9)
                .Band(0.4f, 1, 0x123A8C),
        },
        new("RetroJacket", 0x12C4B8, 0x5527B8, 0xFFE13A)
        {
            Torso = f => f.Zigzag(1.2f, 1.7f, 0.13f, 4, 0xFF3F9A).Zigzag(1.165f, 1.2f, 0.13f, 4, 0xFFE13A)
                .Zigzag(1.12f, 1.165f, 0.13f, 4, 0x5527B8),
            Sleeve = f => f.Zigzag(-1, 0.26f, 0.08f, 2, 0xFF3F9A).Zigzag(0.26f, 0.295f, 0.08f, 2, 0xFFE13A)
                .Zigzag(0.295f, 0.34f, 0.08f, 2, 0x5527B8),
        },
        new("PatrolJacket", 0xE8232F, Ink, White)
        {
            Torso = f => f.Band(1.34f, 1.6f, Ink).Band(1.31f, 1.34f, White).Band(1.02f, 1.06f, 0xE6FF4A),
            Sleeve = f => f.Band(-1, 0.08f, Ink).Band(0.08f, 0.11f, White).Band(0.36f, 0.4f, 0xE6FF4A),
            Pack = 0x263058,
        },
        new("NordicJacket", 0x1C4FB8, 0x122B6B, 0xE8302C)
        {
            Torso = f => Knit(f, 1.2f, 8).Zigzag(0.87f, 0.895f, 0.03f, 16, White),
            Sleeve = f => Knit(f, 0.15f, 3),
            Hood = 0xE8302C,
        },
        new("TigerJacket", 0xFF9412, 0x1E1620, White)
        {
            Print = f => f.Blend((0, f.Low), (0, f.High), 0xFFB52E, 0xFF7A12).TigerStripes(),
        },
        new("GalaxyJacket", 0x4A2BB8, 0x141A55, 0x35E0FF) { Print = f => f.Nebula() },
        new("GoldJacket", 0xFFC226, 0x241C28, 0x241C28)
        {
            Torso = f => Gilded(f, JacketPattern.FirstSeam).Disc(Back, 1.285f, 0.11f, 0x241C28)
                .Motif(Motifs.Crown, Back, 1.29f, 0.13f, 0xFFE27A),
            Sleeve = f => Gilded(f, -0.02f),
        },
    ];

    /// <summary>Printed on every panel before anything else.</summary>
    private Action<Fabric>? Print { get; init; }

    /// <summary>
    /// Drawn over Print on the torso only; null adds nothing.
    /// </summary>
    private Action<Fabric>? Torso { get; init; }

    private Action<Fabric>? Sleeve { get; init; }

    /// <summary>
    /// Falls back to Second when null. Print goes over it, so with a print that fills the panel
    /// this colour doesn't show.
    /// </summary>
    private int? Hood { get; init; }

    /// <summary>
    /// Falls back to Second when null. The pack gets no Print.
    /// </summary>
    private int? Pack { get; init; }

    /// <summary>
    /// Ground comes first, as it covers the whole picture. Torso and sleeve are not filled again,
    /// so Main shows wherever their designs leave a gap. The panels after the hood take no print,
    /// just a colour or the pack's own drawing.
    /// </summary>
    public ItemPicture Paint() => new ItemPicture(512, 512).Ground(Main)
        .On(JacketPattern.Torso, f => TailorTorso(Printed(f, Torso)))
        .On(JacketPattern.Sleeve, f => TailorSleeve(Printed(f, Sleeve)))
        .On(JacketPattern.Hood, f => TailorHood(Printed(f.Fill(Hood ?? Second), null)))
        .On(JacketPattern.Pack, TailorPack)
        .On(JacketPattern.Trim, Trim)
        .On(JacketPattern.Lining, Trim)
        .On(JacketPattern.Placket, Second)
        .On(JacketPattern.Webbing, 0x2C3558)
        .On(JacketPattern.Fur, 0xFFF0D0);

    /// <summary>A colour for each chamber of a down jacket, from the hem up.</summary>
    private static Fabric Chambers(Fabric f, params int[] colors)
    {
        foreach (var (index, color) in colors.Index())
        {
            // Each band runs from its seam up to level 2, and the next one covers all but the
            // lowest Quilt of it. The last colour therefore reaches the top however few are given,
            // while Main stays below the first seam.
            f.Band(JacketPattern.FirstSeam + index * JacketPattern.Quilt, 2, color);
        }

        return f;
    }

    private static Fabric Gilded(Fabric f, float firstSeam)
    {
        // Covers whatever is there, so Gilded has to open a chain. This darker gold stays visible
        // along the seams.
        f.Fill(0xF0A816);
        for (var seam = firstSeam; seam < f.High; seam += JacketPattern.Quilt)
        {
            // A light band with a lighter one inside it, repeated for each chamber, makes the
            // padding look round and shiny.
            f.Band(seam + 0.022f, seam + 0.083f, 0xFFC933).Band(seam + 0.044f, seam + 0.062f, 0xFFEC9A);
        }

        return f;
    }

    /// <summary>
    /// A red zigzag border, a white band inside it and a row of snowflakes on top. For a middle of
    /// 1.2 the red runs from 1.125 to 1.3 and the white from 1.138 to 1.262. The red's upper edge
    /// dips by 0.025 to 1.275, still clear of the white, and the flakes reach 0.05 from the middle,
    /// inside the band. Two teeth go to each flake, so the pattern repeats in step.
    /// </summary>
    private static Fabric Knit(Fabric f, float middle, int flakes) => f
        .Zigzag(middle - 0.075f, middle + 0.1f, 0.025f, flakes * 2, 0xE8302C)
        .Band(middle - 0.062f, middle + 0.062f, White)
        .Row(flakes, x => f.Snowflake(x, middle, 0.1f, 0x1C4FB8));

    /// <summary>
    /// Runs the shared print and then the panel's design, skipping either when null, and returns
    /// the fabric for the tailoring to go on with.
    /// </summary>
    private Fabric Printed(Fabric f, Action<Fabric>? design)
    {
        Print?.Invoke(f);
        design?.Invoke(f);
        return f;
    }

    private void TailorTorso(Fabric f)
    {
        f.Motif(Motifs.Peaks, Front + 0.095f, 1.385f, 0.06f, Trim);
        foreach (var side in (float[])[-1, 1])
        {
            // The narrow line lies on the wide one and leaves 0.0055 of Second showing on each
            // side. Both slant outward on their way down.
            f.Line(Second, 0.016f, (Front + side * 0.085f, 1.09f), (Front + side * 0.125f, 0.975f))
                .Line(Trim, 0.005f, (Front + side * 0.085f, 1.09f), (Front + side * 0.125f, 0.975f));
        }

        // Folds fan out from the waist on both sides, front and back.
        foreach (var (middle, side) in ((float, float)[])[(Front, 1), (Front, -1), (Back, 1), (Back, -1)])
        {
            // Offset and turn both change sign with the side, so the folds mirror each other: on
            // the front the first pair lies at 0.5, turned -20, and at 0.1, turned 20.
            f.Fold(middle + side * 0.2f, 1.135f, 0.17f, side * -20).Fold(middle + side * 0.19f, 1.02f, 0.15f, side * 8)
                .Fold(middle + side * 0.2f, 1.215f, 0.11f, side * 32);
        }

        // Side seams, and the shade under each arm.
        f.Row(2, x => f.Stripe(x + 0.3f, 0.004f, Sheer(Ink, 0.3f))
            .Box(x + 0.25f, 1.24f, x + 0.35f, 1.42f, Sheer(Ink, 0.14f), 0.05f));
    }

    /// <summary>
    /// The band hides any print above 0.49: a sleeve design that paints from 0.4 to 1 shows only up
    /// to there. The folds come after it and shade print and band alike.
    /// </summary>
    private void TailorSleeve(Fabric f) => f.Band(0.49f, 1, Second).Stripe(0.22f, 0.004f, Sheer(Ink, 0.3f))
        .Fold(0.12f, 0.255f, 0.17f, 12).Fold(0.13f, 0.33f, 0.15f, -14).Row(3, x => f.Fold(x, 0.455f, 0.12f, 14));

    private static void TailorHood(Fabric f)
    {
        // Taken from the width, so the seam and folds move along if the panel's girth changes,
        // unlike the torso's fixed places.
        var middle = f.Width * 0.75f;
        f.Stripe(middle, 0.003f, Sheer(Ink, 0.3f)).Fold(middle, 1.5f, 0.26f, 0).Fold(middle, 1.43f, 0.2f, 0);
    }

    private void TailorPack(Fabric f)
    {
        var middle = f.Width * 0.75f;
        // The fill covers the ground, then the dark base, the shaded pocket and the badge go on in
        // turn.
        f.Fill(Pack ?? Second).Band(0, 1.1f, Ink)
            .Box(middle - 0.085f, 1.125f, middle + 0.085f, 1.3f, Sheer(Ink, 0.22f), 0.02f)
            .Motif(Motifs.Peaks, middle, 1.215f, 0.1f, White);
        // Two dark bars, the same distance either side of the middle, each with a wider white
        // piece across it. They come after the pocket because they overlap its top, from 1.29 to
        // 1.3.
        foreach (var x in (float[])[middle - 0.062f, middle + 0.062f])
        {
            f.Box(x - 0.008f, 1.29f, x + 0.008f, 1.5f, Ink).Box(x - 0.013f, 1.315f, x + 0.013f, 1.345f, White, 0.005f);
        }
    }
}
