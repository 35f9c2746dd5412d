/*
 * Draws words as layered outlines: the landing headers, the logo and the maker's mark. The layers
 * go from back to front, with wide dark backings first, then the graded face, then shading clipped
 * to that face, so moving a step hides or uncovers another. Headers fit their width to their text,
 * while the logo and the mark have fixed sizes and hand-placed coordinates.
 */
using SkiaSharp;
using static Talvora.Tools.Baking.Kit.Pen;

namespace Talvora.Tools.Baking.Kit;

/// <summary>The logo and the words that greet a good landing.</summary>
internal static class LetteringArt
{
    public static Drawing[] Headers(SKTypeface face) =>
    [
        Header(face, "Nice", 0xFFFFFF, 0x7FD1FF),
        Header(face, "Smooth", 0xF0FFF6, 0x5CE0A0),
        Header(face, "Stomped", 0xFFFFFF, 0xBFA6FF),
        Header(face, "Awesome", 0xFFE08A, 0xFF7A1A),
        Header(face, "Legendary", 0xFFF6B0, 0xFFC531, 0xFF4F9A),
        Header(face, "YouGot", "YOU GOT", 0xFFF6B0, 0xFFC531, 0xFF8A1A),
        Header(face, "LevelUp", "LEVEL UP!", 0xFFFFFF, 0x7FD1FF, 0x2F8FE8),
    ];

    public static Drawing Logo(SKTypeface face) => new("Logo", 1200, 600, pen =>
    {
        // The peaks are painted before the canvas is turned, so they stay level while the name and
        // the carved line below it tilt up to the right.
        Peaks(pen);
        pen.Canvas.RotateDegrees(-4, 600, 380);
        // Joining the two halves into one outline gives them a single gradient and a single clip.
        SKPath name = Words(face, "TAL", 240, 284, 420).Op(Words(face, "VORA", 240, 808, 420), SKPathOp.Union);
        SKPath carve = Outline("M96 468C380 444 800 444 1096 456C820 468 480 484 150 520Q104 520 96 468z");
        // This slab lies behind the letters, so the gaps between them show ink there instead of
        // the peaks.
        pen.Fill("M130 280H1060L1100 456H110z", Ink);
        pen.Backing(carve, 14, Ink, depth: 8);
        pen.Backing(name, 20, Ink, depth: 18);
        // The blue is narrower and less deep than the ink under it, so it reads as the side of the
        // letters with a dark edge still around it.
        pen.Backing(name, 2, 0x2F74C9, depth: 11);
        pen.Grade(name, White, White, 0xA9E0FF);
        pen.Inside(name, () => pen.Fill("M0 372L130 340 250 378 400 336 520 376 680 332 820 374 960 338 1200"
            + " 376V430H0z", 0x7FD1FF, 0.45f));
        pen.Grade(carve, 0xFFA347, 0xFF6A0A);
    });

    /// <summary>The maker's mark: a ring whose tail is a carved turn, with a peak inside.</summary>
    public static Drawing MakersMark(SKTypeface face) => new("Maker", 1000, 700, pen =>
    {
        SKPath inside = Outline(Circle(500, 230, 150));
        pen.Grade(Circle(500, 230, 186), White, 0xA9E0FF);
        // Covering a disc of radius 186 with one of 150 leaves a ring 36 wide.
        pen.Grade(inside, 0x1B2F5E, 0x3E7FD6);
        pen.Inside(inside, () =>
        {
            pen.Fill(Circle(572, 176, 36), 0xFFC531);
            pen.Fill("M330 340L478 128 552 236 584 204 680 330V400H330z", White);
            pen.Fill("M478 128L468 210 504 262 480 400H680V330L584 204 552 236z", 0x9DB4E0);
        });
        SKPath tail = Outline("M492 306C570 310 604 388 744 396C690 446 600 436 560 384Q532 346 492 306z");
        pen.Backing(tail, 10, Ink);
        pen.Grade(tail, 0xFFA347, 0xFF6A0A);
        pen.Grade(Words(face, "QUORVEX", 170, 500, 620), White, 0xA9E0FF);
    });

    private static void Peaks(Pen pen)
    {
        SKPath range = Outline("M220 330L400 128 466 192 612 26 748 176 812 116 1000 300z");
        // The sun goes down before the range, which then hides its lower part.
        pen.Backing(Outline(Circle(770, 124, 84)), 14, Ink);
        pen.Grade(Circle(770, 124, 84), 0xFFC531, 0xFF6A0A);
        pen.Backing(range, 15, Ink);
        pen.Grade(range, 0x7FD1FF, 0x2F74C9);
        // The clip lets the snow be a rough slab from the top of the canvas down to a jagged edge:
        // the ridge itself trims it. The shade on the right-hand slopes is trimmed the same way.
        pen.Inside(range, () =>
        {
            pen.Fill("M200 0H1000V200L872 184 836 206 800 176 760 204 700 150 660 176 612 134 566 178 530 150 470 214"
                + " 420 190 384 216 330 196z", White);
            pen.Fill("M612 20L596 100 634 150 606 210 660 330H900L748 170zM400 122L396 190 430 240 416 330H560L466"
                + " 186zM812 110L806 170 850 230 900 330H1040z", 0x2A55A8, 0.42f);
        });
    }

    /// <summary>
    /// "Nice" becomes the picture HeaderNice with the text "NICE!". Texts that differ from their
    /// name use the other overload.
    /// </summary>
    private static Drawing Header(SKTypeface face, string word, params uint[] colours) =>
        Header(face, word, word.ToUpperInvariant() + "!", colours);

    private static Drawing Header(SKTypeface face, string name, string text, params uint[] colours)
    {
        const int Size = 128;
        const int Margin = 22;
        // The text is measured at the size it is drawn in, since the width must be known before
        // there is a canvas. The margin has to hold the widest backing, 15 on each side.
        int width = (int)Words(face, text, Size, 0, 0).TightBounds.Width + 2 * Margin;
        return new("Header" + name, width, 140, pen =>
        {
            SKPath letters = Words(face, text, Size, width / 2f, 106);
            // White shows 5 wide around the ink. Below the baseline at 106 the rim and the drag
            // reach 106 + 15 + 9 = 130, within the height of 140.
            pen.Backing(letters, 15, White, depth: 9);
            pen.Backing(letters, 10, Ink, depth: 9);
            pen.Grade(letters, colours);
        });
    }
}
