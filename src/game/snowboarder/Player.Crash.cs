using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Game.Snowboarder;

// Collisions, and the crash that hands the body to the puppet or the ragdoll.
public sealed partial class Player : IContactListener
{
    private const float WallRespawnDistance = 20f;
    private const int OneBoardLostIn = 5;
    private const float ChestHeight = 1.3f;
    private const float ChestHalfWidth = 0.5f;
    private const float SplatReach = 2f;
    private const float SplatDrop = 0.5f;

    private static readonly int ObstacleMask =
        1 << PhysicsManager.ObstacleLayer | 1 << PhysicsManager.MovingObstacleLayer;

    private Collider movementCollider = null!;
    private Collider obstacleCollider = null!;

    public bool IsAlive { get; private set; } = true;

    /// <summary>Seconds since the start or the last respawn.</summary>
    public float AliveTime { get; private set; }

    /// <summary>False from a crash until the protection after the respawn ends.</summary>
    public bool CanScore { get; private set; } = true;

    public bool ClearPowerOnCrash { get; set; } = true;

    /// <summary>The layer of what was last crashed into; -1 for a crash without an object.</summary>
    public int CrashedObjectLayer { get; private set; }

    public Vector3 WallRespawnPos { get; private set; }
    public Quaternion WallRespawnRot { get; private set; }

    /// <summary>The body that takes the falls of a snowboarder without a puppet.</summary>
    public Ragdoll? RiderRagdoll { get; private set; }

    public static bool IsObstacle(int layer) => (ObstacleMask & 1 << layer) != 0;

    /// <summary>Whether an obstacle would bring the snowboarder down now.</summary>
    public bool CanCrash() => IsAlive && !Rigidbody.IsKinematic && !IsInvincible;

    /// <summary>Takes the snowboarder out of the simulation, to wait for the start or follow a replay.</summary>
    public void DisableCollisions()
    {
        Rigidbody.IsKinematic = true;
        SnowboarderPuppet?.DisablePuppet(false);
    }

    /// <summary>Makes the hidden ragdoll, unless there is one already.</summary>
    public void SpawnRagdoll()
    {
        if (RiderRagdoll is not null)
            return;

        RiderRagdoll = RagdollManager.i.CharacterRagdoll.Copy();
        RiderRagdoll.SceneObject.SetActive(false);
        RiderRagdoll.MapTransforms(Animator.animator.Transform.Tree());
    }

    /// <summary>Lets the puppet sway with the ride where the quality level can afford it.</summary>
    public void FitPuppetToQuality()
    {
        if (Quality.Level < 2)
            SnowboarderPuppet?.DisablePuppet(false);
        else
            SnowboarderPuppet?.EnablePuppet();
    }

    public void OnContactEnter(in Contact contact)
    {
        if (Ghost)
            return;

        var other = contact.Other.SceneObject;
        if (other.Layer == PhysicsManager.SafeWallLayer)
        {
            TurnBack();
        }
        else if (other.Layer == PhysicsManager.WallLayer)
        {
            WallRespawnPos = contact.Point + WallRespawnDistance * contact.Normal;
            WallRespawnRot = Quaternion.LookRotation(contact.Normal.WithY(0f));
            Debugx.Log("crashed into wall", WallRespawnPos);
            Crash(contact.Other, other.Layer, other.Tag, launch: false);
        }
        else if (IsObstacle(other.Layer))
        {
            Debugx.Log("crashed into obstacle");
            Crash(contact.Other, other.Layer, other.Tag, launch: true);
        }
    }

    public void Crash(Collider? objectCollider, int objectLayer, string objectTag, bool launch)
    {
        if (!IsAlive)
            return;

        AudioManager.i.PlayClip(objectTag == Tags.Rock ? Shared.hitRockClips : Shared.hitTreeClips, 1f, 1f);
        DropEverything();
        Say(VOManager.Type.Pain);
        CrashedObjectLayer = objectLayer;
        LeaveSimulation();

        var detachBoard = Dice.Range(0, OneBoardLostIn) == 0;
        if (SnowboarderPuppet is { } puppet)
            ThrowPuppet(puppet, objectLayer, objectTag, launch);
        else if (RiderRagdoll is { } ragdoll)
            detachBoard |= ThrowRagdoll(ragdoll, objectCollider, objectTag);
        Snowboard.Crash(CurrentVelocity, Speed, detachBoard);

        Speed = 0f;
        AliveTime = 0f;
        IsAlive = false;
        snowboarderCrashedEvent?.Invoke(this);
    }

    /// <summary>Whether <paramref name="col"/> is right before the chest; with full, across its whole width.</summary>
    public bool RaycastForSplat(Collider? col, bool full)
    {
        return IsAhead(0f) && (!full || (IsAhead(-ChestHalfWidth) && IsAhead(ChestHalfWidth)));

        bool IsAhead(float toTheRight)
        {
            var origin = Transform.Position + ChestHeight * Vector3.Up + toTheRight * Transform.Right;
            // An obstacle of several pieces is hit wherever any of them is.
            return Cast(origin, Transform.Forward, SplatReach, ObstacleMask, out var hit)
                && hit.Collider.SceneObject == col?.SceneObject;
        }
    }

    private void CrashUnaided() => Crash(null, NoLayer, "", launch: false);

    private void CrashBecause(string reason)
    {
        Log.Info(reason);
        CrashUnaided();
    }

    /// <summary>Mirrors the heading about the course direction.</summary>
    private void TurnBack()
    {
        var euler = Transform.Euler;
        Transform.Euler = euler with { Y = -euler.Y };

        // The bounce is not a turn of the snowboarder's own, which at this sharpness would be a crash.
        lastForward = Transform.Forward;
    }

    /// <summary>Ends all that a riding snowboarder may be in the middle of.</summary>
    private void DropEverything()
    {
        SpinSpeed = FlipSpeed = 0f;
        EndGrab();

        // Whatever the crash: a special move left running would fail the first landing after the respawn.
        EndSpecialMove();

        // A crash while protected ends the protection, which would otherwise end later by switching the fallen
        // snowboarder's obstacle collider, scoring and puppet back on.
        StopRoutine(nameof(RespawnHelper));
        StopFlashing();
        StopRoutine(nameof(StartHighSpeed));
        EndHighSpeed();
        IsBoosting = false;
        CanScore = false;
        if (ClearPowerOnCrash)
            Power = 0f;
        StopRidingSounds();
    }

    private void LeaveSimulation()
    {
        Rigidbody.IsKinematic = true;
        Rigidbody.DetectCollisions = false;
        Rigidbody.Constraints = BodyConstraints.None;
        movementCollider.Enabled = false;
        obstacleCollider.Enabled = false;
        shadowProjector?.SetActive(false);
    }

    private void ThrowPuppet(SnowboarderPuppet puppet, int objectLayer, string objectTag, bool launch)
    {
        puppet.CrashSpeed = Speed;
        puppet.Launch(launch);
        var hitObstacle = objectLayer == PhysicsManager.ObstacleLayer && objectTag is Tags.Rock or Tags.Tree;
        if (objectTag == Tags.Tree || objectLayer == PhysicsManager.WallLayer)
            puppet.ToggleRagdoll(true, hitObstacle, false);
    }

    /// <summary>Puts the ragdoll in the animated body's place; returns whether the fall tears the board off.</summary>
    private bool ThrowRagdoll(Ragdoll ragdoll, Collider? objectCollider, string objectTag)
    {
        var settings = snowboarderSettings;
        var isRock = objectTag == Tags.Rock;
        var startVel = (Transform.Forward * Speed * settings.crashSpeedMultiplier)
            .WithY(isRock ? settings.crashSpeedRockYSpeed : settings.crashSpeedYSpeed);
        var splats = (isRock || objectTag == Tags.Tree) && RaycastForSplat(objectCollider, full: isRock);
        // Whatever carries no tag brings the body down where it stands, as a fall does; only named things throw it.
        var drops = objectTag.Length == 0;

        ragdoll.SceneObject.SetActive(true);
        ragdoll.Transform.Rotation = Transform.Rotation;
        if (splats)
            ragdoll.CrashSlat(Transform.Position - SplatDrop * Vector3.Up, full: isRock);
        else if (drops)
            ragdoll.CrashGround(Transform.Position, startVel);
        else
            ragdoll.CrashAndFly(Transform.Position, startVel);

        HandBoardTo(ragdoll);
        return splats || drops;
    }

    private void HandBoardTo(Ragdoll ragdoll)
    {
        // The ground arrangement lays the board flat, but it must stay on the feet as the ragdoll found them.
        var board = Snowboard.Transform;
        var (position, rotation) = (board.Position, board.Rotation);
        Animator.ParentingManager(false, false);
        root.SceneObject.SetActive(false);
        board.SetParent(ragdoll.footBoneTransform);
        (board.Position, board.Rotation) = (position, rotation);
    }
}
