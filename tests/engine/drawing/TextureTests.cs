/*
 * Checks the limits that Texture.Decode puts on PNG files: the largest side, the size claimed in
 * the header, and the amount of data that inflates. A refusal is an InvalidDataException whose
 * message names the picture's size. Where memory matters, the bytes allocated by the current
 * thread are compared before and after, so the files are crafted before the first reading.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Drawing;

public class TextureTests
{
    [Theory]
    [InlineData(Texture.LargestSide, 2, true), InlineData(Texture.LargestSide + 1, 1, false), InlineData(1, Texture.LargestSide + 1, false)]
    public void A_picture_is_decoded_only_up_to_the_largest_side(int width, int height, bool decoded)
    {
        // Encoding has no such limit, so ToPng can produce the oversized files that Decode must
        // turn down.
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
        byte[] file = CraftedPng.Claiming(16_000, 16_000);
        Assert.True(file.Length < 64);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var refusal = Assert.Throws<InvalidDataException>(() => Texture.Decode(file));
        Assert.Contains("16000 by 16000", refusal.Message);
        // Decoded at four bytes a pixel, the claimed picture would take 1,024,000,000 bytes.
        // Staying under 1 MiB shows that the refusal comes before a pixel buffer is allocated.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
    }

    /// <summary>A small picture whose data inflates far past it stops being inflated at what 64 by 64 pixels hold.</summary>
    [Theory]
    [InlineData(64 * (1 + 64 * 4), true), InlineData(64 * (1 + 64 * 4) + 1, false), InlineData(256L << 20, false)]
    public void A_picture_whose_data_inflates_past_its_size_is_refused_as_it_inflates(long inflated, bool decoded)
    {
        // A row is one filter byte and 64 pixels of four bytes, so the whole picture is 64 * 257 =
        // 16,448 bytes. Exactly that much decodes; a single byte more is refused.
        byte[] file = CraftedPng.Inflating(64, 64, inflated);
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (decoded)
        {
            Assert.Equal(64 * 64 * 4, Texture.Decode(file).Pixels.Length);
            return;
        }

        var refusal = Assert.Throws<InvalidDataException>(() => Texture.Decode(file));
        Assert.Contains("64 by 64", refusal.Message);
        // For the 256 MiB case this bound is what proves that inflating stops early instead of
        // finishing and then checking the length.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 << 20);
    }
}
