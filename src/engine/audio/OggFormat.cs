/*
 * Takes channels and sample rate from the file's start and its length from the last page header,
 * so a long sound costs no more than a short one. Read fetches both ends and Parse checks them;
 * I/O, access and format errors are logged and yield an empty format.
 */
using System.Buffers.Binary;

namespace Talvora.Engine.Audio;

/// <summary>What the first and the last page of an Ogg Vorbis file say, read without starting a decoder.</summary>
internal readonly record struct OggFormat(int Channels, int SampleRate, int Frames)
{
    private const int ChannelsAt = 39;
    private const int SampleRateAt = 40;
    private const int FramesInPageAt = 6;
    private const int PageHeaderSize = 27;
    private const int LargestPage = 65_307;

    /// <summary>
    /// One channel and a real rate keep divisions by the rate valid; with zero frames even a
    /// looping playback ends at its first advance.
    /// </summary>
    private static readonly OggFormat Empty = new(1, Mixer.SampleRate, 0);

    private static ReadOnlySpan<byte> PageMark => "OggS\0"u8;

    public static OggFormat Read(string path)
    {
        try
        {
            using var file = File.OpenHandle(path);
            Span<byte> head = stackalloc byte[SampleRateAt + sizeof(int)];
            Span<byte> tail = stackalloc byte[LargestPage];
            RandomAccess.Read(file, head, 0);
            // A page is at most 27 + 255 + 255 * 255 = 65,307 bytes, so this much tail holds the
            // final page's start.
            int count = RandomAccess.Read(file, tail, Math.Max(0, RandomAccess.GetLength(file) - LargestPage));
            return Parse(head, tail[..count]);
        }
        catch (Exception problem) when (problem is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot read {path}: {problem.Message}");
            return Empty;
        }
    }

    private static OggFormat Parse(ReadOnlySpan<byte> head, ReadOnlySpan<byte> tail)
    {
        int lastPage = tail.LastIndexOf(PageMark);
        if (!head.StartsWith(PageMark) || lastPage < 0 || lastPage + PageHeaderSize > tail.Length)
        {
            throw new InvalidDataException("Not an Ogg file.");
        }

        // Frames is the low half of a 64-bit position; -1, meaning no packet ends on that page, is
        // rejected below.
        var format = new OggFormat(
            head[ChannelsAt],
            BinaryPrimitives.ReadInt32LittleEndian(head[SampleRateAt..]),
            BinaryPrimitives.ReadInt32LittleEndian(tail[(lastPage + FramesInPageAt)..]));
        return format is { Channels: 1 or 2, SampleRate: > 0, Frames: >= 0 }
            ? format
            : throw new InvalidDataException("Not mono or stereo Vorbis.");
    }
}
