/*
 * Scripts the hop out of the helicopter and the slide to a halt, each as a set of immediate
 * changes followed by a routine that runs over several frames. The slide needs a body that is not
 * kinematic, since OnFrame skips the riding updates otherwise, and it makes the body kinematic
 * again once Speed has reached zero.
 */
using Talvora.Game.Framework.Audio;

namespace Talvora.Game.Snowboarder;

// The two scripted motions at the ends of a run.
public sealed partial class Player
{
    private const float HopDelay = 0.85f;
    private const float HopTime = 0.2f;
    private const float HopSpeed = 4f;
    private const float SlideTime = 1.5f;
    private const float SlideSpeed = 20f;

    public void JumpFromHelicopter()
    {
        Animator.animator.SetTrigger("Heli Jump");
        AudioManager.i.PlayClip(Shared.helicopterJumpClip, 1f, 1f);
        StartRoutine(HopSidewaysHelper());
    }

    public void SlideAndStop()
    {
        IsBoosting = false;
        Rigidbody.IsKinematic = false;
        Rigidbody.DetectCollisions = true;
        // Done before the pose, so that a flight is already over when the stopping animation
        // begins.
        if (!OnGround)
            CutFlightShort();

        StrikeStoppingPose();
        StopRidingSounds();
        AudioManager.i.PlayClipAtPosition(Shared.slideToStopClip, Transform.Position, 1f, 1f);
        MakeInvincible(true);
        snowboarderSlideAndStopEvent?.Invoke(this);
        StartRoutine(SlideToStopHelper());
    }

    /// <summary>Whoever crosses the finish in mid-trick drops from there and may not fail the landing.</summary>
    private void CutFlightShort()
    {
        SnowboarderAutoTricks.StopTricks();
        timeSinceLastTrick = LongSinceTrick;
        SpinSpeed = FlipSpeed = 0f;
        // Removes a climb but keeps a fall: 5 becomes 0, while -8 stays -8.
        Rigidbody.Velocity = Rigidbody.Velocity.WithY(MathF.Min(Rigidbody.Velocity.Y, 0f));
        // With this false, UpdateBody straightens the body instead of rotating it.
        InAir = false;
        groundState = GroundState.On;
        Animator.Land(CurrentVelocity);
    }

    private void StrikeStoppingPose()
    {
        Animator.SlideAndStop();
        trails.DisableAll();
        SnowboarderInput.StopParticles();
        Animator.animator.ApplyRootMotion = true;
        var ik = Animator.SnowboarderIK;
        ik.ikFootL = ik.ikFootR = ik.ikHandL = ik.ikHandR = false;
        shadowProjector?.SetActive(false);
    }

    private IEnumerator<Wait> HopSidewaysHelper()
    {
        yield return Wait.Seconds(HopDelay);
        for (var time = 0f; time < HopTime; time += Clock.DeltaTime)
        {
            // The speed falls evenly from 4 to 0 over 0.2 seconds, which moves the object about
            // 0.4 units to its right.
            Transform.Position += Transform.Right * (Maths.Lerp(HopSpeed, 0f, time / HopTime) * Clock.DeltaTime);
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> SlideToStopHelper()
    {
        for (var time = 0f; time < SlideTime; time += Clock.DeltaTime)
        {
            // Written anew each frame, so it overrides the Speed the rider arrived with; halfway,
            // at 0.75 seconds, it is 10.
            Speed = Maths.Lerp(SlideSpeed, 0f, time / SlideTime);
            yield return Wait.Frame;
        }

        Speed = 0f;
        // Must come before the sounds are stopped, because from here on OnFrame returns before
        // UpdateRidingSounds.
        Rigidbody.IsKinematic = true;
        SnowboarderInput.StopSpray();

        // The slide itself restarts the hiss of the snow, which nothing would end once the body is at rest.
        StopRidingSounds();
    }
}
