/*
 * Holds the colours and the print of each pair of gloves and paints them into one small picture.
 * OutfitBaker goes through All, calls Paint and saves the result under Key. Paint lays Main over
 * everything, decorates the hand panel with the cuff and the Hand action, and gives fingers and
 * thumb one plain colour.
 */
using Talvora.Content.Riders.Clothes;
using static Talvora.Tools.Baking.Outfits.Fabric;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>The design of every pair of gloves.</summary>
internal sealed record GloveArt(string Key, int Main, int Cuff, int Fingers, Action<Fabric> Hand)
{
    /// <summary>The middle of the back of the hand.</summary>
    private const float X = 0.15f, Y = 0.612f;

    public static GloveArt[] All { get; } =
    [
        new("InkGloves", 0x2F3F7E, White, 0x2F3F7E, f => Knuckles(f, 0xFF7A1A)),
        new("TimberGloves", 0xD08A3A, 0xF7E8CF, 0xA8662A, f => f.Motif(Motifs.Pine, X, 0.65f, 0.1f, 0x5A3418)),
        new("LimeGloves", 0x9BE021, 0x1F2A30, 0x9BE021, f => f.Motif(Motifs.Bolt, X, Y, 0.075f, 0x1F2A30)),
        new("SnowflakeGloves", 0x14B8B0, White, 0x14B8B0, f => f.Snowflake(X, 0.65f, 0.085f, White)),
        new("BlackAndPurpleGloves", 0x24203A, 0x9B4DFF, 0x9B4DFF, f => Knuckles(f, 0x2DF0F0)),
        new("RacerGloves", 0xE8233F, White, White,
            f => f.Stripe(X - 0.014f, 0.013f, White).Stripe(X + 0.014f, 0.013f, White)),
        new("HeartGloves", 0xFF5FA8, 0xFFE3F0, 0xFF5FA8, f => f.Motif(Motifs.Heart, X, 0.65f, 0.08f, White)),
        new("BonesGloves", 0x1E1C2A, 0x1E1C2A, 0xF2EFE4, Bones),
        new("TigerGloves", 0xFF9412, 0x1E1620, 0xFFE9C9,
            f => f.Row(3, x => f.Motif(Motifs.Slash, x, 0.585f, 0.09f, 0x1E1620)
            .Motif(Motifs.Slash, x, 0.625f, 0.1f, 0x1E1620, 180))),
        new("GoldGloves", 0xFFC933, 0x241C28, 0xFFD95A, f => f.Motif(Motifs.Crown, X, Y, 0.06f, 0x241C28)),
    ];

    public ItemPicture Paint() => new ItemPicture(160, 160).Ground(Main)
        .On(GloveMeshes.Hand, f =>
        {
            // The ink band starts at 0.54, just under the cuff's top at 0.545, and so covers that
            // edge. Hand runs after the bands and prints over them.
            Hand(f.Band(0, 0.545f, Cuff).Band(0.464f, 0.48f, Main).Band(0.54f, 0.558f, Ink));
            // Row(1) also calls one width to the left and right, so a box that crosses the panel's
            // edge continues on the other side.
            f.Row(1, x => f.Box(x + 0.105f, 0.57f, x + 0.195f, 0.8f, Sheer(Ink, 0.4f), 0.02f));
        })
        .On(GloveMeshes.Fingers, Fingers)
        .On(GloveMeshes.Thumb, Fingers);

    private static void Knuckles(Fabric f, int color) => f.Box(X - 0.045f, 0.612f, X + 0.045f, 0.642f, color, 0.012f);

    private static void Bones(Fabric f)
    {
        foreach (var finger in (float[])[-1.5f, -0.5f, 0.5f, 1.5f])
        {
            // The lines fan out: the outer ones start 0.021 from the middle and end 0.0345 from
            // it.
            f.Line(0xF2EFE4, 0.011f, (X + finger * 0.014f, 0.578f), (X + finger * 0.023f, 0.645f));
        }
    }
}
