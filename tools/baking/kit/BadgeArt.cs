/*
 * Draws twenty level badges and three multiplier badges for the interface's sheet. All returns
 * drawings whose delegates paint later, when they are given a pen, and each lays a Plate and then
 * a Figure on top. That order matters twice: the figure has to cover the plate, and Plate sets the
 * scale that lets both be written on a grid of 100.
 */
using SkiaSharp;
using static Talvora.Tools.Baking.Kit.Pen;

namespace Talvora.Tools.Baking.Kit;

/// <summary>The badges of the career levels and of the trick multipliers.</summary>
internal static class BadgeArt
{
    private const int Pixels = 192;
    private const int LevelsPerRank = 4;

    private static readonly (string Shape, uint Light, uint Dark)[] Ranks =
    [
        (Circle(50, 50, 41), 0x6FE3A0, 0x169A5B),
        ("M50 7L88 28V72L50 93 12 72V28z", 0x7FD1FF, 0x2670C4),
        ("M50 7Q68 16 87 16C89 56 80 79 50 93C20 79 11 56 13 16Q32 16 50 7z", 0xFF8A80, 0xCC2843),
        (Star(50, 50, 8, 44, 35), 0xD49BFF, 0x7335C2),
        ("M11 12L32 23 50 7 68 23 89 12 85 70 50 93 15 70z", 0xFFE36B, 0xE08A0B),
    ];

    public static IEnumerable<Drawing> All(SKTypeface face) =>
    [
        .. Enumerable.Range(0, Ranks.Length * LevelsPerRank).Select(level => Level(face, level)),
        Multiplier(face, 2, 0x6FE3A0, 0x169A5B),
        Multiplier(face, 3, 0x7FD1FF, 0x2F86DE),
        Multiplier(face, 4, 0xFF8AD0, 0xD6288A),
    ];

    /// <summary>
    /// Levels count from 0 but are shown from 1: level 3 is Level4, the last of the first rank, and
    /// level 4 is Level5, the first of the second.
    /// </summary>
    private static Drawing Level(SKTypeface face, int level) => new($"Level{level + 1}", Pixels, Pixels, pen =>
    {
        (string shape, uint light, uint dark) = Ranks[level / LevelsPerRank];
        Plate(pen, shape, light, dark);
        // Level 9 is shown as 10, the first with two digits, so it takes the smaller size, and its
        // baseline rises with it to stay near the middle.
        Figure(pen, Words(face, $"{level + 1}", level < 9 ? 56 : 44, 50, level < 9 ? 68 : 64));
    });

    private static Drawing Multiplier(SKTypeface face, int times, uint light, uint dark) =>
        new($"Times{times}", Pixels, Pixels, pen =>
        {
            Plate(pen, Star(50, 50, 12, 44, 37), light, dark);
            Figure(pen, Words(face, $"{times}x", 46, 50, 65));
        });

    private static void Plate(Pen pen, string shape, uint light, uint dark)
    {
        pen.Canvas.Scale(Pixels / 100f);
        SKPath plate = Outline(shape);
        pen.Backing(plate, 5.5f, Ink);
        // The white reaches 3 past the shape and the ink below it 5.5, so an ink edge 2.5 wide
        // stays visible.
        pen.Backing(plate, 3, White);
        pen.Grade(plate, light, dark);
        pen.Inside(plate, () => pen.Fill("M0 82L24 52 36 66 56 40 100 88V100H0z", Ink, 0.16f));
    }

    private static void Figure(Pen pen, SKPath figure)
    {
        pen.Backing(figure, 3, Ink, depth: 2);
        pen.Fill(figure, White);
    }
}
