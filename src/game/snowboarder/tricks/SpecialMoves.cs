using Talvora.Engine.Animation;
using Talvora.Game.Presentation.Character;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Starts a special move's animation and passes the board between feet, hand and open air.</summary>
public sealed class SpecialMoves : Script
{
    public Transform snowboard = null!;

    private Transform? dynamicRef;
    private Transform? staticRef;
    private Transform? defaultRef;
    private Transform? boardRef;
    private Transform footBone = null!;
    private Animator animator = null!;
    private Player snowboarder = null!;
    private SnowboarderIK snowboarderIK = null!;
    private SnowboarderAnimator snowboarderAnimator = null!;
    private bool doingSpecialMove;

    public void StartMove(SnowboarderTrick trick)
    {
        if (doingSpecialMove)
        {
            return;
        }

        doingSpecialMove = true;
        animator.SetInteger("Special Move Int", trick.animatorId);
        animator.SetTrigger("Start Special Move");
        if (defaultRef != null && boardRef != null)
        {
            RigidPose.LocalOf(boardRef).AttachTo(footBone, defaultRef);
        }

        snowboarder.CheerBig(true);
        animator.Speed = 1;
    }

    public void StopMove()
    {
        doingSpecialMove = false;
        animator.Speed = 1;
    }

    /// <summary>Puts the board back on the feet.</summary>
    public void ReleaseBoard()
    {
        if (!snowboarder.InAir)
        {
            Debugx.Log("Can't release board, on ground");
        }
        else if (defaultRef != null)
        {
            RigidPose.Within(footBone, defaultRef).AttachTo(footBone, snowboard);
            snowboarderIK.ikFootL = true;
            snowboarderIK.ikFootR = false;
        }
    }

    /// <summary>Animation event: the right hand takes the board.</summary>
    public void GrabBoard()
    {
        // On the ground the body is a child of the board, which then cannot be given to a hand.
        if (snowboarder.InAir)
        {
            MoveBoardTo(staticRef);
        }
    }

    /// <summary>Animation event: the board flies free.</summary>
    public void BoardInAir()
    {
        if (snowboarder.InAir)
        {
            MoveBoardTo(dynamicRef);
        }
        else
        {
            Debugx.Log("Can't release board2, on ground");
        }
    }

    /// <summary>Animation event: the snowboarder has left the helicopter.</summary>
    public void HeliJump() => snowboarderAnimator.HeliJump = true;

    /// <summary>Animation event: the move no longer stands in the way of a landing.</summary>
    public void CanLandEvent() => snowboarder.EndSpecialMove();

    protected override void OnCreate()
    {
        animator = GetInChildren<Animator>(includeInactive: true)!;
        footBone = animator.Bone(Bone.RightFoot);
        snowboarderIK = Get<SnowboarderIK>()!;
        snowboarder = GetInParents<Player>()!;
        snowboarderAnimator = GetInParents<SnowboarderAnimator>()!;
    }

    protected override void OnFirstFrame()
    {
        defaultRef = Anchor(Transform, "H_BoardDefault");
        dynamicRef = Anchor(Transform, "H_BoardSpecial");
        staticRef = Anchor(Transform, "H_BoardStatic");
        boardRef = Anchor(footBone, "BoardRef");
        staticRef.SetParent(animator.Bone(Bone.RightHand));
    }

    // A crash hides the body in mid-move; the next move must be able to start.
    protected override void OnDisable() => doingSpecialMove = false;

    private static Transform Anchor(Transform parent, string name)
    {
        if (parent.Find(name) is { } anchor)
        {
            return anchor;
        }

        // Made where its parent is, not at the world's origin, where a board put on it would be left behind.
        Debugx.Log($"Couldn't find {name}, making it");
        return parent.SceneObject.Child(name).Transform;
    }

    private void MoveBoardTo(Transform? anchor)
    {
        if (anchor != null)
        {
            RigidPose.Identity.AttachTo(anchor, snowboard);
            snowboarderIK.ikFootL = snowboarderIK.ikFootR = false;
        }
    }
}
