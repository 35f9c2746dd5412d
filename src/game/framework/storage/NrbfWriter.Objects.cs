/*
 * Writes a tree of objects breadth first. WriteStream writes the root, and WriteValue puts a
 * reference wherever an object or array occurs and queues the item itself; the loop in WriteStream
 * then writes queued items, which may queue more, until none is left. Texts are written in place
 * at their first use and by reference after that. The ids, the known texts and the described
 * classes hold for one stream and are reset at its start.
 */
namespace Talvora.Game.Framework.Storage;

// Streams of objects. Whatever an object refers to follows as a record of its own, in the order of the references.
public sealed partial class NrbfWriter
{
    private const int LibraryId = RootId + 1;

    private readonly Queue<(int Id, object Item)> waiting = [];
    private readonly Dictionary<string, int> textIds = [];

    /// <summary>For each class, the record that last spelled out its members.</summary>
    private readonly Dictionary<string, (int Id, NrbfObject Example)> described = [];

    /// <summary>
    /// The last id given out. Texts, objects and arrays share this count, so no two records of a
    /// stream get the same id.
    /// </summary>
    private int lastId;

    /// <summary>
    /// These numbers go into the stream as bytes and are fixed by the format, so they must not be
    /// renumbered.
    /// </summary>
    private enum MemberType : byte
    {
        Primitive = 0,
        String = 1,
        Object = 2,
        SystemClass = 3,
        Class = 4,
    }

    private enum PrimitiveType : byte
    {
        Int32 = 8,
        Single = 11,
        UInt16 = 14,
    }

    /// <summary>A whole stream of a tree of objects, whose classes belong to the system or to the one library.</summary>
    public void WriteStream(NrbfObject root, string library)
    {
        textIds.Clear();
        described.Clear();
        // Ids 1 and 2 belong to the root and the library, so the first text or queued item gets 3.
        lastId = LibraryId;

        WriteHeader();
        // A system root without objects or arrays among its members never refers to the library
        // id, so the record is left out. Looking at the root's own members is enough, as anything
        // deeper hangs from one of them.
        if (!root.IsSystem || root.Members.Any(member => member.Value is NrbfObject or NrbfArray))
        {
            Begin(RecordType.Library);
            output.Write(LibraryId);
            output.Write(library);
        }

        WriteObject(RootId, root);
        while (waiting.TryDequeue(out var next))
        {
            if (next.Item is NrbfArray array)
                WriteArray(next.Id, array);
            else
                WriteObject(next.Id, (NrbfObject)next.Item);
        }
        Begin(RecordType.MessageEnd);
    }

    /// <summary>
    /// Gives the type that a description declares for a value. A null counts as a plain object,
    /// which needs no further detail, and an array of class X is declared as the library class X[].
    /// </summary>
    private static (MemberType Kind, PrimitiveType Primitive, string ClassName) TypeOf(object? value) => value switch
    {
        null => (MemberType.Object, default, ""),
        string => (MemberType.String, default, ""),
        int => (MemberType.Primitive, PrimitiveType.Int32, ""),
        ushort => (MemberType.Primitive, PrimitiveType.UInt16, ""),
        float => (MemberType.Primitive, PrimitiveType.Single, ""),
        NrbfObject other => (other.IsSystem ? MemberType.SystemClass : MemberType.Class, default, other.ClassName),
        NrbfArray array => (MemberType.Class, default, array.ItemClass + "[]"),
        _ => throw new ArgumentException($"A {value.GetType().Name} cannot be written.", nameof(value)),
    };

    /// <summary>A null member has another type than a set one, so two objects of one class may differ.</summary>
    private static bool HaveSameTypes(NrbfObject a, NrbfObject b)
    {
        // Unequal lengths end the comparison before b can be indexed past its end. Names are not
        // compared, so instances of one class must list the same members in the same order.
        bool same = a.Members.Length == b.Members.Length;
        for (int index = 0; same && index < a.Members.Length; index++)
            same = TypeOf(a.Members[index].Value) == TypeOf(b.Members[index].Value);
        return same;
    }

    private void WriteObject(int id, NrbfObject instance)
    {
        // The short record borrows the names and types of the earlier description, so it fits just
        // when the types agree. Comparison is with the latest description: a member that is null,
        // set, then null again in three objects makes all three spell out their class.
        if (described.TryGetValue(instance.ClassName, out var earlier) && HaveSameTypes(earlier.Example, instance))
        {
            Begin(RecordType.ClassWithId);
            output.Write(id);
            output.Write(earlier.Id);
        }
        else
        {
            Describe(id, instance);
        }

        // Numbers carry no type mark of their own; a reader tells them apart by the description,
        // so the order here must match it.
        foreach (var (_, value) in instance.Members)
            WriteValue(value);
    }

    private void Describe(int id, NrbfObject instance)
    {
        described[instance.ClassName] = (id, instance);
        Begin(instance.IsSystem ? RecordType.SystemClass : RecordType.Class);
        output.Write(id);
        output.Write(instance.ClassName);
        output.Write(instance.Members.Length);
        foreach (var (name, _) in instance.Members)
            output.Write(name);
        // The format wants all names, then all kinds, then all details. Members holding an int, a
        // string and a null give the kinds 0, 1, 2 and a single detail, 8 for the int.
        foreach (var (_, value) in instance.Members)
            output.Write((byte)TypeOf(value).Kind);
        foreach (var (_, value) in instance.Members)
            WriteTypeDetail(value);
        if (!instance.IsSystem)
            output.Write(LibraryId);
    }

    private void WriteTypeDetail(object? value)
    {
        var (kind, primitive, className) = TypeOf(value);
        if (kind == MemberType.Primitive)
            output.Write((byte)primitive);
        if (kind is MemberType.SystemClass or MemberType.Class)
            output.Write(className);
        if (kind == MemberType.Class)
            output.Write(LibraryId);
    }

    private void WriteArray(int id, NrbfArray array)
    {
        const byte OneDimensional = 0;
        const int Rank = 1;
        Begin(RecordType.Array);
        output.Write(id);
        output.Write(OneDimensional);
        output.Write(Rank);
        output.Write(array.Items.Count);
        output.Write((byte)MemberType.Class);
        output.Write(array.ItemClass);
        output.Write(LibraryId);
        // The index moves by one after an item, or by the length of a run of nulls. The slots
        // null, null, a, null become a run of 2, a reference and a single null.
        for (int index = 0; index < array.Items.Count;)
        {
            int nulls = 0;
            while (index + nulls < array.Items.Count && array.Items[index + nulls] is null)
                nulls++;
            if (nulls == 0)
                WriteValue(array.Items[index++]);
            else
                WriteNulls(nulls);
            index += nulls;
        }
    }

    /// <summary>A run of empty slots, in as few bytes as the base library's writer takes.</summary>
    private void WriteNulls(int count)
    {
        // One null takes 1 byte, a run of 2 to 255 takes 2 bytes, and a longer one takes 5.
        if (count == 1)
        {
            Begin(RecordType.Null);
        }
        else if (count <= byte.MaxValue)
        {
            Begin(RecordType.NullMultiple256);
            output.Write((byte)count);
        }
        else
        {
            Begin(RecordType.NullMultiple);
            output.Write(count);
        }
    }

    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                Begin(RecordType.Null);
                break;
            case int number:
                output.Write(number);
                break;
            case ushort number:
                output.Write(number);
                break;
            case float number:
                output.Write(number);
                break;
            case string text:
                WriteText(text);
                break;
            default:
                // Only objects and arrays get here, since TypeOf has already thrown for other
                // kinds. Nothing checks whether an item was queued before: one used twice is
                // written twice under two ids, and a cycle would never end, so the input must be a
                // tree.
                waiting.Enqueue((++lastId, value));
                WriteReference(lastId);
                break;
        }
    }

    private void WriteText(string text)
    {
        if (textIds.TryGetValue(text, out int id))
        {
            WriteReference(id);
            return;
        }

        Begin(RecordType.String);
        // The new id is stored and written in one step. For members "a", an object and "a" of the
        // root, the text gets 3, the object 4, and the second "a" is a reference to 3.
        output.Write(textIds[text] = ++lastId);
        output.Write(text);
    }

    private void WriteReference(int id)
    {
        Begin(RecordType.Reference);
        output.Write(id);
    }
}
