/*
 * Turns the snowboarder events of Player into effects on the view: a high-speed jump shows a
 * vignette, its end or a crash hides it, a crash also shakes the camera, and a respawn returns to
 * the main camera. The handlers are subscribed only while the script is enabled, and each ignores
 * a snowboarder that GameCamera is not following.
 */
using Talvora.Game.Hud;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>How the view answers what happens to the snowboarder that it follows.</summary>
public sealed class CameraAnimations : Script
{
    private const float HighSpeedVignette = 0.35f;
    private const float CrashShake = 5f;
    private const float CrashShakeLength = 0.2f;

    protected override void OnEnable()
    {
        Player.snowboarderHighSpeedJumpEvent += OnHighSpeedJump;
        Player.snowboarderHighSpeedEndEvent += OnHighSpeedEnd;
        Player.snowboarderCrashedEvent += OnCrashed;
        Player.snowboarderRespawnedEvent += OnRespawned;
    }

    /// <summary>
    /// Must mirror OnEnable: a handler left subscribed would go on running while disabled, and
    /// twice per event after the next enabling, so that one crash would shake the camera twice.
    /// </summary>
    protected override void OnDisable()
    {
        Player.snowboarderHighSpeedJumpEvent -= OnHighSpeedJump;
        Player.snowboarderHighSpeedEndEvent -= OnHighSpeedEnd;
        Player.snowboarderCrashedEvent -= OnCrashed;
        Player.snowboarderRespawnedEvent -= OnRespawned;
    }

    private static bool IsFollowed(Player snowboarder) => GameCamera.i.FollowingPlayer == snowboarder;

    private static void OnHighSpeedJump(Player snowboarder)
    {
        if (IsFollowed(snowboarder) && VignetteOverlayUI.Optional is { } vignette)
        {
            vignette.SetOpacity(HighSpeedVignette, false);
            vignette.Show(0);
        }
    }

    private static void OnHighSpeedEnd(Player snowboarder)
    {
        if (IsFollowed(snowboarder))
            VignetteOverlayUI.Optional?.Hide(false);
    }

    // A crash cuts high speed short without announcing its end, so the vignette of the jump goes here too.
    private static void OnCrashed(Player snowboarder)
    {
        if (!IsFollowed(snowboarder))
            return;

        CameraManager.i.Shake(CrashShake, CrashShakeLength);
        VignetteOverlayUI.Optional?.Hide(false);
    }

    private static void OnRespawned(Player snowboarder)
    {
        if (IsFollowed(snowboarder))
            CameraManager.i.ShowMainCamera(false);
    }
}
