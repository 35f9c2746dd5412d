/*
 * Turns the current trick into animator parameters and hand targets by testing it against
 * Grab.All. SetGrab acts when a grab changes, while UpdateHandGoals runs from OnFrame as long as
 * the snowboarder is alive. PointHandsAt then picks the board's targets by edge and switches each
 * hand on or off.
 */
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Presentation.Character;

// Which grab pose plays, and where the hands are meant to be.
public sealed partial class SnowboarderAnimator
{
    /// <summary>A grab begins, or with null, ends.</summary>
    public void SetGrab(SnowboarderTrick? trick)
    {
        foreach (var grab in Grab.All)
        {
            bool held = trick != null && grab.IsPartOf(trick);
            if (held)
            {
                animator.SetTrigger(grab.Trigger);
            }

            // With a null trick nothing is held, so this turns all the grab parameters off.
            animator.SetBool(grab.Parameter, held);
        }
    }

    private void UpdateHandGoals()
    {
        // Cleared first, so that both hands let go once the rider lands or the grab ends.
        SnowboarderIK.ikHandL = SnowboarderIK.ikHandR = false;
        if (!snowboarder.InAir || snowboarder.CurrentGrabTrick is not { } trick)
        {
            return;
        }

        foreach (var grab in Grab.All)
        {
            if (grab.IsPartOf(trick))
            {
                PointHandsAt(grab);
            }
        }
    }

    private void PointHandsAt(Grab grab)
    {
        var (left, right) = grab.Edge switch
        {
            BoardEdge.Nose => (snowboard.IKBoardFrontL, snowboard.IKBoardFrontR),
            BoardEdge.Tail => (snowboard.IKBoardBackL, snowboard.IKBoardBackR),
            BoardEdge.Left => (snowboard.IKBoardLeftL, snowboard.IKBoardLeftR),
            _ => (snowboard.IKBoardRightL, snowboard.IKBoardRightR),
        };
        SnowboarderIK.SetLeftHandIK(left);
        if (grab.Hands != GrabHands.Left)
        {
            SnowboarderIK.SetRightHandIK(right);
        }

        // These flags decide which hand reaches: a right-handed nose grab has its left target set
        // too, but leaves ikHandL false.
        SnowboarderIK.ikHandL = grab.Hands != GrabHands.Right;
        SnowboarderIK.ikHandR = grab.Hands != GrabHands.Left;
    }
}
