using Talvora.Game.Course.Props;
using Talvora.Game.Snowboarder;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>A laid-out course and, in a ghost replay, one snowboarder's run on it: a level file in memory.</summary>
public sealed partial class SavedLevel(bool forRecording, LevelType type)
{
    public const int versionNum = RecordingFormat.Version;
    public const int stepsPerSecond = RecordingFormat.StepsPerSecond;

    /// <summary>Steps; five minutes.</summary>
    public const int maxBufferSize = RecordingFormat.LongestRecording;

    private List<SavedSectionState> sections = [];
    private List<SavedPoolObjectState> poolObjects = [];
    private SavedSnowboarderConfig? snowboarderConfig;
    private SnowboarderSnapshots? snowboarderSnapshots = forRecording ? new(maxBufferSize) : null;

    /// <summary>The last step that was sampled.</summary>
    private int currentPosition;

    public LevelType LevelType { get; private set; } = type;

    /// <summary>The steps to play back; -1 while recording.</summary>
    public int RecordingLength { get; private set; } = forRecording ? -1 : 0;

    /// <summary>In the order in which they were laid.</summary>
    public List<SavedSectionState> GetSections() => sections;

    /// <summary>In the order in which they were placed.</summary>
    public List<SavedPoolObjectState> GetPoolObjects() => poolObjects;

    public SavedSnowboarderConfig? GetSnowboarderConfig() => snowboarderConfig;

    public SnowboarderSnapshots? GetSnowboarderSnapshots() => snowboarderSnapshots;

    public float GetLengthInSeconds() => (float)RecordingLength / stepsPerSecond;

    public void Clear()
    {
        sections.Clear();
        poolObjects.Clear();
    }

    public void SaveSection(string name, string subSectionName, Vector3 position, Quaternion rotation) =>
        sections.Add(new(name, subSectionName, new(position), new(rotation), new(Vector3.One)));

    public void SavePoolObject(
        string name, string metadata, Spawnable.Type type, Vector3 position, Quaternion rotation, Vector3 scale) =>
        poolObjects.Add(new(name, metadata, new(position), new(rotation), new(scale)));

    public void SetConfig(string character, string snowboard) => snowboarderConfig = new(character, snowboard);

    public void Snapshot(int step, Player snowboarder)
    {
        currentPosition = step;
        snowboarderSnapshots?.Snapshot(step, snowboarder);
    }

    public void LerpSnowboarderAtPlaybackPos(int step1, int step2, Player snowboarder)
    {
        if (step2 < RecordingLength)
            snowboarderSnapshots?.LerpSnowboarderAtPlaybackPos(step1, step2, snowboarder);
    }
}
