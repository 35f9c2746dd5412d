using Talvora.Engine.Drawing;
using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Framework.UI;
using Talvora.Game.Hud;
using Talvora.Game.Online.Ads;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Flight;
using Talvora.Game.Run.Pause;
using Talvora.Game.Snowboarder;
using Talvora.Recordings;

namespace Talvora.Game.Run;

// Preparing a run, behind a black screen.
public sealed partial class GameManager
{
    private const float HelicopterClothScale = 10f;

    /// <summary>Prepares a run and starts it behind the opening wipe.</summary>
    public void NewGameAndStartGame(GameType gt, bool firstRun)
    {
        AdManager.Optional?.CacheInterstitial();
        StartRoutine(NewGameAndStartGameHelper(gt, firstRun));
    }

    /// <summary>Prepares a run, for <see cref="StartGame"/> to start later. Whether it is the first plays no part.</summary>
    public void NewGame(GameType gt, bool firstRun = false)
    {
        AdManager.Optional?.CacheInterstitial();
        StartRoutine(NewGameHelper(gt));
    }

    /// <summary>Abandons the run that is being prepared.</summary>
    public void JumpToWorldMap()
    {
        PlayerChallengeInfoManager.i.GetNewVersusPlayer(true);
        Scenes.Load(SceneNames.Title);
    }

    /// <summary>The share of the power bar that a near miss fills.</summary>
    private static float NearMissPowerFor(GameType gt) => gt switch
    {
        GameType.Tutorial => 0.25f,
        GameType.ChallengePlayer or GameType.PvP or GameType.ChallengeScore => 0.09f,
        _ => 0.06f,
    };

    /// <summary>A level from another player may name sections that this game lacks, and its course would end in the air.</summary>
    private static bool CanLayEvery(List<SavedSectionState> sections) =>
        sections.TrueForAll(section => SpawnManager.i.GetSectionInfo(section.name) is not null);

    private static void ClearRun()
    {
        VignetteOverlayUI.i.Hide(false);
        PoolManager.i.ClearPools();
        SpawnManager.i.Clear();
        PlayerManager.i.Clear();
    }

    private static void Dress(Player snowboarder, string character, string snowboard)
    {
        snowboarder.Set(character, snowboard);
        snowboarder.SpawnRagdoll();
        snowboarder.RiderRagdoll?.Set(character, snowboard);
        VOManager.i.VOForCharacter(snowboarder.MultipartCharacter.CurrentCharacter);
    }

    private static void PutInHelicopter(Player snowboarder)
    {
        snowboarder.DisableCollisions();
        snowboarder.Transform.SetParent(Helicopter.i.playerStartTransform);
        snowboarder.Transform.SetLocalPose(Vector3.Zero, Quaternion.Identity);

        // The rotor's downdraught whips the clothes while the rider waits at the door.
        snowboarder.Cloth?.SetType(SnowboarderCloth.Type.Static, HelicopterClothScale);
    }

    private static Player SpawnPlayer(GameType gt)
    {
        string snowboard = PlayerDataManager.i.GetSelectedSnowboard();
        Player player = PlayerManager.i.SpawnPlayer(Vector3.Zero, Quaternion.Identity);
        Dress(player, PlayerDataManager.i.GetSelectedCharacter(), snowboard);
        player.snowboardSettings = SnowboardManager.i.GetSnowboardByName(snowboard);
        player.NearMissPower = NearMissPowerFor(gt);
        PutInHelicopter(player);

        // Waiting in the helicopter took the puppet away; it rides from the start where the quality allows it.
        player.FitPuppetToQuality();
        return player;
    }

    private IEnumerator<Wait> NewGameAndStartGameHelper(GameType gt, bool firstRun)
    {
        yield return StartRoutine(NewGameHelper(gt));

        // The start marks the session's run as begun even when the preparation left no rider, and then stops at once.
        StartGame();

        // With no rider the preparation has already sent the player back to the map, and the scene is going: a wipe
        // from black here would play over the title instead.
        if (State.MainPlayer is null)
            yield break;

        if (firstRun || Fader.i.BlackOverlay > 0f)
        {
            Fader.i.Hide();
            yield return Swiper.i.SwipeFromBlack();
        }
    }

    private IEnumerator<Wait> NewGameHelper(GameType gt)
    {
        State.NewGame(gt);
        RestoreTime();
        (StartingGame, playingAgain, GameTime, timeSinceLastClean) = (false, false, 0f, -FirstCleanDelay);
        PauseManager.i.Reset();
        VignetteOverlayUI.i.Hide(false);
        Fader.i.Show();
        PlayerManager.i.Clear();
        PoolManager.i.ClearPools();
        SpawnManager.i.Clear();
        SavedLevelManager.i.Clear();
        BriefJudge();
        ChooseLevelFile();

        if (gt == GameType.PvP && GameSetup.i.LevelFilePath == "")
        {
            GhostDownloadStatusUI.Optional?.Show();
            Routine fetched = StartRoutine(FetchGhostHelper());
            yield return fetched;
            if (GameSetup.i.LevelFilePath == "")
            {
                JumpToWorldMap();
                yield break;
            }
        }

        if (gt == GameType.ChallengeScore)
            SavedLevelManager.i.Record();
        if (GameSetup.i.LevelFilePath != "")
        {
            SavedLevelManager.i.LoadRecording(GameSetup.i.LevelFilePath);
            yield return Wait.Until(() => SavedLevelManager.i.HasLoadedLevel);
            if (!SavedLevelManager.i.LevelIsValid || !CanLayEvery(SavedLevelManager.i.GetSections()))
            {
                JumpToWorldMap();
                yield break;
            }
        }
        GhostDownloadStatusUI.Optional?.Hide();

        PoolManager.i.FillPools();
        WorldManager.i.NewGame();
        SpawnManager.i.NewGame(gt);
        PauseScreen.i.Hide();
        if (State.PlayerMatch)
            yield return StartRoutine(SpawnOpponentHelper());

        // The snowboarder needs one frame in the open to set itself up.
        Player player = SpawnPlayer(gt);
        yield return Wait.Frame;
        player.SceneObject.SetActive(false);
        prepareGameEvent?.Invoke(gt);

        // Now, while nothing is shown, rather than in the middle of the run.
        Screen.Device?.Rehearse();
        Memory.GiveBack();
        yield return Wait.Frame;
    }
}
