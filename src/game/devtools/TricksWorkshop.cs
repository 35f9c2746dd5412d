using Talvora.Engine.Controls;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>
/// Tricks and the named cameras on an endless flat field: kickers and pines keep turning up ahead of the rider, and
/// the ground is moved under the rider in the air so that the field never runs out.
/// </summary>
public sealed class TricksWorkshop : Component
{
    public const float FirstJumpDelay = 2f, JumpInterval = 5f, JumpDistance = 60f;
    public const float RespawnDelay = 1.5f, RespawnCooldown = 1.5f;
    public const string BigJump = "Jump Big", SmallJump = "Jump 1", Tree = "Pine 3";

    private const float EndCameraAhead = 18f, EndCameraDrop = 0.4f;

    /// <summary>Rays start this far above the point, which stands at height 0.</summary>
    private const float RayStart = 3f;

    public Transform spawnTransform = null!;

    /// <summary>Moved under the rider while it flies.</summary>
    public Transform ground = null!;

    /// <summary>Sections that the workshop's scene may hold; the field itself lays none.</summary>
    public SectionGroup? sectionGroup;

    /// <summary>Each jump fills the power bar, so that the special tricks can be tried at once.</summary>
    public bool forceFullTrickBar = true;

    public Player snowboarder = null!;

    private WorldSettings found;

    /// <summary>Where a workshop lays something a distance ahead of a rider and to its side, on the ground below.</summary>
    public static Vector3 GroundAhead(Transform rider, float ahead, float aside = 0f)
    {
        Vector3 point = rider.Position + rider.Forward * ahead + rider.Right * aside;
        var from = new Vector3(point.X, RayStart, point.Z);
        return PhysicsWorld.Raycast(from, Vector3.Down, out RayHit hit, float.PositiveInfinity, PhysicsManager.GroundLayerMask)
            ? hit.Point
            : Vector3.Zero;
    }

    /// <summary>Takes a free pooled copy by name and puts it at a point, turned as the rider; false when none is free.</summary>
    public static bool Place(string name, Vector3 point, Quaternion rotation, bool announce)
    {
        if (PoolManager.i.GetSpawnable(name) is not { } copy)
            return false;

        copy.Transform.Position = point;
        copy.Transform.Rotation = rotation;
        copy.SceneObject.SetActive(true);
        if (announce)
            copy.OnSpawned();
        PoolManager.i.MarkSpawnedObject(copy);
        return true;
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderCrashedEvent += OnCrashed;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderCrashedEvent -= OnCrashed;
    }

    protected override void OnDestroy() => found.Restore();

    protected override void OnFirstFrame()
    {
        found = WorldSettings.Now;

        WorkshopRider.StartRun();

        snowboarder = WorkshopRider.Spawn(spawnTransform);
        WorkshopRider.DressAsPlayer(snowboarder);
        WorkshopRider.AimCameras(snowboarder);
        WorkshopRider.ShowHud();

        PoolManager.i.FillPools();
        StartRoutine(JumpsHelper());
        StartRoutine(TreesHelper());
        StartRoutine(WorkshopRider.CarryGroundHelper(snowboarder, ground));
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.Escape).Pressed)
        {
            Scenes.Load(Scenes.Current);
        }
        if (Input.Of(Key.Q).Pressed)
        {
            Transform rider = snowboarder.Transform;
            EndGameCamera.i.Show(rider.Position + rider.Forward * EndCameraAhead - Vector3.Up * EndCameraDrop);
            snowboarder.SlideAndStop();
        }
        // W also starts a trick, so time runs again on E, beside Q.
        else if (Input.Of(Key.E).Pressed)
        {
            Clock.TimeScale = 1f;
        }
        if (Input.Of(Key.R).Held)
        {
            WorkshopRider.CrashMainPlayer();
        }
    }

    private IEnumerator<Wait> JumpsHelper()
    {
        yield return Wait.Seconds(FirstJumpDelay);
        while (true)
        {
            if (snowboarder.OnGround)
            {
                Place(Dice.Value < 0.5f ? BigJump : SmallJump, GroundAhead(snowboarder.Transform, JumpDistance),
                    snowboarder.Transform.Rotation, announce: false);
            }
            yield return Wait.Seconds(JumpInterval);
        }
    }

    private IEnumerator<Wait> TreesHelper()
    {
        while (true)
        {
            yield return Wait.Seconds(Dice.Range(0.3f, 1f));
            float aside = Dice.Range(5f, 8f) * (Dice.Value < 0.5f ? 1 : -1);
            Place(Tree, GroundAhead(snowboarder.Transform, JumpDistance, aside), snowboarder.Transform.Rotation,
                announce: true);
        }
    }

    private void OnJumped(Player jumper, bool _)
    {
        if (jumper == snowboarder && forceFullTrickBar)
            jumper.IncreasePower(1f);
    }

    private void OnCrashed(Player crashed)
    {
        CameraManager.i.ShowCamera(CameraNames.Ragdoll, false);
        StartRoutine(RespawnHelper(crashed));
    }

    private static IEnumerator<Wait> RespawnHelper(Player crashed)
    {
        yield return Wait.Seconds(RespawnDelay);
        crashed.Respawn(crashed.Rigidbody.Position, crashed.Rigidbody.Rotation, RespawnCooldown);
    }
}
