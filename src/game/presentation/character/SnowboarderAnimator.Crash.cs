/*
 * Switches the animator off for a crash and passes the puppet's state to it as parameters. Crash
 * sets the crashed flag that BrokeBones requires, so a call to BrokeBones before it does nothing.
 * Respawn clears that flag, puts the body back on the board and rebinds the animator.
 */
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Game.Presentation.Character;

// The crash poses of a snowboarder with a physics puppet, and the way back from any crash.
public sealed partial class SnowboarderAnimator
{
    private SnowboarderPuppet? puppet;
    private bool crashed;
    private bool flying;
    private bool broken;

    /// <summary>Called every frame while the puppet is in its crash state.</summary>
    public void Crash()
    {
        animator.SetBool(PreCrashId, false);
        crashed = true;
        animator.Enabled = false;
        if (puppet != null)
        {
            FollowPuppet(puppet);
        }

        ClearBoost();
    }

    public void BrokeBones()
    {
        if (crashed && !broken)
        {
            animator.SetTrigger("Broken");
            broken = true;
        }
    }

    public void Respawn()
    {
        // Goes before the cut, since ParentingManager itself reports a rearrangement to the same
        // easing.
        ParentingManager(inAir: false, reverseBoard: false);
        SnowboarderIK.easing?.Cut();
        snowboard.Respawn();
        animator.Enabled = true;
        animator.SetBool(PreCrashId, false);
        animator.Rebind();
        crashed = false;
    }

    private void FollowPuppet(SnowboarderPuppet crashing)
    {
        // Crash repeats every frame, so the trigger fires only when the puppet's airborne state
        // changes: "Crashed" on going up, "Broken" on coming down.
        if (crashing.InAirCrashed != flying)
        {
            flying = crashing.InAirCrashed;
            animator.SetTrigger(flying ? "Crashed" : "Broken");
        }

        animator.SetFloat("Back&Belly", crashing.OnBelly ? 1 : -1);
        animator.SetFloat("Sliding Direction", crashing.SlidingDirection);
        animator.SetLayerWeight(slidingLayer, crashing.SlidingVelocity);
        animator.SetBool("Splat Flat", crashing.SplatFlat);
        animator.SetBool("Splat Round", crashing.SplatRound);
    }
}
