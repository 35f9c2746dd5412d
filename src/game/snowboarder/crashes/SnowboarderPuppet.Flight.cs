/*
 * Throws the puppet and watches for its landing. Launch marks it as flying at once and its routine
 * sets the speed a frame later; OnPhysicsStep then ends the flight through ToggleRagdoll, which
 * moves the state to Crashed. OnFrame calls KeepUpCrash both in the air and after the landing.
 */
using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder.Crashes;

// From the launch to the landing.
public sealed partial class SnowboarderPuppet
{
    private const float FallVelocityGain = 1.2f;
    private const float ProbeHeight = 2f;
    private const float ProbeLength = 1000f;
    private const float LandedHeight = 0.3f;

    public void Launch(bool hitObstacle)
    {
        crashState = CrashState.Flying;
        StartRoutine(LaunchHelper(hitObstacle));
    }

    protected override void OnPhysicsStep()
    {
        if (crashState != CrashState.Flying)
            return;

        var above = Hips.Position + Vector3.Up * ProbeHeight;
        // Starting 2 above the hips, the ray still finds ground they have sunk a little into.
        // Finding none also ends the flight.
        if (!PhysicsWorld.Raycast(above, Vector3.Down, out var ground, ProbeLength, PhysicsManager.GroundLayerMask)
            || Vector3.Distance(ground.Point, Hips.Position) < LandedHeight)
        {
            ToggleRagdoll(true, false, false);
        }
    }

    private IEnumerator<Wait> LaunchHelper(bool hitObstacle)
    {
        ReleaseAnimation();
        Puppet.IsActive = true;
        Puppet.pinWeight = 0;
        yield return Wait.Frame;

        // With crashLaunch at 6, a CrashSpeed of 2 gives 12 forward and 12 up.
        Puppet.muscles[0].Body.Velocity = hitObstacle
            ? (Transform.Forward + Vector3.Up) * crashLaunch * CrashSpeed
            : snowboarder.CurrentVelocity * FallVelocityGain;
    }

    private void KeepUpCrash()
    {
        InAirCrashed = crashState == CrashState.Flying;
        Puppet.pinWeight = 0;
        // SlidingVelocity is 0, so a landed puppet loses the muscle weight that TurnLimp gave it.
        Puppet.muscleWeight = InAirCrashed ? 1 : SlidingVelocity;
        if (!InAirCrashed)
            return;

        foreach (var muscle in Puppet.muscles.AsSpan(1))
            muscle.weight = 1;
    }
}
