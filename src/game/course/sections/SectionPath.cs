namespace Talvora.Game.Course.Sections;

/// <summary>A section's centre line: a smooth curve through this object's children, where riders respawn.</summary>
public sealed class SectionPath : Component
{
    /// <summary>The share of the curve whose length stands in for the whole when the samples are counted.</summary>
    private const float MeasuredShare = 0.03f;

    public bool debugDrawPath;
    public float idealPointDist = 6f;

    private readonly List<Point> points = [];

    /// <summary>The sampled line, in this object's space.</summary>
    public IReadOnlyList<Point> Points => points;

    public void GetClosestPoint(Vector3 position, out Vector3 point, out Quaternion rotation)
    {
        (point, rotation) = (Vector3.Zero, Quaternion.Identity);
        var least = float.PositiveInfinity;
        foreach (var sample in points)
        {
            var world = Transform.TransformPoint(sample.pos);
            var distance = Vector3.DistanceSquared(world, position);
            if (distance < least)
            {
                (least, point, rotation) = (distance, world, sample.rot * Transform.Rotation);
            }
        }
    }

    /// <summary>The sampled line as it would lie under the given transformation.</summary>
    public List<Vector3> GetPoints(Matrix4x4 matrix) =>
        points.ConvertAll(point => Vector3.Transform(point.pos, matrix));

    protected override void OnCreate() =>
        Sample([.. Transform.Children.ToArray().Select(child => child.LocalPosition)]);

    /// <summary>The uniform Catmull-Rom spline through the controls, at t from 0 to 1.</summary>
    private static Vector3 CurveAt(Vector3[] controls, float t)
    {
        var segments = controls.Length - 1;
        var index = Math.Min((int)(t * segments), segments - 1);
        var u = (t * segments) - index;
        var closed = controls[0] == controls[^1];
        var (b, c) = (controls[index], controls[index + 1]);
        var a = index > 0 ? controls[index - 1] : closed ? controls[^2] : b + (b - c);
        var d = index + 1 < segments ? controls[index + 2] : closed ? controls[1] : c + (c - b);
        var cubic = (3 * (b - c)) + d - a;
        var square = (2 * a) - (5 * b) + (4 * c) - d;
        return b + (0.5f * u * (c - a + (u * (square + (u * cubic)))));
    }

    private void Sample(Vector3[] controls)
    {
        if (controls.Length < 2)
        {
            return;
        }

        var measured = Vector3.Distance(controls[0], CurveAt(controls, MeasuredShare));
        var count = (int)(measured / (MeasuredShare * idealPointDist));
        for (var n = 0; n < count; n++)
        {
            var pos = CurveAt(controls, n == 0 ? 0f : n / (count - 1f));
            points.Add(new Point(pos, n == 0 ? Quaternion.Identity : Quaternion.LookRotation(pos - points[^1].pos)));
        }
    }

    public readonly record struct Point(Vector3 pos, Quaternion rot);
}
