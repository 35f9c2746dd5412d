using System.Buffers.Binary;
using System.Text;

namespace Talvora.Tests.Support;

/// <summary>A PNG file of a few bytes whose header claims any size: the signature, an image header and the end.</summary>
public static class CraftedPng
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <remarks>The chunk sums are left at zero: a reader of sizes does not check them.</remarks>
    public static byte[] Claiming(int width, int height) => Claiming(width, height, null);

    /// <summary>A picture that claims its size honestly, but whose data inflates to that many bytes of zeros.</summary>
    public static byte[] Inflating(int width, int height, long bytes)
    {
        var packed = new MemoryStream();
        using (var zlib = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var zeros = new byte[1 << 20];
            for (long left = bytes; left > 0; left -= zeros.Length)
                zlib.Write(zeros, 0, (int)Math.Min(left, zeros.Length));
        }
        return Claiming(width, height, packed.ToArray());
    }

    private static byte[] Claiming(int width, int height, byte[]? data)
    {
        var file = new List<byte>(Signature);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6); // eight bits a channel, red, green, blue and alpha
        Chunk("IHDR", header);
        if (data is not null)
            Chunk("IDAT", data);
        Chunk("IEND", []);
        return [.. file];

        void Chunk(string type, byte[] data)
        {
            byte[] length = new byte[4];
            BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
            file.AddRange(length);
            file.AddRange(Encoding.ASCII.GetBytes(type));
            file.AddRange(data);
            file.AddRange(new byte[4]);
        }
    }
}
