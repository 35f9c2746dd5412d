using Talvora.Game.Course.Props;

namespace Talvora.Game.Online.Replay;

/// <summary>A laid-out course: its sections and objects in the order in which they were placed.</summary>
public sealed class SavedLevel
{
    private readonly List<SavedSectionState> sections = [];
    private readonly List<SavedPoolObjectState> poolObjects = [];

    public List<SavedSectionState> GetSections() => sections;

    public List<SavedPoolObjectState> GetPoolObjects() => poolObjects;

    public void SaveSection(string name, string subSectionName, Vector3 position, Quaternion rotation) =>
        sections.Add(new(name, subSectionName, new(position), new(rotation), new(Vector3.One)));

    public void SavePoolObject(
        string name, string metadata, Spawnable.Type type, Vector3 position, Quaternion rotation, Vector3 scale) =>
        poolObjects.Add(new(name, metadata, new(position), new(rotation), new(scale)));
}
