using Talvora.Game.Hud;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>Hangs the rider in the air a moment after each jump, so that a trick plays where it can be looked at.</summary>
public sealed class TrickTesterManager : TrickTester<TrickTesterManager>
{
    public const string SceneName = "Trick Tester";

    /// <summary>Seconds after the take-off at which the rider stops in the air.</summary>
    public const float HangDelay = 0.35f;

    /// <summary>Landings that would crash on a spin or a flip do not.</summary>
    private const float NoSpinCrash = 500f, NoFlipCrash = -1f;

    protected override void Spawned()
    {
        SnowboarderManager.i.spinCrashThreshold = NoSpinCrash;
        SnowboarderManager.i.flipCrashDotThreshold = NoFlipCrash;
        GameCamera.i.FollowingPlayer = GameState.i.MainPlayer;
        GameCamera.i.FollowingPlayerInput = snowboarder.SnowboarderInput;
        WorkshopRider.AimCameras(snowboarder);
        ScoreUI.Optional?.Show(GameType.Arcade);
    }
}
