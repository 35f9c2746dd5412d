/*
 * Describes nine pictures as vector shapes on a grid of 100 by 100. All pairs names and pixel
 * sizes with drawing methods, and Treasure wraps each method so that the canvas is scaled before
 * it runs; nothing is painted until a Drawing's Draw is called. Later shapes cover earlier ones,
 * so the order of calls decides what shows. GiftBox and OpenBox share Lid and Bow, and hand them
 * palettes that must hold three colours.
 */
using SkiaSharp;
using static Talvora.Tools.Baking.Kit.Pen;

namespace Talvora.Tools.Baking.Kit;

/// <summary>The coin, the black diamond and the mystery boxes, in full colour on a grid of 100.</summary>
internal static class TreasureArt
{
    private const float Grid = 100;

    public static Drawing[] All() =>
    [
        Treasure("Coin", 192, Coin),
        Treasure("Diamond", 192, Diamond),
        Treasure("BoxRegular", 384, pen => GiftBox(pen, [0x8FD9FF, 0x3F9BEA, 0x2670C4],
            [0xFFA95C, 0xFF7A1A, 0xD4570A])),
        Treasure("BoxSilver", 384, pen => GiftBox(pen, [0xFFFFFF, 0xCFD9EA, 0x98A8C6], [0x8FD9FF, 0x3F9BEA, 0x2670C4])),
        Treasure("BoxSilverPlus", 384, pen => GiftBox(pen, [0xFFFFFF, 0xCFD9EA, 0x98A8C6],
            [0xD49BFF, 0xA055F0, 0x7335C2])),
        Treasure("BoxGold", 384, pen => GiftBox(pen, [0xFFEC94, 0xFFC531, 0xE09410], [0xFF7D84, 0xEA3B4E, 0xB52339])),
        Treasure("BoxRegularOpen", 384, pen => OpenBox(pen, [0x8FD9FF, 0x3F9BEA, 0x2670C4],
            [0xFFA95C, 0xFF7A1A, 0xD4570A])),
        Treasure("BoxSilverOpen", 384, pen => OpenBox(pen, [0xFFFFFF, 0xCFD9EA, 0x98A8C6],
            [0x8FD9FF, 0x3F9BEA, 0x2670C4])),
        Treasure("BoxGoldOpen", 384, pen => OpenBox(pen, [0xFFEC94, 0xFFC531, 0xE09410],
            [0xFF7D84, 0xEA3B4E, 0xB52339])),
    ];

    private static Drawing Treasure(string name, int pixels, Action<Pen> draw) => new(name, pixels, pixels, pen =>
    {
        // 192 pixels give a scale of 1.92 and 384 give 3.84, so the shapes need not know the
        // picture's size. The scale is left on the canvas; Sheet.Render removes it with Restore.
        pen.Canvas.Scale(pixels / Grid);
        draw(pen);
    });

    private static void Coin(Pen pen)
    {
        const string Peaks = "M26 62L44 30 53 46 59 38 74 62z";
        pen.Fill(Circle(50, 50, 48), 0x8A4B06);
        // Centred 3.5 units below the face that follows, this disc reaches down to y 95 where the
        // face ends at 91. The 4 units left showing look like the coin's thickness.
        pen.Fill(Circle(50, 51.5, 43.5), 0xDB8A0C);
        pen.Grade(Circle(50, 48, 43), 0xFFF0A0, 0xFFC531);
        pen.Grade(Circle(50, 48, 33), 0xE8990F, 0xFFBC26);
        pen.Backing(Outline(Peaks), 1.5f, 0xC77708, depth: 3);
        pen.Backing(Outline(Peaks), 1.5f, 0xFFF4B8);
        pen.Stroke("M14.5 36A38 38 0 0 1 36 13", 3.5f, White, 0.9f);
    }

    private static void Diamond(Pen pen)
    {
        SKPath gem = Outline("M27 14H73L93 39 50 91 7 39z");
        pen.Backing(gem, 5.5f, Ink);
        pen.Backing(gem, 3.2f, 0xBFE8FF);
        // Ground for the facets and itself the lower right one: no later fill covers the triangle
        // 67,39 to 93,39 to 50,91.
        pen.Fill(gem, 0x0B1020);
        pen.Fill("M27 14L33 39H7z", 0x56648C);
        pen.Fill("M27 14H50L33 39z", 0x36415F);
        pen.Grade("M50 14L67 39H33z", 0x8797C2, 0x4B587E);
        pen.Fill("M50 14H73L67 39z", 0x252D46);
        pen.Fill("M73 14L93 39H67z", 0x39456A);
        pen.Fill("M7 39H33L50 91z", 0x28314D);
        pen.Grade("M33 39H67L50 91z", 0x141A2E, 0x39456A);
        pen.Fill("M29 14Q30.5 25.5 42 27Q30.5 28.5 29 40Q27.5 28.5 16 27Q27.5 25.5 29 14z", White);
    }

    /// <summary>
    /// The same box burst open: light pours from it and the lid, bow and all, is flung up and to the side. The body
    /// stands where the closed box's body stood, so that one may replace the other.
    /// </summary>
    private static void OpenBox(Pen pen, uint[] paper, uint[] ribbon)
    {
        const string Rim = "M14 47.5L50 33.5 86 47.5 50 61.5z";
        // The rays come first, so that the box hides the point at 50,50 where they meet. Their
        // gradient has faded to nothing 52 units out.
        pen.Paint(Outline("M50 50L14 4H32zM50 50L42 0H58zM50 50L68 4H86zM50 50L90 22 96 32zM50 50L4 32 10 22z"),
            new SKPaint
            {
                Shader = SKShader.CreateRadialGradient(new SKPoint(50, 50), 52,
                    [Colour(0xFFF6D0, 0.95f), Colour(0xFFF6D0, 0.5f), Colour(0xFFF6D0, 0)], [0, 0.55f, 1],
                    SKShaderTileMode.Clamp),
            });

        pen.Backing(Outline("M14 47.5L50 33.5 86 47.5V79L50 96 14 79z"), 2.2f, Ink);
        pen.Fill(Rim, paper[2]);
        pen.Fill("M14 47.5L50 33.5 86 47.5 82 49 50 37 18 49z", Ink, 0.35f);
        // The circle of light reaches up to y 18, above the rim's back corner at 33.5, so it has
        // to be held inside the rim.
        pen.Inside(Outline(Rim), () => pen.Paint(Outline(Circle(50, 48, 30)), new SKPaint
        {
            Shader = SKShader.CreateRadialGradient(new SKPoint(50, 48), 30,
                [Colour(White), Colour(0xFFF0A8), Colour(0xFFC531, 0)], [0, 0.45f, 1], SKShaderTileMode.Clamp),
        }));
        pen.Grade("M14 47.5L50 61.5V96L14 79z", paper[1], paper[1], paper[2]);
        pen.Fill("M86 47.5L50 61.5V96L86 79z", paper[2]);
        pen.Fill("M27 52.6L37 56.5V89.9L27 85.1z", ribbon[1]);
        pen.Fill("M73 52.6L63 56.5V89.9L73 85.1z", ribbon[2]);
        pen.Stroke("M14.5 47.7L50 61.5 85.5 47.7M50 61.5V95", 0.9f, White, 0.65f);

        pen.Canvas.Save();
        // A point passes through these calls in reverse: scaled, turned, then shifted. The middle
        // of the lid's top, 50,32, becomes 28,17.9, turns about 28,24 to 26.3,18.2 and ends at
        // 25.3,17.2, up and to the left of the body.
        pen.Canvas.Translate(-1, -1);
        pen.Canvas.RotateDegrees(-16, 28, 24);
        pen.Canvas.Scale(0.56f, 0.56f);
        // Lid draws no dark edge of its own, so one is laid under it here. The scale of 0.56
        // shrinks the 3.4 to about 1.9, near the body's 2.2.
        pen.Backing(Outline("M50 17L90 32V46L50 63 10 46V32z"), 3.4f, Ink);
        Lid(pen, paper, ribbon);
        Bow(pen, ribbon);
        pen.Canvas.Restore();

        foreach (var (x, y, size) in ((float, float, float)[])[(80, 12, 5.5f), (66, 26, 3), (92, 40, 3), (8, 56, 3)])
            pen.Fill(Star(x, y, 4, size, size * 0.28), White);
    }

    /// <summary>A box seen from a corner. Each palette is its top, lit side and shaded side.</summary>
    private static void GiftBox(Pen pen, uint[] paper, uint[] ribbon)
    {
        pen.Backing(Outline("M50 17L90 32V46L86 47.5V79L50 96 14 79V47.5L10 46V32z"), 2.2f, Ink);
        // The faces start at y 44, above the lid's lower edge at 46, so that Lid, drawn later,
        // hides the seam.
        pen.Grade("M14 44L50 58V96L14 79z", paper[1], paper[1], paper[2]);
        pen.Fill("M86 44L50 58V96L86 79z", paper[2]);
        pen.Fill("M27 50L37 54V89.9L27 85.1z", ribbon[1]);
        pen.Fill("M73 50L63 54V89.9L73 85.1z", ribbon[2]);
        // The lid's shadow. At the front corner it runs from y 60 to 68, and the lid then covers
        // it down to 63, which leaves 5 units in view.
        pen.Fill("M14 46L50 60 86 46V52L50 68 14 52z", Ink, 0.25f);
        Lid(pen, paper, ribbon);
        pen.Stroke("M11.5 32.6L50 48 88.5 32.6M50 48V62", 0.9f, White, 0.65f);
        Bow(pen, ribbon);
    }

    /// <summary>The box's lid with the ribbon across it, the same on the closed box and on the one flying open.</summary>
    private static void Lid(Pen pen, uint[] paper, uint[] ribbon)
    {
        // The top must follow both sides: its front corner dips to y 48, one unit past where they
        // begin, and so closes the joint. The ribbon lies over all three.
        pen.Fill("M10 32L50 47V63L10 46z", paper[1]);
        pen.Fill("M90 32L50 47V63L90 46z", paper[2]);
        pen.Fill("M50 17L90 32 50 48 10 32z", paper[0]);
        pen.Fill("M25 38L65 22.6 75 26.4 35.5 42.2zM75 38L35 22.6 25 26.4 64.5 42.2z", ribbon[0]);
        pen.Fill("M25 38L35.5 42.2V56.8L25 52.4z", ribbon[1]);
        pen.Fill("M75 38L64.5 42.2V56.8L75 52.4z", ribbon[2]);
    }

    private static void Bow(Pen pen, uint[] ribbon)
    {
        const string Bow = "M50 30C38 4 16 16 29 27C34 31 44 31 50 30C56 31 66 31 71 27C84 16 62 4 50 30z";
        pen.Backing(Outline(Bow), 1.6f, Ink);
        pen.Grade(Bow, ribbon[0], ribbon[1]);
        pen.Fill("M47 29C40 19 30 20 34 25C37 28 43 29 47 29zM53 29C60 19 70 20 66 25C63 28 57 29 53 29z", ribbon[2]);
        // The knot covers the point at 50,30 where the two loops meet, so it and its dark edge
        // come last.
        pen.Backing(Outline(Box(45, 24, 10, 9.5, 3.5)), 1.3f, Ink);
        pen.Grade(Box(45, 24, 10, 9.5, 3.5), ribbon[0], ribbon[1]);
    }
}
