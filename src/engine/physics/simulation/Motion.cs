using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// A body as the tumble solver sees it during one step. Its inertia is the same about every axis, which the eye
/// cannot tell and which keeps thin limbs from spinning up.
/// </summary>
internal sealed class Motion
{
    /// <summary>Radians a second.</summary>
    private const float FastestSpin = 22f;

    private const float LeastInertia = 0.012f;
    private const float InertiaPerReachSquared = 0.4f;

    /// <summary>The centre of mass, from the solver's origin.</summary>
    public Vector3 center;

    public Quaternion rotation = Quaternion.Identity;
    public Vector3 velocity;
    public Vector3 spin;
    public float inverseMass;
    public float inverseInertia;

    private Vector3 acceleration;
    private Vector3 startCenter;
    private Quaternion startRotation = Quaternion.Identity;

    // What the transform could not hold of the last position; without it, slow sliding far out is rounded away.
    private Vector3 remainder;

    /// <summary>Stands for everything that a tumbling body cannot move.</summary>
    public static Motion Fixed { get; } = new();

    /// <summary>The object's origin from the centre of mass, in the body's axes.</summary>
    public Vector3 Pivot { get; private set; }

    /// <summary>The distance from the centre of mass to the body's farthest point.</summary>
    public float Reach { get; private set; }

    /// <summary>No point of the body moves faster than this.</summary>
    public float TopSpeed => velocity.Length() + spin.Length() * Reach;

    public void Read(Body body, Vector3 origin)
    {
        var position = body.Position;
        var massOffset = WeighColliders(body, position);
        startRotation = rotation = body.Rotation;
        startCenter = position - origin + massOffset;
        center = startCenter + remainder;
        Pivot = rotation.Inverted * -massOffset;
        (velocity, spin, acceleration) = (body.Velocity, body.AngularVelocity, body.TakeAcceleration());
        inverseMass = body.Tumbles ? 1 / body.Mass : 0;
        inverseInertia = inverseMass / MathF.Max(LeastInertia, InertiaPerReachSquared * Reach * Reach);
    }

    public void Write(Body body, Vector3 origin)
    {
        var position = center + rotation * Pivot;
        (body.Position, body.Rotation) = (origin + position, rotation);
        (body.Velocity, body.AngularVelocity) = (velocity, spin);
        remainder = position - (body.Position - origin);
    }

    public void Accelerate(Body body, float seconds)
    {
        velocity = (velocity + acceleration * seconds) / (1 + body.Drag * seconds);
        spin /= 1 + body.AngularDrag * seconds;
    }

    public void Advance(float seconds)
    {
        spin *= MathF.Min(1, FastestSpin / (spin.Length() + 1e-6f));
        center += velocity * seconds;
        Turn(spin * seconds);
    }

    /// <summary>Where a shape that the body had when the step began is now.</summary>
    public Convex Carry(in Convex shape) =>
        this == Fixed ? shape : shape.Shifted(-startCenter).Turned(rotation * startRotation.Inverted).Shifted(center);

    public Vector3 VelocityAt(Vector3 arm) => velocity + Vector3.Cross(spin, arm);

    /// <summary>How readily the point at an arm gives way along a direction: one over the mass felt there.</summary>
    public float Give(Vector3 arm, Vector3 direction) =>
        inverseMass + inverseInertia * Vector3.Cross(arm, direction).LengthSquared();

    /// <summary>The change of the velocity at an arm that an impulse there would make.</summary>
    public Vector3 Response(Vector3 arm, Vector3 impulse) =>
        impulse * inverseMass + Vector3.Cross(Vector3.Cross(arm, impulse), arm) * inverseInertia;

    public void Strike(Vector3 arm, Vector3 impulse)
    {
        velocity += impulse * inverseMass;
        spin += Vector3.Cross(arm, impulse) * inverseInertia;
    }

    /// <summary>Like <see cref="Strike"/>, but on the pose: it mends an error without adding energy.</summary>
    public void Shove(Vector3 arm, Vector3 push)
    {
        center += push * inverseMass;
        Turn(Vector3.Cross(arm, push) * inverseInertia);
    }

    public void Turn(Vector3 radians) => rotation = Quaternion.Normalize(new Quaternion(radians / 2, 1) * rotation);

    /// <summary>Sets the reach and returns the middle of the solid colliders, from the object's position.</summary>
    private Vector3 WeighColliders(Body body, Vector3 position)
    {
        var sum = Vector3.Zero;
        foreach (var collider in body.Solids)
        {
            sum += collider.ShapeAround(position).Center;
        }

        var middle = sum / Math.Max(body.Solids.Count, 1);
        Reach = 0;
        foreach (var collider in body.Solids)
        {
            var shape = collider.ShapeAround(position);
            Reach = MathF.Max(Reach, Vector3.Distance(shape.Center, middle) + shape.Reach);
        }

        return middle;
    }
}
