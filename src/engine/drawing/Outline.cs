namespace Talvora.Engine.Drawing;

/// <summary>Operations on a closed flat outline that does not cross itself.</summary>
internal static class Outline
{
    public static Vector2[] Clockwise(IReadOnlyList<Vector2> points)
    {
        float area = points.Select((point, i) => Turn(Vector2.Zero, point, points[(i + 1) % points.Count])).Sum();
        return area < 0 ? [.. points] : [.. points.Reverse()];
    }

    /// <summary>Moves each edge of a clockwise outline inward.</summary>
    public static Vector2[] Inset(Vector2[] points, float distance) =>
    [
        .. points.Select((point, i) =>
        {
            var before = Inward(points[(i + points.Length - 1) % points.Length], point);
            var after = Inward(point, points[(i + 1) % points.Length]);
            return point + (before + after) * distance / MathF.Max(1 + Vector2.Dot(before, after), 0.1f);
        }),
    ];

    /// <summary>Cuts a clockwise outline into clockwise triangles, one protruding corner at a time.</summary>
    public static IEnumerable<(Vector2, Vector2, Vector2)> Triangulate(Vector2[] points)
    {
        var left = points.ToList();
        while (left.Count >= 3)
        {
            int ear = Enumerable.Range(0, left.Count).FirstOrDefault(IsEar);
            yield return Corner(ear);
            left.RemoveAt(ear);
        }

        (Vector2, Vector2, Vector2) Corner(int i) =>
            (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);

        bool IsEar(int i)
        {
            var (a, b, c) = Corner(i);
            return Turn(a, b, c) < 0 && !left.Exists(p =>
                p != a && p != b && p != c && Turn(a, b, p) <= 0 && Turn(b, c, p) <= 0 && Turn(c, a, p) <= 0);
        }
    }

    private static Vector2 Inward(Vector2 from, Vector2 to) => Vector2.Normalize(new(to.Y - from.Y, from.X - to.X));

    /// <summary>Negative for a clockwise turn.</summary>
    private static float Turn(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
