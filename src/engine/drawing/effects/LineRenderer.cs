namespace Talvora.Engine.Drawing.Effects;

/// <summary>A line through given points, the first of which is its start.</summary>
public sealed class LineRenderer : RibbonRenderer
{
    public List<Vector3> points = [];

    /// <summary>Otherwise the points are local to the object.</summary>
    public bool worldSpace = true;

    protected override int KnotCount => points.Count;

    protected override Knot KnotAt(int index) => new(
        worldSpace ? points[index] : Transform.TransformPoint(points[index]),
        (float)index / Math.Max(points.Count - 1, 1));
}
