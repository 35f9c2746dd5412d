using Talvora.Content.Riders.Rig;
using Talvora.Engine.Animation;

namespace Talvora.Content.Riders.Animation.Posing;

// Arms, and hands that close around the board's rim.
internal sealed partial class PoseSolver
{
    /// <summary>How much of the arm's swing the collar bone goes along with.</summary>
    private const float ShrugShare = 0.17f;

    /// <summary>Of its full length: an arm that holds on keeps a little bend.</summary>
    private const float HoldingStretch = 0.97f;

    private const float FistDegrees = 105;

    private void PoseArm(Side side, in Arm arm)
    {
        var gripping = GrippingHand(side, arm);
        var wrist = Shrug(side, arm, gripping.Position);
        var axis = wrist - JointOf(side.UpperArm);

        // The elbow hangs down and back when the arm is held easily, and goes round with the arm from there.
        var chest = this[Bone.Chest].Rotation;
        var swing = Quaternion.FromTo(chest * new Vector3(side.Sign * 0.8f, -0.5f, 0.35f), axis);
        var elbow = swing * chest * new Vector3(side.Sign * 0.1f, -0.45f, -0.9f);
        PoseLimb(side.UpperArm, wrist, Quaternion.AngleAxis(side.Sign * arm.Elbow, axis) * elbow, Vector3.Back);

        var loose = this[side.LowerArm].Rotation * Quaternion.Euler(0, 0, side.Sign * arm.Wrist);
        Place(side.Hand, Quaternion.Slerp(loose, gripping.Rotation, arm.Hold));
        ShareTwistWithForearm(side);
        Place(side.Fingers, this[side.Hand].Rotation * Quaternion.Euler(0, 0, -side.Sign * FistDegrees * arm.Curl));
    }

    /// <summary>Poses the collar bone, and returns where the wrist is to go.</summary>
    private Vector3 Shrug(Side side, in Arm arm, Vector3 grippingWrist)
    {
        var chest = this[Bone.Chest].Rotation;
        Place(side.Shoulder, chest);
        var shoulder = JointOf(side.UpperArm);
        var wrist = Vector3.Lerp(shoulder + arm.Reach, grippingWrist, arm.Hold);
        var swing = Quaternion.FromTo(chest * RestSpan(side.UpperArm, side.Hand), wrist - shoulder);
        Place(side.Shoulder, Quaternion.Slerp(Quaternion.Identity, swing, ShrugShare) * chest);
        return wrist + (JointOf(side.UpperArm) - shoulder) * (1 - arm.Hold);
    }

    /// <summary>The way that the shoulder must still go for the hand to get its hold.</summary>
    private Vector3 Shortfall(Side side, in Arm arm)
    {
        var span = Shrug(side, arm, GrippingHand(side, arm).Position) - JointOf(side.UpperArm);
        float reach = (LengthTo(side.LowerArm) + LengthTo(side.Hand)) * HoldingStretch;
        return span.Normalized * MathF.Max(0, span.Length() - reach) * arm.Hold;
    }

    /// <summary>The hand with its knuckles at the rim and its palm toward the board.</summary>
    private RigidPose GrippingHand(Side side, in Arm arm)
    {
        const float PalmThickness = 0.025f;
        bool atTip = MathF.Abs(arm.Grip.Z) > BoardShape.Length * 0.42f;
        var outward = board.Rotation * (atTip ? new Vector3(0, 0, arm.Grip.Z) : new(arm.Grip.X, 0, 0)).Normalized;
        var knuckles = board * arm.Grip + outward * PalmThickness;
        var approach = (knuckles - this[Bone.Chest] * RestSpan(Bone.Chest, side.UpperArm)).Normalized;
        var through = board.Rotation * Vector3.Down;
        through *= Maths.Sign(Vector3.Dot(through, approach));

        var along = (approach + through * 0.5f).Normalized;
        var palm = Vector3.Cross(along, Vector3.Cross(through, outward));
        palm *= Maths.Sign(Vector3.Dot(palm, through * 0.5f - outward));
        var restAlong = RestSpan(side.Hand, side.Fingers);
        var restPalm = new Vector3(-side.Sign, -1, 0);
        return new(knuckles - along * restAlong.Length(), Aligning(restAlong, restPalm, along, palm));
    }

    /// <summary>A wrist that took the whole twist alone would wring the sleeve.</summary>
    private void ShareTwistWithForearm(Side side)
    {
        var along = RestSpan(side.LowerArm, side.Hand);
        var wrist = Local(side.Hand).Rotation;
        var twist = Quaternion.FromTo(wrist * along, along) * wrist;
        Place(side.LowerArm, this[side.LowerArm].Rotation * Quaternion.Slerp(Quaternion.Identity, twist, 0.5f));
    }
}
