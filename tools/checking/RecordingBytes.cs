/*
 * Gives each byte of a level file, written in the layout of .NET's binary serialization, the path
 * of the field it holds. Of walks the file once, moving the cursor at from record to record, while
 * Mark writes names and starts into arrays that the indexer and BitInValue read afterwards. Within
 * a stream, earlier records serve later ones: a reference names the object it points to through
 * referrers, and a described class lends its members to further instances through shapes.
 */
using System.Text;
using Talvora.Recordings;

namespace Talvora.Tools.Checking;

/// <summary>
/// Names what each byte of a level file holds, as our writer lays it out: a member's value, an object's id, a
/// reference, a count or the bytes that frame a record. A byte of the file that this walk does not reach is named
/// as such; a file that it cannot walk is named so from there on.
/// </summary>
internal sealed class RecordingBytes
{
    private const string Framing = "framing";

    /// <summary>
    /// A name's index here is its number in the dictionary below; Number alone adds to both, which
    /// keeps them in step.
    /// </summary>
    private readonly List<string> names = [];
    private readonly Dictionary<string, int> numbers = [];
    /// <summary>
    /// For each byte, the index in names of what it belongs to.
    /// </summary>
    private readonly int[] owners;

    /// <summary>For each byte, where the value that it is part of begins.</summary>
    private readonly int[] starts;

    private readonly byte[] file;
    /// <summary>
    /// The next byte to walk. What reads a value must move it by exactly that value's width, or
    /// every later record is misread.
    /// </summary>
    private int at;

    /// <summary>For each id of the stream being walked, what refers to it.</summary>
    private readonly Dictionary<int, string> referrers = [];

    /// <summary>For each class of the stream being walked, its members' names and types.</summary>
    private readonly Dictionary<int, ClassShape> shapes = [];

    private RecordingBytes(byte[] file)
    {
        this.file = file;
        owners = new int[file.Length];
        starts = new int[file.Length];
        // Each byte has a valid number before the walk begins, so the indexer finds a name even
        // for bytes never marked.
        Array.Fill(owners, Number("beyond the last object"));
    }

    /// <summary>
    /// The values are the bytes found in the file, which Shape casts to this type, so they cannot
    /// be renumbered.
    /// </summary>
    private enum MemberKind : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
        Class = 4,
        ObjectArray = 5,
        StringArray = 6,
        PrimitiveArray = 7,
    }

    /// <summary>
    /// Primitive is filled only for the two primitive kinds and ClassName only for the two class
    /// kinds; elsewhere they keep their defaults.
    /// </summary>
    private sealed record ClassShape(string Name, (string Name, MemberKind Kind, byte Primitive, string ClassName)[] Members);

    /// <summary>Who the byte at <paramref name="offset"/> belongs to, as a field's path.</summary>
    public string this[long offset] => names[owners[offset]];

    /// <summary>The place of a bit of the file in the value that holds it, 0 for the lowest bit of a number.</summary>
    public int BitInValue(long bit) => (int)(bit - 8L * starts[bit / 8]);

    public static RecordingBytes Of(byte[] file)
    {
        var map = new RecordingBytes(file);
        map.Walk();
        return map;
    }

    private void Walk()
    {
        // In the order of the streams in the file. A ninth stream, at index 8, is called "object
        // 9".
        string[] objects =
            ["version", "level type", "sections", "objects", "run length", "configuration", "steps", "tracks"];
        try
        {
            for (int stream = 0; at < file.Length; stream++)
                WalkStream(stream < objects.Length ? objects[stream] : $"object {stream + 1}");
        }
        catch (Exception error) when (error is IndexOutOfRangeException or ArgumentException or InvalidDataException)
        {
            // What was marked before the failure keeps its name, and the rest of the file gets the
            // reason as its name.
            Mark(at, file.Length - at, "not walked: " + error.Message);
        }
    }

    private void WalkStream(string root)
    {
        // Ids are used anew in each stream, so entries left from the one before would give objects
        // the wrong names and members.
        referrers.Clear();
        shapes.Clear();
        // Nothing in the stream refers to the root object, so its id, 1, is given the stream's
        // name by hand.
        referrers[1] = root;
        // The body is empty because Record moves the cursor itself; a record of kind 11 closes the
        // stream.
        while (Record(context: root, inline: false) != 11)
        {
        }
    }

    /// <summary>Walks one record, and gives its kind.</summary>
    private byte Record(string context, bool inline)
    {
        // An inline record is the value of a member and goes by the context; one that is not
        // inline is an object looked up by its id in referrers.
        byte kind = file[at];
        Mark(at, 1, Framing);
        at++;
        switch (kind)
        {
            case 0:
                Mark(at, 16, "stream header");
                at += 16;
                break;
            case 1:
                Instance(context, inline);
                break;
            case 4:
            case 5:
                DescribedInstance(context, inline, withLibrary: kind == 5);
                break;
            case 6:
                Int("object id of a text in " + context);
                Text("text of " + context);
                break;
            case 7:
                WalkArray(context, inline);
                break;
            case 9:
                {
                    int target = BitConverter.ToInt32(file, at);
                    Mark(at, 4, "reference to " + context);
                    at += 4;
                    // The first reference wins: if two fields point to object 12, its bytes are
                    // named after the field that was walked first.
                    referrers.TryAdd(target, context);
                    break;
                }
            case 10:
            case 11:
                break;
            case 12:
                Int("library id");
                Text("library name");
                break;
            case 13:
                Mark(at, 1, "count of empty slots");
                // WalkArray reads this count back from just behind the cursor, so nothing may be
                // consumed after it; the same goes for the four bytes of the next case.
                at++;
                break;
            case 14:
                Int("count of empty slots");
                break;
            default:
                // The length of an unknown record is unknown too, so the walk cannot step over it.
                throw new InvalidDataException($"a record of kind {kind}");
        }
        return kind;
    }

    /// <summary>An object whose class an earlier record spelled out.</summary>
    private void Instance(string context, bool inline)
    {
        // The id is read without moving the cursor, because the label of its own bytes needs the
        // owner's name first; Int then reads it again and moves on.
        string owner = Owner(BitConverter.ToInt32(file, at), context, inline);
        Int("object id of " + owner);
        // The class is given as the id of the object that described it, which is why shapes is
        // keyed by object id.
        int shapeId = Int("class of " + owner);
        Values(shapes[shapeId], owner);
    }

    /// <summary>The first object of a class in a stream, which spells out the class's members.</summary>
    private void DescribedInstance(string context, bool inline, bool withLibrary)
    {
        int id = BitConverter.ToInt32(file, at);
        string owner = Owner(id, context, inline);
        Int("object id of " + owner);
        ClassShape shape = Shape(owner, withLibrary);
        // Stored before the values are walked, since a member may hold another instance of the
        // same class.
        shapes[id] = shape;
        Values(shape, owner);
    }

    private string Owner(int id, string context, bool inline) =>
        inline ? context : referrers.GetValueOrDefault(id, "an object nothing refers to");

    private ClassShape Shape(string owner, bool withLibrary)
    {
        string className = Text("class name of " + owner);
        int count = Int("member count of " + owner);
        var members = new (string Name, MemberKind Kind, byte Primitive, string ClassName)[count];
        // The file holds all names, then all kinds, then the further details, not one member after
        // another, hence three loops.
        for (int index = 0; index < count; index++)
            members[index].Name = Text("member name of " + owner);
        for (int index = 0; index < count; index++)
        {
            members[index].Kind = (MemberKind)file[at];
            Mark(at++, 1, "member type of " + owner);
        }
        for (int index = 0; index < count; index++)
        {
            // The kinds without a case here have no further bytes, so the cursor stays where it
            // is.
            switch (members[index].Kind)
            {
                case MemberKind.Primitive or MemberKind.PrimitiveArray:
                    members[index].Primitive = file[at];
                    Mark(at++, 1, "member type of " + owner);
                    break;
                case MemberKind.SystemClass:
                    members[index].ClassName = Text("member class of " + owner);
                    break;
                case MemberKind.Class:
                    members[index].ClassName = Text("member class of " + owner);
                    Int("library id");
                    break;
            }
        }
        if (withLibrary)
            Int("library id");
        return new(Short(className), members);
    }

    private void Values(ClassShape shape, string owner)
    {
        foreach (var member in shape.Members)
        {
            // For a list owned by "sections", the members become "sections[]", "sections size" and
            // "sections version"; WalkArray relies on the "[]" ending. In another class a member x
            // of owner a is "a.x".
            string field = shape.Name == "list"
                ? owner + member.Name switch { "_items" => "[]", "_size" => " size", _ => " version" }
                : $"{owner}.{member.Name}";
            if (member.Kind == MemberKind.Primitive)
            {
                // The width in bytes comes from the type's number. A type not listed stops the
                // walk, as a guessed width would shift all that follows.
                int width = member.Primitive switch { 14 => 2, 8 or 11 => 4, _ => throw new InvalidDataException($"a primitive of type {member.Primitive}") };
                Mark(at, width, field);
                at += width;
            }
            else
            {
                Record(field, inline: true);
            }
        }
    }

    private void WalkArray(string context, bool inline)
    {
        string owner = Owner(BitConverter.ToInt32(file, at), context, inline);
        Int("object id of " + owner);
        Mark(at, 1, "array shape");
        at++;
        int rank = Int("array rank");
        // The slots are the product of the lengths: a rank of 2 with lengths 3 and 4 gives 12.
        int length = 1;
        for (int dimension = 0; dimension < rank; dimension++)
            length *= Int("array length of " + owner);
        var kind = (MemberKind)file[at];
        Mark(at++, 1, "array item type");
        if (kind is MemberKind.Class or MemberKind.SystemClass)
            Text("array item class");
        if (kind is MemberKind.Class)
            Int("library id");

        // Tracks are told apart by their place in the list, poses by their track, other items by their list.
        string list = owner.EndsWith("[]", StringComparison.Ordinal) ? owner[..^2] : owner;
        // The loop has no step of its own, as one record may fill several slots.
        for (int slot = 0; slot < length;)
        {
            // Kept before Record moves the cursor, for the step below.
            byte next = file[at];
            string item = list == "tracks" ? $"track {slot}"
                : list.EndsWith(".snapshots", StringComparison.Ordinal) ? list[..^".snapshots".Length] + " pose"
                : list + " item";
            Record(item, inline: false);
            // At slot 2, a record of kind 13 with a count of 3 covers slots 2 to 4, so the next
            // item is slot 5 and tracks keep their true place.
            slot += next switch
            {
                13 => file[at - 1],
                14 => BitConverter.ToInt32(file, at - 4),
                _ => 1,
            };
        }
    }

    private int Int(string what)
    {
        int value = BitConverter.ToInt32(file, at);
        Mark(at, 4, what);
        at += 4;
        return value;
    }

    private string Text(string what)
    {
        // The length comes in groups of seven bits, lowest first, and a set top bit says that
        // another byte follows: 0x96 0x01 gives 22 + (1 << 7) = 150.
        int start = at, length = 0, shift = 0;
        byte part;
        do
        {
            part = file[at++];
            length |= (part & 0x7F) << shift;
            shift += 7;
        }
        while ((part & 0x80) != 0);
        // Marked apart from the text, so that a bit's place is counted from the start of whichever
        // of the two holds it.
        Mark(start, at - start, "length of the " + what);
        string text = Encoding.UTF8.GetString(file, at, length);
        Mark(at, length, what);
        at += length;
        return text;
    }

    /// <summary>
    /// Lists of whatever item type share the name "list", which Values tests for.
    /// </summary>
    private static string Short(string className) =>
        className.StartsWith(LevelClasses.List, StringComparison.Ordinal) ? "list" : className;

    private void Mark(int start, int count, string what)
    {
        // The count is cut at the end of the file, so a value that runs past it marks only the
        // bytes there are. For a value starting at byte 100, byte 102 also gets the start 100, and
        // bit 817 is then bit 17 of the value.
        int number = Number(what), length = Math.Min(count, file.Length - start);
        Array.Fill(owners, number, start, length);
        Array.Fill(starts, start, start, length);
    }

    private int Number(string what)
    {
        if (!numbers.TryGetValue(what, out int number))
        {
            // The count before the addition is the index that the new name is about to take.
            numbers[what] = number = names.Count;
            names.Add(what);
        }
        return number;
    }
}
