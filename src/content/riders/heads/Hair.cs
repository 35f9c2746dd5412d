/*
 * Adds hair and beards to a Sculpt in two ways. Nape and Beard lay a sheet, whose local Point
 * function turns a column fraction u and a row into a place and a shaded colour; the other styles,
 * and the moustache, run strands or locks along curves. Much of the hair is placed on the Dome by
 * bearing and elevation in degrees, while the beard follows the Skull it is given, and so its jaw.
 * The methods keep no state and don't call one another.
 */
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>Haircuts and beards.</summary>
internal static class Hair
{
    /// <summary>The hair that shows under a hat, from one ear round the nape to the other, ending in points.</summary>
    public static void Nape(Sculpt head, Color color, float downTo, float flare, float from = 100)
    {
        const int columns = 20;
        head.Sheet(columns, 3, Point, inside: Vector3.Zero);

        (Vector3, Coat) Point(float u, int row)
        {
            // The column number is recovered from u, and even columns are the points. With 20
            // columns both ends are points, and the gaps stop 11 degrees higher.
            var isTip = (int)MathF.Round(u * columns) % 2 == 0;
            var end = downTo + (isTip ? 0 : 11);
            // The hair swings out to its full flare at row 2. The last row turns back up and
            // inward, so that the edge gets a dark underside instead of ending as a bare sheet.
            var (elevation, lift, shadow) = row switch
            {
                0 => (12f, 0f, 0.45f),
                1 => (end * 0.55f, 0.004f + flare * (isTip ? 0.8f : 0.3f), isTip ? 0 : 0.25f),
                2 => (end, flare, isTip ? 0 : 0.25f),
                _ => (end + 6, -0.04f, 0.7f),
            };
            // Bearing 180 is the back of the head, so from must stay below it; the default runs
            // from 100 to 260.
            return (Dome.At(float.Lerp(from, 360 - from, u), elevation, lift), ((Coat)color).Shaded(shadow));
        }
    }

    /// <summary>Locks over the forehead, each by the bearings of its root and tip and the tip's elevation.</summary>
    public static void Fringe(Sculpt head, Color color, params (float Root, float Tip, float DownTo)[] locks)
    {
        foreach (var (root, tip, downTo) in locks)
        {
            // Negative lifts sink both ends below the dome's surface, which hides where a lock
            // starts and stops.
            Dome.Lock(head, new(root, 30, -0.004f), new(tip, downTo, -0.002f), 0.024f, color, bulge: 0.008f);
        }
    }

    /// <summary>A plait that hangs from behind an ear.</summary>
    public static void Braid(Sculpt head, float side, Color color, Color ribbon)
    {
        const int points = 11;
        var path = Sculpt.Bow(
            new(side * 0.09f, -0.02f, -0.05f), new(side * 0.17f, -0.09f, -0.02f), new(side * 0.142f, -0.19f, 0.1f),
            points);
        // Even points are pinched to 72% while the whole plait tapers: about 0.0245 at index 0,
        // 0.0328 at index 1 and 0.0158 at index 10.
        float[] radii = [.. path.Select((_, index) => (0.034f - 0.0012f * index) * (index % 2 == 0 ? 0.72f : 1f))];
        head.Strand(path, radii, color, sides: 6);
        var onward = Vector3.Normalize(path[^1] - path[^2]);
        head.Blob(path[^1], new(0.02f), ribbon, sides: 6);
        // The tuft carries on along the plait's last stretch and then sags; the ribbon hides the
        // joint.
        var tuft = Sculpt.Bow(
            path[^1], path[^1] + onward * 0.04f, path[^1] + onward * 0.05f - Vector3.UnitY * 0.035f, 4);
        head.Strand(tuft, [0.012f, 0.023f, 0.017f, 0], color);
    }

    public static void Ponytail(Sculpt head, Color color, Color ribbon)
    {
        var root = Dome.At(180, 48);
        head.Blob(root + new Vector3(0, 0.016f, -0.022f), new(0.042f, 0.036f, 0.03f), ribbon);
        foreach (var side in (float[])[0, -1, 1])
        {
            // The outer two strands get 0.8 of the middle one's drop, arch and thickness, so their
            // widest radius is 0.04 against 0.05.
            var length = 1 - 0.2f * MathF.Abs(side);
            var tip = root + new Vector3(side * 0.05f + 0.02f, -0.25f * length, -0.15f);
            var path = Sculpt.Bow(root, root + new Vector3(side * 0.05f, 0.14f * length, -0.19f), tip, 8);
            // One radius for each of the 8 curve points, so change both together; the final 0
            // closes the strand to a point.
            float[] radii = [0.018f, 0.026f, 0.041f, 0.05f, 0.05f, 0.042f, 0.026f, 0];
            var shade = Color.Lerp(color, Color.Black, 0.12f * MathF.Abs(side));
            head.Strand(
                path, [.. radii.Select(radius => radius * length)], shade, 6, 0.85f,
                root - new Vector3(0, 0.1f, 0.05f));
        }
    }

    /// <summary>Dreadlocks that spring from the crown and fall back over a headband.</summary>
    public static void Dreadlocks(Sculpt head, Color color, Color tips)
    {
        (float Elevation, int Count, float Reach, float Rise)[] tiers =
            [(42, 11, 0.075f, -0.035f), (62, 7, 0.1f, 0.035f), (82, 3, 0.06f, 0.085f)];
        foreach (var (elevation, count, reach, rise) in tiers)
        {
            for (var index = 0; index < count; index++)
            {
                // The half step and the odd counts leave a gap straight ahead and put one lock
                // right behind: a count of 3 gives 60, 180 and 300.
                var bearing = 360f * (index + 0.5f) / count;
                var root = Dome.At(bearing, elevation, -0.01f);
                var outward = Vector3.Normalize(root.WithY(0));
                // outward.Z is positive in front and negative behind, so front locks are raised
                // and rear ones hang lower, while odd ones gain 0.012 to break up the row.
                var swept = new Vector3(0, 0.035f * outward.Z + 0.012f * (index % 2), -0.035f);
                var tip = root + outward * reach + Vector3.UnitY * rise + swept;
                var path = Sculpt.Bow(root, root + outward * reach * 0.55f + Vector3.UnitY * 0.085f, tip, 4);
                // A fifth point just past the tip lets the radius fall from 0.016 to 0 within
                // 0.012, for a blunt end.
                var end = tip + Vector3.Normalize(tip - path[^2]) * 0.012f;
                head.Strand([.. path, end], [0.02f, 0.02f, 0.019f, 0.016f, 0], index % 3 == 0 ? tips : color);
            }
        }
    }

    /// <summary>A full beard from ear to ear, under a moustache.</summary>
    public static void Beard(Sculpt head, Skull skull, Color color)
    {
        const int columns = 16;
        head.Sheet(columns, 4, Point, inside: Vector3.Zero);
        foreach (var side in (float[])[-1, 1])
        {
            var path = Sculpt.Bow(
                skull.Face(0, -0.056f, 0.006f), skull.Face(side * 0.03f, -0.05f, 0.012f),
                skull.Face(side * 0.054f, -0.07f, 0.01f), 4);
            head.Strand(path, [0.007f, 0.0115f, 0.01f, 0.002f], color, flat: 0.7f);
        }

        (Vector3, Coat) Point(float u, int row)
        {
            var bearing = float.Lerp(-92, 92, u);
            var chin = Pull.Ease(88, 0, MathF.Abs(bearing));
            // The upper edge sits at 0.03 by the ears, drops to -0.052 along the cheeks and to
            // -0.095 within 12 degrees of the middle, which leaves the mouth free.
            var top = float.Lerp(0.03f, -0.052f, Pull.Ease(74, 52, MathF.Abs(bearing)))
                - 0.043f * Pull.Ease(42, 12, MathF.Abs(bearing));
            var isTuft = (int)MathF.Round(u * columns) % 2 == 0;
            // Row 0 starts under the skin and row 1 steps out of it. Row 3 hangs lower by 0.0375
            // at a middle tuft but 0.027 between tufts, and row 4 gathers the columns under the
            // chin to close the sheet.
            var point = row switch
            {
                0 => skull.Around(bearing, top, -0.002f),
                1 => skull.Around(bearing, top - 0.01f, 0.009f),
                2 => skull.Around(bearing, float.Lerp(-0.07f, -0.115f, chin), 0.012f + 0.012f * chin),
                3 => skull.Around(bearing, -0.115f, 0.014f)
                    + new Vector3(0, -0.03f, 0.012f) * chin * (isTuft ? 1.25f : 0.9f),
                _ => new(0, -0.135f, 0.02f),
            };

            // Both ends tuck into the skin.
            point *= MathF.Abs(bearing) > 90 ? 0.86f : 1;
            return (point, ((Coat)color).Shaded((isTuft ? 0 : 0.14f) + (row == 4 ? 0.5f : 0)));
        }
    }
}
