using System.Buffers.Binary;
using System.Text;

namespace Talvora.Tests.Support;

/// <summary>A PNG file of a few bytes whose header claims any size: the signature, an image header and the end.</summary>
public static class CraftedPng
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <remarks>The chunk sums are left at zero: a reader of sizes does not check them.</remarks>
    public static byte[] Claiming(int width, int height)
    {
        var file = new List<byte>(Signature);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        (header[8], header[9]) = (8, 6); // eight bits a channel, red, green, blue and alpha
        Chunk("IHDR", header);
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
