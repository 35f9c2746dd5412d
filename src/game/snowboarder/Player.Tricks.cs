using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

// The body in a trick: grabs, special moves, spins and flips, and coming straight again.
public sealed partial class Player
{
    private const int NoSpecialTrick = -1;
    private const float LongSinceTrick = 10f;
    private const float SpecialMoveSettleTime = 0.2f;

    // A released rotation carries on, at no more than these speeds, until the body could land; then it brakes.
    private const float LandableYaw = 35f;
    private const float LandableUprightness = 0.7f;
    private const float CoastingSpinSpeed = 420f;
    private const float CoastingFlipSpeed = 360f;
    private const float RotationBraking = 1500f;
    private const float StraighteningRate = 10f;

    private bool didSpin, didFlip;
    private float timeSinceLastTrick = LongSinceTrick;
    private float timeSinceSpecialMove;

    /// <summary>Degrees a second about world up.</summary>
    public float SpinSpeed { get; private set; }

    /// <summary>Degrees a second about the snowboarder's right axis.</summary>
    public float FlipSpeed { get; private set; }

    public RotationType? CurrentRotationTrick { get; set; }

    /// <summary>The grab or special move being held.</summary>
    public SnowboarderTrick? CurrentGrabTrick { get; set; }

    /// <summary>The animator's number for the running special move; -1 when none.</summary>
    public int CurrentSpecialTrick { get; private set; } = NoSpecialTrick;

    public bool IsRunningSpecialMove { get; private set; }

    private float Uprightness => root.Up.Y;

    public void Spin(float spin)
    {
        if (DidJump)
            (didSpin, SpinSpeed) = (true, spin);
    }

    public void Flip(float flip)
    {
        if (DidJump)
            (didFlip, FlipSpeed) = (true, flip);
    }

    public void DoGrab(SnowboarderTrick t)
    {
        CurrentGrabTrick = t;
        Animator.SetGrab(t);
    }

    public void EndGrab()
    {
        if (CurrentGrabTrick is null)
            return;

        CurrentGrabTrick = null;
        Animator.SetGrab(null);
        timeSinceLastTrick = 0f;
    }

    public void SpecialMove(SnowboarderTrick trick)
    {
        CurrentGrabTrick = trick;
        IsRunningSpecialMove = true;
        CurrentSpecialTrick = trick.animatorId;
        Animator.SetSpecialMoveActive(true);
        specialMoves.StartMove(trick);
        timeSinceSpecialMove = 0f;
    }

    public void EndSpecialMove()
    {
        if (!IsRunningSpecialMove)
            return;

        CurrentSpecialTrick = NoSpecialTrick;
        IsRunningSpecialMove = false;
        Animator.SetSpecialMoveActive(false);
        specialMoves.StopMove();
        timeSinceLastTrick = 0f;
    }

    /// <summary>Whether the body faces up the hill: riding switch.</summary>
    public bool ReverseBoard() => Vector3.Dot(Transform.Forward, root.Forward) < 0f;

    /// <summary>Whether the board is far enough across its line for a released spin to carry on.</summary>
    public bool GoodSpinningAngle() => DegreesAcross(root.LocalEuler.Y) > LandableYaw;

    /// <summary>Whether the body is far enough off upright for a released flip to carry on.</summary>
    public bool GoodFlippingAngle() => Uprightness < LandableUprightness;

    public bool WillCrashAtRotationAngle() => false;

    public bool WillCrashAtFlipAngle() => false;

    /// <summary>Degrees from the nearer of straight ahead and straight back, 0 to 90.</summary>
    private static float DegreesAcross(float yaw) => MathF.Min(DeltaAbs(yaw, 0f), DeltaAbs(yaw, 180f));

    private static float Coast(float speed, bool carryOn, float limit) => carryOn
        ? Math.Clamp(speed, -limit, limit)
        : Maths.MoveTowards(speed, 0f, RotationBraking * Clock.DeltaTime);

    private void UpdateBody()
    {
        if (InAir)
        {
            BaseSpeed = 0f;
            if (Anim is null)
                RotateBody();
            TimeInAir += Clock.DeltaTime;
        }
        else
        {
            TakeBoardSpeeds();
            StraightenBody();
        }

        if (CurrentGrabTrick is null && timeSinceSpecialMove > SpecialMoveSettleTime)
            timeSinceLastTrick += Clock.DeltaTime;
        if (!IsRunningSpecialMove)
            timeSinceSpecialMove += Clock.DeltaTime;
        didSpin = didFlip = false;
    }

    private void RotateBody()
    {
        if (!didSpin)
            SpinSpeed = Coast(SpinSpeed, GoodSpinningAngle(), CoastingSpinSpeed);
        if (!didFlip)
            FlipSpeed = Coast(FlipSpeed, GoodFlippingAngle(), CoastingFlipSpeed);

        // Worked out within the snowboarder's own space: far down the course, world positions are too coarse.
        var turn = Quaternion.AngleAxis(FlipSpeed * Clock.DeltaTime, Vector3.Right) *
            Quaternion.AngleAxis(-SpinSpeed * Clock.DeltaTime, Transform.InverseTransformDirection(Vector3.Up));
        var pivot = center.LocalPosition;
        if (root.Parent == Transform)
            root.SetLocalPose(pivot + turn * (root.LocalPosition - pivot), turn * root.LocalRotation);
    }

    private void StraightenBody()
    {
        var euler = root.LocalEuler;
        var restingYaw = DeltaAbs(euler.Y, 0f) <= 90f ? 0f : 180f;
        var t = StraighteningRate * Clock.DeltaTime;
        root.LocalEuler = new Vector3(Maths.LerpAngle(euler.X, 0f, t), Maths.LerpAngle(euler.Y, restingYaw, t), 0f);
    }
}
