/*
 * Frames a stream: a header naming the root's id, the records, and an end mark. The string form is
 * complete here, while the object form builds on the same header and record marks. Both must give
 * the root record RootId, because the header points to it.
 */
using System.Text;

namespace Talvora.Game.Framework.Storage;

/// <summary>Writes streams of MS-NRBF records, the format of the save file and of level files.</summary>
public sealed partial class NrbfWriter(Stream stream) : IDisposable
{
    private const int RootId = 1;

    /// <summary>
    /// The caller keeps ownership of the stream: disposing this writer flushes it but leaves the
    /// stream open.
    /// </summary>
    private readonly BinaryWriter output = new(stream, Encoding.UTF8, leaveOpen: true);

    /// <summary>
    /// The format fixes these numbers, which are written as the first byte of a record.
    /// </summary>
    private enum RecordType : byte
    {
        Header = 0,
        ClassWithId = 1,
        SystemClass = 4,
        Class = 5,
        String = 6,
        Array = 7,
        Reference = 9,
        Null = 10,
        MessageEnd = 11,
        Library = 12,
        NullMultiple256 = 13,
        NullMultiple = 14,
    }

    /// <summary>A whole stream whose root is one string.</summary>
    public void WriteStream(string root)
    {
        WriteHeader();
        Begin(RecordType.String);
        output.Write(RootId);
        output.Write(root);
        Begin(RecordType.MessageEnd);
    }

    public void Dispose() => output.Dispose();

    private void Begin(RecordType record) => output.Write((byte)record);

    private void WriteHeader()
    {
        // The header takes 17 bytes: the record mark and four ints.
        const int NoHeaderArray = -1, MajorVersion = 1, MinorVersion = 0;
        Begin(RecordType.Header);
        output.Write(RootId);
        output.Write(NoHeaderArray);
        output.Write(MajorVersion);
        output.Write(MinorVersion);
    }
}
