using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Talvora.Engine.Physics.Shapes;

/// <summary>All the space that a shape passes through along a straight path, which is itself convex.</summary>
internal readonly struct Sweep(Convex shape, Vector3 path) : ISupportMappable
{
    public bool Meets(in Convex other) => Reaches(new Sweep(other, Vector3.Zero), other.Radius);

    public bool Meets(in Triangle triangle) => Reaches(triangle, 0);

    // Leaves the radius out: a few corners converge at once, and the radius is then a plain distance.
    public void SupportMap(in JVector direction, out JVector result) =>
        result = shape.Center + Toward(shape.X, direction) + Toward(shape.Y, direction) + Toward(shape.Z, direction)
            + (Vector3.Dot(path, direction) > 0 ? path : Vector3.Zero);

    public void GetCenter(out JVector point) => point = shape.Center + path / 2;

    private static Vector3 Toward(Vector3 halfAxis, Vector3 direction) =>
        Vector3.Dot(halfAxis, direction) < 0 ? -halfAxis : halfAxis;

    private bool Reaches<T>(in T other, float radius)
        where T : ISupportMappable =>
        !NarrowPhase.Distance(this, other, JQuaternion.Identity, JVector.Zero, out _, out _, out _, out float distance)
        || distance <= shape.Radius + radius;
}
