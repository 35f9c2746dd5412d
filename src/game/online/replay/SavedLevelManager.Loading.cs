using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Course;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

// Loading a level. However that goes, it ends with HasLoadedLevel, so that whoever waits goes on.
public sealed partial class SavedLevelManager
{
    /// <summary>Game seconds.</summary>
    private const float AddressTimeout = 10f;

    private readonly List<BakedSectionState> bakedList = [];
    private readonly List<BakedPoolObjectState> bakedList2 = [];
    private SavedLevel? loadedLevel;

    /// <summary>The last load has finished, with a valid level or without.</summary>
    public bool HasLoadedLevel { get; private set; }

    public bool LevelIsValid { get; private set; }

    /// <summary>The file's name without its extension; empty when there was nothing to read.</summary>
    public string LoadedLevelName { get; private set; } = "";

    public void LoadRecording(string path)
    {
        (HasLoadedLevel, LoadedLevelName) = (false, "");
        loadedLevel = EmptyLevel();
        if (path.Contains("://", StringComparison.Ordinal))
            StartRoutine(LoadRecordingHelper(path));
        else
            LoadFile(path);
    }

    public void LoadRecordingFromURL(string address) => StartRoutine(LoadRecordingFromURLHelper(address));

    /// <summary>Takes a level that is already in memory as the loaded one.</summary>
    public void Load(SavedLevel level)
    {
        loadedLevel = level;
        FinishLoading(valid: true, name: "");
    }

    public List<SavedSectionState> GetSections() => loadedLevel?.GetSections() ?? [];

    public List<SavedPoolObjectState> GetPoolObjects() => loadedLevel?.GetPoolObjects() ?? [];

    public SavedSnowboarderConfig? GetSnowboarderConfig() => loadedLevel?.GetSnowboarderConfig();

    /// <summary>The loaded sections for the course, in a list that the next call empties and refills.</summary>
    public List<BakedSectionState> GetBakedSections() => Refill(bakedList, GetSections(), saved => new(saved));

    /// <summary>The loaded objects for the course, in a list that the next call empties and refills.</summary>
    public List<BakedPoolObjectState> GetBakedPoolObjects() =>
        Refill(bakedList2, GetPoolObjects(), saved => new(saved));

    private static List<TBaked> Refill<TSaved, TBaked>(List<TBaked> list, List<TSaved> saved, Func<TSaved, TBaked> bake)
    {
        list.Clear();
        list.AddRange(saved.Select(bake));
        return list;
    }

    private static SavedLevel EmptyLevel() => new(forRecording: false, LevelType.WorldOnly);

    private void LoadFile(string path)
    {
        if (!File.Exists(path))
        {
            FailLoading("File doesn't exist", path);
            return;
        }

        try
        {
            Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception error) when (SafeFile.IsFileProblem(error))
        {
            FailLoading("error reading level file", error.Message);
        }
    }

    private IEnumerator<Wait> LoadRecordingHelper(string address)
    {
        var request = WebRequest.Get(address);
        yield return Wait.Until(() => request.IsDone);
        if (request.Error is not null || request.Bytes.Length == 0)
            FailLoading("error reading level file", request.Error);
        else
            Read(request.Bytes, Path.GetFileNameWithoutExtension(address));
    }

    private IEnumerator<Wait> LoadRecordingFromURLHelper(string address)
    {
        const string Name = "Unknown";
        var request = WebRequest.Get(address);
        float deadline = Clock.Time + AddressTimeout;
        yield return Wait.Until(() => request.IsDone || Clock.Time >= deadline);
        if (request is { IsDone: true, Error: null })
        {
            Read(request.Bytes, Name);
            yield break;
        }

        Debugx.Log(request.IsDone ? "Error loading replay: " + request.Error : "Timeout loading replay");
        FinishLoading(valid: false, Name);
    }

    private void Read(byte[] content, string name)
    {
        loadedLevel ??= EmptyLevel();
        bool valid = loadedLevel.LoadFromStream(new MemoryStream(content, writable: false));
        if (!valid)
            Debugx.Log("recording isn't valid");
        FinishLoading(valid, name);
    }

    private void FailLoading(string complaint, string? detail)
    {
        Debugx.Log(complaint, detail);
        FinishLoading(valid: false, name: "");
    }

    private void FinishLoading(bool valid, string name) =>
        (HasLoadedLevel, LevelIsValid, LoadedLevelName) = (true, valid, name);
}
