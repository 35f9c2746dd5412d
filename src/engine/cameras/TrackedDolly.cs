namespace Talvora.Engine.Cameras;

/// <summary>Runs a camera along a smooth track.</summary>
public sealed class TrackedDolly : CameraMount
{
    /// <summary>The places that the track passes through, in order; at least one.</summary>
    public Transform[] waypoints = [];

    /// <summary>0 at the first waypoint and 1 at the last, with equal shares between neighbours.</summary>
    public float PathPosition { get; set; }

    internal override Vector3 Place(Transform? target, float seconds, bool snap)
    {
        float along = Maths.Clamp01(PathPosition) * (waypoints.Length - 1);
        int leg = (int)along;
        float t = along - leg;
        Vector3 before = Point(leg - 1), from = Point(leg), to = Point(leg + 1), after = Point(leg + 2);

        // A cubic that leaves and reaches each waypoint along the line between its neighbours.
        var bend = (to - before) * (1 - t) - (after - from) * t;
        return Vector3.Lerp(from, to, t * t * (3 - 2 * t)) + bend * (t * (1 - t) / 2);
    }

    private Vector3 Point(int index) => waypoints[Math.Clamp(index, 0, waypoints.Length - 1)].Position;
}
