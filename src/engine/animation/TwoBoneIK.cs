namespace Talvora.Engine.Animation;

/// <summary>Bends a limb of two bones so that its end reaches a goal.</summary>
public static class TwoBoneIK
{
    /// <summary>A limb never locks quite straight, so that the way it bends is not lost.</summary>
    private const float MaxStretch = 0.9995f;

    /// <summary>Where the knee or elbow lies when it points toward <paramref name="bend"/>.</summary>
    public static Vector3 Joint(Vector3 root, Vector3 goal, Vector3 bend, float upper, float lower)
    {
        var axis = (goal - root).Normalized;
        float nearest = MathF.Abs(upper - lower) + 0.001f;
        float reach = Math.Clamp(Vector3.Distance(root, goal), nearest, (upper + lower) * MaxStretch);
        float along = (upper * upper - lower * lower + reach * reach) / (2 * reach);
        float aside = MathF.Sqrt(MathF.Max(0, upper * upper - along * along));
        return root + axis * along + Vector3.ProjectOnPlane(bend, axis).Normalized * aside;
    }

    /// <summary>
    /// Turns the two bones above <paramref name="end"/> to put it on the goal, given in the space of the ancestor
    /// <paramref name="space"/>. The joint keeps the direction it was bent in.
    /// </summary>
    public static void Reach(Transform end, RigidPose goal, Transform? space)
    {
        var lowerBone = end.Parent!;
        var upperBone = lowerBone.Parent!;
        var socket = RigidPose.Within(space, upperBone.Parent);
        var upper = socket * RigidPose.LocalOf(upperBone);
        var lower = upper * RigidPose.LocalOf(lowerBone);
        var tip = lower * end.LocalPosition;

        var axis = tip - upper.Position;
        var swing = Quaternion.FromTo(axis, goal.Position - upper.Position);
        var thigh = swing * (lower.Position - upper.Position);
        var joint = Joint(upper.Position, goal.Position, thigh, thigh.Length(), end.LocalPosition.Length());

        var upperRotation = Quaternion.FromTo(thigh, joint - upper.Position) * swing * upper.Rotation;
        var lowerRotation = upperRotation * lowerBone.LocalRotation;
        lowerRotation = Quaternion.FromTo(lowerRotation * end.LocalPosition, goal.Position - joint) * lowerRotation;

        upperBone.LocalRotation = socket.Rotation.Inverted * upperRotation;
        lowerBone.LocalRotation = upperRotation.Inverted * lowerRotation;
        end.LocalRotation = lowerRotation.Inverted * goal.Rotation;
    }
}
