/*
 * Fills GameSetup with a mode and goals, then loads the game scene. The first frame opens the map
 * at once, or after a delay starts an arcade, tutorial or challenge run. A PvP run waits for
 * events instead: a new opponent starts the download of a ghost, and the finished download starts
 * the run.
 */
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.UI;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;

namespace Talvora.Game.Run;

/// <summary>Starts a run, or opens the world map, without going through the menus.</summary>
public sealed class GameLauncher : Component
{
    /// <summary>Seconds for the services to load their catalogues.</summary>
    private const float LaunchDelay = 1f;

    public GameType gameType;

    /// <summary>The key of the challenge to launch in a challenge mode. Its own kind decides the mode.</summary>
    public string challengeName = "";

    /// <summary>
    /// Checked before gameType on the first frame, so no delayed launch follows.
    /// </summary>
    public bool launchToMap;

    /// <summary>The mode in which a challenge is launched.</summary>
    public static GameType ModeFor(ChallengeType type) => type switch
    {
        ChallengeType.Regular => GameType.Challenge,
        ChallengeType.Flags => GameType.ChallengeFlags,
        ChallengeType.Survivor => GameType.ChallengeSurvivor,
        ChallengeType.Score => GameType.ChallengeScore,
        ChallengeType.Player => GameType.ChallengePlayer,
        _ => GameType.Arcade,
    };

    protected override void OnEnable()
    {
        PlayerChallengeInfoManager.gotNewPlayerChallengeEvent += OnNewOpponent;
        GhostReplayInfoManager.downloadGhostFinishedEvent += OnGhostDownloaded;
    }

    /// <summary>
    /// The events are static and would go on calling a disabled launcher if its handlers stayed on
    /// them.
    /// </summary>
    protected override void OnDisable()
    {
        PlayerChallengeInfoManager.gotNewPlayerChallengeEvent -= OnNewOpponent;
        GhostReplayInfoManager.downloadGhostFinishedEvent -= OnGhostDownloaded;
    }

    protected override void OnFirstFrame()
    {
        if (launchToMap)
        {
            Fader.i.Set(0f);
            WorldMap.i.Show(true);
        }
        else if (gameType != GameType.PvP)
        {
            CallLater(LaunchChosenRun, LaunchDelay);
        }
    }

    /// <summary>
    /// Callers give one goal and null for the other, so nothing of an earlier challenge or opponent
    /// remains.
    /// </summary>
    private static void SetGoals(ChallengeInfo? challenge, PlayerChallengeInfo? opponent)
    {
        GameSetup setup = GameSetup.i;
        (setup.Challenge, setup.PlayerChallenge) = (challenge, opponent);
        (setup.ChallengePath, setup.MultiRunChallenge) = ("", null);
    }

    private static void PlayGame(GameType gt)
    {
        (GameSetup.i.LevelFilePath, GameSetup.i.GameType) = ("", gt);
        Scenes.Load(SceneNames.Game);
    }

    private void LaunchChosenRun()
    {
        // These modes need no challenge. In the others, an empty or unknown challengeName starts
        // nothing.
        if (gameType is GameType.Arcade or GameType.Tutorial)
        {
            PlayGame(gameType);
        }
        else if (challengeName != "" && ChallengeInfoManager.i.GetChallenge(challengeName) is { } challenge)
        {
            SetGoals(challenge, opponent: null);
            PlayGame(ModeFor(challenge.challengeType));
        }
    }

    private void OnNewOpponent(PlayerChallengeInfo opponent)
    {
        if (gameType != GameType.PvP)
            return;

        // The opponent is stored before the download, because OnGhostDownloaded receives only the
        // result.
        SetGoals(challenge: null, opponent);
        GhostReplayInfoManager.i.DownloadGhostReplay(opponent, SavedLevelManager.MatchArchivePath);
    }

    /// <summary>
    /// A result other than Finished starts no run.
    /// </summary>
    private void OnGhostDownloaded(GhostReplayInfoManager.DownloadResult result)
    {
        if (result == GhostReplayInfoManager.DownloadResult.Finished)
            PlayGame(GameType.PvP);
    }
}
