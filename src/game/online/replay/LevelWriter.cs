/*
 * Turns the parts of a level into NRBF object graphs and appends each to one output stream as a
 * complete stream of its own. The public overloads pick a root object, Record builds the nodes
 * beneath it, and the private Write hands the finished graph to the shared writer. Nothing here
 * marks which part is which, so the order of the calls is the file's layout, and SavedLevel
 * decides it.
 */
using Talvora.Game.Framework.Storage;
using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>Writes the top-level objects of a level file, each as a stream of its own.</summary>
internal sealed class LevelWriter(Stream stream) : IDisposable
{
    private readonly NrbfWriter writer = new(stream);

    /// <summary>
    /// A boxed Int32 keeps its number in a field called m_value, so a bare number is written as an
    /// object with that one member.
    /// </summary>
    public void Write(int number) => Write(new NrbfObject(LevelClasses.Integer, ("m_value", number)) { IsSystem = true });

    /// <summary>
    /// An enum value is stored by .NET in the field value__, here as its int.
    /// </summary>
    public void Write(LevelType type) => Write(new NrbfObject(LevelClasses.Kind, ("value__", (int)type)));

    public void Write(List<SavedSectionState> sections) => Write(ListOf(LevelClasses.Section, sections, Record));

    public void Write(List<SavedPoolObjectState> objects) => Write(ListOf(LevelClasses.PoolObject, objects, Record));

    public void Write(SavedSnowboarderConfig config) =>
        Write(new NrbfObject(LevelClasses.Config, ("character", config.character), ("snowboard", config.snowboard)));

    public void Write(List<SavedSnowboarderState> states) => Write(ListOf(LevelClasses.Step, states, Record));

    public void Write(List<TransformSnapshot> tracks) => Write(ListOf(LevelClasses.Track, tracks, Record));

    /// <summary>
    /// SavedLevel still asks its MemoryStream for the length after this has run, which a closed one
    /// would refuse.
    /// </summary>
    public void Dispose() => writer.Dispose();

    /// <summary>
    /// Mirrors the private fields of List&lt;T&gt;. The array is cut to the item count with no
    /// spare capacity, so three sections give three items and a _size of 3.
    /// </summary>
    private static NrbfObject ListOf<T>(string itemClass, List<T> items, Converter<T, NrbfObject> record) => new(
        $"{LevelClasses.List}[[{itemClass}, {LevelClasses.Library}]]",
        ("_items", new NrbfArray(itemClass, items.ConvertAll(record))),
        ("_size", items.Count),
        ("_version", 0))
    { IsSystem = true };

    /// <summary>
    /// Member names are those of the file, not of the C# properties: subSectionName goes out as
    /// spawnSectionName.
    /// </summary>
    private static NrbfObject Record(SavedSectionState section) => new(
        LevelClasses.Section,
        ("name", section.name),
        ("spawnSectionName", section.subSectionName),
        ("position", Record(section.position)),
        ("rotation", Record(section.rotation)),
        ("localScale", Record(section.localScale)));

    private static NrbfObject Record(SavedPoolObjectState placed) => new(
        LevelClasses.PoolObject,
        ("name", placed.name),
        ("meta", placed.metadata),
        ("pos", Record(placed.position)),
        ("rot", Record(placed.rotation)),
        ("scale", Record(placed.localScale)));

    private static NrbfObject Record(SavedSnowboarderState state) => new(
        LevelClasses.Step,
        ("gro", state.onGround),
        ("tur", state.turnSpeed),
        ("vel", Record(state.velocity)),
        ("tri", state.doingTrick),
        ("grb", state.grabTrick),
        ("pts", state.points),
        ("mul", state.multiplier),
        ("alv", state.isAlive),
        ("bos", state.isBoosting));

    /// <summary>
    /// The poses are a list nested in the track's own graph, not a further top-level stream.
    /// </summary>
    private static NrbfObject Record(TransformSnapshot track) =>
        new(LevelClasses.Track, ("snapshots", ListOf(LevelClasses.Pose, track.snapshots, Record)));

    /// <summary>
    /// A missing position or rotation is written as a null member, so each pose keeps both members.
    /// </summary>
    private static NrbfObject Record(SavedState pose) => new(
        LevelClasses.Pose,
        ("pos", pose.localPosition is { } position ? Record(position) : null),
        ("rot", pose.localRotation is { } rotation ? Record(rotation) : null));

    private static NrbfObject Record(SerVector3 v) => new(LevelClasses.Vector, ("x", v.x), ("y", v.y), ("z", v.z));

    private static NrbfObject Record(SerQuaternion q) =>
        new(LevelClasses.Rotation, ("x", q.x), ("y", q.y), ("z", q.z), ("w", q.w));

    private void Write(NrbfObject root) => writer.WriteStream(root, LevelClasses.Library);
}
