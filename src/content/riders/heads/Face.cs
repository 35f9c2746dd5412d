/*
 * Models a head from a skull sheet, a scarfed neck, a nose and ears, and draws mouth, eyes, brows
 * and freckles as flat shapes just above the skin. Build runs the parts in order and switches the
 * sculpt's Skin before each, which decides what part of the rig moves the points added next. Layer
 * is the base of the flat shapes: it lays a strip between two curves on the skull, and a higher
 * layer number lies further out and hides those below. Mouth, Eye and Spot stack such strips.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>A bare head whose features lie on the skin as thin layers, and so stay sharp in close-up.</summary>
internal sealed record Face(Color Skin, Color Hair, Color Iris, Color Scarf)
{
    /// <summary>
    /// Measured from the middle of the face to one eye, so the eyes are twice this, 0.092, apart.
    /// </summary>
    public const float EyeSpacing = 0.046f;
    public const float MouthHeight = -0.071f;
    /// <summary>
    /// Keeps stacked shapes from flickering through one another. Layer 5, the glint in the eye,
    /// floats 0.001 + 5 × 0.0007 = 0.0045 above the skin.
    /// </summary>
    private const float LayerGap = 0.0007f;
    private static readonly Color Ink = Color.Hex(0x241A26);
    private static readonly Color Rose = Color.Hex(0xF0605E);

    /// <summary>Heads are drawn a little larger than life, so that a face reads from afar.</summary>
    public static readonly Matrix4x4 HeadFrame =
        Matrix4x4.CreateScale(1.06f) * Matrix4x4.CreateTranslation(0, 1.688f, 0.012f);

    public bool Female { get; init; }

    /// <summary>The jaw's width; 1 is an average man's.</summary>
    public float Jaw { get; init; } = 1f;

    public float NoseSize { get; init; } = 1f;

    /// <summary>How far the mouth is open, from 0 for a closed smile to 1 for a laugh.</summary>
    public float Grin { get; init; }

    /// <summary>How much higher the right corner of the mouth and the right brow are than the left.</summary>
    public float Smirk { get; init; }

    /// <summary>How far the outer corners of the eyes and brows rise.</summary>
    public float Slant { get; init; }

    public bool Freckled { get; init; }

    public Skull Skull => new(Jaw);

    /// <summary>Builds the head and leaves the sculpt in the head's space, ready for hair and hats.</summary>
    public Sculpt Build(bool withEyes = true)
    {
        var head = new Sculpt { Skin = Pull.Neck };
        // Comes before the frame is set, because the neck's rings are heights above the soles,
        // about 1.5, while all later parts are measured around the head's own centre.
        Neck(head);
        head.Frame = HeadFrame;
        head.Skin = Pull.Head;
        var skull = Skull;
        head.Sheet(20, skull.Profile.Length - 1, (u, row) => Complexion(skull.Profile[row].Point(u, Skull.Squareness)));
        Nose(head, skull);
        // The mouth moves apart from the skull. Pull.Head has to be restored afterwards, or the
        // ears and the caller's hair and hats would follow the mouth.
        head.Skin = _ => FaceRig.Mouth;
        Mouth(head, skull);
        head.Skin = Pull.Head;
        foreach (var side in (float[])[-1, 1])
        {
            head.Blob(
                new(side * 0.11f, -0.02f, -0.004f), new(0.013f, 0.027f, 0.018f), Color.Lerp(Skin, Rose, 0.15f), 6);
            if (withEyes)
            {
                Eye(head, skull, side);
            }

            if (Freckled)
            {
                Freckles(head, skull, side);
            }
        }

        return head;
    }

    /// <summary>A shape on the face between two curves, each a height for every place from -1 to 1 across it.</summary>
    private static void Layer(
        Sculpt head, Skull skull, int layer, float centre, float reach, Func<float, (float Low, float High)> edges,
        Color color, int columns = 8)
    {
        // A negative reach, as the left eye has, reverses the order of the columns; the inside
        // point marks which side of the strip faces the head.
        head.Sheet(columns, 1, Point, inside: Vector3.Zero);

        (Vector3, Coat) Point(float u, int row)
        {
            // Closer columns at both ends keep round shapes round.
            var across = -MathF.Cos(u * MathF.PI);
            var (low, high) = edges(across);
            // Where the curves would cross, the strip shrinks to nothing instead of turning inside
            // out.
            var height = row == 0 ? low : MathF.Max(low, high);
            return (skull.Face(centre + across * reach, height, 0.001f + layer * LayerGap), color);
        }
    }

    /// <summary>
    /// The height of a half circle: 1 in the middle, 0.8 at 0.6 and 0 at the ends. The inner Max
    /// keeps a rounding error at the ends from giving the root of a negative number.
    /// </summary>
    private static float Round(float across) => MathF.Sqrt(MathF.Max(0, 1 - across * across));

    private static void Spot(Sculpt head, Skull skull, int layer, Vector2 at, float radius, Color color) =>
        Layer(head, skull, layer, at.X, radius, x => (at.Y - radius * Round(x), at.Y + radius * Round(x)), color, 4);

    private (Vector3, Coat) Complexion(Vector3 point)
    {
        var cheek = new Vector3(MathF.CopySign(0.068f, point.X), -0.045f, 0.095f);
        // Full within 0.005 of the cheek's centre and gone at 0.05. CopySign above picks the cheek
        // on the point's own side.
        var blush = Pull.Ease(0.05f, 0.005f, Vector3.Distance(point, cheek)) * (Female ? 0.36f : 0.22f);
        return (point, ((Coat)Color.Lerp(Skin, Rose, blush)).Shaded(0.2f * Pull.Ease(-0.115f, -0.135f, point.Y)));
    }

    private void Neck(Sculpt head) => head.Tube(
        [
            new(1.47f, 0.07f) { Shadow = 0.5f },
            new(1.525f, 0.072f, 0.078f) { Tilt = -0.012f, Ahead = 0.006f },
            new(1.548f, 0.064f, 0.07f) { Tilt = -0.016f, Shadow = 0.3f, Ahead = 0.004f },
            new(1.572f, 0.073f, 0.078f) { Tilt = -0.024f },
            new(1.62f, 0.06f) { Tilt = -0.024f, Shadow = 0.5f },
        ],
        10,
        Scarf);

    private void Nose(Sculpt head, Skull skull)
    {
        // Read from the skull's surface and set 0.004 deeper, so that the nose stays rooted
        // whatever the skull's shape. The top ring ignores NoseSize, so a big nose still runs out
        // flat between the eyes.
        var bridge = skull.Face(0, -0.03f).Z - 0.004f;
        Ring[] rings =
        [
            new(-0.05f, 0.006f * NoseSize, 0.004f) { Ahead = bridge, Shadow = 0.3f },
            new(-0.045f, 0.016f * NoseSize, 0.018f * NoseSize) { Ahead = bridge, Shadow = 0.1f },
            new(-0.035f, 0.016f * NoseSize, 0.024f * NoseSize) { Ahead = bridge },
            new(-0.021f, 0.01f * NoseSize, 0.014f * NoseSize) { Ahead = bridge },
            new(-0.002f, 0.007f, 0.002f) { Ahead = bridge },
        ];
        head.Sheet(8, rings.Length - 1, (u, row) =>
            (rings[row].Point(u), ((Coat)Color.Lerp(Skin, Rose, row < 3 ? 0.2f : 0.03f)).Shaded(rings[row].Shadow)));
    }

    private void Mouth(Sculpt head, Skull skull)
    {
        var reach = (Female ? 0.028f : 0.033f) + 0.006f * Grin;
        // With no grin the opening is 0.0032, a mere line; a full laugh opens 0.0232.
        var drop = 0.0032f + 0.02f * Grin;
        if (Female)
        {
            var lips = Color.Lerp(Skin, Color.Hex(0xD02F50), 0.65f);
            Layer(head, skull, 0, 0, reach * 1.04f, x => (Low(x) - 0.006f * Full(x), Top(x) + 0.004f * Full(x)), lips);
        }

        Layer(head, skull, 1, 0, reach, x => (Low(x), Top(x)), Color.Hex(0x5A1E2A));
        if (Grin > 0)
        {
            // Teeth fill three quarters of a small opening and stop at 0.0095, from a grin of
            // about 0.47 on, so a laugh shows the dark mouth below them.
            var teeth = MathF.Min(0.0095f, drop * 0.75f);
            // The strip is narrower than the mouth, so its places are scaled by 0.88 to read the
            // lip's curve at the right spot.
            Layer(head, skull, 2, 0, reach * 0.88f, x => Teeth(x * 0.88f, teeth * MathF.Sqrt(Round(x))), Color.White);
        }

        // The x² term lifts both corners into a smile; the smirk term raises one and lowers the
        // other.
        float Top(float x) => MouthHeight + 0.01f * x * x + 0.004f * Smirk * x;
        float Low(float x) => Top(x) - drop * Round(x);
        float Full(float x) => 1 - x * x;
        (float, float) Teeth(float x, float depth) => (Top(x) - 0.001f - depth, Top(x) - 0.001f);
    }

    private void Eye(Sculpt head, Skull skull, float side)
    {
        // The side is in the reach as well, so 1 is the outer corner of either eye, and slant,
        // lash and brow need no mirroring of their own.
        var (centre, reach) = (side * EyeSpacing, side * (Female ? 0.0245f : 0.0225f));
        var opening = Female ? 0.0185f : 0.016f;
        var lash = Female ? 0.0055f : 0.0032f;
        head.Skin = _ => FaceRig.Lid(side);
        // Lies under the white of the eye, wider and higher than it, so that only a rim shows as
        // the lashes.
        Layer(head, skull, 0, centre, reach * 1.12f, x => (Lid(x, 0), Lid(x, opening + lash) + Flick(x)), Ink);
        Layer(head, skull, 1, centre, reach, x => (Lid(x, -0.0128f), Lid(x, opening)), Color.Hex(0xFDFBF8));
        head.Skin = _ => FaceRig.Iris(side);
        Disc(2, 0.0158f, Color.Lerp(Iris, Ink, 0.45f));
        Disc(3, 0.0135f, Iris);
        Disc(4, 0.0088f, Ink);
        // The 0.005 is not multiplied by the side: both glints sit to the right, as from one
        // light.
        Spot(head, skull, 5, new(centre - side * 0.002f + 0.005f, 0.003f), 0.004f, Color.White);

        var thickness = Female ? 0.0055f : 0.0095f;
        var brow = 0.025f + 0.003f * Smirk * side;
        var browColor = Color.Lerp(Hair, Ink, 0.35f);
        head.Skin = _ => FaceRig.Brow(side);
        Layer(head, skull, 1, centre + side * 0.002f, reach * 1.15f, Brow, browColor, 6);
        head.Skin = Pull.Head;

        float Lid(float x, float bulge) => -0.005f + 0.003f * Slant * x + bulge * Round(x);
        float Flick(float x) => Female ? 0.011f * Pull.Ease(0.55f, 1f, x) : 0;

        (float, float) Brow(float x)
        {
            var low = brow + 0.005f * (1 - x * x) + 0.003f * Slant * x;
            // Tapers outward: 0.46 of the thickness at the inner end, 0.8 in the middle and 0.18
            // at the outer end.
            return (low, low + thickness * (0.8f - 0.35f * x) * (0.4f + 0.6f * Round(x)));
        }

        void Disc(int layer, float radius, Color color) =>
            Layer(head, skull, layer, centre - side * 0.002f, side * radius, x =>
            {
                // Converts a place on the disc to one on the eye, so that the lids can cut the
                // disc off. In a man's eye without slant the iris would reach 0.0138 at its
                // middle, but the lid there is at 0.0109, and the lower value wins.
                var inEye = (x * radius - 0.002f) / MathF.Abs(reach);
                return (MathF.Max(-0.002f - radius * Round(x), Lid(inEye, -0.0128f)),
                    MathF.Min(-0.002f + radius * Round(x), Lid(inEye, opening)));
            }, color, 6);
    }

    private void Freckles(Sculpt head, Skull skull, float side)
    {
        foreach (var at in (Vector2[])[new(0.036f, -0.033f), new(0.05f, -0.04f), new(0.061f, -0.031f)])
        {
            Spot(head, skull, 0, at with { X = at.X * side }, 0.0021f, Color.Lerp(Skin, Color.Hex(0x9A4A26), 0.6f));
        }
    }
}
