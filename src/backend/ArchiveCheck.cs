using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// What a stored ghost must be: a zip of the one entry "PlayerMatch.tvl", a recording no larger than a full-length
/// run. It is judged by what a player unpacks: the entry as the zip reader finds it through the zip's central index,
/// read to its end, with the size and CRC that the index records. A zip can say one thing in its index and another
/// in the header before the data, so the data after the first header must also be that very recording, inflated to
/// its real end with a limit: otherwise a small claim could hide a large recording, or the index point elsewhere.
/// </summary>
internal static class ArchiveCheck
{
    public const string EntryName = "PlayerMatch.tvl";

    /// <summary>Bytes of a zipped ghost as uploaded.</summary>
    public const int LargestArchive = 8 << 20;

    /// <summary>Bytes of the recording inside: a full-length ghost is a few megabytes.</summary>
    public const int LargestRecording = 32 << 20;

    /// <summary>The first byte of a serialized stream, which a recording is.</summary>
    private const byte StreamHeader = 0;

    private const int ChunkBytes = 64 << 10;

    public static void Check(byte[] archive)
    {
        if (archive.Length > LargestArchive)
            throw Refusal.TooLarge(LargestArchive);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(archive, writable: false), ZipArchiveMode.Read);
            if (zip.Entries.Count != 1 || zip.Entries[0].FullName != EntryName)
                throw Refusal.BadRequest($"a ghost is a zip of the one entry \"{EntryName}\"");
            ZipArchiveEntry entry = zip.Entries[0];
            if (entry.Length > LargestRecording)
                throw Refusal.TooLarge(LargestRecording);

            Content first = InflateFirst(archive, entry);
            Content unpacked;
            using (Stream recording = entry.Open())
                unpacked = Read(recording);
            if (unpacked.Length != entry.Length || first.Length != entry.Length)
                throw Refusal.BadRequest("the zip holds another size than it announces");
            if (unpacked.Crc != entry.Crc32)
                throw Refusal.BadRequest("the zip's entry does not match its CRC");
            if (!unpacked.Digest.AsSpan().SequenceEqual(first.Digest))
                throw Refusal.BadRequest("the zip's index and its entry disagree");
            if (unpacked.Length == 0)
                throw Refusal.BadRequest("the recording is empty");
            if (unpacked.FirstByte != StreamHeader)
                throw Refusal.BadRequest("the entry is not a recording");
        }
        catch (Exception broken) when (broken is InvalidDataException or NotSupportedException or IOException)
        {
            throw Refusal.BadRequest("the body is not a readable zip");
        }
    }

    /// <summary>
    /// Inflates the data after the zip's first header, which must be the entry's own, to its real end rather than
    /// to the size announced.
    /// </summary>
    private static Content InflateFirst(byte[] archive, ZipArchiveEntry entry)
    {
        const uint LocalHeader = 0x04034b50;
        const int HeaderLength = 30, FlagsAt = 6, MethodAt = 8, CrcAt = 14, CompressedAt = 18, SizeAt = 22;
        const int NameLengthAt = 26, ExtraLengthAt = 28;
        const int SizesFollowData = 1 << 3;
        const int Stored = 0, Deflated = 8;

        ReadOnlySpan<byte> zip = archive;
        if (zip.Length < HeaderLength || BinaryPrimitives.ReadUInt32LittleEndian(zip) != LocalHeader)
            throw Refusal.BadRequest("the zip does not start with its entry");
        int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(zip[NameLengthAt..]);
        long start = HeaderLength + nameLength + BinaryPrimitives.ReadUInt16LittleEndian(zip[ExtraLengthAt..]);
        if (start + entry.CompressedLength > zip.Length)
            throw Refusal.BadRequest("the zip is cut short");
        if (!zip.Slice(HeaderLength, nameLength).SequenceEqual(Encoding.ASCII.GetBytes(entry.FullName)))
            throw Refusal.BadRequest("the zip's index and its entry disagree");
        bool sizesAfter = (BinaryPrimitives.ReadUInt16LittleEndian(zip[FlagsAt..]) & SizesFollowData) != 0;
        if (!sizesAfter && (BinaryPrimitives.ReadUInt32LittleEndian(zip[CrcAt..]) != entry.Crc32
            || BinaryPrimitives.ReadUInt32LittleEndian(zip[CompressedAt..]) != entry.CompressedLength
            || BinaryPrimitives.ReadUInt32LittleEndian(zip[SizeAt..]) != entry.Length))
        {
            throw Refusal.BadRequest("the zip's index and its entry disagree");
        }

        var data = new MemoryStream(archive, (int)start, (int)entry.CompressedLength, writable: false);
        using Stream recording = BinaryPrimitives.ReadUInt16LittleEndian(zip[MethodAt..]) switch
        {
            Deflated => new DeflateStream(data, CompressionMode.Decompress),
            Stored => data,
            _ => throw Refusal.BadRequest("the zip is packed in an unknown way"),
        };
        return Read(recording);
    }

    /// <summary>Reads a recording to its end, no further than the largest one allowed.</summary>
    private static Content Read(Stream recording)
    {
        var buffer = new byte[ChunkBytes];
        var crc = new ZipCrc();
        using var digest = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        long total = 0;
        int firstByte = -1;
        int read;
        while ((read = recording.Read(buffer)) > 0)
        {
            if (total == 0)
                firstByte = buffer[0];
            total += read;
            if (total > LargestRecording)
                throw Refusal.TooLarge(LargestRecording);
            crc.Append(buffer.AsSpan(0, read));
            digest.AppendData(buffer, 0, read);
        }
        return new Content(total, crc.Value, digest.GetHashAndReset(), firstByte);
    }

    private sealed record Content(long Length, uint Crc, byte[] Digest, int FirstByte);
}
