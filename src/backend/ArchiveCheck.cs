using System.Buffers.Binary;
using System.IO.Compression;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>
/// What a stored ghost must be: a zip of the one entry "PlayerMatch.tvl", a recording no larger than a full-length
/// run. The entry is inflated to the end with a limit, because the sizes that a zip announces can lie.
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
            if (Inflate(archive, entry.CompressedLength) != entry.Length)
                throw Refusal.BadRequest("the zip holds another size than it announces");
        }
        catch (Exception broken) when (broken is InvalidDataException or NotSupportedException or IOException)
        {
            throw Refusal.BadRequest("the body is not a readable zip");
        }
    }

    /// <summary>
    /// Inflates the one entry from its own bytes rather than through the zip reader, which stops at the announced
    /// size and so would let a small claim hide a large recording. Gives the size that it really holds.
    /// </summary>
    private static long Inflate(byte[] archive, long compressedLength)
    {
        const uint LocalHeader = 0x04034b50;
        const int HeaderLength = 30, MethodAt = 8, NameLengthAt = 26, ExtraLengthAt = 28;
        const int Stored = 0, Deflated = 8;

        ReadOnlySpan<byte> zip = archive;
        if (zip.Length < HeaderLength || BinaryPrimitives.ReadUInt32LittleEndian(zip) != LocalHeader)
            throw Refusal.BadRequest("the zip does not start with its entry");
        int method = BinaryPrimitives.ReadUInt16LittleEndian(zip[MethodAt..]);
        long start = HeaderLength + BinaryPrimitives.ReadUInt16LittleEndian(zip[NameLengthAt..])
            + BinaryPrimitives.ReadUInt16LittleEndian(zip[ExtraLengthAt..]);
        if (start + compressedLength > zip.Length)
            throw Refusal.BadRequest("the zip is cut short");

        var data = new MemoryStream(archive, (int)start, (int)compressedLength, writable: false);
        using Stream recording = method switch
        {
            Deflated => new DeflateStream(data, CompressionMode.Decompress),
            Stored => data,
            _ => throw Refusal.BadRequest("the zip is packed in an unknown way"),
        };

        var buffer = new byte[64 << 10];
        long total = 0;
        int read;
        while ((read = recording.Read(buffer)) > 0)
        {
            if (total == 0 && buffer[0] != StreamHeader)
                throw Refusal.BadRequest("the entry is not a recording");
            total += read;
            if (total > LargestRecording)
                throw Refusal.TooLarge(LargestRecording);
        }
        return total == 0 ? throw Refusal.BadRequest("the recording is empty") : total;
    }
}
