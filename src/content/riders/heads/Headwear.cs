/*
 * Builds hats and helmets on a Sculpt from caps and bands that share one edge function, so that
 * shell, cuff and padding follow the same slope from front to back. Details are then set at small
 * lifts above or below those layers, and the lifts decide what shows. CatEars is a separate call
 * that expects a helmet's shell to cover its roots.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>Hats and helmets.</summary>
internal static class Headwear
{
    /// <summary>How far a helmet's shell and a beanie's cuff stand off the dome.</summary>
    public const float Thickness = 0.019f;

    private static readonly Color Padding = Color.Hex(0x262B3F);

    public static void Beanie(Sculpt head, Color wool, Color cuff, Color bobble)
    {
        const float peak = 0.034f;
        var edge = Dome.Edge(front: 13, side: -6, back: -27);
        // The cap starts 18 degrees above the edge and the cuff reaches 25, so they overlap by 7
        // and the thicker cuff hides the cap's rim.
        Dome.Cap(head, bearing => edge(bearing) + 18, 0.012f, wool, ribs: 1, peak);
        Dome.Band(head, edge, 25, -0.006f, Thickness, cuff, ribs: 1);
        // The bobble's offset grows with the peak, so it stays on the tip of the wool.
        var top = Dome.At(0, 90, 0.012f) + new Vector3(0, 1, -0.55f) * (peak + 0.026f);
        head.Blob(top, new(0.04f), bobble, sides: 10, fluff: 0.2f);
    }

    public static void Helmet(Sculpt head, Color shell, Color stripe)
    {
        var edge = Dome.Edge(front: 16, side: -8, back: -30);
        Dome.Cap(head, edge, Thickness, shell);
        Dome.Band(head, bearing => edge(bearing) - 3, 6, -0.008f, Thickness + 0.003f, Padding);
        // Angle 180 is level at the back, so 202 ends 22 degrees below that, short of the shell's
        // edge at -30.
        Stripe(head, 0, 0.02f, 25, 202, stripe);
        foreach (var side in (float[])[-1, 1])
        {
            Stripe(head, side * 0.05f, 0.007f, 72, 100, Padding);
            Stripe(head, side * 0.05f, 0.007f, 112, 140, Padding);
            head.Blob(new(side * 0.113f, -0.018f, -0.008f), new(0.024f, 0.05f, 0.046f), Padding);
        }
    }

    /// <summary>Two pointed ears on top of a helmet.</summary>
    public static void CatEars(Sculpt head, Color outside, Color inside)
    {
        foreach (var side in (float[])[-1, 1])
        {
            // This lift is less than Thickness, so the ear's base is buried in the shell.
            var root = Dome.At(side * 88, 52, 0.008f);
            var tip = root + new Vector3(side * 0.04f, 0.075f, 0.004f);
            var behind = root - Vector3.UnitZ;
            head.Strand(Sculpt.Bow(root, (root + tip) / 2, tip, 3), [0.046f, 0.034f, 0.002f], outside, 6, 0.5f, behind);
            var ahead = new Vector3(0, 0, 0.013f);
            // The lining sits 0.013 further forward and stops 85% of the way up, which leaves a
            // rim of the outer colour.
            var lining = Sculpt.Bow(
                root + ahead, (root + tip) / 2 + ahead, Vector3.Lerp(root, tip, 0.85f) + ahead / 2, 3);
            head.Strand(lining, [0.03f, 0.02f, 0], inside, 4, 0.45f, behind);
        }
    }

    /// <summary>A band that runs over the crown from front to back, between two angles from the front.</summary>
    private static void Stripe(Sculpt head, float aside, float halfWidth, float from, float to, Color color)
    {
        // The division truncates: 177 degrees give 12 rows. Keep spans at 14 degrees or more,
        // since zero rows would divide by zero below.
        var rows = (int)((to - from) / 14);
        head.Sheet(2, rows, Point, inside: Vector3.Zero);

        (Vector3, Coat) Point(float u, int row)
        {
            var (up, ahead) = MathF.SinCos(float.Lerp(from, to, (float)row / rows) * Maths.Deg2Rad);
            // The sideways part stays constant along the arc, so the stripe keeps its course over
            // the crown instead of narrowing towards it as lines of equal bearing do.
            var toward = Vector3.Normalize(new((aside + (2 * u - 1) * halfWidth) / 0.13f, up, ahead));
            var bearing = MathF.Atan2(toward.X, toward.Z) / Maths.Deg2Rad;
            return (Dome.At(bearing, MathF.Asin(toward.Y) / Maths.Deg2Rad, Thickness + 0.0015f), color);
        }
    }
}
