using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Talvora.Backend.Http;
using Talvora.Recordings;

namespace Talvora.Backend;

/// <summary>
/// What a stored ghost must be: a zip of the one entry "PlayerMatch.tvl", laid out as a zip of one entry is and no
/// other way, holding a recording that a game would play. The zip is read field by field: its header, its data, the
/// data descriptor that may follow, its index and its end record must all agree, with nothing before, between or
/// after them, so that every reader of zips finds the same one entry; and the entry is not enciphered. Its data is
/// then read, as it inflates, by the game's own reader: it must be a whole ghost replay of the version that its
/// storage path names, ending where the zip says it ends, with the CRC that the zip records.
/// </summary>
internal static class ArchiveCheck
{
    public const string EntryName = "PlayerMatch.tvl";

    /// <summary>Bytes of a zipped ghost as uploaded: a full five-minute run zips to about 1 MB.</summary>
    public const int LargestArchive = 2 << 20;

    /// <summary>Bytes of the recording inside, as the game reads at most.</summary>
    public const long LargestRecording = RecordingFormat.LargestFile;

    private const uint LocalSignature = 0x04034b50, DescriptorSignature = 0x08074b50;
    private const uint CentralSignature = 0x02014b50, EndSignature = 0x06054b50;
    private const int LocalLength = 30, CentralLength = 46, EndLength = 22;
    private const int Enciphered = 1 << 0, SizesAfter = 1 << 3, StronglyEnciphered = 1 << 6;
    private const int Stored = 0, Deflated = 8;

    /// <summary>A size of all ones hands the real one to an extension that no archive of one small entry needs.</summary>
    private const uint Wide = uint.MaxValue;

    /// <summary>Judges an archive; refuses it with 400 or 413 and one line unless a game could race its ghost.</summary>
    public static void Check(Stream archive, int version)
    {
        if (archive.Length > LargestArchive)
            throw Refusal.TooLarge(LargestArchive);
        byte[] zip = new byte[archive.Length];
        archive.Position = 0;
        archive.ReadExactly(zip);
        Entry entry = Layout(zip);

        // The recording is read as it inflates, and never held whole: a reader that stops at the first thing out of
        // place stops the inflating there too.
        using var data = new EntryData(zip, entry);
        LevelFile file = LevelFile.Read(data, entry.Length);
        if (data.Broken)
            throw Refusal.BadRequest("the zip's data cannot be inflated");
        if (!file.IsWhole)
            throw Refusal.BadRequest("the entry is not a recording that a game can play");
        if (data.Crc != entry.Crc)
            throw Refusal.BadRequest("the zip's entry does not match its CRC");
        if (file.Type != LevelType.GhostReplay)
            throw Refusal.BadRequest("the recording holds no run");
        if (file.Version != version)
            throw Refusal.BadRequest("the recording is of another version than its name");
    }

    /// <summary>The one entry, where every part of the zip says the same of it.</summary>
    private static Entry Layout(ReadOnlySpan<byte> zip)
    {
        if (zip.Length < LocalLength + CentralLength + EndLength || U32(zip, 0) != LocalSignature)
            throw Refusal.BadRequest("the body is not a zip that starts with its entry");

        int endAt = zip.Length - EndLength;
        if (U32(zip, endAt) != EndSignature)
            throw Refusal.BadRequest("the zip does not end with its end record, or carries a comment");
        if (U16(zip, endAt + 4) != 0 || U16(zip, endAt + 6) != 0 || U16(zip, endAt + 8) != 1 || U16(zip, endAt + 10) != 1
            || U16(zip, endAt + 20) != 0)
        {
            throw Refusal.BadRequest("a ghost is a zip of one entry, on one disk, without a comment");
        }
        long indexLength = U32(zip, endAt + 12), indexAt = U32(zip, endAt + 16);
        if (indexAt + indexLength != endAt)
            throw Refusal.BadRequest("the zip's end record does not lead to its index");

        int central = (int)indexAt;
        if (U32(zip, central) != CentralSignature)
            throw Refusal.BadRequest("the zip's index is not where its end record says");
        int nameLength = U16(zip, central + 28), extraLength = U16(zip, central + 30), commentLength = U16(zip, central + 32);
        if (central + CentralLength + nameLength + extraLength + commentLength != endAt || U32(zip, central + 42) != 0)
            throw Refusal.BadRequest("the zip's index holds another entry than the one it starts with");
        ReadOnlySpan<byte> name = zip.Slice(central + CentralLength, nameLength);
        int localName = U16(zip, 26), localExtra = U16(zip, 28);
        var entry = new Entry(
            U16(zip, central + 8), U16(zip, central + 10), U32(zip, central + 16), U32(zip, central + 20),
            U32(zip, central + 24), LocalLength + localName + localExtra);
        if (!name.SequenceEqual(Encoding.ASCII.GetBytes(EntryName)))
            throw Refusal.BadRequest($"a ghost is a zip of the one entry \"{EntryName}\"");
        if ((entry.Flags & (Enciphered | StronglyEnciphered)) != 0)
            throw Refusal.BadRequest("the zip is enciphered");
        if (entry.Method is not (Stored or Deflated))
            throw Refusal.BadRequest("the zip is packed in an unknown way");
        if (entry.Packed == Wide || entry.Length == Wide)
            throw Refusal.BadRequest("the zip claims sizes that no ghost has");
        if (entry.Length > LargestRecording)
            throw Refusal.TooLarge((int)LargestRecording);

        if (U16(zip, 6) != entry.Flags || U16(zip, 8) != entry.Method
            || !zip.Slice(LocalLength, Math.Min(localName, zip.Length - LocalLength)).SequenceEqual(name))
        {
            throw Refusal.BadRequest("the zip's header and its index disagree");
        }
        bool sizesAfter = (entry.Flags & SizesAfter) != 0;
        bool headerAgrees = U32(zip, 14) == entry.Crc && U32(zip, 18) == entry.Packed && U32(zip, 22) == entry.Length;
        bool headerLeftBlank = U32(zip, 14) == 0 && U32(zip, 18) == 0 && U32(zip, 22) == 0;
        if (!headerAgrees && !(sizesAfter && headerLeftBlank))
            throw Refusal.BadRequest("the zip's header and its index disagree");

        long dataEnd = (long)entry.DataAt + entry.Packed;
        if (dataEnd > central)
            throw Refusal.BadRequest("the zip is cut short");
        long descriptorEnd = dataEnd;
        if (sizesAfter)
        {
            int at = (int)dataEnd;
            if (at + 4 <= central && U32(zip, at) == DescriptorSignature)
                at += 4;
            if (at + 12 > central || U32(zip, at) != entry.Crc || U32(zip, at + 4) != entry.Packed || U32(zip, at + 8) != entry.Length)
                throw Refusal.BadRequest("the zip's data descriptor and its index disagree");
            descriptorEnd = at + 12;
        }
        if (descriptorEnd != central)
            throw Refusal.BadRequest("the zip holds more than its one entry");
        return entry;
    }

    /// <summary>
    /// The entry's data as it inflates, with its CRC so far. It inflates to its real end rather than to the size
    /// announced: the reader of the recording must find the end where the zip says, and nothing after it.
    /// </summary>
    private sealed class EntryData(byte[] zip, Entry entry) : Stream
    {
        private readonly Stream inflating = entry.Method == Deflated
            ? new DeflateStream(new MemoryStream(zip, entry.DataAt, (int)entry.Packed, writable: false), CompressionMode.Decompress)
            : new MemoryStream(zip, entry.DataAt, (int)entry.Packed, writable: false);

        private readonly ZipCrc crc = new();

        /// <summary>The data could not be inflated.</summary>
        public bool Broken { get; private set; }

        public uint Crc => crc.Value;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            int read;
            try
            {
                read = inflating.Read(buffer);
            }
            catch (InvalidDataException)
            {
                Broken = true;
                throw;
            }
            crc.Append(buffer[..read]);
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                inflating.Dispose();
            base.Dispose(disposing);
        }
    }

    private static uint U32(ReadOnlySpan<byte> zip, long at) =>
        at >= 0 && at + 4 <= zip.Length ? BinaryPrimitives.ReadUInt32LittleEndian(zip[(int)at..]) : 0;

    private static int U16(ReadOnlySpan<byte> zip, long at) =>
        at >= 0 && at + 2 <= zip.Length ? BinaryPrimitives.ReadUInt16LittleEndian(zip[(int)at..]) : -1;

    /// <summary>The entry as the zip's index gives it, and where its data starts.</summary>
    private readonly record struct Entry(int Flags, int Method, uint Crc, uint Packed, uint Length, int DataAt);
}
