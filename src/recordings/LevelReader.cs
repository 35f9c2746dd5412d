using System.Formats.Nrbf;
using System.Globalization;

namespace Talvora.Recordings;

/// <summary>
/// Reads the top-level objects of a level file, one stream after the other, and throws at whatever is out of place.
/// No type is ever built from a name in the file, and nothing is allocated on the file's word alone.
/// </summary>
internal sealed class LevelReader(Stream stream)
{
    /// <summary>Empty array slots take no room in a file, and a writer may leave a whole recording buffer of them.</summary>
    private const int MostSpareSlots = 2 * RecordingFormat.LongestRecording;

    /// <summary>Far beyond any course, and still small enough to be squared and multiplied.</summary>
    private const float LargestNumber = 1e6f;

    /// <summary>How far a rotation's squared length may be from 1 to be taken as it is: a float's rounding.</summary>
    private const float UnitTolerance = 1e-5f;

    /// <summary>The decoder hands a boxed number over as the number itself.</summary>
    public int ReadInteger() => Next() switch
    {
        PrimitiveTypeRecord { Value: IConvertible number and not string } => Convert.ToInt32(number, CultureInfo.InvariantCulture),
        var boxed => Number<int>(Instance(boxed, LevelClasses.Integer), "m_value"),
    };

    public LevelType ReadLevelType()
    {
        var type = (LevelType)Number<int>(Instance(Next(), LevelClasses.Kind), "value__");

        // A kind that no game writes is no file that a game can play, and the back end judges ghosts by this reader:
        // refused here, such a file is never offered to other players.
        return Enum.IsDefined(type) ? type : throw new InvalidDataException($"There is no level type {type}.");
    }

    public List<SavedSectionState> ReadSections() => [.. Items(Next(), LevelClasses.Section).Select(Section)];

    public List<SavedPoolObjectState> ReadPoolObjects() => [.. Items(Next(), LevelClasses.PoolObject).Select(PoolObject)];

    public SavedSnowboarderConfig ReadConfig()
    {
        ClassRecord config = Instance(Next(), LevelClasses.Config);
        return new(Text(config, "character"), Text(config, "snowboard"));
    }

    public List<SavedSnowboarderState> ReadStates() => [.. Items(Next(), LevelClasses.Step).Select(State)];

    /// <summary>Only the known tracks: a small file could name one long list as thousands of them.</summary>
    public List<TransformSnapshot> ReadTracks() =>
        [.. Items(Next(), LevelClasses.Track).Take(RecordingFormat.TrackCount).Select(Track)];

    private static SavedSectionState Section(ClassRecord section) => new(
        Text(section, "name"),
        Text(section, "spawnSectionName"),
        Vector(section, "position"),
        Rotation(section, "rotation"),
        Vector(section, "localScale"));

    /// <summary>Older files have no metadata, and longer member names.</summary>
    private static SavedPoolObjectState PoolObject(ClassRecord item) => item.HasMember("meta")
        ? new(Text(item, "name"), item.GetString("meta"), Vector(item, "pos"), Rotation(item, "rot"), Vector(item, "scale"))
        : new(Text(item, "name"), null, Vector(item, "position"), Rotation(item, "rotation"), Vector(item, "localScale"));

    private static SavedSnowboarderState State(ClassRecord state) => new(
        Number<ushort>(state, "gro"),
        Real(state, "tur"),
        Vector(state, "vel"),
        Number<ushort>(state, "tri"),
        Number<int>(state, "grb"),
        Number<ushort>(state, "pts"),
        Number<ushort>(state, "mul"),
        Number<ushort>(state, "alv"),
        Number<ushort>(state, "bos"));

    private static SavedState Pose(ClassRecord pose) => new(
        pose.GetRawValue("pos") is null ? null : Vector(pose, "pos"),
        pose.GetRawValue("rot") is null ? null : Rotation(pose, "rot"));

    private static SerVector3 Vector(ClassRecord owner, string member)
    {
        ClassRecord vector = Instance(owner.GetRawValue(member), LevelClasses.Vector);
        return new(Real(vector, "x"), Real(vector, "y"), Real(vector, "z"));
    }

    /// <summary>
    /// A rotation as the engine takes one: of no length, no turn; of another length than one, made of length one.
    /// Only a component that is not a number is refused. A unit rotation is kept to the bit.
    /// </summary>
    private static SerQuaternion Rotation(ClassRecord owner, string member)
    {
        ClassRecord stored = Instance(owner.GetRawValue(member), LevelClasses.Rotation);
        var rotation = new Quaternion(Finite(stored, "x"), Finite(stored, "y"), Finite(stored, "z"), Finite(stored, "w"));
        if (MathF.Abs(rotation.LengthSquared() - 1f) <= UnitTolerance)
            return new(rotation);
        // Scaled by its largest component first, so that neither a tiny nor a huge one is lost in the squaring.
        float largest = MathF.Max(MathF.Max(MathF.Abs(rotation.X), MathF.Abs(rotation.Y)), MathF.Max(MathF.Abs(rotation.Z), MathF.Abs(rotation.W)));
        if (largest == 0f)
            return new(Quaternion.Identity);
        var scaled = new Quaternion(rotation.X / largest, rotation.Y / largest, rotation.Z / largest, rotation.W / largest);
        return new(Quaternion.Normalize(scaled));
    }

    private static float Finite(ClassRecord owner, string member)
    {
        float value = Number<float>(owner, member);
        return float.IsFinite(value) ? value : throw new InvalidDataException($"The member \"{member}\" is not a number.");
    }

    private static string Text(ClassRecord owner, string member) => owner.GetString(member) ?? "";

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

    private static ClassRecord Instance(object? value, string className) =>
        value is ClassRecord record && record.TypeName.FullName == className
            ? record
            : throw new InvalidDataException($"Expected a {className}.");

    private static bool IsListOf(ClassRecord record, string itemClass) =>
        record.TypeName is { IsConstructedGenericType: true } type
        && type.GetGenericTypeDefinition().FullName == LevelClasses.List
        && type.GetGenericArguments() is [var item] && item.FullName == itemClass;

    private SerializationRecord Next() => NrbfDecoder.Decode(stream, leaveOpen: true);

    private TransformSnapshot Track(ClassRecord track) =>
        new([.. Items(track.GetRawValue("snapshots"), LevelClasses.Pose).Select(Pose)]);

    private IEnumerable<ClassRecord> Items(object? value, string itemClass)
    {
        if (value is not ClassRecord list || !IsListOf(list, itemClass)
            || list.GetRawValue("_items") is not SZArrayRecord<SerializationRecord> slots)
            throw new InvalidDataException($"Expected a list of {itemClass}.");

        int size = Number<int>(list, "_size");
        if (size < 0 || size > slots.Length || slots.Length > stream.Length + MostSpareSlots)
            throw new InvalidDataException($"A list of {itemClass} claims {size} of {slots.Length} items.");

        return slots.GetArray().Take(size).Select(item => Instance(item, itemClass));
    }
}
