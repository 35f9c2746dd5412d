namespace Talvora.Game.Framework.Numbers;

/// <summary>An interval on a line, both ends included.</summary>
public sealed class LineSegment(float a, float b)
{
    public float p1 = a;
    public float p2 = b;

    public float Midpoint() => (p1 + p2) / 2f;

    public float Length() => p2 - p1;

    public bool Intersects(float x) => p1 <= x && x <= p2;

    public bool Intersects(LineSegment segment) => p2 >= segment.p1 && p1 <= segment.p2;

    public void Cut(float at, out LineSegment? left, out LineSegment? right) =>
        (left, right) = Intersects(at) ? (new LineSegment(p1, at), new LineSegment(at, p2)) : (null, null);

    /// <summary>The union, or null when there is a gap between the two.</summary>
    public LineSegment? Combine(LineSegment segment) =>
        Intersects(segment) ? new LineSegment(MathF.Min(p1, segment.p1), MathF.Max(p2, segment.p2)) : null;
}
