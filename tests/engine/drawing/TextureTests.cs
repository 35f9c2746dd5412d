using System.Buffers.Binary;
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Drawing;

public class TextureTests
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    [Theory]
    [InlineData(Texture.LargestSide, 2, true), InlineData(Texture.LargestSide + 1, 1, false), InlineData(1, Texture.LargestSide + 1, false)]
    public void A_picture_is_decoded_only_up_to_the_largest_side(int width, int height, bool decoded)
    {
        byte[] file = new Texture(width, height).ToPng();
        if (decoded)
        {
            Texture picture = Texture.Decode(file);
            Assert.Equal((width, height, width * height * 4), (picture.Width, picture.Height, picture.Pixels.Length));
        }
        else
        {
            Assert.Contains($"{width} by {height}", Assert.Throws<InvalidDataException>(() => Texture.Decode(file)).Message);
        }
    }

    [Fact]
    public void A_tiny_file_that_claims_a_huge_picture_is_refused_from_its_header()
    {
        byte[] file = HeaderOnlyPng(16_000, 16_000);
        Assert.True(file.Length < 64);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var refusal = Assert.Throws<InvalidDataException>(() => Texture.Decode(file));
        Assert.Contains("16000 by 16000", refusal.Message);
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>The signature, an image header chunk and the end chunk; the reader of sizes checks no chunk sums.</summary>
    private static byte[] HeaderOnlyPng(int width, int height)
    {
        var file = new List<byte>(PngSignature);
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
            file.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            file.AddRange(data);
            file.AddRange(new byte[4]);
        }
    }
}
