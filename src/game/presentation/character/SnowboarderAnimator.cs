using Talvora.Engine.Animation;
using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Crashes;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Presentation.Character;

/// <summary>Feeds the state machine from the simulation, and hands the board to and from the foot.</summary>
public sealed partial class SnowboarderAnimator : Script
{
    /// <summary>Degrees a second at which the lean is full.</summary>
    private const float FullLeanTurnSpeed = 60;

    /// <summary>The boost pose blends in or out in a third of a second.</summary>
    private const float BoostBlendRate = 3;

    /// <summary>How quickly, per second, the board lies down on a kicker's deck and levels again after it.</summary>
    private const float RampFitRate = 25;

    private static readonly int PreCrashId = NameHash.Of("Pre Crash");
    private static readonly int InAirId = NameHash.Of("In Air");
    private static readonly int LeanId = NameHash.Of("Lean");
    private static readonly int FacingId = NameHash.Of("Facing");
    private static readonly int YVelocityId = NameHash.Of("Y Velocity");
    private static readonly int SurfaceAngleSideId = NameHash.Of("Surface Angle Side");
    private static readonly int SpecialMoveActiveId = NameHash.Of("Special Move Active");

    public Transform snowboardTrans = null!;
    public Transform snowboarderTrans = null!;
    public Animator animator = null!;

    /// <summary>How far ahead an obstacle makes the snowboarder flinch.</summary>
    public float preCrashDistance = 10;

    private readonly RayHit[] hits = new RayHit[1];
    private readonly RayHit[] rampHits = new RayHit[1];
    private Player snowboarder = null!;
    private SnowboarderInput input = null!;
    private Body body = null!;
    private Snowboard snowboard = null!;
    private SpecialMoves specialMoves = null!;
    private Transform footBone = null!;
    private Transform? snowboardRoot;
    private int boostLayer;
    private int reverseBoostLayer;
    private int slidingLayer;
    private float toFastTimer;
    private bool wasBoosting;
    private bool checkForNearCrashes = true;
    private bool slidingToStop;
    private Quaternion boardOnGround = Quaternion.Identity;
    private float rampPitch;

    public SnowboarderIK SnowboarderIK { get; private set; } = null!;

    /// <summary>The jump-out animation has let go of the helicopter.</summary>
    public bool HeliJump { get; set; }

    /// <summary>Where the hips were at the last take-off, in the snowboarder's space.</summary>
    public Vector3 JumpStartHipsPos { get; private set; }

    /// <summary>0 is a full left turn, 1 a full right turn.</summary>
    public float LeanRotation { get; set; } = 0.5f;

    public void Jump()
    {
        ParentingManager(inAir: true, snowboarder.ReverseBoard());
        animator.SetBool("Land", false);
        animator.SetBool("Land Hard", false);
        animator.SetBool(InAirId, true);
        animator.SetLayerWeight(boostLayer, 0);
    }

    public void Land(Vector3 velocity)
    {
        // While it slides to a stop the animation has the board, also over a bump.
        if (!slidingToStop)
        {
            ParentingManager(inAir: false, snowboarder.ReverseBoard());
        }

        animator.SetBool(InAirId, false);
        ClearBoost();
        animator.SetBool("Land", true);
    }

    public void SetSurfaceAngle(float angle) => animator.SetFloat(SurfaceAngleSideId, angle);

    public void SetSpecialMoveActive(bool active) => animator.SetInteger(SpecialMoveActiveId, active ? 1 : 0);

    public void EndSpecialMove() => specialMoves.ReleaseBoard();

    public void SlideAndStop()
    {
        Debugx.Log($"Stopped, {Clock.TimeScale}");
        ParentingManager(inAir: true, !input.FacingForwards);
        ClearBoost();
        animator.SetTrigger("Slide To Stop");
        slidingToStop = true;
    }

    /// <summary>In the air the right foot carries the board; on the ground the board carries the body.</summary>
    public void ParentingManager(bool inAir, bool reverseBoard)
    {
        if (inAir)
        {
            HangBoardOnFoot();
        }
        else
        {
            StandBodyOnBoard(reverseBoard);
        }

        SnowboarderIK.ikFootR = !inAir;
        SnowboarderIK.ikFootL = true;
        SnowboarderIK.easing?.Rearranged(onGround: !inAir);
    }

    protected override void OnCreate()
    {
        snowboarder = Get<Player>()!;
        input = Get<SnowboarderInput>()!;
        puppet = Get<SnowboarderPuppet>();
        body = Get<Body>()!;
        SnowboarderIK = GetInChildren<SnowboarderIK>()!;
        snowboard = GetInChildren<Snowboard>()!;
        specialMoves = GetInChildren<SpecialMoves>()!;
        footBone = animator.Bone(Bone.RightFoot);
        snowboardRoot = Transform.Tree().FirstOrDefault(node => node.Name == "SnowboardRoot");
        if (snowboardRoot == null)
        {
            Debugx.Log("snowboardRoot is null!");
        }

        BoardMount.InRightFoot.ApplyTo(footBone.SceneObject.Child("BoardRef").Transform);
        boostLayer = animator.GetLayerIndex("Boost");
        reverseBoostLayer = animator.GetLayerIndex("Reverse Boost");
        slidingLayer = animator.GetLayerIndex("Sliding");
    }

    protected override void OnEnable()
    {
        foreach (var behaviour in animator.GetBehaviours<SpecialMovesEndBehaviour>())
        {
            behaviour.SnowboarderAnimator = this;
        }
    }

    protected override void OnFirstFrame()
    {
        ParentingManager(snowboarder.InAir, reverseBoard: false);
        slidingToStop = false;
        checkForNearCrashes = QualityManager.HighQuality;
    }

    protected override void OnFrame()
    {
        if (!snowboarder.IsAlive)
        {
            return;
        }

        if (snowboarder.InAir)
        {
            wasBoosting = false;
            ClearBoost();
        }
        else
        {
            UpdateLean();
            UpdateBoost();
            FitBoardToRamp();
        }

        UpdateHandGoals();
        animator.SetBool(FacingId, input.FacingForwards);
        animator.SetFloat(YVelocityId, body.Velocity.Y);
    }

    protected override void OnPhysicsStep()
    {
        if (snowboarder.IsAlive)
        {
            bool looking = checkForNearCrashes && snowboarder.CanCrash() && !snowboarder.IsBoosting;
            animator.SetBool(PreCrashId, looking && ObstacleAhead());
        }
    }

    protected override void OnDestroy()
    {
        // After a crash the board is no longer below the snowboarder.
        if (snowboard.IsPresent())
        {
            snowboard.SceneObject.Destroy();
        }
    }

    private bool ObstacleAhead() =>
        PhysicsWorld.Raycast(
            Transform.Position, Transform.Forward, hits, preCrashDistance, 1 << PhysicsManager.ObstacleLayer) > 0;

    private void HangBoardOnFoot()
    {
        snowboard.Level();
        RigidPose.Within(Transform, snowboarderTrans).AttachTo(Transform, snowboarderTrans);
        JumpStartHipsPos = RigidPose.Within(Transform, animator.Bone(Bone.Hips)).Position;
        BoardMount.InRightFoot.AttachTo(footBone, snowboardTrans);
    }

    private void StandBodyOnBoard(bool reverseBoard)
    {
        (boardOnGround, rampPitch) = (Quaternion.Euler(0, reverseBoard ? 180 : 0, 0), 0);
        new RigidPose(Vector3.Zero, boardOnGround).AttachTo(Transform, snowboardTrans);
        RigidPose.Identity.AttachTo(snowboardRoot ?? snowboardTrans, snowboarderTrans);
        Transform.LocalEuler = new(0, Transform.LocalEuler.Y, 0);
    }

    /// <summary>
    /// A kicker does not pitch the snowboarder, who is only pressed up its deck, so the nose of a board held at the
    /// pitch of the slope would dig into it. The board, and the body standing on it, lie along the deck instead, and
    /// leave the lip at its angle.
    /// </summary>
    private void FitBoardToRamp()
    {
        if (slidingToStop || snowboardTrans.Parent != Transform)
        {
            return;
        }

        const int RampMask = 1 << PhysicsManager.JumpLayer;
        float target = 0;
        if (snowboarder.OnGround && snowboarder.LastGroundLayer == PhysicsManager.JumpLayer
            && PhysicsWorld.Raycast(Transform.Position + Transform.Up, Vector3.Down, rampHits, 2, RampMask) > 0)
        {
            var along = Vector3.ProjectOnPlane(Transform.Forward, rampHits[0].Normal).Normalized;

            // Positive pitch is nose down.
            target = -MathF.Asin(Math.Clamp(Vector3.Dot(along, Transform.Up), -1, 1)) * Maths.Rad2Deg;
        }

        rampPitch = Maths.Lerp(rampPitch, target, 1 - MathF.Exp(-RampFitRate * Clock.DeltaTime));
        snowboardTrans.LocalRotation = Quaternion.Euler(rampPitch, 0, 0) * boardOnGround;
    }

    private void UpdateLean()
    {
        float target = Maths.InverseLerp(-FullLeanTurnSpeed, FullLeanTurnSpeed, snowboarder.TurnSpeed);
        float rate = snowboarder.snowboarderSettings.leanVisualSpeed;
        LeanRotation = Maths.MoveTowards(LeanRotation, target, rate * Clock.DeltaTime);
        animator.SetFloat(LeanId, LeanRotation);
    }

    private void UpdateBoost()
    {
        if (snowboarder.IsBoosting != wasBoosting)
        {
            toFastTimer = 0;
            wasBoosting = snowboarder.IsBoosting;
        }

        if (toFastTimer <= 1)
        {
            toFastTimer += Clock.DeltaTime;
        }

        float blended = Maths.Clamp01(BoostBlendRate * toFastTimer);
        animator.SetLayerWeight(
            input.FacingForwards ? boostLayer : reverseBoostLayer, wasBoosting ? blended : 1 - blended);
    }

    private void ClearBoost()
    {
        animator.SetLayerWeight(boostLayer, 0);
        animator.SetLayerWeight(reverseBoostLayer, 0);
    }
}
