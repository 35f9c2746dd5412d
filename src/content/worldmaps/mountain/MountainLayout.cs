namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>A challenge path: its steps from the foot up, and last the point of its reward.</summary>
public sealed record Trail(string Name, params Vector2[] Points);

public sealed record Region(string Name, Vector2[] RegularPoints, params Trail[] Paths);

/// <summary>
/// Where everything is on the picture of Talvora Mountain. The map's camera looks straight down on a tilted model,
/// so the picture's x and y are the map's x and z.
/// </summary>
public static class MountainLayout
{
    public const float CameraHeight = 120f;
    public const float ViewHalfHeight = 45f;

    /// <summary>Above all of the model.</summary>
    private const float PointHeight = 60f;

    /// <summary>All that can be panned to; wider than the view of a 21:9 window.</summary>
    public static readonly Rect Area = new(-130f, -75f, 260f, 150f);

    /// <summary>The middle of the first view.</summary>
    public static readonly Vector2 Home = new(0f, -18f);

    /// <summary>
    /// Names are stored in the player's record, so they never change. Points that can hold pins at the same time stand
    /// far enough apart that no pin's name plate, reward or clock lies over another pin: the free places of every
    /// region from each other, every point from the points of the other regions' paths, and the steps of a path from
    /// each other, with room beside each step for its plate to move aside from the next. The highest free places stay
    /// low enough that a plate on them can be brought out from under the currency bar.
    /// </summary>
    public static readonly Region[] Regions =
    [
        // The forest.
        new("Region 1",
            [new(-108, -28), new(-62, -40), new(-86, -16), new(-64, -4), new(-100, 12)],
            new("Challenge Path 1-3", new(-92, -46), new(-76, -32), new(-92, -18)),
            new("Challenge Path 1-4", new(-62, -40), new(-81, -27), new(-59, -12), new(-79, -1)),
            new("Challenge Path 1-5", new(-112, -40), new(-102, -24), new(-112, -8), new(-98, 0), new(-78, 12))),

        // The pistes above the village.
        new("Region 2",
            [new(-30, -40), new(26, -38), new(-4, -24), new(-30, -8), new(24, -6)],
            new("Challenge Path 2-3", new(-22, -36), new(2, -33), new(14, -14)),
            new("Challenge Path 2-4", new(-36, -31), new(-22, -16), new(-34, -1), new(-14, 10)),
            new("Challenge Path 2-5", new(0, -36), new(18, -28), new(26, -12), new(8, -5), new(20, 14))),

        // The red crags and the larches.
        new("Region 3",
            [new(56, -30), new(104, -30), new(78, -18), new(54, 2), new(102, 8)],
            new("Challenge Path 3-3", new(62, -36), new(80, -28), new(69, -9)),
            new("Challenge Path 3-4", new(52, -25), new(62, -6), new(52, 10), new(72, 20)),
            new("Challenge Path 3-5", new(96, -40), new(112, -28), new(98, -14), new(108, 2), new(90, 12))),

        // The glacier and the summit. No path is ever drawn here.
        new("Region 4", [new(-40, 26), new(-14, 36), new(16, 42), new(46, 38), new(76, 44)]),
    ];

    public static IEnumerable<Trail> Trails => Regions.SelectMany(region => region.Paths);

    /// <summary>A point of the picture in the map's own space.</summary>
    public static Vector3 PositionOf(Vector2 point) => new(point.X, PointHeight, point.Y);

    /// <summary>A rounded line through the points.</summary>
    internal static Vector2[] Winding(IReadOnlyList<Vector2> points, int piecesALeg = 10)
    {
        return [.. Enumerable.Range(0, (points.Count - 1) * piecesALeg + 1).Select(At)];

        Vector2 At(int piece)
        {
            int leg = piece / piecesALeg;
            float t = piece % piecesALeg / (float)piecesALeg;
            Vector2 from = Point(leg), to = Point(leg + 1);
            Vector2 leaving = (to - Point(leg - 1)) * 0.6f, arriving = (Point(leg + 2) - from) * 0.6f;
            return Vector2x.Hermite(from, to, t) + t * (1f - t) * ((1f - t) * leaving - t * arriving);
        }

        Vector2 Point(int index) => points[Math.Clamp(index, 0, points.Count - 1)];
    }
}
