using Talvora.Game.Framework.Audio;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>What the workshops that ride do to a snowboarder as the run controller would.</summary>
public static class WorkshopRider
{
    /// <summary>Seconds between two moves of a workshop's ground.</summary>
    private const float GroundEvery = 1f;

    /// <summary>
    /// An arcade run under way without its controller: kickers are found under the board only during a run, and the
    /// rider's own checks act as they do in one.
    /// </summary>
    public static void StartRun()
    {
        GameState.i.NewGame(GameType.Arcade);
        GameState.i.SetGameActive(true);
    }

    /// <summary>Spawns a snowboarder at a point, starts its input and the camera that follows it.</summary>
    public static Player Spawn(Transform at, bool keepRootMotion = false)
    {
        Player rider = PlayerManager.i.SpawnPlayer(at.Position, at.Rotation);
        rider.SnowboarderInput.StartInput();
        if (!keepRootMotion)
            rider.Animator.animator.ApplyRootMotion = false;
        GameCamera.i.FollowingPlayer = rider;
        GameCamera.i.FollowingPlayerInput = rider.SnowboarderInput;
        return rider;
    }

    /// <summary>In the player's own character and board, the ragdoll too, with the character's voice.</summary>
    public static void DressAsPlayer(Player rider)
    {
        string character = PlayerDataManager.i.GetSelectedCharacter();
        string snowboard = PlayerDataManager.i.GetSelectedSnowboard();
        rider.Set(character, snowboard);
        rider.RiderRagdoll?.Set(character, snowboard);
        VOManager.i.VOForCharacter(new ConfiguredItem(character).PrimaryItem);
        if (!string.IsNullOrEmpty(snowboard) && SnowboardManager.Optional?.GetSnowboardByName(snowboard) is { } board)
            rider.snowboardSettings = board;
    }

    /// <summary>The riding cameras look at and follow the rider, the crash camera its body, the end camera looks.</summary>
    public static void AimCameras(Player rider)
    {
        foreach (string camera in (string[])[CameraNames.ThirdPerson, CameraNames.Trick, CameraNames.HelicopterJump])
        {
            CameraManager.i.SetCameraLookAt(camera, rider.Transform);
            CameraManager.i.SetCameraFollow(camera, rider.Transform);
        }
        CameraManager.i.SetCameraLookAt(CameraNames.EndGame, rider.Transform);
        if ((rider.RiderRagdoll?.hipsTransform ?? rider.SnowboarderPuppet?.Hips) is { } hips)
        {
            CameraManager.i.SetCameraLookAt(CameraNames.Ragdoll, hips);
            CameraManager.i.SetCameraFollow(CameraNames.Ragdoll, hips);
        }
        CameraManager.i.ShowCamera(CameraNames.ThirdPerson, true);
    }

    /// <summary>The score and trick panels, without the challenge and combo ones.</summary>
    public static void ShowHud()
    {
        if (Hud.GameUI.Optional is not { } hud)
            return;
        hud.SetShow(score: true, challenge: false, tricks: true, combo: false);
        hud.Show(true);
    }

    /// <summary>The crash of a developer's key: no object, no layer, no tag and no launch.</summary>
    public static void CrashMainPlayer() => Run.GameState.i.MainPlayer?.Crash(null, -1, "", false);

    /// <summary>
    /// Keeps the workshop's flat ground under a rider who rides on for ever: at most once a second, while the rider
    /// is in the air, the ground moves to below it, so that the move is never seen.
    /// </summary>
    public static IEnumerator<Wait> CarryGroundHelper(Player rider, Transform ground)
    {
        yield return Wait.Seconds(GroundEvery);
        while (true)
        {
            while (!rider.InAir)
                yield return Wait.Frame;

            Vector3 at = rider.Transform.Position;
            ground.Position = new Vector3(at.X, ground.Position.Y, at.Z);
            yield return Wait.Seconds(GroundEvery);
        }
    }
}
