using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Talvora.Engine.Physics.Shapes;

/// <summary>One face of a collision mesh.</summary>
internal readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C) : ISupportMappable
{
    /// <summary>Faces overlap by this share for rays, so that none slips through a shared edge.</summary>
    private const float Seam = 1e-4f;

    public Vector3 Center => (A + B + C) / 3;

    public Vector3 Normal => Vector3.Normalize(Facing);

    public bool HasArea => Facing.LengthSquared() > 1e-14f;

    public Bounds Bounds =>
        new(Vector3.MinNative(A, Vector3.MinNative(B, C)), Vector3.MaxNative(A, Vector3.MaxNative(B, C)));

    private Vector3 Facing => Vector3.Cross(B - A, C - A);

    public Segment Edge(int index) => index switch { 0 => new(A, B), 1 => new(B, C), _ => new(C, A) };

    /// <summary>Shortens the distance when the ray meets the front of the face within it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, ref float distance)
    {
        var facing = Facing;
        float approach = Vector3.Dot(direction, facing);
        float along = Vector3.Dot(A - origin, facing) / approach;
        if (approach >= 0 || along < 0 || along > distance || !Covers(origin + direction * along, facing))
        {
            return false;
        }

        distance = along;
        return true;
    }

    /// <summary>Whether a point lies straight in front of the face or straight behind it.</summary>
    public bool Covers(Vector3 point) => Covers(point, Facing);

    public Vector3 NearestOnRim(Vector3 point)
    {
        var nearest = Edge(0).NearestTo(point);
        for (int i = 1; i < 3; i++)
        {
            var other = Edge(i).NearestTo(point);
            nearest = Vector3.DistanceSquared(other, point) < Vector3.DistanceSquared(nearest, point) ? other : nearest;
        }

        return nearest;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float a = Vector3.Dot(A, direction), b = Vector3.Dot(B, direction), c = Vector3.Dot(C, direction);
        result = a > b && a > c ? A : b > c ? B : C;
    }

    public void GetCenter(out JVector point) => point = Center;

    private bool Covers(Vector3 point, Vector3 facing)
    {
        float least = -Seam * facing.LengthSquared();
        return Vector3.Dot(Vector3.Cross(B - A, point - A), facing) >= least
            && Vector3.Dot(Vector3.Cross(C - B, point - B), facing) >= least
            && Vector3.Dot(Vector3.Cross(A - C, point - C), facing) >= least;
    }
}
