namespace Talvora.Engine.Physics.Shapes;

/// <summary>
/// The triangles of one mesh around a body, treated as a single surface. Only the nearest of them ever answers, so the
/// edges between neighbours cannot catch a body that glides across.
/// </summary>
/// <param name="depth">How far behind the surface a point still counts as buried rather than on its other side.</param>
internal readonly ref struct Patch(ReadOnlySpan<Triangle> triangles, float depth)
{
    private const float StraightBehind = -0.99f;

    private readonly ReadOnlySpan<Triangle> triangles = triangles;

    /// <summary>The distance from the surface to a point, negative when buried, and the way out.</summary>
    public float DistanceTo(Vector3 point, out Vector3 normal)
    {
        float nearest = float.MaxValue;
        var face = normal = Vector3.UnitY;
        foreach (ref readonly var triangle in triangles)
        {
            var facing = triangle.Normal;
            float height = Vector3.Dot(point - triangle.A, facing);
            if (MathF.Abs(height) >= nearest)
            {
                continue;
            }

            var away = triangle.Covers(point) ? facing * height : point - triangle.NearestOnRim(point);
            float distance = away.Length();
            if (distance < nearest)
            {
                (nearest, face, normal) = (distance, facing, distance > 1e-6f ? away / distance : facing);
            }
        }

        bool buried = nearest <= depth && Vector3.Dot(normal, face) < StraightBehind;
        normal = buried ? -normal : normal;
        return buried ? -nearest : nearest;
    }

    /// <summary>
    /// The point of a segment that is nearest to an edge; a face is always nearest to one of its ends.
    /// </summary>
    public Vector3 NearestOn(Segment segment)
    {
        var best = segment.Start;
        float nearest = float.MaxValue;
        foreach (ref readonly var triangle in triangles)
        {
            for (int i = 0; i < 3; i++)
            {
                var edge = triangle.Edge(i);
                var point = segment.NearestTo(edge);
                float distance = Vector3.DistanceSquared(point, edge.NearestTo(point));
                if (distance < nearest)
                {
                    (nearest, best) = (distance, point);
                }
            }
        }

        return best;
    }
}
