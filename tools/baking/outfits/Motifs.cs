/*
 * Keeps shapes as SVG path text for Fabric.Motif, which parses and stamps them. They are drawn
 * around the origin, about 100 units across, because stamping turns them about that point and
 * divides by 100 to get the wanted size.
 */
namespace Talvora.Tools.Baking.Outfits;

/// <summary>The outlines that are printed on clothes and boards.</summary>
internal static class Motifs
{
    /// <summary>The mountain's badge.</summary>
    public const string Peaks = "M-52 30 L-14 -36 L8 2 L22 -18 L52 30 L30 30 L21 13 L9 30 L-14 -6 L-32 30Z";

    public const string Bolt = "M12 -50 L-30 8 L-4 8 L-14 50 L30 -12 L3 -12Z";
    public const string Sparkle = "M0 -50 Q6 -6 50 0 Q6 6 0 50 Q-6 6 -50 0 Q-6 -6 0 -50Z";
    public const string Star = "M0 -50 L13 -17 L48 -15 L21 7 L29 41 L0 22 L-29 41 L-21 7 L-48 -15 L-13 -17Z";
    public const string Heart = "M0 42 C-70 -6 -36 -62 0 -22 C36 -62 70 -6 0 42Z";
    public const string Crown = "M-42 32 L-50 -24 L-22 0 L0 -38 L22 0 L50 -24 L42 32Z";
    public const string Diamond = "M0 -50 L32 0 L0 50 L-32 0Z";
    /// <summary>
    /// Two curves that share their ends, so it tapers to points and is 7 units thick in the middle:
    /// about 0.012 at a length of 0.17.
    /// </summary>
    public const string Crease = "M-50 -5 Q0 4 50 -5 Q0 18 -50 -5Z";
    public const string Slash = "M-50 6 Q-20 -16 6 -8 Q28 -4 50 -10 Q30 8 4 5 Q-22 2 -50 6Z";

    public const string Pine =
        "M0 -50 L17 -20 L8 -20 L26 8 L14 8 L34 36 L5 36 L5 50 L-5 50 L-5 36 L-34 36 L-14 8 L-26 8 L-8 -20 L-17 -20Z";

    public const string Blot =
        "M-50 0 C-52 -22 -28 -20 -18 -16 C-8 -40 20 -36 22 -16 C50 -24 60 4 36 10 "
        + "C34 34 6 32 0 18 C-20 32 -46 24 -50 0Z";

    public const string Flame =
        "M-30 50 C-8 26 -30 10 -20 -16 C-16 0 -8 4 -6 6 C-14 -20 8 -30 4 -54 C26 -28 6 -10 14 10 C20 4 22 -2 22 -8 "
        + "C32 14 10 28 30 50Z";

    /// <summary>One bar of a snowflake; three of them, turned, make the flake.</summary>
    private const string FlakeBar =
        "M-4 -50 L4 -50 L4 -36 L14 -45 L18 -39 L4 -26 L4 26 L18 39 L14 45 L4 36 L4 50 L-4 50 L-4 36 L-14 45 L-18 39 "
        + "L-4 26 L-4 -26 L-18 -39 L-14 -45 L-4 -36Z";

    /// <summary>
    /// The bar looks the same after half a turn, so 0, 60 and 120 degrees give all six arms. A
    /// sheer colour would build up where the bars cross.
    /// </summary>
    public static Fabric Snowflake(this Fabric fabric, float x, float y, float size, int color) =>
        fabric.Motif(FlakeBar, x, y, size, color).Motif(FlakeBar, x, y, size, color, 60)
            .Motif(FlakeBar, x, y, size, color, 120);
}
