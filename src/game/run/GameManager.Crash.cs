/*
 * Handles a crash from the impact to its outcome. Crash lets each snowboarder in once, then
 * CrashHelper ends the run in arcade and survivor modes, while RespawnHelper puts the snowboarder
 * back in the others. Both are routines spread over frames. CrashHelper starts the slow motion as
 * a separate routine beside its own timer; that routine changes the global clock and must finish
 * with RestoreTime.
 */
using Talvora.Engine.Controls;
using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Crashes;

namespace Talvora.Game.Run;

// What follows a crash: slow motion and the end of the run, or a respawn.
public sealed partial class GameManager
{
    // Real seconds from the crash.
    private const float CrashSkippableAfter = 1.2f;
    private const float CrashTime = 4.2f;

    // Real seconds.
    private const float SlowMoEaseIn = 0.2f;
    private const float SlowMoHold = 2f;
    private const float SlowMoEaseOut = 1f;

    private const float SlowMoTimeScale = 0.3f;
    private const float SlowMoStepLength = 0.01f;

    // Game seconds.
    private const float RespawnDelay = 1.25f;
    private const float RespawnCooldown = 2.5f;

    /// <summary>
    /// Crash adds a snowboarder and RespawnHelper removes it; in between, further crashes of the
    /// same one are ignored.
    /// </summary>
    private readonly List<Player> crashingSnowboarders = [];

    /// <summary>True from the start of the slow motion until it has ended or a tap has cut the crash short.</summary>
    public bool slowMo;

    /// <summary>Where the player's next respawn goes instead of the course's centre line; a hole sets it.</summary>
    public Transform? RespawnTransform { get; set; }

    public void Crash(Player snowboarderCrashed)
    {
        // Without this, a second report of the same crash would start another routine.
        if (crashingSnowboarders.Contains(snowboarderCrashed))
            return;

        crashingSnowboarders.Add(snowboarderCrashed);
        if (snowboarderCrashed.IsMainPlayer)
        {
            RagdollCamera.i.SetOffset(snowboarderCrashed.Transform.Rotation);
            CameraManager.i.ShowCamera(CameraNames.Ragdoll, false);
        }

        if (State.GameType is GameType.Arcade or GameType.ChallengeSurvivor)
            StartRoutine(CrashHelper());
        else
            Respawn(snowboarderCrashed, RespawnDelay);
    }

    /// <summary>
    /// A direct call skips the crashing list; the removal at the end then simply finds nothing.
    /// </summary>
    public void Respawn(Player snowboarder, float delay) => StartRoutine(RespawnHelper(snowboarder, delay));

    public void SlowMo() => StartRoutine(SlowMoHelper());

    public void GiveDistancePoints() { }

    /// <summary>The time scale and the physics step always change together.</summary>
    private static void SetSlowness(float share)
    {
        // A share of 0 is normal time and 1 is full slowness; 0.5 gives a time scale of 1 - 0.7 *
        // 0.5 = 0.65.
        Clock.TimeScale = Maths.Lerp(1f, SlowMoTimeScale, share);
        Clock.StepLength = Maths.Lerp(Clock.DefaultStepLength, SlowMoStepLength, share);
    }

    private void RestoreTime()
    {
        SetSlowness(0f);
        slowMo = false;
    }

    /// <summary>
    /// Timed in real seconds, because game time is what it slows: at a scale of 0.3, a hold of 2
    /// game seconds would last about 6.7 real ones.
    /// </summary>
    private IEnumerator<Wait> SlowMoHelper()
    {
        slowMo = true;
        for (float time = 0f; time < SlowMoEaseIn; time += Clock.RealDeltaTime)
        {
            SetSlowness(time / SlowMoEaseIn);
            yield return Wait.Frame;
        }
        // The loop stops before its share reaches 1, so the full value is set here.
        SetSlowness(1f);
        yield return Wait.RealSeconds(SlowMoHold);
        for (float time = 0f; time < SlowMoEaseOut; time += Clock.RealDeltaTime)
        {
            SetSlowness(1f - time / SlowMoEaseOut);
            yield return Wait.Frame;
        }
        RestoreTime();
    }

    private IEnumerator<Wait> CrashHelper()
    {
        State.CurrentState = GameState.State.Crashing;
        GameCamera.i.FollowingPlayer = State.MainPlayer;
        MusicManager.i.CrashGameMusic();
        SlowMo();

        // Fixed before the first wait, so the skippable part lasts at most 4.2 - 1.2 = 3 seconds.
        // The slow motion needs about 0.2 + 2 + 1 = 3.2 and is over before an unskipped crash
        // ends.
        float end = Clock.RealTime + CrashTime;
        yield return Wait.RealSeconds(CrashSkippableAfter);
        yield return Wait.Until(() => Clock.RealTime >= end || Inputx.InputDown() || Input.AnyKeyHeld);
        EndGame(EndGameType.PlayerCrashed);
    }

    private IEnumerator<Wait> RespawnHelper(Player snowboarder, float delay)
    {
        yield return Wait.Seconds(delay);
        GameCamera.i.CameraBrain.Enabled = true;
        if (snowboarder.IsMainPlayer)
            CameraManager.i.ShowMainCamera(false);

        // Checked after the delay, during which the run may have ended or the snowboarder gone.
        if (State.GameActive && snowboarder.IsPresent() && TutorialGame && snowboarder.IsMainPlayer)
        {
            RespawnInTutorial(snowboarder);
        }
        else if (State.GameActive && snowboarder.IsPresent())
        {
            var (point, rotation) = TakeRespawnPoint(snowboarder);
            snowboarder.Respawn(point, rotation, RespawnCooldown);
        }
        // Reached even when nobody was put back; otherwise this snowboarder's later crashes would
        // be ignored.
        crashingSnowboarders.Remove(snowboarder);
    }

    /// <summary>The lesson says where the snowboarder goes back, and gives its step again if it must.</summary>
    private static void RespawnInTutorial(Player snowboarder)
    {
        string reason = snowboarder.CrashedObjectLayer == PhysicsManager.WallLayer ? "Crashed Wall" : "Crash";
        GameAnalytics.TutorialCrashEvent(reason, GameTutorialUI.Optional?.CurrentScreen.ToString() ?? "");
        TutorialGameManager.i.GetRespawn(snowboarder, out Vector3 point, out Quaternion rotation);
        snowboarder.Respawn(point, rotation, RespawnCooldown);
        TutorialGameManager.i.ReplaySection();
    }

    private (Vector3 Point, Quaternion Rotation) TakeRespawnPoint(Player snowboarder)
    {
        if (snowboarder.IsMainPlayer && RespawnTransform is { } given)
        {
            // Good for one respawn only: the next goes by the course again unless a new point is
            // set.
            RespawnTransform = null;
            return (given.Position, given.Rotation);
        }

        Vector3 crashSite = snowboarder.Rigidbody.Position;
        // These values remain if no section is found.
        var (point, rotation) = (Vector3.Zero, Quaternion.Identity);
        SpawnManager.i.GetClosestSection(crashSite)?.GetClosestPoint(crashSite, out point, out rotation);
        return (point, rotation);
    }
}
