/*
 * Builds a rider's body without the riding components and turns its arms and legs into a fixed
 * stance.
 */
using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;

namespace Talvora.Content.Riders;

/// <summary>A rider that stands still to show its clothes.</summary>
public static class Mannequin
{
    public static MultipartCharacter Create()
    {
        var body = new SceneObject("Mannequin");
        var bones = RiderRig.Build(body);
        // Skinning needs the skeleton in its rest pose, so this comes before the bones are turned.
        var parts = RiderBody.AddTo(body);
        Pose(Bone.RightUpperArm, Bone.LeftUpperArm, new(6, 0, -26));
        Pose(Bone.RightLowerArm, Bone.LeftLowerArm, new(-18, -18, -4));
        Pose(Bone.RightUpperLeg, Bone.LeftUpperLeg, new(0, 10, 2));
        return parts;

        void Pose(Bone right, Bone left, Vector3 euler)
        {
            bones[(int)right].LocalEuler = euler;
            // Mirrors the turn: (-18, -18, -4) on the right becomes (-18, 18, 4) on the left.
            bones[(int)left].LocalEuler = euler * new Vector3(1, -1, -1);
        }
    }
}
