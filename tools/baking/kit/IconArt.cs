/*
 * Draws the interface's white icons from short path strings, all of them through Icon. Solids and
 * lines of three weights build up the white, then holes and grooves clear parts of it, so the
 * detail inside an icon is transparency and not a second colour. Commands, Goals, Gear and Devices
 * list the strings, and All joins them for the sheet. Path texts can be joined with a plus because
 * each piece begins with its own move.
 */
using static Talvora.Tools.Baking.Kit.Pen;

namespace Talvora.Tools.Baking.Kit;

/// <summary>
/// The family of white icons: solid shapes with soft corners and one weight of line, on a grid of 24.
/// </summary>
internal static class IconArt
{
    private const int Pixels = 112;
    private const float Grid = 24;
    /// <summary>
    /// One grid unit is about 4.67 pixels, so a line comes out about 12 pixels wide and a groove
    /// about 7.5.
    /// </summary>
    private const float LineWidth = 2.6f;
    private const float CutWidth = 1.6f;
    /// <summary>
    /// A solid grows by this much on each side of its written outline, which has to be allowed for
    /// when placing shapes side by side or near the edge of the grid.
    /// </summary>
    private const float Softening = 0.6f;

    public static Drawing[] All() => [.. Commands(), .. Goals(), .. Gear(), .. Devices()];

    /// <summary>
    /// The bars of Pause are written from 5.5 to 9.5 and from 14.5 to 18.5, but softening makes
    /// them 4.9 to 10.1 and 13.9 to 19.1, still even about the middle at 12. Grooves may run past
    /// the solid, as the folds of Map do: clearing empty canvas changes nothing, and the cut then
    /// reaches the very edge.
    /// </summary>
    private static Drawing[] Commands() =>
    [
        Icon("Pause", solid: Box(5.5, 4, 4, 16, 1) + Box(14.5, 4, 4, 16, 1)),
        Icon("Play", solid: "M7 4L20.5 12L7 20z"),
        Icon("Restart", solid: "M3.2 3.5V10H9.7z", line: "M6 7.5A7.8 7.8 0 1 1 4.9 15.5"),
        Icon("Home", solid: "M12 3L22 12H19V20.5H14.8V14H9.2V20.5H5V12H2z"),
        Icon("Map", solid: "M2.5 6L9 3.7 15 6 21.5 3.7V18L15 20.3 9 18 2.5 20.3z", groove: "M9 2V20M15 4V22"),
        Icon("Settings", solid: Circle(12, 12, 7) + Teeth(), hole: Circle(12, 12, 3.3)),
        Icon("Store", solid: "M5 8.5H19L20.3 21H3.7z", line: "M8.5 8V6.5A3.5 3.5 0 0 1 15.5 6.5V8",
            groove: "M8.5 13A3.5 3.5 0 0 0 15.5 13"),
        Icon("Close", bold: "M6 6L18 18M18 6L6 18"),
        Icon("Check", bold: "M4.5 12.5L9.5 17.5 19.5 6.5"),
        Icon("Plus", bold: "M12 5V19M5 12H19"),
        Icon("Left", bold: "M15 4.5L7.5 12 15 19.5"),
        Icon("Right", bold: "M9 4.5L16.5 12 9 19.5"),
        Icon("Up", bold: "M4.5 15L12 7.5 19.5 15"),
        Icon("Down", bold: "M4.5 9L12 16.5 19.5 9"),
        Icon("Back", bold: "M11 5L4 12 11 19M5 12H20"),
        Icon("Lock", solid: Box(5, 10.5, 14, 10.5, 1.6), line: "M8 10V7.5A4 4 0 0 1 16 7.5V10",
            hole: Circle(12, 14.7, 1.7), groove: "M12 15V18"),
        Icon("Share", solid: Circle(6, 12, 2.8) + Circle(17.5, 5.5, 2.8) + Circle(17.5, 18.5, 2.8),
            line: "M17.5 5.5L6 12 17.5 18.5"),
        Icon("Mail", solid: Box(2.5, 5.5, 19, 13, 1.6), groove: "M4.5 8L12 13.5 19.5 8"),
        Icon("Info", solid: Circle(12, 12, 9.5), hole: Circle(12, 7.3, 1.6) + Box(10.7, 10.3, 2.6, 7.7, 1.2)),
        Icon("Question", solid: Circle(12, 19.6, 1.3),
            bold: "M7.3 8.2C7.5 2.5 16.7 2.5 16.7 8C16.7 11.5 12 11.3 12 14.6"),
        Icon("Warning", solid: "M12 3L22 20.3H2z", hole: Circle(12, 17.2, 1.4) + Box(10.8, 8.3, 2.4, 6.4, 1.2)),
        Icon("News", solid: Box(3, 4.5, 18, 15, 1.6), hole: Box(5.5, 7.3, 5.5, 5.4, 0.8),
            groove: "M14 8.2H18M14 11.8H18M6.3 16H18"),
        Icon("Music", solid: Circle(6.5, 17.8, 2.9) + Circle(17, 15.8, 2.9) + "M8.6 5L19.4 2.8V6.4L8.6 8.6z",
            line: "M8.7 17.5V6M19.2 15.5V4"),
        Icon("Bell",
            solid: "M3.7 17C6 15 6 13 6 10C6 1.5 18 1.5 18 10C18 13 18 15 20.3 17zM10 20A2.2 2.2 0 0 0 14 20z"),
        Icon("Sparkle", solid: "M10 5Q11 12.5 18 13.5Q11 14.5 10 22Q9 14.5 2 13.5Q9 12.5 10 5z"
            + "M18.5 2.5Q19 5.5 22 6Q19 6.5 18.5 9.5Q18 6.5 15 6Q18 5.5 18.5 2.5z"),
        Icon("Camera", solid: Box(2.5, 7, 19, 13, 2) + "M7.5 7L9 4.3H15L16.5 7z", groove: Circle(12, 13.2, 3.7)),
        Icon("Video", solid: Box(2.5, 5, 19, 14, 3), hole: "M9.5 8L16.5 12 9.5 16z"),
        Icon("Globe", solid: Circle(12, 12, 9.5), groove: "M1 12H23M12 1.5C5.5 7 5.5 17 12 22.5C18.5 17 18.5 7 12 1.5"),
    ];

    /// <summary>
    /// A circle used as a groove cuts a ring. Target reaches 10.3 with its softening and is cut at
    /// 6.9 and 3.1, 1.6 wide, which leaves a white centre out to 2.3, a band from 3.9 to 6.1 and
    /// another from 7.7 outward. The control points of Heart lie outside the grid, at -4.5 and
    /// 28.5, but the curve only bends toward them and stays between about 3 and 21.
    /// </summary>
    private static Drawing[] Goals() =>
    [
        Icon("Clock", solid: Circle(12, 13.5, 8.2), line: "M9.8 2.3H14.2M18.5 7L19.6 5.9",
            groove: "M12 8.5V13.7L15.2 15.6"),
        Icon("Star", solid: Star(12, 12.8, 5, 10.3, 4.9)),
        Icon("Trophy", solid: "M7 3H17V9.5C17 16 7 16 7 9.5zM11 14H13V19H11zM7.5 21L8.5 18.5H15.5L16.5 21z",
            thin: "M7 5.3H3.3C3.3 9.5 4.5 11 7.5 11.5M17 5.3H20.7C20.7 9.5 19.5 11 16.5 11.5"),
        Icon("Flag", solid: "M6 4C11 1.5 14 7 20.5 4V13.5C14 16.5 11 11 6 13.5z", line: "M5.3 3.3V21"),
        Icon("Heart", solid: "M12 20.5C-4.5 9.5 6 -1 12 7C18 -1 28.5 9.5 12 20.5z"),
        Icon("Target", solid: Circle(12, 12, 9.7), groove: Circle(12, 12, 6.9) + Circle(12, 12, 3.1)),
        Icon("Calendar", solid: Box(3.5, 5, 17, 15.7, 2), line: "M8 2.8V5M16 2.8V5", groove: "M2 9H22",
            hole: Star(12, 15.5, 5, 4.3, 1.9)),
        Icon("Versus", line: "M3.6 6.5L5.4 17.5 11.3 6.5M21 7.5C14.5 4 12.5 10 16.5 11.8C21.5 14.3 18 20 12 16.5"),
        Icon("Repeat", solid: "M17 3L21.5 7 17 11zM7 13L2.5 17 7 21z", line: "M4 11Q4 7 8 7H17M20 13Q20 17 16 17H7"),
        Icon("Gift", solid: Box(3, 8, 18, 4, 0.6) + Box(4.5, 13, 15, 8, 0.8), groove: "M12 8.7V22M2 13H22",
            thin: "M12 7C8 -0.5 3 7 10 7H14C21 7 16 -0.5 12 7"),
        Icon("Mountain", solid: "M1.5 20L9.5 4.5 14 12.5 16.5 9 22.5 20z", groove: "M5 11.5L8 13.2 10 11 13.2 13.5"),
        Icon("Tree", solid: "M12 2L16.5 8H14.5L18.5 13H16L20 18H13V21.5H11V18H4L8 13H5.5L9.5 8H7.5z"),
        Icon("Snowflake",
            thin: "M12 2V22M3.3 7L20.7 17M20.7 7L3.3 17M9.3 3.5L12 6.2 14.7 3.5M9.3 20.5L12 17.8 14.7 20.5"
            + "M3.3 10.1L7 9.1 6 5.4M20.7 13.9L17 14.9 18 18.6M20.7 10.1L17 9.1 18 5.4M3.3 13.9L7 14.9 6 18.6"),
        Icon("Crown", solid: "M2.5 7L7.7 11 12 4 16.3 11 21.5 7 19.5 19.5H4.5z", groove: "M3 16.3H21"),
        Icon("Podium", solid: "M2.5 12H7.3V20H2.5zM9.6 5H14.4V20H9.6zM16.7 14.5H21.5V20H16.7z"),
        Icon("Bolt", solid: "M14.5 2L4.5 13.5H11L9.5 22 19.5 10.5H13z"),
        Icon("Ghost", solid: "M4.5 21V10.5A7.5 7.5 0 0 1 19.5 10.5V21L15.8 18.2 12 21 8.2 18.2z",
            hole: Circle(9, 10.7, 1.7) + Circle(15, 10.7, 1.7)),
        Icon("Speed", solid: Circle(12, 15, 1.8), line: "M4.3 19A9.3 9.3 0 1 1 19.7 19M12 15L15.7 10"),
        Icon("Turn", solid: "M15.5 2.5L21 7 15.5 11.5z",
            line: "M4 20.5H10C16 20.5 16 13.7 10 13.7H9C3 13.7 3 7 9 7H16"),
        Icon("Spin", solid: "M21 3.5V9.5H15zM3 20.5V14.5H9z",
            line: "M4.3 10A8 8 0 0 1 18.3 7M19.7 14A8 8 0 0 1 5.7 17"),
        Icon("Jump", solid: "M2.5 21Q9 20.5 12.5 15V21zM15 4L21.5 3.5 20.5 10z", line: "M9 13L18 6.7"),
    ];

    /// <summary>
    /// Parts that touch merge into one white shape unless a groove parts them. In Hat the dome ends
    /// and the brim begins at 16, and the groove at 15.2 clears 14.4 to 16 between them.
    /// </summary>
    private static Drawing[] Gear() =>
    [
        Icon("Person", solid: Circle(12, 7.3, 4) + "M4 20.7C4 11.5 20 11.5 20 20.7z"),
        Icon("Rider", solid: Circle(14.3, 4, 1.9),
            line: "M12.7 8L10 12 14.3 13.7 14 18M10 12L7.3 16M5 6.3L12.7 8 19.5 10.7",
            thin: "M2.5 16.5Q3 18 5 18.5L17.5 21.5Q20 22 21.2 20.5"),
        Icon("Board", solid: "M3.7 15.4Q10 10 15.4 3.7C19 0.3 23.7 5 20.3 8.6Q14 14 8.6 20.3C5 23.7 0.3 19 3.7 15.4z",
            groove: "M8.3 13.3L10.7 15.7M13.3 8.3L15.7 10.7"),
        Icon("Jacket", solid: "M9 3H15L15.5 5Q20 5.5 20.7 9L22 18H19L17.5 11.5V21H6.5V11.5L5 18H2L3.3 9Q4 5.5 8.5 5z",
            groove: "M12 7.5V22M9 4.5L12 7.5 15 4.5"),
        Icon("Pants", solid: "M6.5 3H17.5L19.7 21H14.3L12 10.5 9.7 21H4.3z", groove: "M5 6.3H19"),
        Icon("Gloves",
            solid: "M8.5 21V16.5L3.7 11.5C2.7 9 5.5 8 7.7 11V8C7.7 0.5 19.5 0.5 19.5 8C19.5 12 19 14 18 16.5V21z",
            groove: "M7 17H20"),
        Icon("Hat", solid: Circle(12, 4.2, 1.9) + "M4.5 16C4 4 20 4 19.5 16z" + Box(3.3, 16, 17.4, 4.7, 1.2),
            groove: "M2 15.2H22"),
    ];

    /// <summary>
    /// The keys of Keyboard are written 2.2 apart, of which softening takes 1.2 and leaves a gap of
    /// 1.
    /// </summary>
    private static Drawing[] Devices() =>
    [
        Icon("Keyboard", solid: Box(9, 5, 6, 5.8, 1) + Box(1.2, 13, 5.7, 5.8, 1) + Box(9.1, 13, 5.8, 5.8, 1)
            + Box(17.1, 13, 5.7, 5.8, 1),
            hole: "M12 6.2L14 9.3H10zM2.3 15.9L5.4 13.9V17.9zM21.7 15.9L18.6 13.9V17.9zM12 17.6L10 14.5H14z"),
        Icon("Mouse", solid: Box(6, 2.5, 12, 19, 6), groove: "M12 1V10.5M4 10.5H20"),
        Icon("Gamepad",
            solid: "M7 6H17C21 6 22 12 22.3 16C22.5 20 18.5 20 16 15.5H8C5.5 20 1.5 20 1.7 16C2 12 3 6 7 6z",
            groove: "M7.3 8.8V12.8M5.3 10.8H9.3", hole: Circle(15.3, 12, 1.2) + Circle(17.8, 9.6, 1.2)),
    ];

    /// <summary>
    /// Eight teeth, 45 degrees apart. Their feet stand at radius 6, inside the disc of radius 7
    /// that Settings adds them to, so no gap opens between tooth and disc.
    /// </summary>
    private static string Teeth() => string.Concat(Enumerable.Range(0, 8).Select(tooth =>
    {
        // The turn is in radians, clockwise from the middle of the tooth, and tooth 0 points
        // straight up. The space at the end of the text separates one point from the next.
        string Corner(double turn, double radius)
        {
            (double sin, double cos) = Math.SinCos(tooth * Math.PI / 4 + turn);
            return FormattableString.Invariant($"{12 + sin * radius:0.##} {12 - cos * radius:0.##} ");
        }

        // Tooth 0 gives "M10.34 6.23 10.84 2.37 13.16 2.37 13.66 6.23 z". The corners run
        // clockwise, as Circle does, so that where tooth and disc overlap their windings add up;
        // opposite directions would cancel and leave a hole.
        return $"M{Corner(-0.28, 6)}{Corner(-0.12, 9.7)}{Corner(0.12, 9.7)}{Corner(0.28, 6)}z";
    }));

    /// <summary>Solids and lines of three weights are laid down, then holes and grooves are cut out of them.</summary>
    private static Drawing Icon(
        string name, string solid = "", string line = "", string bold = "", string thin = "", string hole = "",
        string groove = "") => new(name, Pixels, Pixels, pen =>
    {
        pen.Canvas.Scale(Pixels / Grid);
        pen.Fill(solid, White);
        // The round joins of this stroke are what soften the corners. Half of its width falls
        // inside the solid, hence the doubling.
        pen.Stroke(solid, Softening * 2, White);
        pen.Stroke(line, LineWidth, White);
        pen.Stroke(bold, LineWidth * 1.4f, White);
        pen.Stroke(thin, LineWidth * 0.72f, White);
        // The cuts come last, since white laid down after them would fill them in again. A part
        // left as an empty string paints or clears nothing.
        pen.Erase(hole);
        // Given a width, Erase cuts along the path, so a groove can be an open line, while a hole
        // is cleared over its whole area.
        pen.Erase(groove, CutWidth);
    });
}
