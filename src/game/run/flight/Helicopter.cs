using Talvora.Engine.Animation;
using Talvora.Engine.Audio;
using Talvora.Engine.Cameras;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.Effects;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run.Flight;

/// <summary>The helicopter that every run starts from, and that waits at the end of a course.</summary>
public sealed class Helicopter : SingletonScript<Helicopter>
{
    /// <summary>Where the door stands along its rail, in the rail's own scale.</summary>
    public const float DoorOpenZ = -0.0556f, DoorClosedZ = -0.1055f;

    private const float HiddenHeight = 100f;
    private const float FlyAwayVolume = 0.55f;
    private const float ArrivalDistance = 36f;
    private const float BrakingSeconds = 3.5f;
    private const float FullBank = 80f;
    private const float FullBankSpeedShare = 1f / 8f;
    private const float RestingYaw = 90f;
    private const float RestingYawTolerance = 2f;

    public Bobber bobber = null!;

    /// <summary>Where the snowboarders stand until they jump.</summary>
    public Transform playerStartTransform = null!;

    public Transform doorTransform = null!;

    /// <summary>Set in the scene for the door and for a camera that rides along; nothing moves by them.</summary>
    public Transform? doorOpenTransform, doorClosedTransform;

    public VirtualCamera? cam;
    public Player? followingSnowboarder;

    public SceneObject mesh = null!;
    public AudioClip flyAwayClip = null!;
    public float maxSpeed = 2000f;
    public float maxAcceleration = 12f;
    public float maxDeceleration = 40f;

    private AudioSource audioSource = null!;
    private ClipPlayer animator = null!;
    private Vector3 startPos;
    private Quaternion startRot;
    private Vector3 targetPos;
    private float speed;

    public static event Action<Helicopter>? helicopterArrivedAtTarget;

    public HelicopterState State { get; private set; }

    /// <summary>Flies in to its start pose.</summary>
    public void Show()
    {
        animator.Enabled = true;
        animator.Play();
        audioSource.Play();
        (State, speed) = (HelicopterState.Idle, 0f);
        Transform.SetPose(startPos, startRot);
        mesh.SetActive(true);
    }

    public void Hide()
    {
        animator.Enabled = false;
        audioSource.Stop();
        mesh.SetActive(false);
        State = HelicopterState.Idle;
        Transform.Position = startPos + Vector3.Up * HiddenHeight;
    }

    /// <summary>Only the sound of leaving.</summary>
    public void FlyAway() => AudioManager.i.PlayClip(flyAwayClip, FlyAwayVolume, 1f);

    /// <summary>Flies to the point; the speed asked for plays no part, the helicopter keeps its own limits.</summary>
    public void SetTargetPos(Vector3 pos, float s = 0f)
    {
        targetPos = pos;
        bobber.Enabled = false;
        State = HelicopterState.FlyingToTarget;
    }

    // The rest of the public operations are for the events of its animations.
    public void SetDoor(bool open) =>
        doorTransform.LocalPosition = doorTransform.LocalPosition.WithZ(open ? DoorOpenZ : DoorClosedZ);

    public void FlyInForTitle() { }

    public void FlyInForGame() { }

    public void FinishedFlyInForTitle() => bobber.Enabled = false;

    public void FinishedFlyInForGame() => bobber.Enabled = false;

    protected override void OnCreate()
    {
        (startPos, startRot) = (Transform.Position, Transform.Rotation);
        audioSource = Require<AudioSource>();
        animator = Require<ClipPlayer>();
        Hide();
    }

    protected override void OnPhysicsStep()
    {
        if (State == HelicopterState.FlyingToTarget)
            Fly(Clock.DeltaTime);
        else if (State == HelicopterState.Rotating)
            TurnToRest(Clock.DeltaTime);
    }

    private void Fly(float step)
    {
        Vector3 way = targetPos - Transform.Position;
        float distance = way.Length();
        if (distance < ArrivalDistance)
        {
            (speed, State, targetPos) = (0f, HelicopterState.Rotating, Vector3.Zero);
            helicopterArrivedAtTarget?.Invoke(this);
            return;
        }

        Quaternion wanted = Quaternion.Identity;
        if (distance > speed * BrakingSeconds)
        {
            float bank = Maths.Lerp(0f, FullBank, speed / (maxSpeed * FullBankSpeedShare));
            wanted = Quaternion.AngleAxis(bank, Vector3.Cross(Vector3.Up, way)) * Quaternion.LookRotation(way);
            speed = Maths.MoveTowards(speed, maxSpeed, maxAcceleration * step);
        }
        else
        {
            speed = Maths.MoveTowards(speed, 0f, maxDeceleration * step);
        }
        Transform.Position = Vector3.MoveTowards(Transform.Position, targetPos, speed * step);
        Transform.Rotation = Maths.Slerp(Transform.Rotation, wanted, step);
    }

    private void TurnToRest(float step)
    {
        if (Maths.DeltaAngle(Transform.Euler.Y, RestingYaw) < RestingYawTolerance)
            State = HelicopterState.Idle;
        else
            Transform.Rotation = Maths.Slerp(Transform.Rotation, Quaternion.Euler(0f, RestingYaw, 0f), step);
    }
}
