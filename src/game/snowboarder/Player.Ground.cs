using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder;

// Contact with the snow: touch-downs and take-offs are noticed here, and the board follows the slope.
public sealed partial class Player
{
    public enum GroundState
    {
        On = 0,

        /// <summary>A surface is within reach, but not touched.</summary>
        Near = 1,

        Off = 2,
    }

    private const int NoLayer = -1;
    private const float PressToSurface = 0.3f;
    private const float PitchRate = 6f;
    private const float SideSlopeRate = 16f;
    private const float WorldDepth = 2000f;

    // About 37 degrees between two steps.
    private const float SharpestTurnDot = 0.8f;

    private static readonly int GroundOrJumpMask = PhysicsManager.GroundLayerMask | 1 << PhysicsManager.JumpLayer;

    private static readonly int GroundOrJumpOrWallMask =
        GroundOrJumpMask | 1 << PhysicsManager.WallLayer | 1 << PhysicsManager.SafeWallLayer;

    /// <summary>A surface nearer than this counts as touched.</summary>
    public float groundedThreshold = 0.35f;

    /// <summary>How far above and below the snowboarder a surface is looked for.</summary>
    public float controlThreshold = 3.5f;

    private readonly RayHit[] raycastHits = new RayHit[5];
    private GroundState groundState = GroundState.Off;
    private GroundState lastGroundState = GroundState.Off;
    private Jump? lastJump;
    private float sideLerp;

    public GroundState GetGroundState => groundState;
    public bool OnGround => groundState == GroundState.On;

    /// <summary>The layer of the surface under the snowboarder; -1 for none, and always for a ghost.</summary>
    public int LastGroundLayer { get; private set; } = NoLayer;

    /// <summary>Height above the surface ahead and below; -1 when there is none.</summary>
    public float GroundDistance { get; private set; }

    /// <summary>Degrees of sideways slope under the board; measured only at high quality.</summary>
    public float SurfaceAngleSide { get; private set; }

    public float SurfaceAngleForward => 0f;

    private void GroundCheck()
    {
        var layer = Ghost ? NoLayer : TouchSurface();

        // A touch-down that crashed ends the check: the ramp flown over just before would otherwise launch the
        // fallen snowboarder from where it lies.
        if (!IsAlive)
            return;

        if (!Ghost)
            NoticeTakeOff(layer);
        FollowSlope();
        if (QualityManager.HighQuality)
            MeasureSideSlope();
        lastGroundState = groundState;
        LastGroundLayer = layer;
    }

    /// <summary>Decides the ground state and lands; returns the layer of the surface within reach.</summary>
    private int TouchSurface()
    {
        var wasOnGround = OnGround;
        if (!RaycastToGround(out var hit))
        {
            groundState = GroundState.Off;
            return NoLayer;
        }

        var layer = hit.Collider.SceneObject.Layer;
        var onRamp = layer == PhysicsManager.JumpLayer;
        if (onRamp && GameState.i.GameActive)
            lastJump = PoolManager.i.GetJumpForCollider(hit.Collider);

        var gap = MathF.Abs(Vector3.Dot(hit.Point - Transform.Position, Transform.Up));
        groundState = gap < groundedThreshold ? GroundState.On : GroundState.Near;
        if (!OnGround)
            return layer;

        Transform.Position = Vector3.Lerp(Transform.Position, hit.Point, PressToSurface);
        if (Vector3.Dot(lastForward, Transform.Forward) < SharpestTurnDot)
        {
            Debugx.Log("angle change too much, crashing");
            CrashUnaided();
            return layer;
        }

        SnowboarderPuppet?.OnRamp = onRamp;
        if (!wasOnGround && !onRamp)
            SetLandState(CurrentVelocity.Length(), layer == PhysicsManager.GrindLayer);
        return layer;
    }

    private void NoticeTakeOff(int layer)
    {
        if (layer == LastGroundLayer)
            return;

        if (LastGroundLayer == PhysicsManager.PlatformGroundLayer && !OnGround && lastGroundState == GroundState.On)
        {
            PlatformJump(jumpForce: true);
        }
        else if (LastGroundLayer == PhysicsManager.JumpLayer)
        {
            Jump(jumpForce: true, lastJump);
            ChallengeManager.i.LogEvent(Stats.Jump, 1, true);
        }
    }

    /// <summary>Pitches the board with the surface just ahead, and notices when there is no world left.</summary>
    private void FollowSlope()
    {
        var position = Transform.Position;
        var downAhead = (Transform.Forward - Transform.Up).Normalized;
        if (!Cast(position + 2f * Vector3.Up, downAhead, 1000f, GroundOrJumpMask, out var hit))
        {
            GroundDistance = -1f;
            if (!Ghost && !Cast(position + 10f * Transform.Up, Vector3.Down, WorldDepth, GroundOrJumpOrWallMask, out _))
                CrashBecause("Snowboarder out of world");
            return;
        }

        GroundDistance = position.Y - hit.Point.Y;
        if (!OnGround || hit.Collider.SceneObject.Layer == PhysicsManager.JumpLayer)
            return;

        // The slope is taken along the heading. Taken along the course instead, a board that crosses the hill would
        // point into the snow, and one that climbs it would dive.
        var alongSlope = Vector3.ProjectOnPlane(Transform.Forward.WithY(0f), hit.Normal);
        var target = Quaternion.LookRotation(alongSlope);
        var eased = Maths.Slerp(Transform.Rotation, target, PitchRate * Clock.StepLength);
        Transform.Euler = Transform.Euler with { X = eased.EulerAngles.X };
    }

    private void MeasureSideSlope()
    {
        if (SlopeToward(Transform.Right) is not { } right || SlopeToward(-Transform.Right) is not { } left)
            return;

        SurfaceAngleSide = right - left;
        sideLerp = Maths.Lerp(sideLerp, SurfaceAngleSide, SideSlopeRate * Clock.StepLength);
        Animator.SetSurfaceAngle(sideLerp);
    }

    /// <summary>Degrees by which the surface rises to one side of the board.</summary>
    private float? SlopeToward(Vector3 side)
    {
        var up = Transform.Up;
        if (!Cast(Transform.Position + up, (side - up).Normalized, 100f, GroundOrJumpMask, out var hit))
            return null;

        var toHit = hit.Point - Transform.Position;
        return Maths.Sign(Vector3.Dot(up, toHit)) * Vector3.Angle(side, toHit);
    }

    private bool RaycastToGround(out RayHit hit)
    {
        var above = Transform.Position + controlThreshold * Vector3.Up;
        return Cast(above, Vector3.Down, 2f * controlThreshold, GroundOrJumpMask, out hit);
    }

    private bool Cast(Vector3 origin, Vector3 direction, float length, int mask, out RayHit closest)
    {
        var count = PhysicsWorld.Raycast(origin, direction, raycastHits, length, mask);
        closest = PhysicsManager.GetClosestRaycastHit(raycastHits, count);
        return count > 0;
    }
}
