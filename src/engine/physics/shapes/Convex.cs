namespace Talvora.Engine.Physics.Shapes;

/// <summary>A box, given by its three half axes, or a capsule of some radius along the half axis Y alone.</summary>
internal readonly record struct Convex(Vector3 Center, Vector3 X, Vector3 Y, Vector3 Z, float Radius)
{
    private const float Thinnest = 1e-3f;

    public bool IsBox => Radius == 0;

    /// <summary>The line along the middle of a capsule.</summary>
    public Segment Spine => new(Center - Y, Center + Y);

    public Bounds Bounds
    {
        get
        {
            var half = Vector3.Abs(X) + Vector3.Abs(Y) + Vector3.Abs(Z) + new Vector3(Radius);
            return new Bounds(Center - half, Center + half);
        }
    }

    /// <summary>The distance from the centre to the farthest point.</summary>
    public float Reach => (X + Y + Z).Length() + Radius;

    public static Convex Capsule(Vector3 center, Vector3 halfAxis, float radius) =>
        new(center, default, halfAxis, default, MathF.Max(radius, Thinnest));

    public static Convex Box(Vector3 center, Vector3 size, in Matrix4x4 axes)
    {
        var half = Vector3.Max(size / 2, new Vector3(Thinnest));
        return new Convex(
            Vector3.TransformNormal(center, axes),
            axes.X.AsVector3() * half.X,
            axes.Y.AsVector3() * half.Y,
            axes.Z.AsVector3() * half.Z,
            Radius: 0);
    }

    public Convex Shifted(Vector3 by) => this with { Center = Center + by };

    public Convex Turned(Quaternion by) => new(by * Center, by * X, by * Y, by * Z, Radius);

    /// <summary>The distance from the surface to a point, negative inside, and the way out.</summary>
    public float DistanceTo(Vector3 point, out Vector3 normal)
    {
        if (IsBox)
        {
            return BoxDistance(point - Center, out normal);
        }

        var away = point - Spine.NearestTo(point);
        float length = away.Length();
        normal = length > 1e-6f ? away / length : Vector3.UnitY;
        return length - Radius;
    }

    /// <summary>The point of a segment that is nearest, or deepest inside.</summary>
    public Vector3 NearestOn(Segment segment)
    {
        if (!IsBox)
        {
            return segment.NearestTo(Spine);
        }

        // Distance to a convex shape has one valley along any line, so its slope tells which half to keep.
        const int Halvings = 12;
        float low = 0, high = 1;
        for (int i = 0; i < Halvings; i++)
        {
            float middle = (low + high) / 2;
            DistanceTo(segment.At(middle), out var normal);
            (low, high) = Vector3.Dot(normal, segment.Along) < 0 ? (middle, high) : (low, middle);
        }

        return segment.At((low + high) / 2);
    }

    /// <summary>
    /// Shortens the distance when a ray from the origin enters within it. From inside it meets nothing.
    /// </summary>
    public bool Raycast(Vector3 direction, ref float distance, out Vector3 normal)
    {
        float along = IsBox ? EnterBox(direction, out normal) : EnterCapsule(direction, out normal);
        if (along < 0 || along > distance)
        {
            return false;
        }

        distance = along;
        return true;
    }

    private Vector3 Axis(int index) => index switch { 0 => X, 1 => Y, _ => Z };

    private float BoxDistance(Vector3 offset, out Vector3 normal)
    {
        var outside = Vector3.Zero;
        float shallowest = float.MinValue;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            float half = Axis(i).Length();
            var face = Axis(i) / (Vector3.Dot(offset, Axis(i)) < 0 ? -half : half);
            float beyond = Vector3.Dot(offset, face) - half;
            outside += face * MathF.Max(beyond, 0);
            if (beyond > shallowest)
            {
                (shallowest, normal) = (beyond, face);
            }
        }

        if (shallowest <= 1e-6f)
        {
            return shallowest;
        }

        normal = Vector3.Normalize(outside);
        return outside.Length();
    }

    private float EnterBox(Vector3 direction, out Vector3 normal)
    {
        float entry = float.MinValue, exit = float.MaxValue;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            float half = Axis(i).Length();
            var face = Axis(i) / (Vector3.Dot(direction, Axis(i)) > 0 ? -half : half);
            float approach = MathF.Max(-Vector3.Dot(direction, face), 1e-12f);
            float height = -Vector3.Dot(Center, face);
            exit = MathF.Min(exit, (height + half) / approach);
            if ((height - half) / approach > entry)
            {
                (entry, normal) = ((height - half) / approach, face);
            }
        }

        return entry <= exit ? entry : -1;
    }

    private float EnterCapsule(Vector3 direction, out Vector3 normal)
    {
        // Each stride goes to the plane that touches the capsule, which a convex shape never lets us overshoot.
        const int Strides = 24;
        const float Arrived = 1e-4f;
        float along = 0;
        normal = default;
        for (int i = 0; i < Strides; i++)
        {
            float gap = DistanceTo(direction * along, out normal);
            if (gap < Arrived)
            {
                return i == 0 && gap < 0 ? -1 : along;
            }

            float approach = -Vector3.Dot(direction, normal);
            if (approach <= 1e-6f)
            {
                break;
            }

            along += gap / approach;
        }

        return -1;
    }
}
