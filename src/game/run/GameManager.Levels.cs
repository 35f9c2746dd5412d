using Talvora.Game.Challenges;
using Talvora.Game.Course;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.Replay;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Flight;
using Talvora.Game.Snowboarder;
using Talvora.Recordings;

namespace Talvora.Game.Run;

// What a run with a goal adds: its judge, its level file, its recording and its ghost opponent.
public sealed partial class GameManager
{
    // Seconds of the start of a race.
    private const float OpponentJumpDelay = 0.5f;
    private const float OpponentFallTime = 1f;
    private const float SecondJumpDelay = 1f;

    private static void BriefJudge()
    {
        var (judge, setup) = (ChallengeManager.i, GameSetup.i);
        judge.SetChallenge(setup.Challenge);
        judge.SetChallengePath(setup.ChallengePath);
        judge.SetMultiRunChallenge(setup.MultiRunChallenge);
        judge.SetPlayerChallenge(setup.PlayerChallenge);
        judge.SetEventChallenge(setup.EventChallenge);
    }

    /// <summary>Gives the set-up the course of its challenge or event, unless it names a file already.</summary>
    private static void ChooseLevelFile()
    {
        GameSetup setup = GameSetup.i;
        if (setup.LevelFilePath != "")
            return;

        if (setup.Challenge is { } challenge)
            setup.LevelFilePath = LevelFiles.PathOf(challenge);
        else if (setup.EventChallenge is { } eventInfo)
            setup.LevelFilePath = LevelFiles.PathOf(eventInfo.levelName);
    }

    /// <summary>
    /// Waits for the raced opponent's ghost and takes its run out of the archive. The set-up names the file only when
    /// all of that went well.
    /// </summary>
    private static IEnumerator<Wait> FetchGhostHelper()
    {
        if (GameSetup.i.PlayerChallenge is not { } raced || GhostReplayInfoManager.Optional is not { } ghosts)
            yield break;

        // Asked for by the showcase already, unless the player was quicker; either way it is fetched only once.
        ghosts.DownloadGhostReplay(raced, SavedLevelManager.MatchArchivePath);
        yield return Wait.Until(() => !ghosts.IsDownloading);
        if (ghosts.DResult == GhostReplayInfoManager.DownloadResult.Failed
            || ghosts.CurrentLoadedChallenge?.ghostKey != raced.ghostKey)
        {
            yield break;
        }

        if (GhostArchive.Unpack(SavedLevelManager.MatchArchivePath, SavedLevelManager.MatchPath))
            GameSetup.i.LevelFilePath = SavedLevelManager.MatchPath;
    }

    private static (string Name, string Character, string Snowboard) OpponentLook()
    {
        if (State.GameType == GameType.ChallengePlayer && ChallengeManager.i.CurrentChallenge is { } challenge)
            return (challenge.opponentName ?? "", challenge.opponentCharacter ?? "", challenge.opponentSnowboard ?? "");
        // The one being raced, whoever has been fetched since.
        if (ChallengeManager.i.CurrentPlayerChallenge is { playerCharacterInfo: { } look } opponent)
            return (opponent.playerName, look.selectedCharacter, look.selectedSnowboard);

        // Nobody vouches for this ghost, so it wears what it was recorded in.
        SavedSnowboarderConfig? recorded = SavedLevelManager.i.GetSnowboarderConfig();
        return ("", recorded?.character ?? "", recorded?.snowboard ?? "");
    }

    private static IEnumerator<Wait> SpawnOpponentHelper()
    {
        var (name, character, snowboard) = OpponentLook();
        Player opponent = PlayerManager.i.SpawnOpponent(Vector3.Zero, Quaternion.Identity);
        Dress(opponent, character, snowboard);
        opponent.SceneObject.Name += " (opponent)";
        opponent.overheadText?.Text = PlayerChallengeInfoManager.TruncateName(name);
        opponent.SnowboarderInput.StopInput();
        opponent.Rigidbody.DetectCollisions = false;
        PutInHelicopter(opponent);
        SpawnManager.i.ClearCooldowns();
        yield return Wait.Frame;
        opponent.SceneObject.SetActive(false);
    }

    private static void ShowOpponentAtTheDoor(Player opponent)
    {
        StandAtTheDoor(opponent);
        CameraManager.i.ShowCamera(CameraNames.HelicopterSide, true);
    }

    private static void RecordPlayerInScoreRun()
    {
        if (State.GameType != GameType.ChallengeScore)
            return;

        PlayerDataManager data = PlayerDataManager.i;
        SavedLevelManager.i.RecordPlayer(data.GetSelectedCharacter(), data.GetSelectedSnowboard());
    }

    private static void StopRecorder()
    {
        SavedLevelManager recorder = SavedLevelManager.i;
        if (recorder.IsRecording)
            recorder.StopRecording();
        recorder.End();
    }

    private static void SaveGhostOfScoreRun()
    {
        if (State.GameType == GameType.ChallengeScore && SavedLevelManager.i.HasRecording)
            SavedLevelManager.i.SaveRecording(upload: true, State.PlayerScore);
    }

    /// <summary>The ghost jumps first, and the player takes its place at the door.</summary>
    private IEnumerator<Wait> OpponentJumpHelper(Player opponent, Player player)
    {
        yield return Wait.Seconds(OpponentJumpDelay);
        VOManager.i.PlayAtPosition(
            VOManager.Type.Cheer, opponent.MultipartCharacter.CurrentCharacter, opponent.Transform.Position, 1f, 1f);
        yield return StartRoutine(JumpOutHelper(opponent));
        opponent.Animator.animator.ApplyRootMotion = false;
        yield return Wait.Seconds(OpponentFallTime);

        SavedLevelManager.i.Playback();
        Timelines.Optional?.PlayIntroDirector2();
        ShowPlayerAtTheDoor(player);
        yield return Wait.Seconds(SecondJumpDelay);
    }
}
