using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>A rod with round ends along one of its object's axes.</summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    /// <summary>From tip to tip.</summary>
    public float height = 2f;

    /// <summary>The axis: 0 is x, 1 is y, 2 is z.</summary>
    public int direction = 1;

    /// <summary>Turns the capsule about its centre, for limbs that do not run along an axis of their bone.</summary>
    public Quaternion tilt = Quaternion.Identity;

    private protected override Convex Fit(in Matrix4x4 axes)
    {
        var own = Matrix4x4.CreateFromQuaternion(tilt) * axes;
        var along = own[direction].AsVector3();
        float girth = radius * MathF.Max(own[(direction + 1) % 3].Length(), own[(direction + 2) % 3].Length());
        float halfLength = MathF.Max(0, along.Length() * height / 2 - girth);
        return Convex.Capsule(Vector3.TransformNormal(center, axes), along.Normalized * halfLength, girth);
    }
}
