using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run;

// Stopping a run.
public sealed partial class GameManager
{
    // Seconds.
    private const float FinishTime = 1.5f;
    private const float EndFadeTime = 0.4f;
    private const float RideAgainFadeTime = 0.75f;
    private const float RideAgainDelay = 1.5f;

    /// <summary>What the end camera looks at: ahead of the sliding snowboarder, and a little lower.</summary>
    private const float FinishLookAhead = 18f, FinishLookDown = 0.4f;

    private const int PointsAnExperiencePoint = 250;

    private bool playingAgain;

    public static int ExperienceForArcadeScore(int score) => score / PointsAnExperiencePoint;

    /// <summary>Ends the active run; with none, it does nothing.</summary>
    public void EndGame(EndGameType egt)
    {
        if (!State.GameActive)
            return;

        State.EndGame();
        AdvanceTutorialStage();
        GameUI.i.EndGameHide();
        StopRun(egt);
        StartRoutine(egt == EndGameType.PlayerCrashed ? EndGameHelper() : FinishHelper());
    }

    /// <summary>Leaves the run without rewards and without a screen to follow.</summary>
    public void QuitGame()
    {
        State.EndGame();
        GameUI.i.Hide();
        StopRun(EndGameType.Quit);
        ClearRun();
    }

    /// <summary>Fades out and prepares the next run, without starting it.</summary>
    public void RideAgainButtonPressed()
    {
        if (playingAgain)
            return;

        playingAgain = true;
        Fader.i.FadeToBlack(RideAgainFadeTime);
        CallLater(() => NewGame(State.GameType), RideAgainDelay);
    }

    private void AdvanceTutorialStage()
    {
        TutorialState tutorial = TutorialState.i;
        if (TutorialGame && !tutorial.IsCompleted(TutorialState.State.BasicGameplay))
            tutorial.SetSection(TutorialState.State.PlayerMatch);
        else if (PvPGame && !tutorial.IsCompleted(TutorialState.State.PlayerMatch))
            tutorial.SetSection(TutorialState.State.ShowFullMap);
    }

    private void StopRun(EndGameType egt)
    {
        SpawnManager.i.StopSpawners();
        StopRecorder();
        endGameEvent?.Invoke(State.GameType, egt);
        StopAllRoutines();
        crashingSnowboarders.Clear();
        (StartingGame, RespawnTransform) = (false, null);
        Helicopter.i.Hide();
        RestoreTime();
    }

    private IEnumerator<Wait> FinishHelper()
    {
        if (State.MainPlayer is { } player)
        {
            player.SnowboarderInput.StopInput();
            player.SlideAndStop();
            Vector3 ahead = player.Transform.Position + player.Transform.Forward * FinishLookAhead;
            EndGameCamera.i.Show(ahead + Vector3.Down * FinishLookDown);
        }
        yield return Wait.Seconds(FinishTime);
        StartRoutine(EndGameHelper());
    }

    private IEnumerator<Wait> EndGameHelper()
    {
        yield return Fader.i.FadeToBlack(EndFadeTime);
        Fader.i.Show();
        SaveGhostOfScoreRun();
        ClearRun();
        yield return Wait.Frame;
        MusicManager.i.CrashGameMusic();
        CurrencyManager.i.GiveCoins(State.CoinsCollected);
        PlayerLevelManager.i.IncreaseXP(State.ExperienceEarned + ExperienceForArcadeScore(State.PlayerScore));
        Progression.Record.PlayerDataManager.i.RenewMapChallenges();
        NewGameAndStartGame(State.GameType, firstRun: false);
    }
}
