using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Riders.Sculpting;

/// <summary>Which bones move a point of the skin, by where the point lies in the rest pose.</summary>
internal static class Pull
{
    private static readonly int[] Twins =
    [
        .. Enum.GetNames<Bone>().Select(name => (int)Enum.Parse<Bone>(
            name.StartsWith("Left") ? name.Replace("Left", "Right") : name.Replace("Right", "Left"))),
    ];

    /// <summary>The right arm's own space: y runs from the shoulder to the fingers, x out of the hand's back.</summary>
    public static Matrix4x4 ArmFrame { get; } = FrameAlong(
        RiderRig.RestPosition(Bone.RightUpperArm), RiderRig.RestPosition(Bone.RightHand));

    /// <summary>Torso and legs share one rule, so that a jacket's hem moves with the pants under it.</summary>
    public static BoneWeights Trunk(Vector3 point)
    {
        var (side, height) = (MathF.Abs(point.X), point.Y);

        // Above the crotch the middle and the seat stay with the hips, or the two legs would tear them apart.
        var onLeg = MathF.Max(Ease(0f, 0.13f, side) * Ease(-0.17f, 0.03f, point.Z), Ease(0.78f, 0.74f, height));
        var onArm = 0.3f * Ease(0.12f, 0.22f, side) * Ease(1.31f, 1.44f, height);
        var right = height switch
        {
            > 1.31f => Mix(Bone.Chest, Bone.RightUpperArm, onArm),
            > 1.15f => Mix(Bone.Spine, Bone.Chest, Ease(1.15f, 1.31f, height)),
            > 1.01f => Mix(Bone.Hips, Bone.Spine, Ease(1.01f, 1.15f, height)),
            > 0.65f => Mix(Bone.Hips, Bone.RightUpperLeg, Ease(1.01f, 0.76f, height) * onLeg),
            > 0.35f => Mix(Bone.RightUpperLeg, Bone.RightLowerLeg, Ease(0.62f, 0.42f, height)),
            _ => Mix(Bone.RightLowerLeg, Bone.RightFoot, Ease(0.3f, 0.13f, height)),
        };
        return point.X < 0 ? Mirrored(right) : right;
    }

    /// <summary>The right arm, from the shoulder's cap to the fingertips.</summary>
    public static BoneWeights Arm(Vector3 point)
    {
        var along = Vector3.Dot(point - ArmFrame.Translation, Vector3.TransformNormal(Vector3.UnitY, ArmFrame));
        return along switch
        {
            < 0.15f => Mix(Bone.Chest, Bone.RightUpperArm, Ease(-0.1f, 0.05f, along)),
            < 0.45f => Mix(Bone.RightUpperArm, Bone.RightLowerArm, Ease(0.22f, 0.36f, along)),
            < 0.6f => Mix(Bone.RightLowerArm, Bone.RightHand, Ease(0.52f, 0.59f, along)),
            _ => Mix(Bone.RightHand, Bone.RightFingers, Ease(0.63f, 0.69f, along)),
        };
    }

    public static BoneWeights Neck(Vector3 point) => Mix(Bone.Chest, Bone.Head, Ease(1.49f, 1.61f, point.Y));

    public static BoneWeights Head(Vector3 _) => (int)Bone.Head;

    public static BoneWeights Mirrored(BoneWeights pull) => new(Twins[pull.First], Twins[pull.Second], pull.Blend);

    /// <summary>A smooth step from 0 at one place to 1 at another.</summary>
    public static float Ease(float from, float to, float value)
    {
        var t = Maths.InverseLerp(from, to, value);
        return t * t * (3 - 2 * t);
    }

    private static BoneWeights Mix(Bone first, Bone second, float share) => new((int)first, (int)second, share);

    private static Matrix4x4 FrameAlong(Vector3 from, Vector3 to)
    {
        var along = Vector3.Normalize(to - from);
        var outward = Vector3.Cross(Vector3.UnitZ, along);
        return new(
            outward.X, outward.Y, outward.Z, 0, along.X, along.Y, along.Z, 0, 0, 0, 1, 0, from.X, from.Y, from.Z, 1);
    }
}
