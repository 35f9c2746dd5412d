/*
 * Carries the snowboarder through a jump: a take-off sets the upward speed and the jump state, and
 * a touch-down either restores the riding state and pays out the points or ends in a crash.
 * GroundCheck brings course take-offs through Jump or PlatformJump into Launch, and touch-downs
 * into SetLandState, which asks LandingFault before it calls Land. ForceGrounding drives a ghost
 * through SetJumpState and SetLandState instead.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

// From take-off to touch-down.
public sealed partial class Player
{
    private const float LaunchSpeedUnit = 10f;
    private const float LeastLaunchFactor = 1.2f;
    private const float MostLaunchFactor = 4.5f;
    private const float PlatformLaunchSpeed = 7.5f;
    private const float PointsForFullPower = 5000f;
    private const float PerfectLandingShare = 0.2f;

    /// <summary>
    /// Starts true so that the first touch-down runs Land. Merely losing the ground, as over a
    /// bump, does not set it; a take-off does.
    /// </summary>
    public bool InAir { get; private set; } = true;

    /// <summary>Set by a take-off and cleared by a landing; a mere fall allows no tricks.</summary>
    public bool DidJump { get; private set; }

    /// <summary>Whether the last take-off was from a big-air ramp.</summary>
    public bool DidJumpBigJump { get; private set; }

    public float TimeInAir { get; private set; }

    /// <summary>Degrees between two angles, 0 to 180.</summary>
    public static float DeltaAbs(float angle1, float angle2) => MathF.Abs(Maths.DeltaAngle(angle1, angle2));

    /// <summary>Takes off from a ramp; boosting up to it gives a higher jump.</summary>
    public void Jump(bool jumpForce, Jump? jump)
    {
        // NoticeTakeOff forces the jump, because OnGround may already be false once the ramp is
        // left.
        if (!jumpForce && !OnGround)
            return;

        var boost = boostTime > 0f
            ? Shared.boostJumpMultiplierCurve.Evaluate(Maths.Clamp01(boostTime / Shared.boostJumpLength))
            : 1f;
        var factor = (jump?.jumpMultiplier ?? 1f) * boost * snowboardSettings.jumpPower;
        // Keeps the upward speed between 12 and 45: a factor of 1 is raised to 1.2 and gives 12.
        Launch(LaunchSpeedUnit * Math.Clamp(factor, LeastLaunchFactor, MostLaunchFactor), jump?.bigJump ?? false);
        AudioManager.i.PlayClip(Shared.trickJumpClips, 1f, 1f);
        if (!DidJumpBigJump)
            return;

        AudioManager.i.PlayClip(Shared.bigAirJumpClip, 0.8f, 1f);
        PlayBigAirFlyingAudio();
        TrickManager.i.GiveBigAirBonus(this);
    }

    /// <summary>Takes off over the edge of a platform.</summary>
    public void PlatformJump(bool jumpForce)
    {
        if (jumpForce || OnGround)
            Launch(PlatformLaunchSpeed, bigJump: false);
    }

    public void ForceJump() => DidJump = true;

    /// <summary>Touches down: lands, or crashes when the body is not ready for it.</summary>
    public void SetLandState(float landSpeed, bool landOnGrind)
    {
        // A ghost skips the check; its crashes come through GhostCrashing.
        if (!Ghost && LandingFault(landOnGrind) is { } fault)
        {
            CrashBecause(fault);
            return;
        }

        // After a skip over a bump InAir is false: the fault check above has still run, but the
        // reward, gravity reset and landed event are left out.
        if (InAir)
            Land(landSpeed);
        TimeInAir = 0f;
        InAir = false;
        SnowboarderInput.FacingForwards = !ReverseBoard();
        Animator.Land(CurrentVelocity);
    }

    private void Launch(float upwardSpeed, bool bigJump)
    {
        // Replaces the vertical speed instead of adding to it, so a climb or fall before take-off
        // does not change the jump.
        Rigidbody.Velocity = Rigidbody.Velocity.WithY(upwardSpeed);
        SetJumpState(bigJump);
        Animator.Jump();
        AudioManager.i.PlayClip(Shared.jumpClips, 1f, 1f);
    }

    private void SetJumpState(bool bigJump)
    {
        DidJumpBigJump = bigJump;
        DidJump = true;
        InAir = true;
        TimeInAir = 0f;
        BoostEnd();
        snowboarderJumpedEvent?.Invoke(this, bigJump);
    }

    private string? LandingFault(bool landOnGrind)
    {
        // A grind skips only this spin test; the ones below still apply.
        if (!landOnGrind && DegreesAcross(root.LocalEuler.Y - baseYRot) > Shared.spinCrashThreshold)
            return "spin angle too much, crashing";
        if (Uprightness < Shared.flipCrashDotThreshold)
            return "flip angle too much, crashing";
        if (CurrentGrabTrick is not null || IsRunningSpecialMove)
            return "in grab or special move, crashing";
        return timeSinceLastTrick < snowboardSettings.minTimeToLand ? "less then min time to land, crashing" : null;
    }

    private void Land(float force)
    {
        if (!IsAlive)
            return;

        FlipSpeed = SpinSpeed = 0f;
        RestoreGravity();
        if (IsRunningSpecialMove)
            CheerBig(force: false);
        DidJump = false;
        BaseSpeed = snowboardSettings.baseSpeed;
        PlayLandingSound(force);
        landParticles?.Play();
        if (IsMainPlayer && ScoreManager.i.InAirScore is > 0 and var inAirScore)
            RewardLanding(inAirScore);
        snowboarderLandedEvent?.Invoke(this);
    }

    private void RewardLanding(int inAirScore)
    {
        // An in-air score of 1000 adds 0.2 to the bar, unless IncreasePower refuses it, as during
        // high speed.
        IncreasePower(inAirScore / PointsForFullPower);
        // LandingFault has already crashed a non-ghost below minTimeToLand, so the bonus needs a
        // time from there up to perfectLandingTime.
        if (timeSinceLastTrick < Shared.perfectLandingTime)
            TrickManager.i.GivePerfectLandingBonus(this, (int)(PerfectLandingShare * inAirScore));
    }
}
