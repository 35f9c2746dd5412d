using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>One half of the skeleton. Each limb's bones follow its first one in <see cref="Bone"/>.</summary>
/// <param name="Sign">Which way along x this side lies.</param>
internal sealed record Side(float Sign, Bone Shoulder, Bone UpperLeg, RigidPose Binding)
{
    public static readonly Side Left = new(-1, Bone.LeftShoulder, Bone.LeftUpperLeg, BoardShape.LeftFoot);
    public static readonly Side Right = new(1, Bone.RightShoulder, Bone.RightUpperLeg, BoardShape.RightFoot);

    public Bone UpperArm => Shoulder + 1;

    public Bone LowerArm => Shoulder + 2;

    public Bone Hand => Shoulder + 3;

    public Bone Fingers => Shoulder + 4;

    public Bone Foot => UpperLeg + 2;
}
