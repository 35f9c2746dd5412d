using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Riders.Heads;

/// <summary>The small bones that move a face. Heads are skinned to them after the skeleton's own bones.</summary>
internal static class FaceRig
{
    public const string MouthBone = "Mouth";

    /// <summary>Degrees from straight ahead that the face looks where an eye is.</summary>
    public const float EyeBearing = 21;

    /// <summary>How far behind the skin an eye turns, so that the iris slides along the curve of the face.</summary>
    private const float EyeDepth = 0.085f;

    private const int BonesPerSide = 3;

    /// <summary>-1 is the left and 1 the right.</summary>
    public static readonly float[] Sides = [-1, 1];

    public static BoneWeights Mouth => RiderRig.Bones.Length + Sides.Length * BonesPerSide;

    /// <summary>Carries the whole eye; flattening it is a blink.</summary>
    public static BoneWeights Lid(float side) => FirstOf(side);

    public static BoneWeights Iris(float side) => FirstOf(side) + 1;

    public static BoneWeights Brow(float side) => FirstOf(side) + 2;

    public static string LidBone(float side) => $"Lid_{Letter(side)}";

    public static string BrowBone(float side) => $"Brow_{Letter(side)}";

    /// <summary>Where a brow rests, in the head bone's space.</summary>
    public static Vector3 BrowPlace(float side) => OnFace(side * Face.EyeSpacing, 0.034f);

    public static Transform[] Build(Transform head)
    {
        var bones = new List<SceneObject>();
        foreach (float side in Sides)
        {
            var lid = head.SceneObject.Child(LidBone(side)).At(OnFace(side * Face.EyeSpacing, -0.007f));

            // An eye glances sideways about its x axis and up about its z axis, and the two eyes mirror each other.
            var socket = lid.Child($"Socket_{Letter(side)}")
                .At(Quaternion.Euler(0, side * EyeBearing, 0) * Vector3.Back * EyeDepth)
                .Turned(Quaternion.LookRotation(Vector3.Left * side, Vector3.Forward));
            var brow = head.SceneObject.Child(BrowBone(side)).At(BrowPlace(side));
            bones.AddRange(lid, socket.Child($"Snowboarder_Eye_{Letter(side)}"), brow);
        }

        bones.Add(head.SceneObject.Child(MouthBone).At(OnFace(0, Face.MouthHeight)));
        return [.. bones.Select(bone => bone.Transform)];
    }

    private static int FirstOf(float side) => RiderRig.Bones.Length + (side < 0 ? 0 : BonesPerSide);

    private static char Letter(float side) => side < 0 ? 'L' : 'R';

    private static Vector3 OnFace(float x, float height) =>
        Vector3.Transform(new Skull(jaw: 1).Face(x, height), Face.HeadFrame) - RiderRig.RestPosition(Bone.Head);
}
