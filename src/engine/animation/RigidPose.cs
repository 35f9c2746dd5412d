namespace Talvora.Engine.Animation;

/// <summary>A position and a rotation, without scale.</summary>
public readonly record struct RigidPose(Vector3 Position, Quaternion Rotation)
{
    public static RigidPose Identity => new(Vector3.Zero, Quaternion.Identity);

    public RigidPose Inverted
    {
        get
        {
            var back = Quaternion.Conjugate(Rotation);
            return new(back * -Position, back);
        }
    }

    /// <summary>Takes a pose given in <paramref name="outer"/>'s space out into its parent's space.</summary>
    public static RigidPose operator *(RigidPose outer, RigidPose inner) =>
        new(outer * inner.Position, Quaternion.Normalize(outer.Rotation * inner.Rotation));

    public static Vector3 operator *(RigidPose pose, Vector3 point) => pose.Position + pose.Rotation * point;

    public static RigidPose Lerp(RigidPose from, RigidPose to, float t) =>
        new(Vector3.Lerp(from.Position, to.Position, t), Quaternion.Slerp(from.Rotation, to.Rotation, t));

    public static RigidPose LocalOf(Transform transform) => new(transform.LocalPosition, transform.LocalRotation);

    /// <summary>
    /// The pose in an ancestor's space, built from local poses alone: far down the mountain, world positions are too
    /// coarse to place a foot with.
    /// </summary>
    public static RigidPose Within(Transform? ancestor, Transform? transform)
    {
        var pose = Identity;
        for (var node = transform; node != null && node != ancestor; node = node.Parent)
        {
            pose = LocalOf(node) * pose;
        }

        return pose;
    }

    /// <summary>Makes this the local pose of a transform.</summary>
    public void ApplyTo(Transform transform) => transform.SetLocalPose(Position, Rotation);

    /// <summary>Gives a transform a new parent, and this as its local pose.</summary>
    public void AttachTo(Transform parent, Transform child)
    {
        child.SetParent(parent, keepWorldPose: false);
        ApplyTo(child);
    }
}
