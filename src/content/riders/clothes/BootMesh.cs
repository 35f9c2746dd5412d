/*
 * Sculpts one boot at x = 0.12 and returns it as a pair in a new Sculpt. The sole and the upper
 * are two tubes that meet at one ring, and the laces are laid over the upper by sampling its
 * rings, so they follow any change to its shape.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Clothes;

/// <summary>The one pair of boots, dark on a pale sole so that it suits every outfit.</summary>
internal static class BootMesh
{
    private const float Squareness = 2.7f;
    private static readonly Color Leather = Color.Hex(0x39405A);
    private static readonly Color Sole = Color.Hex(0xEDE9DF);
    private static readonly Color Lace = Color.Hex(0xFFB23E);

    private static readonly Ring[] Tread =
    [
        Ring.Spanning(0f, 0f, 0.05f, 0.05f),
        Ring.Spanning(0f, 0.058f, -0.086f, 0.2f) with { Shadow = 0.5f },
        Ring.Spanning(0.012f, 0.066f, -0.094f, 0.212f),
        Ring.Spanning(0.034f, 0.064f, -0.092f, 0.21f),
    ];

    /// <summary>
    /// Starts from the last ring of Tread, which leaves no gap between the colours; Tread must
    /// therefore be declared first.
    /// </summary>
    private static readonly Ring[] Upper =
    [
        Tread[^1] with { Shadow = 0.3f },
        Ring.Spanning(0.066f, 0.063f, -0.091f, 0.203f),
        Ring.Spanning(0.094f, 0.058f, -0.086f, 0.165f),
        Ring.Spanning(0.122f, 0.058f, -0.08f, 0.108f),
        Ring.Spanning(0.165f, 0.062f, -0.078f, 0.084f),
        Ring.Spanning(0.24f, 0.06f, -0.068f, 0.068f) with { Shadow = 0.6f },
    ];

    public static Sculpt Pair()
    {
        var boot = new Sculpt { Frame = Matrix4x4.CreateTranslation(0.12f, 0, 0), Skin = Pull.Trunk };
        boot.Tube(Tread, 12, Sole, Squareness);
        boot.Tube(Upper, 12, Leather, Squareness);
        foreach (var height in (float[])[0.102f, 0.12f, 0.145f])
        {
            // Grown by 0.002 to keep the lace on top of the leather. Its three points cross the
            // front, which is at a turn of 0.25.
            var ring = Ring.Sample(Upper, height).Grown(0.002f);
            Vector3[] path = [ring.Point(0.17f, Squareness), ring.Point(0.25f), ring.Point(0.33f, Squareness)];
            boot.Strand(path, [0.004f, 0.005f, 0.004f], Lace, sides: 3);
        }

        return new Sculpt().AddPair(boot);
    }
}
