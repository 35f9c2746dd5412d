/*
 * Paints the pictures for thirteen snowboards, using distances along and across the board instead
 * of pixels. Each entry in All joins its colours to a Graphic, one of the drawing methods below or
 * a short chain of Fabric calls. Paint runs that graphic through Finish for the top and again for
 * the base, which adds the edge line and the lettering, and gives the other parts plain colours.
 * PaintGlow makes a second picture, for boards that have a Glow, holding just the parts that
 * shine.
 */
using Talvora.Content.Riders.Boards;
using static Talvora.Tools.Baking.Outfits.Fabric;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>The graphic of every board: from the tail at 0 to the nose at 1.56, and 0 along the middle.</summary>
internal sealed record BoardArt(string Key, int Edge, int Bindings, Action<Fabric> Graphic)
{
    /// <summary>
    /// Half of the length 1.56. Tail and Nose each lie 0.2 in from their end, as 1.56 - 0.2 = 1.36.
    /// </summary>
    private const float Middle = 0.78f;
    private const float Tail = 0.2f;
    private const float Nose = 1.36f;

    /// <summary>
    /// In pixels: the store shows a board's top at most about 600 high on a 1080-line screen, so a longer picture
    /// would only be shrunk, and would cost the graphics card its room for nothing.
    /// </summary>
    private const int PictureLength = 768, PictureWidth = PictureLength / 2;

    public static BoardArt[] All { get; } =
    [
        new("BasicGreenSnowboard", 0x0B5A3C, White, Sprout),
        new("SunsetSnowboard", 0x3A1A5E, 0xFFC22E, Sunset),
        new("CandySnowboard", White, 0x2FD6C3, Candy),
        new("TimberSnowboard", 0x4A2A16, 0x2F8A4C, Timber),
        new("SharkSnowboard", 0x12306B, 0xE8302C, Shark),
        new("RallySnowboard", Ink, White, Rally),
        new("WaveSnowboard", White, 0xFF7A1A, Wave),
        new("TigerSnowboard", 0x1E1620, White, f => f.Blend((0, 0), (f.Width, 0), 0xFFC22E, 0xFF7A12, 0xFFC22E)
            .TigerStripes(turn: 90)),
        new("BoltSnowboard", Ink, 0x2F86FF, Bolt),
        new("InfernoSnowboard", 0xFF6A13, 0xE5232F, f => Fire(f.Fill(0x221624), 0xE5232F, 0xFF8A12))
        {
            // The same flames as in the graphic, in other colours and without the dark ground, so
            // that the light falls exactly on the painted shapes. The boards below follow the same
            // rule.
            Glow = (0xFF8A2E, f => Fire(f, Sheer(0xFF4A1F, 0.8f), 0xFFD83A)),
        },
        new("CircuitSnowboard", 0x19F0C8, 0x19C8B0, f => Tracks(f.Fill(0x101A38), 0x12A890))
        {
            Glow = (0x19E8D8, f => Tracks(f, 0x5CFFE8)),
        },
        new("AuroraSnowboard", 0xB45CFF, 0x8A4DFF,
            f => Ribbons(f.Blend((0, -0.15f), (0, 0.15f), 0x2A1670, 0x0E1440)))
        {
            Glow = (0xB45CFF, f => Ribbons(f).Stars()),
        },
        new("CrownSnowboard", 0xFFC933, 0xFFC933, f => Regalia(f.Fill(0x1C1624), 0xF0A816))
        {
            Glow = (0xFFC22E, f => Regalia(f, 0xFFDF6A)),
        },
    ];

    /// <summary>For a glowing board: the colour of its halo, and the parts of its graphic that shine.</summary>
    public (int Halo, Action<Fabric> Lights)? Glow { get; private init; }

    public ItemPicture Paint() => new ItemPicture(PictureLength, PictureWidth).Ground(Edge)
        .On(BoardPattern.Top, f => Finish(f, BoardNames.Models[Key].ToUpperInvariant(), size: 0.1f, turn: 0))
        .On(BoardPattern.Base, f => Finish(f, "TALVORA", size: 0.17f, turn: 180))
        .On(BoardPattern.Sidewall, Edge)
        .On(BoardPattern.Highback, Bindings)
        .On(BoardPattern.Strap, 0x262B3F);

    public ItemPicture PaintGlow()
    {
        // Call this just for a board with a Glow: without one, Value throws.
        var (halo, lights) = Glow!.Value;
        return new ItemPicture(PictureLength, PictureWidth).On(BoardPattern.Top, lights).On(BoardPattern.Base, lights)
            .On(BoardPattern.Sidewall, halo);
    }

    /// <summary>
    /// Adds two zigzags, one 2.3 times as quick as the other, weighted 0.6 and 0.4 so that the sum
    /// stays between 0 and 1. Ridge(0, 0.2, 0.3) is 0.7 * 0.6 + 1 * 0.4 = 0.82, which puts Sprout's
    /// first ridge at -0.07 + 0.15 * 0.82 = 0.053.
    /// </summary>
    private static float Ridge(float x, float scale, float seed) =>
        MathF.Abs(Maths.Repeat(x / scale + seed, 2) - 1) * 0.6f
            + MathF.Abs(Maths.Repeat(x / scale * 2.3f, 2) - 1) * 0.4f;

    /// <summary>
    /// The far ridge is filled first and the lower, darker one over it. The bottom of -1 lies well
    /// beyond the board's edge.
    /// </summary>
    private static void Sprout(Fabric f) => f.Blend((0, 0), (f.Width, 0), 0x12A050, 0x3FD040, 0xB4F03A)
        .Under(x => -0.07f + 0.15f * Ridge(x, 0.2f, 0.3f), -1, 0x139A52)
        .Under(x => -0.135f + 0.12f * Ridge(x, 0.14f, 1.1f), -1, 0x0B6B44)
        .Motif(Motifs.Peaks, Nose, 0, 0.19f, White, -90)
        .Stripe(Tail - 0.035f, 0.04f, White).Stripe(Tail + 0.02f, 0.018f, White);

    private static void Sunset(Fabric f) => f.Blend((0, -0.1f), (0, 0.16f), 0xFFD23E, 0xFF6A3D, 0xD62E8C)
        .Disc(Nose - 0.05f, 0.01f, 0.1f, 0xFFF3B0)
        .Under(x => -0.08f + 0.13f * Ridge(x, 0.22f, 0.8f), -1, 0x8A2A8C)
        .Under(x => -0.14f + 0.11f * Ridge(x, 0.15f, 0), -1, 0x3A1A5E);

    private static void Candy(Fabric f) => f.Fill(0xFF4F9A)
        .Row(9, x => f.Line(White, 0.055f, (x - 0.12f, -0.2f), (x + 0.12f, 0.2f))
            .Line(0x2FD6C3, 0.014f, (x - 0.06f, -0.2f), (x + 0.18f, 0.2f)))
        .Motif(Motifs.Heart, Nose, 0, 0.24f, White, -90).Motif(Motifs.Heart, Nose, 0, 0.19f, 0xE81F6B, -90);

    private static void Timber(Fabric f)
    {
        f.Fill(0xE0A458);
        // Sixteen lines of grain, from -0.16 to 0.155. The lambda reads the loop's one shared y,
        // so it is right only if Curve calls it before the loop moves on.
        for (var y = -0.16f; y < 0.16f; y += 0.021f)
        {
            f.Curve(x => y + 0.008f * MathF.Sin(x * 7 + y * 40), 0.004f, Sheer(0x8A4A1E, 0.45f));
        }

        f.Row(17, x => f.Motif(Motifs.Pine, x, -0.085f + 0.02f * MathF.Sin(x * 50), 0.17f, 0x1F6B40))
            .Band(-1, -0.125f, 0x1F6B40).Disc(Nose, 0.065f, 0.042f, 0xE8402C);
    }

    private static void Shark(Fabric f)
    {
        f.Blend((0, 0), (f.Width, 0), 0x12306B, 0x2A7AD6, 0x5AB4F0)
            .Polygon(0xC81F3A, (1.6f, 0.1f), (1.17f, 0), (1.6f, -0.1f));
        foreach (var side in (float[])[-1, 1])
        {
            for (var x = 1.24f; x < 1.55f; x += 0.06f)
            {
                // Half the mouth's opening at x: the red triangle widens from 0 at 1.17 to 0.1 at
                // 1.6, a slope of 0.233. A tooth is 0.06 long, over which the lip moves out by
                // 0.014, so both its root corners lie on the lip.
                var lip = (x - 1.17f) * 0.233f;
                f.Polygon(White, (x, side * lip), (x + 0.06f, side * (lip + 0.014f)), (x + 0.035f, side * lip * 0.3f));
            }

            f.Line(Ink, 0.012f, (1.6f, side * 0.1f), (1.17f, 0)).Disc(1.26f, side * 0.095f, 0.028f, White)
                .Disc(1.268f, side * 0.092f, 0.015f, Ink);
        }

        // Draws slashes on the tail part alone, below 0.4. The discard is there because a
        // conditional expression cannot stand as a statement.
        f.Row(12, x => _ = x < 0.4f ? f.Motif(Motifs.Slash, x, 0, 0.24f, 0x7FD1FF, 90) : f);
    }

    private static void Rally(Fabric f) => f.Fill(0xE8232F).Band(0.012f, 0.055f, White).Band(-0.055f, -0.012f, White)
        .Box(0, -1, 0.3f, 1, White).Checks(0, -0.2f, 6, 8, 0.05f, Ink)
        .Disc(Nose, 0, 0.105f, Ink).Disc(Nose, 0, 0.093f, White).Text("7", Nose, 0, 0.19f, Ink);

    private static void Wave(Fabric f)
    {
        f.Fill(0xFFE9B0).Disc(Nose, 0.07f, 0.055f, 0xFF5A2E);
        foreach (var (index, color) in ((int[])[0x4FE0E0, 0x14A8D8, 0x1466C0, 0x123A8C]).Index())
        {
            // Each wave starts 0.058 lower than the last and is painted over it, so the colours
            // must run from the highest wave to the lowest. Subtracting the absolute sine gives
            // sharp crests and round troughs.
            f.Under(Crest, -1, color).Curve(Crest, 0.009f, White);

            float Crest(float x) => 0.1f - 0.058f * index - 0.06f * MathF.Abs(MathF.Sin(x * 13 + index * 1.4f));
        }
    }

    private static void Bolt(Fabric f) => f.Fill(0xFFDA14)
        .Polygon(Ink, (-0.1f, -0.2f), (0.6f, -0.2f), (0.95f, 0.2f), (-0.1f, 0.2f))
        .Motif(Motifs.Bolt, Tail + 0.03f, 0, 0.38f, 0xFFDA14, 75).Motif(Motifs.Bolt, Nose - 0.03f, 0, 0.38f, Ink, 75);

    private static void Fire(Fabric f, int outer, int inner)
    {
        foreach (var (end, turn) in ((float, float)[])[(0f, -90f), (f.Width, 90f)])
        {
            // Points from the end towards the middle: the tail's turn of -90 gives 1 and the
            // nose's 90 gives -1. The outer flames thus sit at 0.27 and at 0.27 short of the nose.
            var inward = -MathF.Sign(turn);
            f.Motif(Motifs.Flame, end + inward * 0.27f, 0, 0.58f, outer, turn)
                .Motif(Motifs.Flame, end + inward * 0.17f, 0, 0.36f, inner, turn);
        }
    }

    private static void Tracks(Fabric f, int color)
    {
        // Mirrors three tracks into the board's four quarters. Their points are measured from the
        // middle, so an X of 0.6 lands at 1.38 or 0.18.
        foreach (var (way, side) in ((float, float)[])[(1, 1), (1, -1), (-1, 1), (-1, -1)])
        {
            Track((0, 0.105f), (0.42f, 0.105f), (0.46f, 0.125f), (0.6f, 0.125f));
            Track((0.2f, 0.07f), (0.5f, 0.07f), (0.53f, 0.085f), (0.67f, 0.085f));
            Track((0.2f, 0.03f), (0.56f, 0.03f), (0.58f, 0.04f), (0.71f, 0.04f));

            void Track(params (float X, float Y)[] points) =>
                f.Line(color, 0.009f, points.Select(point => (Middle + way * point.X, side * point.Y)))
                    .Disc(Middle + way * points[^1].X, side * points[^1].Y, 0.013f, color);
        }
    }

    private static Fabric Ribbons(Fabric f)
    {
        foreach (var (index, color) in ((int[])[0xFF5FD0, 0x35C8FF, 0x4AFFA8]).Index())
        {
            // Four sheer strokes, from wide to narrow, share one curve. Their cover adds up to 1 -
            // 0.8^4, about 0.59, along the centre and stays at 0.2 by the rim, which gives a soft
            // edge.
            foreach (var width in (float[])[0.07f, 0.045f, 0.024f, 0.01f])
            {
                f.Curve(x => 0.055f * (index - 1) + 0.05f * MathF.Sin(x * 7 + index * 0.8f), width, Sheer(color, 0.2f));
            }
        }

        return f;
    }

    private static void Regalia(Fabric f, int color)
    {
        Pinstripe(f, 0.03f, 0.007f, color);
        f.Motif(Motifs.Crown, Nose, 0, 0.17f, color, -90).Motif(Motifs.Crown, Tail, 0, 0.17f, color, 90);
    }

    /// <summary>A line that follows the board's edge.</summary>
    private static void Pinstripe(Fabric f, float inset, float width, int color) => f.Line(
        color,
        width,
        Enumerable.Range(0, 241).Select(step =>
        {
            // The cosine runs from nose to tail and back, crowding the points at the ends, and the
            // sine only picks the side. Step 240 completes the turn and brings the line back to
            // the nose. An inset of 0.03 ends at 1.53 and narrows the width by the factor 0.8125.
            var (side, along) = MathF.SinCos(step * MathF.Tau / 240);
            var half = BoardPattern.HalfWidthAt(along * Middle) * (1 - inset / 0.16f);
            return (Middle + along * (Middle - inset), MathF.CopySign(half, side));
        }));

    private void Finish(Fabric f, string name, float size, float turn)
    {
        Graphic(f);
        Pinstripe(f, 0, 0.018f, Edge);
        // Sixteen dark copies in a ring around the name's place form its outline, 0.009 thick at
        // size 0.1. The white copy must come after them, and all the lettering after the graphic,
        // which would cover it.
        for (var step = 0; step < 16; step++)
        {
            var (y, x) = MathF.SinCos(step * MathF.Tau / 16);
            f.Text(name, Middle + x * size * 0.09f, y * size * 0.09f, size, Ink, turn);
        }

        f.Text(name, Middle, 0, size, White, turn);
    }
}
