/*
 * Fits a ball as a capsule with no half axis, so the capsule's queries serve it too.
 */
using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>A ball, which grows with its object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    private protected override Convex Fit(in Matrix4x4 axes)
    {
        // Axis lengths of 1, 2 and 3 turn a radius of 0.5 into 1.5.
        float scale = MathF.Max(axes.X.Length(), MathF.Max(axes.Y.Length(), axes.Z.Length()));
        return Convex.Capsule(Vector3.TransformNormal(center, axes), Vector3.Zero, radius * scale);
    }
}
