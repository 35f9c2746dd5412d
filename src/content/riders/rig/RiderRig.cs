using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Rig;

/// <summary>
/// The one skeleton of every rider. At rest it stands on y = 0 facing +z, arms half lowered, palms toward the thighs.
/// Every bone then has the model's own axes, except the right foot, whose axes are fitted to the board it carries.
/// </summary>
public static class RiderRig
{
    public const float Height = 1.8f;

    public static readonly Bone[] Bones = Enum.GetValues<Bone>();

    private static readonly Quaternion RightFootAxes =
        Quaternion.Euler(0, -BoardShape.RightFootYaw, 0) * BoardShape.RightFoot.Rotation;

    /// <summary>Gives a body the skeleton. Returns the bones in the order of <see cref="Bone"/>.</summary>
    public static Transform[] Build(SceneObject body)
    {
        var bones = new Transform[Bones.Length];
        foreach (var bone in Bones)
        {
            var parent = Parent(bone);
            var holder = parent == null ? body : bones[(int)parent].SceneObject;
            bones[(int)bone] = holder.Child(bone.ToString()).Transform;
            RestLocal(bone).ApplyTo(bones[(int)bone]);
        }

        return bones;
    }

    public static Transform Find(SceneObject body, Bone bone) =>
        (Parent(bone) is { } parent ? Find(body, parent) : body.Transform).Find(bone.ToString())!;

    public static Bone? Parent(Bone bone) => bone switch
    {
        Bone.Hips => null,
        Bone.LeftShoulder or Bone.RightShoulder => Bone.Chest,
        Bone.LeftUpperLeg or Bone.RightUpperLeg => Bone.Hips,
        _ => bone - 1,
    };

    /// <summary>The joint's place in the model's space.</summary>
    public static Vector3 RestPosition(Bone bone) => bone switch
    {
        Bone.Hips => new(0, 0.98f, 0),
        Bone.Spine => new(0, 1.08f, 0),
        Bone.Chest => new(0, 1.26f, 0),
        Bone.Neck => new(0, 1.49f, 0),
        Bone.Head => new(0, 1.57f, 0.01f),
        Bone.RightShoulder => new(0.04f, 1.44f, 0),
        Bone.RightUpperArm => new(0.19f, 1.44f, 0),
        Bone.RightLowerArm => new(0.395f, 1.235f, -0.01f),
        Bone.RightHand => new(0.579f, 1.051f, 0),
        Bone.RightFingers => new(0.643f, 0.987f, 0),
        Bone.RightUpperLeg => new(0.1f, 0.93f, 0),
        Bone.RightLowerLeg => new(0.11f, 0.52f, 0.015f),
        Bone.RightFoot => new(0.12f, 0.11f, 0),
        _ => RestPosition(RightOf(bone)) * new Vector3(-1, 1, 1),
    };

    /// <summary>The bone's pose in the model's space.</summary>
    public static RigidPose Rest(Bone bone) =>
        new(RestPosition(bone), bone == Bone.RightFoot ? RightFootAxes : Quaternion.Identity);

    /// <summary>The bone's pose in its parent's space.</summary>
    public static RigidPose RestLocal(Bone bone) =>
        Parent(bone) is { } parent ? Rest(parent).Inverted * Rest(bone) : Rest(bone);

    private static Bone RightOf(Bone left) =>
        left + (left >= Bone.LeftUpperLeg ? Bone.RightFoot - Bone.LeftFoot : Bone.RightHand - Bone.LeftHand);
}
