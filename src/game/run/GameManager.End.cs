using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Course;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Showcase;
using Talvora.Game.Online;
using Talvora.Game.Online.Ads;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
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

    private const float MapFadeTime = 0.5f;

    /// <summary>How dark the fader must be for what follows to fade in from it.</summary>
    private const float DarkFader = 0.1f;

    private const int PointsAnExperiencePoint = 250;

    /// <summary>For a win at a career level that the table does not reach.</summary>
    private const int PvPExperienceBeyondTable = 100;

    /// <summary>What a player at the first career level gets for a run of the tutorial.</summary>
    private const int NewPlayerExperience = 50;

    /// <summary>Seconds given to an interstitial to come up.</summary>
    private const float AdWaitTime = 0.75f;

    private bool playingAgain;
    private Routine? preparation;

    public static int ExperienceForArcadeScore(int score) => score / PointsAnExperiencePoint;

    /// <summary>Ends the active run; with none, it does nothing.</summary>
    public void EndGame(EndGameType egt)
    {
        if (!State.GameActive)
            return;

        State.EndGame();
        AdvanceTutorialStage();
        GameAnalytics.EndGameEvent(State.GameType, ChallengeManager.i.CurrentChallenge, egt);
        GameUI.i.EndGameHide();

        // One save for the judge's verdict and everything that it earned: the announcement of the end settles the
        // challenge, and only after it does the judge's experience count.
        RunEarnings earned = null!;
        PlayerDataManager.i.SaveTogether(() =>
        {
            StopRun(egt);
            earned = GrantEarnings();
        });
        StartRoutine(egt == EndGameType.PlayerCrashed ? EndGameHelper(earned) : FinishHelper(earned));
    }

    /// <summary>Leaves the run without rewards and without a screen to follow.</summary>
    public void QuitGame()
    {
        State.EndGame();
        GameUI.i.Hide();
        GameAnalytics.LeaveGameEvent(State.GameType);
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
        VideoReplayManager.Optional?.Stop();
        endGameEvent?.Invoke(State.GameType, egt);
        StopAllRoutines();
        crashingSnowboarders.Clear();
        (StartingGame, RespawnTransform) = (false, null);
        Helicopter.i.Hide();
        RestoreTime();
    }

    /// <summary>
    /// Gives the record what the run earned, in one save, before anything of it is shown: the coins, the experience
    /// and the prize of a box picked up. The counters leave them out until the screens that follow count them in.
    /// </summary>
    private RunEarnings GrantEarnings()
    {
        GameType gt = State.GameType;
        bool tutorial = !TutorialState.i.IsCompleted();
        PlayerSave save = PlayerDataManager.i.GetPlayer();
        int experience = tutorial ? (save.CareerLevel == 0 ? NewPlayerExperience : 0)
            : gt == GameType.PvP ? ExperienceForPvP()
            : State.ExperienceEarned + (gt == GameType.Arcade ? ExperienceForArcadeScore(State.PlayerScore) : 0);
        StoreItemContainer? box = null;
        if (CollectableManager.i.EarnedMysteryBox && MysteryBoxScreen.Optional is not null)
        {
            CollectableManager.i.ClearMysteryBox();
            box = MysteryBoxScreen.PrizeOf(StoreItemContainer.FromRewardTable(RewardManager.i.arcadeMysteryBoxRewardTable));
        }

        var earned = new RunEarnings(tutorial, State.CoinsCollected, experience, save.CareerLevel, save.EarnedCareerPoints,
            PlayerLevelManager.i.WillLevelUp(experience), box);

        // The panel of a level-up is owed before the level is saved: a close before it shows brings it at the next launch.
        if (earned.LevelsUp && LevelUpScreen.Optional is not null)
            LevelUpScreen.Owe(earned.LevelBefore, earned.PointsBefore, earned.Experience);
        PlayerDataManager.i.SaveTogether(() =>
        {
            CurrencyManager currencies = CurrencyManager.i;
            currencies.GiveCoins(earned.Coins);
            currencies.HoldBack(CurrencyType.Coins, earned.Coins);
            if (box is not null)
            {
                StoreManager.i.GiveItem(box);
                if (box is { storeItem: null } && box.IsCurrencyReward())
                    currencies.HoldBack(box.currencyType, box.currencyAmount);
            }

            PlayerLevelManager.i.ShouldUpdateDisplay = false;
            PlayerLevelManager.i.IncreaseXP(experience);
            WorldMapManager.Optional?.PayWonPins();
        });
        return earned;
    }

    private IEnumerator<Wait> FinishHelper(RunEarnings earned)
    {
        if (State.MainPlayer is { } player)
        {
            player.SnowboarderInput.StopInput();
            player.SlideAndStop();
            Vector3 ahead = player.Transform.Position + player.Transform.Forward * FinishLookAhead;
            EndGameCamera.i.Show(ahead + Vector3.Down * FinishLookDown);
        }
        yield return Wait.Seconds(FinishTime);
        StartRoutine(EndGameHelper(earned));
    }

    /// <summary>Whether the end of this run lays the next one at once, behind the screens.</summary>
    public bool CanReplay() => State.GameType switch
    {
        GameType.Arcade => true,
        GameType.ChallengeFlags or GameType.ChallengeSurvivor or GameType.ChallengeScore =>
            !ChallengeManager.i.DidCompleteMainChallenge(),
        _ => false,
    };

    /// <summary>Nothing for a loss; a second win on the same day is worth half.</summary>
    public static int ExperienceForPvP()
    {
        if (!ChallengeManager.i.DidBeatOpponent)
            return 0;

        int[] table = ChallengeInfoManager.i.pvpChallengePointsForLevel;
        int level = PlayerDataManager.i.GetPlayer().CareerLevel;
        int experience = level < table.Length ? table[level] : PvPExperienceBeyondTable;
        return PlayerChallengeInfoManager.i.HasBeatenPvPToday() ? experience / 2 : experience;
    }

    private IEnumerator<Wait> EndGameHelper(RunEarnings earned)
    {
        if (earned.Box is { } box && MysteryBoxScreen.Optional is not null)
            yield return StartRoutine(MysteryBoxHelper(box));
        yield return Fader.i.FadeToBlack(EndFadeTime);
        Fader.i.Show();
        SaveGhostOfScoreRun();
        ClearRun();
        yield return Wait.Frame;
        MusicManager.i.CrashGameMusic();
        if (TutorialState.i.IsCompleted() && AdManager.Optional is { } ads
            && ads.PlaysSinceInterstitial >= ads.minPlaysBetweenInterstitials)
            yield return StartRoutine(ShowMainAd(ads));

        GameType gt = State.GameType;
        if (CanReplay())
            yield return PrepareNextRun();
        if (earned.Tutorial)
        {
            yield return StartRoutine(TutorialRewardsHelper(earned));
            yield break;
        }

        // The coins are in the record already; the end screen lets the counter count them in.
        CurrencyManager.i.ShouldUpdateDisplay = false;
        ShowFollowingScreen(gt);
        if (WorldMapUI.Optional is { IsVisible: true } map)
        {
            map.UpdateMap(true);
            yield return Wait.Until(() => !map.IsAnimating());
        }

        if (earned.LevelsUp && LevelUpScreen.Optional is { } levelUp)
        {
            levelUp.ShowGranted(earned.LevelBefore, earned.PointsBefore, earned.Experience);
            yield return Wait.Until(() => !levelUp.IsVisible && MysteryBoxScreen.Optional?.IsVisible != true);
        }

        if (State.PlayerMatch)
            EndGameScreen.i.pvpGroup.Tally();
        if (WorldMapUI.Optional is { IsVisible: true } shown)
            shown.UpdateMap(true);
        PlayerDataManager.i.RenewMapChallenges();
    }

    /// <summary>Lays the next run of the same mode, without starting it.</summary>
    public Routine PrepareNextRun()
    {
        AdManager.Optional?.CacheInterstitial();
        return preparation = StartRoutine(NewGameHelper(State.GameType));
    }

    /// <summary>A run is laid and waits behind the screens for <see cref="StartGame"/>.</summary>
    public bool HasPreparedRun =>
        preparation?.IsDone != false && State is { CurrentState: GameState.State.Playing, GameActive: false }
        && State.MainPlayer is not null && !StartingGame;

    private static void ShowFollowingScreen(GameType gt)
    {
        ChallengeManager judge = ChallengeManager.i;
        if (State.PlayerMatch && PlayerShowcaseScene.Optional is { } showcase)
        {
            var (_, character, snowboard) = OpponentLook();
            showcase.ShowEndGame(character, snowboard);
        }
        else if (State.PlayerMatch || !judge.HasChallenge)
        {
            EndGameScreen.i.Show(gt);
        }
        else if (judge.DidCompleteMainChallenge())
        {
            FadeInIfDark();
            GameAnalytics.MapAfterGameEvent(gt);
            WorldMap.Optional?.Show(false);
        }
        else
        {
            i.PrepareNextRun();
            EndGameScreen.i.Show(gt);
        }
    }

    private static void FadeInIfDark()
    {
        if (Fader.i.BlackOverlay > DarkFader)
            Fader.i.FadeFromBlack(MapFadeTime);
    }

    /// <summary>Between runs, an interstitial when one is due; the rewards wait until it has gone.</summary>
    private IEnumerator<Wait> ShowMainAd(AdManager ads)
    {
        didShowAd = false;
        ads.ShowInterstitial(AdManager.InterstitialPlacement);
        didShowAd = true;
        yield return Wait.Seconds(AdWaitTime);
        yield return Wait.Until(() => !ads.ShowingInterstitial() && !ads.ShowingVideo());
        yield return Wait.Frame;
    }

    private IEnumerator<Wait> MysteryBoxHelper(StoreItemContainer prize)
    {
        if (Fader.i.BlackOverlay > DarkFader)
        {
            Fader.i.Hide();
            Fader.i.FadeFromBlack(MapFadeTime);
        }

        MysteryBoxScreen.i.ShowGranted(prize, MysteryBoxType.Regular);
        yield return Wait.Until(() => !MysteryBoxScreen.i.IsVisible);
    }

    /// <summary>Until the tutorial is over, every run leads back to the map, and only a new player earns experience.</summary>
    private IEnumerator<Wait> TutorialRewardsHelper(RunEarnings earned)
    {
        CurrencyManager.i.ShouldUpdateDisplay = true;
        WorldMap.Optional?.Show(false);
        FadeInIfDark();
        if (earned.LevelsUp && LevelUpScreen.Optional is { } levelUp)
        {
            levelUp.ShowGranted(earned.LevelBefore, earned.PointsBefore, earned.Experience);
            yield return Wait.Until(() => !levelUp.IsVisible);
        }

        PlayerLevelManager.i.ShouldUpdateDisplay = true;
    }
}
