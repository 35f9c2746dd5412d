using System.Formats.Nrbf;
using System.Globalization;

namespace Talvora.Recordings;

/// <summary>
/// Reads the top-level objects of a level file, one stream after the other, and throws at whatever is out of place.
/// No type is ever built from a name in the file, and nothing is allocated on the file's word alone: each object is
/// read through a window of the bytes that a game's writer takes for it at most, so that every count the decoder
/// reads is held to those bytes, and every list to the most that a game writes before its items are taken. A game
/// writes each object as a tree: every record but a text is referred to once, and none is left that nothing refers to.
/// </summary>
/// <param name="stream">The file, read once from where it stands.</param>
/// <param name="length">Its bytes from there.</param>
internal sealed class LevelReader(Stream stream, long length)
{
    /// <summary>Bytes read so far.</summary>
    private long position;

    /// <summary>The records of the object being read, by id, and those of them that the reading has come to.</summary>
    private IReadOnlyDictionary<SerializationRecordId, SerializationRecord> records =
        new Dictionary<SerializationRecordId, SerializationRecord>();

    private readonly HashSet<SerializationRecord> reached = new(ReferenceEqualityComparer.Instance);

    /// <summary>Empty array slots take no room in a file, and a writer may leave a whole recording buffer of them.</summary>
    private const int MostSpareSlots = 2 * RecordingFormat.LongestRecording;

    /// <summary>Far beyond any course, and still small enough to be squared and multiplied.</summary>
    private const float LargestNumber = 1e6f;

    /// <summary>
    /// How far a rotation's squared length may be from 1: a float's rounding of a turn that the game sets or makes of
    /// one or two others, at most a few millionths, with room.
    /// </summary>
    private const float UnitTolerance = 1e-5f;

    /// <summary>The track of the body's turn in the air: the game turns it on by a little every frame of a flight.</summary>
    private const int TurningTrack = 1;

    /// <summary>
    /// How far that turn's squared length may be from 1. It is made of unit length again only at the landing, so its
    /// rounding gathers with the frames of a flight: the game's runs came to 8 millionths, and a hundredth is the
    /// drift of tens of thousands of frames in the air.
    /// </summary>
    private const float TurningTolerance = 1e-2f;

    /// <summary>The tracks from this one on are the board's tilt pivots.</summary>
    private const int FirstTiltTrack = 4;

    // Bytes that a writer takes at most for each part of a file, on average over a list's items. The game's own
    // take about half or less: a boxed number 54, a level type about 130, a configuration about 200, a step about 60,
    // a pose about 70, and a section or an object about 110 with the names of its templates.
    private const int SmallPart = 1 << 10;
    private const int ConfigPart = 4 << 10;

    /// <summary>The records of one list before its items: its class, its library and its array.</summary>
    private const int ListHead = 4 << 10;

    /// <summary>A section or an object on average: twice the game's, with texts of dozens of characters.</summary>
    private const int PlacedBytes = 256;

    private const int StepBytes = 128;
    private const int PoseBytes = 128;

    /// <summary>A list's empty slots, each a null record of one byte at worst.</summary>
    private const int SpareBytes = MostSpareSlots;

    /// <summary>The decoder hands a boxed number over as the number itself.</summary>
    public int ReadInteger() => Whole(Next(SmallPart), root => root switch
    {
        PrimitiveTypeRecord { Value: IConvertible number and not string } => Convert.ToInt32(number, CultureInfo.InvariantCulture),
        var boxed => Number<int>(Instance(boxed, LevelClasses.Integer), "m_value"),
    });

    public LevelType ReadLevelType()
    {
        var type = Whole(Next(SmallPart), kind => (LevelType)Number<int>(Instance(kind, LevelClasses.Kind), "value__"));

        // A kind that no game writes is no file that a game can play, and the back end judges ghosts by this reader:
        // refused here, such a file is never offered to other players.
        return Enum.IsDefined(type) ? type : throw new InvalidDataException($"There is no level type {type}.");
    }

    public List<SavedSectionState> ReadSections() => Whole<List<SavedSectionState>>(
        Next(List(RecordingFormat.MostSections, PlacedBytes)),
        list => [.. Items(list, LevelClasses.Section, RecordingFormat.MostSections).Select(Section)]);

    public List<SavedPoolObjectState> ReadPoolObjects() => Whole<List<SavedPoolObjectState>>(
        Next(List(RecordingFormat.MostObjects, PlacedBytes)),
        list => [.. Items(list, LevelClasses.PoolObject, RecordingFormat.MostObjects).Select(PoolObject)]);

    /// <summary>The run's length in steps, as far as any run goes.</summary>
    public int ReadRecordingLength()
    {
        int length = ReadInteger();
        return length is >= 0 and <= RecordingFormat.LongestRun
            ? length
            : throw new InvalidDataException($"No run is {length} steps long.");
    }

    public SavedSnowboarderConfig ReadConfig() => Whole(Next(ConfigPart), root =>
    {
        ClassRecord config = Instance(root, LevelClasses.Config);
        return new SavedSnowboarderConfig(Text(config, "character"), Text(config, "snowboard"));
    });

    /// <summary>The steps of a run, no more of them than <paramref name="most"/>.</summary>
    public List<SavedSnowboarderState> ReadStates(int most) =>
        Whole<List<SavedSnowboarderState>>(Next(List(most, StepBytes)), list => [.. Items(list, LevelClasses.Step, most).Select(State)]);

    /// <summary>The six tracks, each of <paramref name="steps"/> poses as the steps are.</summary>
    public List<TransformSnapshot> ReadTracks(int steps)
    {
        const int Tracks = RecordingFormat.TrackCount;
        List<TransformSnapshot> tracks = Whole<List<TransformSnapshot>>(
            Next(ListHead + Tracks * List(steps, PoseBytes)),
            list => [.. Items(list, LevelClasses.Track, Tracks).Select((record, track) => Track(record, track, steps))]);
        return tracks.Count == Tracks ? tracks : throw new InvalidDataException($"A run has {Tracks} tracks, not {tracks.Count}.");
    }

    /// <summary>Throws when anything follows the last object that was read: a file is its objects and nothing more.</summary>
    public void RequireEnd()
    {
        if (position != length || stream.ReadByte() >= 0)
            throw new InvalidDataException("Bytes follow the end of the level.");
    }

    /// <summary>Bytes of a list of so many items of so many bytes at most.</summary>
    private static long List(int most, int itemBytes) => ListHead + (long)most * itemBytes + SpareBytes;

    private SavedSectionState Section(ClassRecord section) => new(
        Text(section, "name"),
        Text(section, "spawnSectionName"),
        Vector(section, "position"),
        Rotation(section, "rotation"),
        Unscaled(section, "localScale"));

    /// <summary>Older files have no metadata, and longer member names.</summary>
    private SavedPoolObjectState PoolObject(ClassRecord item) => item.HasMember("meta")
        ? new(Text(item, "name"), Bounded(item.GetString("meta"), "meta"), Vector(item, "pos"), Rotation(item, "rot"), Vector(item, "scale"))
        : new(Text(item, "name"), null, Vector(item, "position"), Rotation(item, "rotation"), Vector(item, "localScale"));

    private SavedSnowboarderState State(ClassRecord state) => new(
        Flag(state, "gro"),
        Within(Real(state, "tur"), RecordingFormat.FastestTurn, "turn"),
        Velocity(state, "vel"),
        Flag(state, "tri"),
        Grab(state, "grb"),
        Number<ushort>(state, "pts"),
        Between(state, "mul", RecordingFormat.LowestMultiplier, RecordingFormat.HighestMultiplier),
        Flag(state, "alv"),
        Flag(state, "bos"));

    /// <summary>A game writes a flag as 0 or 1; a reader takes only 1 for true, and a file of other values is no game's.</summary>
    private static ushort Flag(ClassRecord owner, string member) => Between(owner, member, 0, 1);

    private static ushort Between(ClassRecord owner, string member, int lowest, int highest)
    {
        ushort value = Number<ushort>(owner, member);
        return value >= lowest && value <= highest
            ? value
            : throw new InvalidDataException($"The member \"{member}\" is {value}, not {lowest} to {highest}.");
    }

    /// <summary>The hash of a trick that the game has, or none.</summary>
    private static int Grab(ClassRecord owner, string member)
    {
        int grab = Number<int>(owner, member);
        return RecordedTricks.IsKnown(grab) ? grab : throw new InvalidDataException($"No trick has the hash {grab}.");
    }

    private static float Within(float value, float most, string what) =>
        MathF.Abs(value) <= most ? value : throw new InvalidDataException($"A {what} of {value} is faster than any.");

    private SerVector3 Velocity(ClassRecord owner, string member)
    {
        SerVector3 velocity = Vector(owner, member);
        Within(velocity.getVector3().Length(), RecordingFormat.FastestBody, "body");
        return velocity;
    }

    /// <summary>A game lays each section at its own size.</summary>
    private SerVector3 Unscaled(ClassRecord owner, string member)
    {
        SerVector3 scale = Vector(owner, member);
        return scale == new SerVector3(1, 1, 1) ? scale : throw new InvalidDataException($"A section is scaled by {scale}.");
    }

    private SavedState Pose(ClassRecord pose, int track) => new(
        pose.GetRawValue("pos") is null ? null : Place(Vector(pose, "pos"), track),
        pose.GetRawValue("rot") is null ? null : Rotation(pose, "rot", track == TurningTrack ? TurningTolerance : UnitTolerance));

    /// <summary>
    /// The two pivots that put the board on edge are only ever lifted from it, straight up by as much as the edge
    /// sinks, or laid back at its middle: the up vector times a height of 0 or more, whose other two parts are 0 with
    /// no sign.
    /// </summary>
    private static SerVector3 Place(SerVector3 position, int track) =>
        track < FirstTiltTrack || (IsPlainZero(position.x) && !float.IsNegative(position.y) && IsPlainZero(position.z))
            ? position
            : throw new InvalidDataException($"A pivot of the board stands at {position}.");

    private static bool IsPlainZero(float value) => BitConverter.SingleToInt32Bits(value) == 0;

    private SerVector3 Vector(ClassRecord owner, string member)
    {
        ClassRecord vector = Instance(owner.GetRawValue(member), LevelClasses.Vector);
        return new(Real(vector, "x"), Real(vector, "y"), Real(vector, "z"));
    }

    /// <summary>
    /// A rotation as a game writes one: of unit length, but for a float's rounding, or the drift that a track lets it
    /// gather. One of another length was never a turn of anything, and nothing is made of it.
    /// </summary>
    private SerQuaternion Rotation(ClassRecord owner, string member, float tolerance = UnitTolerance)
    {
        ClassRecord stored = Instance(owner.GetRawValue(member), LevelClasses.Rotation);
        var rotation = new Quaternion(Finite(stored, "x"), Finite(stored, "y"), Finite(stored, "z"), Finite(stored, "w"));
        return MathF.Abs(rotation.LengthSquared() - 1f) <= tolerance
            ? new(rotation)
            : throw new InvalidDataException($"{rotation} is of length {rotation.Length()}, and no rotation.");
    }

    private static float Finite(ClassRecord owner, string member)
    {
        float value = Number<float>(owner, member);
        return float.IsFinite(value) ? value : throw new InvalidDataException($"The member \"{member}\" is not a number.");
    }

    private static string Text(ClassRecord owner, string member) => Bounded(owner.GetString(member), member) ?? "";

    private static string? Bounded(string? text, string member) => text is null || text.Length <= RecordingFormat.LongestText
        ? text
        : throw new InvalidDataException($"The text \"{member}\" is {text.Length} characters long.");

    private static float Real(ClassRecord owner, string member)
    {
        // Written so that a value that is not a number fails too.
        float value = Number<float>(owner, member);
        return MathF.Abs(value) <= LargestNumber ? value : throw new InvalidDataException($"{value} is out of range.");
    }

    /// <summary>Converts from whichever numeric type the writer chose.</summary>
    private static T Number<T>(ClassRecord owner, string member) => owner.GetRawValue(member) switch
    {
        T number => number,
        IConvertible other and not string => (T)other.ToType(typeof(T), CultureInfo.InvariantCulture),
        _ => throw new InvalidDataException($"The member \"{member}\" is no number."),
    };

    private ClassRecord Instance(object? value, string className) =>
        value is ClassRecord record && record.TypeName.FullName == className
            ? Reached(record)
            : throw new InvalidDataException($"Expected a {className}.");

    /// <summary>Notes that a record is read, and throws when it was read before: a game never refers to one twice.</summary>
    private T Reached<T>(T record)
        where T : SerializationRecord =>
        reached.Add(record) ? record : throw new InvalidDataException("An object of the file is referred to twice.");

    /// <summary>
    /// Reads one top-level object from its root, and throws when any record of it but a text was left unread: bytes
    /// that nothing refers to are no part of what a game writes.
    /// </summary>
    private T Whole<T>(SerializationRecord root, Func<SerializationRecord, T> read)
    {
        T value = read(root);
        int objects = records.Values.Count(record => record is ClassRecord or ArrayRecord);
        return objects == reached.Count
            ? value
            : throw new InvalidDataException($"{objects - reached.Count} objects of the file are part of nothing.");
    }

    private static bool IsListOf(ClassRecord record, string itemClass) =>
        record.TypeName is { IsConstructedGenericType: true } type
        && type.GetGenericTypeDefinition().FullName == LevelClasses.List
        && type.GetGenericArguments() is [var item] && item.FullName == itemClass;

    /// <summary>
    /// The next object, decoded from no more than <paramref name="budget"/> bytes: the decoder takes a count as true
    /// while the bytes that remain could hold it, and so must not see bytes beyond the object's own.
    /// </summary>
    private SerializationRecord Next(long budget)
    {
        var window = new ByteWindow(stream, position, Math.Min(length, position + budget));
        try
        {
            reached.Clear();
            return NrbfDecoder.Decode(window, out records, options: null, leaveOpen: true);
        }
        catch (EndOfStreamException) when (window.AtEnd && window.Length < length)
        {
            throw new InvalidDataException($"An object of the file takes more than the {budget} bytes that a game writes for it.");
        }
        finally
        {
            position = window.Position;
        }
    }

    /// <summary>A track of exactly as many poses as the run has steps.</summary>
    private TransformSnapshot Track(ClassRecord record, int track, int steps)
    {
        List<SavedState> poses = [.. Items(record.GetRawValue("snapshots"), LevelClasses.Pose, steps).Select(pose => Pose(pose, track))];
        return poses.Count == steps ? new(poses) : throw new InvalidDataException($"A track holds {poses.Count} poses of {steps} steps.");
    }

    /// <summary>
    /// The items of a list of at most <paramref name="most"/>, and checked as such before its slots are taken out:
    /// a few bytes of a file can claim millions of empty slots. The slots after the list's size must be empty.
    /// </summary>
    private IEnumerable<ClassRecord> Items(object? value, string itemClass, int most)
    {
        if (value is not ClassRecord list || !IsListOf(list, itemClass)
            || list.GetRawValue("_items") is not SZArrayRecord<SerializationRecord> slots)
            throw new InvalidDataException($"Expected a list of {itemClass}.");
        Reached(list);
        Reached(slots);

        int size = Number<int>(list, "_size");
        if (size < 0 || size > most || size > slots.Length || slots.Length - size > MostSpareSlots)
            throw new InvalidDataException($"A list of {itemClass} claims {size} of {slots.Length} items.");

        SerializationRecord?[] items = slots.GetArray();
        if (items.Skip(size).Any(spare => spare is not null))
            throw new InvalidDataException($"A list of {itemClass} holds items beyond its size.");
        return items.Take(size).Select(item => Instance(item, itemClass));
    }
}
