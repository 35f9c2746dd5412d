using System.Buffers.Binary;
using System.IO.Compression;

namespace Talvora.Engine.Drawing;

/// <summary>
/// Inflates a PNG's image data once, in small pieces and keeping none of it, before the picture is decoded: the
/// decoder grows its buffer to whatever the data inflates to, so a file of a megabyte that claims 64 by 64 pixels could
/// take gigabytes. Here inflating stops as soon as the data would exceed what the header's size holds.
/// </summary>
internal static class PngData
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private const int ChunkHead = 8, ChunkSum = 4, HeaderLength = 13;

    /// <summary>Bytes inflated at a time.</summary>
    private const int Piece = 16 * 1024;

    /// <summary>
    /// Throws when a PNG's data inflates to more than its size of <paramref name="width"/> by <paramref name="height"/>
    /// pixels holds, the size that the caller has read from its header; anything else passes untouched.
    /// </summary>
    public static void CheckSize(byte[] file, long width, long height)
    {
        if (!file.AsSpan().StartsWith(Signature))
            return;

        long most = 0;
        var data = new MemoryStream();
        int at = Signature.Length;
        while (at + ChunkHead <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            if (length < 0 || at + ChunkHead + (long)length > file.Length)
                throw new InvalidDataException("The picture's chunks run past its end.");
            ReadOnlySpan<byte> type = file.AsSpan(at + 4, 4), body = file.AsSpan(at + ChunkHead, length);
            if (type.SequenceEqual("IHDR"u8) && length >= HeaderLength)
                most = Holds(body, width, height);
            else if (type.SequenceEqual("IDAT"u8))
                data.Write(body);
            else if (type.SequenceEqual("IEND"u8))
                break;
            at += ChunkHead + length + ChunkSum;
        }

        data.Position = 0;
        using var inflating = new ZLibStream(data, CompressionMode.Decompress);
        var scratch = new byte[Piece];
        long inflated = 0;
        int read;
        try
        {
            while ((read = inflating.Read(scratch)) > 0)
            {
                inflated += read;
                if (inflated > most)
                {
                    throw new InvalidDataException(
                        $"The picture's data inflates past the {most} bytes that its size of {width} by {height} pixels holds.");
                }
            }
        }
        catch (InvalidDataException) when (inflated <= most)
        {
            // Data that does not inflate is the decoder's to refuse, as it always has.
        }
    }

    /// <summary>
    /// What the image data of the header's size takes: each row of each interlaced pass begins with a filter byte,
    /// then its pixels at the header's bits a sample.
    /// </summary>
    private static long Holds(ReadOnlySpan<byte> header, long width, long height)
    {
        int depth = header[8], samples = header[9] switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 4 };
        long bitsAPixel = (long)samples * Math.Max(depth, 1);
        (int X, int Y, int StepX, int StepY)[] passes = header[12] == 1
            ? [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]
            : [(0, 0, 1, 1)];
        long total = 0;
        foreach (var (x, y, stepX, stepY) in passes)
        {
            long columns = (width - x + stepX - 1) / stepX, rows = (height - y + stepY - 1) / stepY;
            if (columns > 0 && rows > 0)
                total += rows * (1 + (columns * bitsAPixel + 7) / 8);
        }
        return total;
    }
}
