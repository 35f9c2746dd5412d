using Talvora.Engine.Controls;
using Talvora.Game.Course.Props;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;
using Talvora.Game.Snowboarder.Tricks;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>Records a run, holds the level from which a course is rebuilt, and drives the ghost that it carries.</summary>
public sealed partial class SavedLevelManager : SingletonScript<SavedLevelManager>
{
    /// <summary>A recording begins in the helicopter, where its poses are relative to the cabin.</summary>
    private const int FirstPlayedStep = 35;

    /// <summary>Seconds of the replay that the developer's random seek leaves to watch.</summary>
    private const float SeekMargin = 5f;

    private bool recordingPlayer;

    /// <summary>The next step to sample; at the end, the number of steps.</summary>
    private int recordingPosition;

    private int playingPosition;

    // A recorded step lasts two physics steps: these are 0 in the first of them and 1 in the second.
    private int recordingFrameNum;
    private int playingFrameNum;

    private Player? ghostSnowboarder;

    public bool IsRecording { get; private set; }

    /// <summary>A finished recording is held.</summary>
    public bool HasRecording { get; private set; }

    public bool IsPlaying { get; private set; }

    public SavedLevel? RecordedGhost { get; private set; }

    /// <summary>Seconds into the recording.</summary>
    public float CurrentPlaybackTime => (float)playingPosition / SavedLevel.stepsPerSecond;

    public void Clear()
    {
        RecordedGhost = loadedLevel = null;
        IsRecording = HasRecording = IsPlaying = HasLoadedLevel = false;
    }

    /// <summary>Starts a new recording with the course as it is laid.</summary>
    public void Record()
    {
        RecordedGhost = new SavedLevel(forRecording: true, LevelType.GhostReplay);
        (IsRecording, IsPlaying, recordingPlayer, recordingPosition) = (true, false, false, 0);
    }

    /// <summary>From now on the main snowboarder is recorded too.</summary>
    public void RecordPlayer(string character, string snowboard)
    {
        RecordedGhost?.SetConfig(character, snowboard);
        (recordingPlayer, recordingFrameNum) = (true, 0);
    }

    public void StopRecording() => (recordingPlayer, IsRecording, HasRecording) = (false, false, true);

    public void StopRecordingMenu() => StopRecording();

    public void End() => IsPlaying = IsRecording = false;

    public void SaveSection(string name, string subSectionName, Vector3 position, Quaternion rotation)
    {
        if (IsRecording)
            RecordedGhost?.SaveSection(name, subSectionName, position, rotation);
    }

    public void SavePoolObject(
        string name, string metadata, Spawnable.Type type, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (IsRecording)
            RecordedGhost?.SavePoolObject(name, metadata, type, position, rotation, scale);
    }

    /// <summary>Starts to drive the run's opponent from the loaded level.</summary>
    public void Playback()
    {
        ghostSnowboarder = GameState.i.Opponent;
        (IsPlaying, playingPosition, playingFrameNum) = (true, FirstPlayedStep, 0);
    }

    public void SeekToTime(float seconds)
    {
        if (loadedLevel is not { } level)
            return;

        int step = Maths.FloorToInt(SavedLevel.stepsPerSecond * seconds);
        if (step > level.RecordingLength)
            Debugx.Log("Can't seek to time", seconds, level.GetLengthInSeconds(), step, level.RecordingLength);
        else
            (playingPosition, playingFrameNum) = (step, 0);
    }

    protected override void OnPhysicsStep()
    {
        if (IsRecording && recordingPlayer)
            RecordStep();
        if (IsPlaying && loadedLevel is not null)
            PlayStep(loadedLevel);
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.K).Pressed && loadedLevel is not null)
            SeekToTime(Dice.Range(0f, MathF.Max(0f, loadedLevel.GetLengthInSeconds() - SeekMargin)));
    }

    private void RecordStep()
    {
        if (recordingFrameNum == 1 && GameState.i.MainPlayer is { } snowboarder)
            RecordedGhost?.Snapshot(recordingPosition++, snowboarder);
        recordingFrameNum = 1 - recordingFrameNum;
    }

    private void PlayStep(SavedLevel level)
    {
        if (playingPosition >= level.RecordingLength)
        {
            FinishPlayback(level);
            return;
        }
        if (!ghostSnowboarder.IsPresent())
            return;

        if (playingPosition > 0)
            level.LerpSnowboarderAtPlaybackPos(playingPosition, playingPosition + playingFrameNum, ghostSnowboarder);
        playingPosition += playingFrameNum;
        playingFrameNum = 1 - playingFrameNum;
    }

    private void FinishPlayback(SavedLevel level)
    {
        IsPlaying = false;
        if (!ghostSnowboarder.IsPresent())
            return;

        // The very last step is never played, but its points count.
        ScoreManager.i.SetOpponentScore(level.GetSnowboarderSnapshots()?.FinalScore ?? 0);
        ghostSnowboarder.SlideAndStop();
    }
}
