/*
 * Makes each glove from a list of rings that runs from the cuff to the fingertips. Gloved wraps
 * the rings in one sheet and adds the thumb, Fingered adds four fingers to a hand closed at the
 * knuckles, and Pair turns the one glove into two. Mitts skips Fingered and carries its rings on
 * to the tip instead.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Clothes;

/// <summary>The three shapes of gloves, in the arm's space: the palm toward -x, the thumb toward +z.</summary>
public static class GloveMeshes
{
    /// <summary>The back of the hand lies in the middle; distances from the shoulder.</summary>
    public static readonly Panel Hand = new(new(0, 0.08f), new(1, 0.92f), Girth: 0.3f, From: 0.42f, To: 0.76f);

    public static readonly Panel Fingers = Panel.Swatch(0);
    public static readonly Panel Thumb = Panel.Swatch(1);

    /// <summary>
    /// The first ring lies inside the cuff and a little further down the arm than the second, so
    /// the sheet starts in the dark, turns round the edge and then runs toward the hand.
    /// </summary>
    private static readonly Ring[] ShortCuff =
    [
        new(0.505f, 0.03f) { Shadow = 0.8f },
        new(0.495f, 0.052f, 0.055f),
        new(0.535f, 0.05f, 0.054f),
    ];

    private static readonly Ring[] LongCuff =
    [
        new(0.46f, 0.04f) { Shadow = 0.8f },
        new(0.44f, 0.074f),
        new(0.46f, 0.075f),
        new(0.52f, 0.058f, 0.062f),
    ];

    private static readonly Ring[] Palm =
    [
        new(0.552f, 0.035f, 0.042f) { Shadow = 0.25f },
        new(0.59f, 0.038f, 0.056f),
        new(0.645f, 0.033f, 0.061f),
    ];

    /// <summary>
    /// The last ring has no width, which shuts the hand behind the fingers.
    /// </summary>
    private static readonly Ring[] Knuckles =
    [
        new(0.668f, 0.022f, 0.056f) { Aside = -0.002f },
        new(0.672f, 0f, 0.03f) { Aside = -0.002f, Shadow = 0.5f },
    ];

    internal static Sculpt Mitts() => Pair(Gloved(
    [
        .. ShortCuff,
        .. Palm,
        new(0.695f, 0.03f, 0.058f) { Aside = -0.006f },
        new(0.724f, 0.025f, 0.049f) { Aside = -0.012f },
        new(0.743f, 0.015f, 0.032f) { Aside = -0.019f },
        new(0.75f, 0f, 0.01f) { Aside = -0.023f },
    ]));

    internal static Sculpt FiveFingers() => Fingered(ShortCuff);

    /// <summary>With a long cuff that goes over the sleeve.</summary>
    internal static Sculpt Gauntlets() => Fingered(LongCuff);

    private static Sculpt Fingered(Ring[] cuff)
    {
        var glove = Gloved([.. cuff, .. Palm, .. Knuckles]);
        Finger(glove, across: 0.042f, length: 0.088f);
        Finger(glove, across: 0.014f, length: 0.098f);
        Finger(glove, across: -0.014f, length: 0.092f);
        Finger(glove, across: -0.042f, length: 0.074f);
        return Pair(glove);
    }

    private static Sculpt Gloved(Ring[] rings)
    {
        var glove = new Sculpt { Frame = Pull.ArmFrame, Skin = Pull.Arm };
        // Taking half a turn off u puts the back of the hand at u = 0.5, the middle of its panel,
        // and leaves the seam on the palm.
        glove.Sheet(10, rings.Length - 1, (u, row) =>
        {
            var coat = new Coat(Color.White, Hand.Uv(u, rings[row].At)).Shaded(rings[row].Shadow);
            return (rings[row].Point(u - 0.5f, 2.3f), coat);
        });
        Vector3[] thumb =
        [
            new(-0.004f, 0.572f, 0.022f), new(-0.014f, 0.602f, 0.062f), new(-0.026f, 0.642f, 0.082f),
            new(-0.03f, 0.656f, 0.085f),
        ];
        // The last width of 0 closes the tip. There must be one width for each point of the path.
        glove.Strand(thumb, [0.026f, 0.023f, 0.018f, 0f], Thumb, sides: 6, against: new(-1, 0.6f, 0));
        return glove;
    }

    /// <summary>
    /// The root at 0.648 lies inside the hand, which ends at 0.672, so no gap shows. Toward the tip
    /// the path bends to the palm and spreads: an across of 0.042 ends near 0.048.
    /// </summary>
    private static void Finger(Sculpt glove, float across, float length)
    {
        const float knuckle = 0.648f, radius = 0.0168f;
        Vector3[] path =
        [
            new(0.004f, knuckle, across), new(0, knuckle + length * 0.5f, across * 1.1f),
            new(-0.014f, knuckle + length * 0.93f, across * 1.14f), new(-0.02f, knuckle + length, across * 1.14f),
        ];
        glove.Strand(path, [radius, radius, radius * 0.8f, 0], Fingers, 5, 1.15f, against: new(-1, knuckle, across));
    }

    private static Sculpt Pair(Sculpt glove) => new Sculpt().AddPair(glove);
}
