using Talvora.Engine.Animation;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Character;

/// <summary>Plants the feet on the board. The hand goals are only kept: the clips themselves reach the board.</summary>
public sealed class SnowboarderIK : Component
{
    public bool ikFootL = true;
    public bool ikFootR = true;
    public bool ikHandL;
    public bool ikHandR;
    public Transform? footLeftIK;
    public Transform? footRightIK;
    public Transform? handLeftIK;
    public Transform? handRightIK;

    /// <summary>
    /// Where the clips want the left foot, as seen from the right one. Bones that are blended one by one drift, and
    /// would take the boot out of its binding in mid-air; this does not.
    /// </summary>
    public Transform animatedLeftFoot = null!;

    public SnowboarderEasing? easing;

    private Animator animator = null!;
    private Snowboard? snowboard;
    private Transform leftFoot = null!;
    private Transform rightFoot = null!;

    /// <summary>The snowboarder, which holds both body and board however they are arranged.</summary>
    private Transform? rider;

    public void SetLeftHandIK(Transform? goal) => handLeftIK = goal;

    public void SetRightHandIK(Transform? goal) => handRightIK = goal;

    /// <summary>A hook for animations; holding the board needs nothing of the IK.</summary>
    public void HoldBoard(bool hold)
    {
    }

    /// <summary>A hook for animations; landing needs nothing of the IK.</summary>
    public void Land()
    {
    }

    protected override void OnCreate()
    {
        animator = Get<Animator>()!;
        leftFoot = animator.Bone(Bone.LeftFoot);
        rightFoot = animator.Bone(Bone.RightFoot);
        rider = Transform.Parent;
        snowboard = rider?.SceneObject.GetInChildren<Snowboard>();
    }

    protected override void OnEnable() => animator.Posed += PlantFeet;

    protected override void OnDisable() => animator.Posed -= PlantFeet;

    // No elbow or knee hints are looked up: this pass bends each leg in the plane that the clip gives it, so hints
    // would go unread, and the boards carry none, which would only warn for every rider.
    protected override void OnFirstFrame()
    {
        handRightIK = snowboard?.IKBoardFrontL;
        handLeftIK = snowboard?.IKBoardBackL;
        footRightIK = snowboard?.IKFootR;
        footLeftIK = snowboard?.IKFootL;
    }

    private void PlantFeet()
    {
        easing?.Apply();
        if (ikFootL && ikFootR && footLeftIK != null && footRightIK != null)
        {
            TwoBoneIK.Reach(rightFoot, RigidPose.Within(rider, footRightIK), rider);
            TwoBoneIK.Reach(leftFoot, RigidPose.Within(rider, footLeftIK), rider);
        }
        else
        {
            TwoBoneIK.Reach(leftFoot, RigidPose.Within(Transform, animatedLeftFoot), Transform);
        }
    }
}
