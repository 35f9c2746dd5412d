using Talvora.Engine.Controls;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Run;
using Talvora.Game.Run.Flight;

namespace Talvora.Game.Menus.Screens;

// Riding again: the strap-in in the cabin, then the run that waits behind the screen.
public sealed partial class EndGameScreen
{
    /// <summary>Seconds of strap-in that a press cuts short.</summary>
    public const float StrapInTime = 3.5f;

    private const float PreparedFadeTime = 0.5f;

    private bool replaying;

    /// <summary>From a press of ride again until the next run starts.</summary>
    public bool IsReplaying => replaying;

    public void RideAgainButtonPressed()
    {
        UIManager.i.PlaySound(UISound.MainButton);
        if (replaying)
            return;

        replaying = true;
        StartRoutine(RideAgainHelper(GameState.i.GameType));
    }

    private IEnumerator<Wait> RideAgainHelper(GameType gt)
    {
        Hide();
        GameAnalytics.ReplayGameEvent(gt);
        if (gt == GameType.ChallengePlayer)
        {
            yield return Swiper.i.SwipeToBlack();
            Fader.i.Show();
            replaying = false;
            Scenes.Load(SceneNames.Game);
            yield break;
        }

        // After an event, and wherever a mode lays no run behind the screen, the run is laid now, in the dark:
        // starting a run that was never laid would leave the player strapped in with nothing to ride.
        GameManager run = GameManager.i;
        if (!run.HasPreparedRun)
        {
            yield return run.PrepareNextRun();
            if (!run.HasPreparedRun)
            {
                replaying = false;
                yield break;
            }

            Fader.i.Hide();
            Fader.i.FadeFromBlack(PreparedFadeTime);
        }

        HelicopterScene.Optional?.AnimateOut();
        yield return Wait.Frame;
        for (float waited = 0; waited < StrapInTime; waited += Clock.DeltaTime)
        {
            if (Input.AnyKeyPressed || Input.Of(Key.Space).Pressed)
                break;
            yield return Wait.Frame;
        }

        HelicopterScene.Optional?.StopAnimateOut();
        run.StartGame();
        replaying = false;
    }
}
