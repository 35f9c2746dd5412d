using Talvora.Engine.Physics;

namespace Talvora.Engine.Cameras;

/// <summary>
/// A view that a <see cref="CameraBrain"/> may show. A <see cref="CameraMount"/> on the same object moves it, its
/// look-at target turns it and a <see cref="CameraNoise"/> shakes it; with none of them it stays as it is placed.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The distance of the subject that a camera without a target is taken to look at.</summary>
    private const float DefaultFocus = 10f;

    private const float GroundProbeHeight = 2f;

    /// <summary>Units a second by which a camera that an obstacle pulled in goes back out, so that it never jumps away.</summary>
    private const float SightRecovery = 3f;

    /// <summary>A hit this close to the subject is one that the subject stands in, and pulls nothing in.</summary>
    private const float SubjectRoom = 0.3f;

    /// <summary>How far below the camera a collider on the lift layers still counts as under it.</summary>
    private const float LiftReach = 6f;

    private static readonly List<VirtualCamera> Running = [];

    /// <summary>The point aimed at, from the look-at target: x and z follow the mount's heading, y is up.</summary>
    public Vector3 aimOffset;

    /// <summary>Seconds by which the aim trails its target.</summary>
    public float aimDamping;

    /// <summary>The camera keeps <see cref="clearance"/> above the colliders on these layers.</summary>
    public int groundMask;

    public float clearance = 0.6f;

    /// <summary>
    /// Colliders on these layers may not come between the camera and its subject: the camera moves in to stand
    /// <see cref="clearance"/> on the near side of them.
    /// </summary>
    public int obstacleMask;

    /// <summary>
    /// Colliders on these layers raise the camera by <see cref="lift"/> while it is over them, so that it looks down
    /// on a take-off instead of along it.
    /// </summary>
    public int liftMask;

    public float lift;

    /// <summary>Seconds in which the lift comes and goes, so that the camera floats up instead of stepping.</summary>
    public float liftDamping = 0.15f;

    private float lifted;
    private CameraMount? mount;
    private float sightRange = float.PositiveInfinity;
    private CameraNoise? noise;
    private bool isSettled;

    /// <summary>The running camera with the highest priority is the one shown.</summary>
    public int Priority { get; set; }

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    /// <summary>Degrees from the bottom of the picture to its top.</summary>
    public float FieldOfView { get; set; } = 60f;

    internal static List<VirtualCamera> All => Running;

    internal Shot Shot { get; private set; }

    /// <summary>Makes the next update go straight to its goal instead of easing there.</summary>
    internal void Unsettle() => isSettled = false;

    internal void Advance(float seconds)
    {
        if (mount is not null)
        {
            Transform.Position = mount.Place(Follow.IsPresent() ? Follow : null, seconds, snap: !isSettled);
        }

        KeepInSight(seconds);
        KeepAboveGround();
        LiftOver(seconds);
        var subject = Transform.Position + Transform.Forward * DefaultFocus;
        if (LookAt.IsPresent())
        {
            subject = LookAt.Position + Vector3.Up * aimOffset.Y;
            Aim(LookAt.Position, seconds);
        }

        var shake = noise?.Advance(seconds) ?? Quaternion.Identity;
        Shot = new Shot(Transform.Position, Transform.Rotation * shake, FieldOfView, subject);
        isSettled = true;
    }

    protected override void OnEnable()
    {
        (mount, noise) = (Get<CameraMount>(), Get<CameraNoise>());
        Unsettle();
        Running.Add(this);
    }

    protected override void OnDisable() => Running.Remove(this);

    private void KeepInSight(float seconds)
    {
        if (obstacleMask == 0 || !LookAt.IsPresent())
        {
            return;
        }

        var subject = LookAt.Position + Vector3.Up * aimOffset.Y;
        var away = Transform.Position - subject;
        float distance = away.Length();
        if (distance <= SubjectRoom)
        {
            return;
        }

        // In at once when something comes between, and back out gently once it has passed.
        var direction = away / distance;
        float range = isSettled ? sightRange + SightRecovery * seconds : float.PositiveInfinity;
        if (PhysicsWorld.Raycast(subject, direction, out var hit, distance + clearance, obstacleMask)
            && hit.Distance > SubjectRoom)
        {
            range = MathF.Min(range, MathF.Max(hit.Distance - clearance, SubjectRoom));
        }

        sightRange = range;
        if (range < distance)
        {
            Transform.Position = subject + direction * range;
        }
    }

    private void KeepAboveGround()
    {
        var from = Transform.Position + Vector3.Up * GroundProbeHeight;
        if (groundMask != 0
            && PhysicsWorld.Raycast(from, Vector3.Down, out var ground, GroundProbeHeight + clearance, groundMask))
        {
            Transform.Position = ground.Point + Vector3.Up * clearance;
        }
    }

    private void LiftOver(float seconds)
    {
        if (liftMask == 0)
        {
            return;
        }

        var from = Transform.Position + Vector3.Up * GroundProbeHeight;
        bool over = PhysicsWorld.Raycast(from, Vector3.Down, out _, GroundProbeHeight + LiftReach, liftMask);
        float goal = over || LiftLayerInSight() ? lift : 0;
        lifted = isSettled && liftDamping > 0 ? Maths.Lerp(lifted, goal, 1 - MathF.Exp(-seconds / liftDamping)) : goal;
        Transform.Position += Vector3.Up * lifted;
    }

    /// <summary>
    /// Whether a collider of the lifting layers stands between the subject and where the camera would be unlifted, as
    /// the side of a kicker does when the rider passes close beside it. Asked from the unlifted place, so that the
    /// lift does not clear the sight, drop, and rise again.
    /// </summary>
    private bool LiftLayerInSight()
    {
        if (!LookAt.IsPresent())
            return false;

        var subject = LookAt.Position + Vector3.Up * aimOffset.Y;
        var away = Transform.Position - subject;
        float distance = away.Length();
        return distance > SubjectRoom
            && PhysicsWorld.Raycast(subject, away / distance, out var hit, distance, liftMask) && hit.Distance > SubjectRoom;
    }

    private void Aim(Vector3 target, float seconds)
    {
        var offset = Quaternion.Euler(0, mount?.Heading ?? 0, 0) * aimOffset;
        var wanted = Quaternion.LookRotation(target - Transform.Position + offset)
            * Quaternion.Euler(0, 0, mount?.Roll ?? 0);
        bool eases = isSettled && aimDamping > 0;
        Transform.Rotation =
            eases ? Maths.Slerp(Transform.Rotation, wanted, 1 - MathF.Exp(-seconds / aimDamping)) : wanted;
    }
}
