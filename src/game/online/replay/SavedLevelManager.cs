using Talvora.Game.Course;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework;

namespace Talvora.Game.Online.Replay;

/// <summary>Records the course of a run, and holds the level from which a course is rebuilt.</summary>
public sealed partial class SavedLevelManager : SingletonScript<SavedLevelManager>
{
    private SavedLevel? loadedLevel;

    public bool IsRecording { get; private set; }

    public bool HasRecording { get; private set; }

    public bool HasLoadedLevel { get; private set; }

    public SavedLevel? RecordedGhost { get; private set; }

    public void Clear()
    {
        RecordedGhost = loadedLevel = null;
        IsRecording = HasRecording = HasLoadedLevel = false;
    }

    public void Record()
    {
        RecordedGhost = new SavedLevel();
        IsRecording = true;
    }

    public void StopRecording()
    {
        IsRecording = false;
        HasRecording = true;
    }

    /// <summary>Takes a level that is already in memory as the loaded one.</summary>
    public void Load(SavedLevel level)
    {
        loadedLevel = level;
        HasLoadedLevel = true;
    }

    public void SaveSection(string name, string subSectionName, Vector3 position, Quaternion rotation)
    {
        if (IsRecording)
        {
            RecordedGhost?.SaveSection(name, subSectionName, position, rotation);
        }
    }

    public void SavePoolObject(
        string name, string metadata, Spawnable.Type type, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (IsRecording)
        {
            RecordedGhost?.SavePoolObject(name, metadata, type, position, rotation, scale);
        }
    }

    public List<SavedSectionState> GetSections() => loadedLevel?.GetSections() ?? [];

    public List<SavedPoolObjectState> GetPoolObjects() => loadedLevel?.GetPoolObjects() ?? [];

    public List<BakedSectionState> GetBakedSections() =>
        GetSections().ConvertAll(saved => new BakedSectionState(saved));

    public List<BakedPoolObjectState> GetBakedPoolObjects() =>
        GetPoolObjects().ConvertAll(saved => new BakedPoolObjectState(saved));
}
