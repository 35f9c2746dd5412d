/*
 * Spawns one rider at the top of a slope and keeps it riding without end. The slope is known only
 * through a function from distance to point and a length, and both must be set before the first
 * frame. A rider on the ground past the length goes back to distance 0, while a crash shows the
 * ragdoll camera, waits, and puts the rider back level with where it lies.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Crashes;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Devtools;

/// <summary>An endless run: puts a snowboarder on a fixed slope, and back after each crash.</summary>
public sealed class PracticeRun : Component
{
    private const float RespawnCooldown = 2.5f;

    /// <summary>How long a crashed snowboarder lies before being put back.</summary>
    public float secondsDown = 2f;

    public string character = "Male1";
    public string snowboard = "BasicGreenSnowboard";

    /// <summary>The point of the slope's clear middle line at a distance down it.</summary>
    public Func<float, Vector3> middleAt = null!;

    /// <summary>This far down, the snowboarder is taken back to the top.</summary>
    public float length;

    private Player rider = null!;

    protected override void OnEnable() => Player.snowboarderCrashedEvent += OnCrashed;

    protected override void OnDisable() => Player.snowboarderCrashedEvent -= OnCrashed;

    protected override void OnFirstFrame()
    {
        WorkshopRider.StartRun();
        ScoreManager.i.IncreaseMultiplier(1);
        foreach (var jump in Scenes.FindAll<Jump>())
            jump.OnSpawned();

        rider = PlayerManager.i.SpawnPlayer(middleAt(0f), Quaternion.Identity);
        rider.Set(character, snowboard);
        rider.RiderRagdoll?.Set(character, snowboard);
        rider.snowboardSettings = SnowboardManager.i.GetSnowboardByName(snowboard);
        rider.SnowboarderInput.StartInput();
        rider.TrackStats();
        AimCameras();
    }

    protected override void OnFrame()
    {
        // The pattern also fails on null, so nothing happens before the spawn. A rider past the
        // end in the air is moved only once it has landed.
        if (rider is { IsAlive: true, InAir: false } && rider.Transform.Position.Z > length)
            Respawn(0f);
    }

    private void AimCameras()
    {
        GameCamera.i.FollowingPlayer = rider;
        Aim(rider.Transform, CameraNames.ThirdPerson, CameraNames.ThirdPerson2, CameraNames.Trick);
        Aim(rider.Transform, CameraNames.TrickFront, CameraNames.TrickSide, CameraNames.TrickFar);
        // Follows the ragdoll's hips, or the puppet's when the rider has no ragdoll.
        Aim(rider.RiderRagdoll?.hipsTransform ?? rider.SnowboarderPuppet!.Hips, CameraNames.Ragdoll);
        CameraManager.i.ShowMainCamera(true);

        static void Aim(Transform target, params ReadOnlySpan<string> cameras)
        {
            foreach (var camera in cameras)
            {
                CameraManager.i.SetCameraFollow(camera, target);
                CameraManager.i.SetCameraLookAt(camera, target);
            }
        }
    }

    /// <summary>
    /// The event is static and the routine works on the spawned rider, not on the one passed in.
    /// </summary>
    private void OnCrashed(Player crashed) => StartRoutine(CrashHelper());

    private IEnumerator<Wait> CrashHelper()
    {
        RagdollCamera.i.SetOffset(rider.Transform.Rotation);
        CameraManager.i.ShowCamera(CameraNames.Ragdoll, false);
        yield return Wait.Seconds(secondsDown);
        // Z is read after the wait, so sliding while down counts. With a length of 400, a rider at
        // 430 returns at 400 and one at -5 returns at 0.
        Respawn(Math.Clamp(rider.Transform.Position.Z, 0f, length));
    }

    private void Respawn(float distance)
    {
        CameraManager.i.ShowMainCamera(false);
        rider.Respawn(middleAt(distance), Quaternion.Identity, RespawnCooldown);
    }
}
