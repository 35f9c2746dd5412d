using Talvora.Engine.Animation;
using Talvora.Engine.Physics;
using Talvora.Engine.Physics.Puppets;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>
/// The crash model of a snowboarder that carries a physics puppet: a little loose while riding, thrown at a crash and
/// limp from the moment it lands.
/// </summary>
public sealed partial class SnowboarderPuppet : Script
{
    public const string BoardColliderName = "Snowboard Collider";

    private const int BoardMuscle = 6;
    private const float BoardMuscleMass = 1.0875f;
    private const float RampWeight = 0.85f;
    private const float RidingPinFalloff = 4f;

    /// <summary>0 to 1: from the firmest riding weights to the loosest.</summary>
    public float springiness;

    /// <summary>0 to 1: picks the pin power from <see cref="mood"/>.</summary>
    public float dazed;

    public float ragdollMuslceWeight = 0.5f;
    public float muscleSpring = 50f;
    public float crashLaunch = 6f;
    public bool detachBoard;
    public bool brokenJoints;
    public Rangef mood = new(2, 5);
    public Rangef pinWeightRng = new(0.4f, 0.85f);
    public Rangef muscleWeightRng = new(0.1f, 0.5f);

    private Player snowboarder = null!;
    private Collider snowboardCollider = null!;
    private CrashState crashState;
    private bool activePuppet;
    private float currentPinWeight;
    private float currentMuscleWeight;
    private float startMuscleSpring;
    private float[] cachedMuscleWeight = [];

    public enum CrashState
    {
        Alive,
        Flying,
        Crashed,
    }

    public enum CrashType
    {
        Standard,
        UpsideDown,
        Flat,
    }

    public Puppet Puppet { get; private set; } = null!;

    /// <summary>What the crash camera follows.</summary>
    public Transform Hips => Puppet.muscles[0].Transform;

    /// <summary>The snowboarder's speed at the crash.</summary>
    public float CrashSpeed { get; set; }

    public bool OnRamp { private get; set; }

    /// <summary>The puppet is limp.</summary>
    public bool RagdollActive { get; private set; }

    public bool InAirCrashed { get; private set; }

    public CrashType GetCrashType => CrashType.Standard;

    // The animation's inputs for sliding poses, which the puppet leaves at rest.
    public bool OnBelly => false;
    public bool SlidingDown => false;
    public float SlidingDirection => 0;
    public float SlidingVelocity => 0;

    public void EnablePuppet() => Puppet.IsActive = activePuppet = true;

    public void DisablePuppet(bool full) => Puppet.IsActive = activePuppet = false;

    /// <summary>Turns the puppet limp, or hands the body back to the ride.</summary>
    public void ToggleRagdoll(bool ragdoll, bool hitObstacle, bool isDead)
    {
        RagdollActive = Puppet.IsActive = Puppet.internalCollisions = snowboardCollider.Enabled = ragdoll;
        Puppet.IsDead = ragdoll && isDead;
        Puppet.angularLimits = ragdoll && !brokenJoints;
        if (ragdoll)
            TurnLimp();
        else
            Recover();
    }

    protected override void OnCreate()
    {
        snowboarder = Require<Player>();
        Puppet = GetInChildren<Puppet>()!;
        EnablePuppet();

        startMuscleSpring = Puppet.muscleSpring;
        cachedMuscleWeight = Array.ConvertAll(Puppet.muscles, muscle => muscle.weight);
        var carrier = Puppet.muscles[BoardMuscle];
        carrier.Body.Mass = BoardMuscleMass;
        snowboardCollider = carrier.Transform.Find(BoardColliderName)!.SceneObject.Require<Collider>();
        snowboardCollider.Enabled = false;

        currentPinWeight = pinWeightRng.Lerp(1 - springiness);
        currentMuscleWeight = muscleWeightRng.Lerp(1 - springiness);
        Puppet.pinPower = mood.Lerp(dazed);
    }

    protected override void OnFrame()
    {
        // Only a riding puppet is conditioned: in the air that stiffens it to follow the animation, which would
        // hold a thrown body in its riding pose instead of letting it fly.
        if (crashState == CrashState.Alive)
        {
            ConditionForRiding();
        }
        else
        {
            KeepUpCrash();
            snowboarder.Animator.Crash();
        }

        if (RagdollActive)
            MeasureImpact(velocityThreshold);
        else if (!snowboarder.OnGround)
            MeasureImpact(velocityThreshold - AirVelocityAllowance);
    }

    protected override void OnLateFrame()
    {
        // A board that was not thrown off goes where the foot takes it.
        var board = snowboarder.Snowboard;
        if (crashState != CrashState.Alive && board.rigidbody is { IsKinematic: true })
            board.Transform.SetPose(snowboardCollider.Transform.Position, snowboardCollider.Transform.Rotation);
    }

    private void ConditionForRiding()
    {
        if (!activePuppet)
            return;

        Puppet.IsActive = snowboarder.OnGround;
        (Puppet.pinWeight, Puppet.muscleWeight) = !snowboarder.OnGround ? (1, 1)
            : OnRamp ? (RampWeight, RampWeight)
            : (currentPinWeight, currentMuscleWeight);
    }

    private void TurnLimp()
    {
        crashState = CrashState.Crashed;
        (Puppet.pinWeight, Puppet.muscleWeight, Puppet.muscleSpring) = (0, ragdollMuslceWeight, muscleSpring);
        ReleaseAnimation();
    }

    private void ReleaseAnimation()
    {
        snowboarder.Animator.animator.UpdateMode = AnimatorUpdateMode.Frame;
        snowboarder.Animator.ParentingManager(false, false);
    }

    private void Recover()
    {
        crashState = CrashState.Alive;
        snowboarder.Animator.Respawn();
        snowboarder.Animator.animator.UpdateMode = AnimatorUpdateMode.Physics;
        (Puppet.pinWeight, Puppet.muscleWeight) = (currentPinWeight, currentMuscleWeight);
        (Puppet.pinPower, Puppet.pinDistanceFalloff) = (mood.min, RidingPinFalloff);
        Puppet.muscleSpring = startMuscleSpring;
        Puppet.muscles[BoardMuscle].Body.Mass = BoardMuscleMass;
        for (int i = 0; i < cachedMuscleWeight.Length; i++)
            Puppet.muscles[i].weight = cachedMuscleWeight[i];
    }
}
