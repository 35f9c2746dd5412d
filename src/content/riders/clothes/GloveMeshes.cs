using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Clothes;

/// <summary>The three shapes of gloves, made in the arm's space: the palm is toward -x and the thumb toward +z.</summary>
public static class GloveMeshes
{
    /// <summary>The back of the hand lies in the middle; distances from the shoulder.</summary>
    public static readonly Panel Hand = new(new(0, 0.08f), new(1, 0.92f), Girth: 0.3f, From: 0.42f, To: 0.76f);

    public static readonly Panel Fingers = Panel.Swatch(0);
    public static readonly Panel Thumb = Panel.Swatch(1);

    private static readonly Ring[] ShortCuff =
    [
        new(0.505f, 0.03f) { Shadow = 0.8f },
        new(0.495f, 0.052f, 0.055f),
        new(0.535f, 0.05f, 0.054f),
    ];

    private static readonly Ring[] LongCuff =
    [
        new(0.45f, 0.04f) { Shadow = 0.8f },
        new(0.425f, 0.08f),
        new(0.45f, 0.08f),
        new(0.52f, 0.058f, 0.062f),
    ];

    private static readonly Ring[] Palm =
    [
        new(0.552f, 0.035f, 0.042f) { Shadow = 0.25f },
        new(0.59f, 0.038f, 0.056f),
        new(0.645f, 0.033f, 0.061f),
    ];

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
        new(0.732f, 0.022f, 0.044f) { Aside = -0.015f },
        new(0.75f, 0f, 0.016f) { Aside = -0.023f },
    ]));

    internal static Sculpt FiveFingers()
    {
        var glove = Gloved([.. ShortCuff, .. Palm, .. Knuckles]);
        Finger(glove, 0.042f, 0.088f, 0.0165f);
        Finger(glove, 0.014f, 0.098f, 0.0165f);
        Finger(glove, -0.014f, 0.092f, 0.0165f);
        Finger(glove, -0.042f, 0.074f, 0.0155f);
        return Pair(glove);
    }

    /// <summary>A long cuff over the sleeve, and the fingers two and two.</summary>
    internal static Sculpt Gauntlets()
    {
        var glove = Gloved([.. LongCuff, .. Palm, .. Knuckles]);
        Finger(glove, 0.028f, 0.1f, 0.03f);
        Finger(glove, -0.028f, 0.092f, 0.03f);
        return Pair(glove);
    }

    private static Sculpt Gloved(Ring[] rings)
    {
        var glove = new Sculpt { Frame = Pull.ArmFrame, Skin = Pull.Arm };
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
        glove.Strand(thumb, [0.026f, 0.023f, 0.018f, 0f], Thumb, sides: 6, against: new(-1, 0.6f, 0));
        return glove;
    }

    private static void Finger(Sculpt glove, float across, float length, float radius)
    {
        const float knuckle = 0.648f;
        Vector3[] path =
        [
            new(0.004f, knuckle, across), new(0, knuckle + length * 0.5f, across * 1.1f),
            new(-0.014f, knuckle + length * 0.9f, across * 1.14f), new(-0.02f, knuckle + length, across * 1.14f),
        ];
        var flat = MathF.Min(1.15f, 0.025f / radius);
        glove.Strand(path, [radius, radius, radius * 0.85f, 0], Fingers, 5, flat, against: new(-1, knuckle, across));
    }

    private static Sculpt Pair(Sculpt glove) => new Sculpt().AddPair(glove);
}
