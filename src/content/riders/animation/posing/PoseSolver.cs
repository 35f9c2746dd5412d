using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Posing;

/// <summary>Finds the pose of every bone for a <see cref="Stance"/>.</summary>
internal sealed partial class PoseSolver
{
    private const int ReachingPasses = 3;

    private static readonly Vector3 Middle = new(0, 0.8f, 0);
    private static readonly RigidPose[] RestLocal = Array.ConvertAll(RiderRig.Bones, RiderRig.RestLocal);
    private static readonly RigidPose[] Rest = Array.ConvertAll(RiderRig.Bones, RiderRig.Rest);

    private readonly RigidPose[] bones = new RigidPose[RiderRig.Bones.Length];
    private RigidPose board;

    /// <summary>The board in the body's space.</summary>
    public RigidPose Board => board;

    /// <summary>A bone in the body's space.</summary>
    public RigidPose this[Bone bone] => bones[(int)bone];

    public RigidPose Local(Bone bone) =>
        RiderRig.Parent(bone) is { } parent ? this[parent].Inverted * this[bone] : this[bone];

    public void Solve(in Stance stance)
    {
        board = new(stance.Board, Quaternion.Euler(stance.BoardTurn));
        var hips = stance.Hips;
        PoseTorso(stance, hips);

        // A hand that holds the board really gets there: the body folds down to it as far as it must.
        for (int pass = 0; pass < ReachingPasses && stance.LeftArm.Hold + stance.RightArm.Hold > 0; pass++)
        {
            var (left, right) = (Shortfall(Side.Left, stance.LeftArm), Shortfall(Side.Right, stance.RightArm));
            hips += left.LengthSquared() > right.LengthSquared() ? left : right;
            PoseTorso(stance, hips);
        }

        PoseArm(Side.Left, stance.LeftArm);
        PoseArm(Side.Right, stance.RightArm);
        board = board with { Position = board.Position + this[Bone.RightHand].Position * stance.Carried };
        PoseLeg(Side.Left, stance.LeftLeg);
        PoseLeg(Side.Right, stance.RightLeg);
        TurnWhole(Quaternion.Euler(stance.Whole));
    }

    private void PoseTorso(in Stance stance, Vector3 hips)
    {
        const float NeckShare = 0.45f;
        var pelvis = Quaternion.Euler(stance.HipsTurn);
        var chest = pelvis * Quaternion.Euler(stance.Bend);
        var head = Quaternion.Euler(stance.Look);
        bones[(int)Bone.Hips] = new(hips, pelvis);
        Place(Bone.Spine, Quaternion.Slerp(pelvis, chest, 0.5f));
        Place(Bone.Chest, chest);
        Place(Bone.Neck, Quaternion.Slerp(chest, head, NeckShare));
        Place(Bone.Head, head);
    }

    private void PoseLeg(Side side, in Leg leg)
    {
        var footAxes = Rest[(int)side.Foot].Rotation;
        var free = new RigidPose(leg.Ankle, Quaternion.Euler(leg.Turn) * footAxes);
        var foot = RigidPose.Lerp(board * side.Binding, free, leg.Free);

        // The knee is a hinge that lies between the line of the hips and the line across the boot.
        var hinge = this[Bone.Hips].Rotation * Vector3.Right + foot.Rotation * footAxes.Inverted * Vector3.Right;
        var axis = foot.Position - JointOf(side.UpperLeg);
        var knee = Quaternion.AngleAxis(-side.Sign * leg.Knee, axis) * Vector3.Cross(axis, hinge);
        PoseLimb(side.UpperLeg, foot.Position, knee, restBend: Vector3.Forward);
        Place(side.Foot, foot.Rotation);
    }

    /// <summary>Poses a bone and the one after it, so that they end at the goal and turn about one hinge.</summary>
    private void PoseLimb(Bone upper, Vector3 goal, Vector3 bend, Vector3 restBend)
    {
        var (lower, end) = (upper + 1, upper + 2);
        var root = JointOf(upper);
        var joint = TwoBoneIK.Joint(root, goal, bend, LengthTo(lower), LengthTo(end));
        var hinge = Vector3.Cross(goal - root, bend);
        var restHinge = Vector3.Cross(RestSpan(upper, end), restBend);
        Place(upper, Aligning(RestSpan(upper, lower), restHinge, joint - root, hinge));
        Place(lower, Aligning(RestSpan(lower, end), restHinge, goal - joint, hinge));
    }

    private void TurnWhole(Quaternion turn)
    {
        var whole = new RigidPose(Middle - turn * Middle, turn);
        board = whole * board;
        for (int bone = 0; bone < bones.Length; bone++)
        {
            bones[bone] = whole * bones[bone];
        }
    }

    /// <summary>Where a bone begins, now that its parent is posed.</summary>
    private Vector3 JointOf(Bone bone) => this[RiderRig.Parent(bone)!.Value] * RestLocal[(int)bone].Position;

    private void Place(Bone bone, Quaternion rotation) => bones[(int)bone] = new(JointOf(bone), rotation);

    private static float LengthTo(Bone bone) => RestLocal[(int)bone].Position.Length();

    private static Vector3 RestSpan(Bone from, Bone to) => Rest[(int)to].Position - Rest[(int)from].Position;

    /// <summary>The turn that takes one pair of directions to another, the first of each exactly.</summary>
    private static Quaternion Aligning(Vector3 along, Vector3 across, Vector3 newAlong, Vector3 newAcross) =>
        Quaternion.LookRotation(newAlong, newAcross) * Quaternion.LookRotation(along, across).Inverted;
}
