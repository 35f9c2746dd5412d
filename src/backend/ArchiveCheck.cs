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
            using Stream recording = entry.Open();
            var buffer = new byte[64 << 10];
            long total = 0;
            int read;
            bool started = false;
            while ((read = recording.Read(buffer)) > 0)
            {
                if (!started && buffer[0] != StreamHeader)
                    throw Refusal.BadRequest("the entry is not a recording");
                started = true;
                total += read;
                if (total > LargestRecording)
                    throw Refusal.TooLarge(LargestRecording);
            }
            if (total == 0)
                throw Refusal.BadRequest("the recording is empty");
        }
        catch (Exception broken) when (broken is InvalidDataException or NotSupportedException or IOException)
        {
            throw Refusal.BadRequest("the body is not a readable zip");
        }
    }
}
