/*
 * Paints the picture for each design of pants, from three colours and a Leg action that draws the
 * pattern. Paint fills the ground with Main, runs Leg on the leg mesh, and then adds the bands,
 * folds, pocket and pad that the designs share. Later calls paint over earlier ones, so the order
 * of a chain is part of its design. Patched and Striped hold the patterns that several designs
 * use.
 */
using Talvora.Content.Riders.Clothes;
using static Talvora.Tools.Baking.Outfits.Fabric;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>The design of every pair of pants.</summary>
internal sealed record PantsArt(string Key, int Main, int Second, int Trim, Action<Fabric> Leg)
{
    /// <summary>
    /// Outside, Knee and Calf are positions across the leg, as fractions. Stripes centre on
    /// Outside: in CheckerPants the white one, 0.12 wide, runs from 0.26 to 0.38, which three
    /// checks of 0.04 starting at Outside - 0.06 fill exactly.
    /// </summary>
    private const float Outside = 0.32f;
    private const float Knee = 0.48f;
    private const float Calf = 0.16f;

    /// <summary>
    /// RivalBaker dresses its riders in pants by these same names, written as plain strings, so the
    /// compiler will not catch a key renamed only here.
    /// </summary>
    public static PantsArt[] All { get; } =
    [
        new("CobaltPants", 0x2470F5, 0x1A3FA8, 0xFF7A1A, f => Patched(f, 0x1A3FA8).Band(0.335f, 0.355f, White)),
        new("MossPants", 0x3F7D3A, 0x274F2B, 0xF2B01E, f => Patched(f, 0x8A5A2E)),
        new("BlackAndRedPants", 0x30334A, 0xE5232F, White, f => Striped(f, 0xE5232F, White)),
        new("LagoonPants", 0x10B5B0, 0x0A6F80, White, f => f.Zigzag(0, 0.36f, 0.04f, 8, 0x0A6F80)
            .Zigzag(0.36f, 0.385f, 0.04f, 8, White).Zigzag(0.405f, 0.417f, 0.04f, 8, 0xFF6FA0)),
        new("MidnightPants", 0x302C68, 0xFF5FA8, 0x2DF0F0, f => f.Stripe(Outside - 0.018f, 0.014f, 0x2DF0F0)
            .Stripe(Outside + 0.018f, 0.014f, 0xFF5FA8)),
        new("VioletPants", 0x6A35D6, 0x2E1A70, 0xFFC919, f => Striped(f, 0xFFC919, White)),
        new("SunburstPants", 0xFFC414, 0xF07F12, Ink, f => Patched(f, Ink).Band(0.335f, 0.36f, Ink)),
        new("CamoPants", 0x6C8FD0, 0x25315E, 0xFF7A1A, f => f.Camouflage(0x7FA3E0, 0xE8F1FF, 0x44609F, 0x222C55)),
        new("CheckerPants", 0xE8232F, Ink, White, f => f.Stripe(Outside, 0.15f, Ink).Stripe(Outside, 0.12f, White)
            .Checks(Outside - 0.06f, 0.16f, 3, 23, 0.04f, Ink)),
        new("FlamePants", 0x221E30, 0xE5232F, 0xFFD21F, f => f.Flames(0.42f, 0.3f, 4, 0xE5232F)
            .Flames(0.34f, 0.26f, 4, 0xFF8A12).Flames(0.27f, 0.19f, 4, 0xFFD21F)),
        new("GalaxyPants", 0x4A2BB8, 0x141A55, 0x35E0FF, f => f.Nebula()),
        new("GoldPants", 0x241C28, 0xFFC933, 0xFFEC9A, f => f.Stripe(Outside, 0.1f, 0xFFC933)
            .Stripe(Outside, 0.07f, 0x241C28).Motif(Motifs.Diamond, Outside, 0.76f, 0.09f, 0xFFE27A)
            .Motif(Motifs.Diamond, Outside, 0.64f, 0.09f, 0xFFE27A)
            .Motif(Motifs.Diamond, Outside, 0.4f, 0.09f, 0xFFE27A)),
    ];

    public ItemPicture Paint() => new ItemPicture(384, 384).Ground(Main)
        .On(PantsMeshes.Leg, f =>
        {
            Leg(f);
            // These come after Leg and cover its ends: the LagoonPants zigzag starts at 0 but
            // shows only from 0.222 up, above the cuff and its trim line.
            f.Band(0, 0.215f, Second).Band(0.215f, 0.222f, Trim).Band(0.985f, 2, Second);
            // Folds come last so that they cross the pattern and the bands alike.
            f.Row(3, x => f.Fold(x, 0.315f, 0.19f, 12).Fold(x + 0.1f, 0.25f, 0.16f, -10))
                .Fold(Calf, 0.54f, 0.2f, 8).Fold(Calf, 0.47f, 0.17f, -10).Fold(Calf, 0.77f, 0.2f, 10)
                .Fold(Knee + 0.03f, 0.8f, 0.17f, -24).Fold(Knee + 0.03f, 0.73f, 0.14f, -12);
        })
        .On(PantsMeshes.Pocket, f => f.Band(0.72f, 1, Second).Row(1, x => f.Disc(x + 0.15f, 0.738f, 0.008f, Trim)))
        .On(PantsMeshes.Pad, Second);

    /// <summary>Reinforced knees and a seam down the side.</summary>
    private static Fabric Patched(Fabric f, int color) =>
        f.Stripe(Outside, 0.004f, Sheer(Ink, 0.35f)).Box(Knee - 0.075f, 0.445f, Knee + 0.075f, 0.6f, color, 0.045f)
            .Box(Knee - 0.055f, 0.498f, Knee + 0.055f, 0.502f, Sheer(White, 0.25f))
            .Box(Knee - 0.055f, 0.543f, Knee + 0.055f, 0.547f, Sheer(White, 0.25f));

    private static Fabric Striped(Fabric f, int stripe, int piping) =>
        f.Stripe(Outside, 0.1f, piping).Stripe(Outside, 0.08f, stripe);
}
