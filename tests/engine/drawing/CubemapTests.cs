/*
 * Checks the cubemap's geometry and its pixel processing. Direction and Locate must be inverses,
 * FaceView must give each face its axis, Apply must fill the smaller mip levels, and SmoothEdges
 * must blend across face borders. Face indices run +x, -x, +y, -y, +z, -z, an order the tests rely
 * on when they pair faces with axes and colours.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Drawing;

public sealed class CubemapTests
{
    [Fact]
    public void Each_texel_of_each_face_is_found_again_by_its_direction()
    {
        const int Width = 8;
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            for (int y = 0; y < Width; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    // Texel centres mapped to -1..1: with 8 texels, x = 0 gives -0.875 and x = 7
                    // gives 0.875. These are exact in binary, which lets the assertion compare
                    // without a tolerance.
                    float s = (x + 0.5f) / Width * 2 - 1, t = (y + 0.5f) / Width * 2 - 1;
                    // The factor 3 shows that Locate must depend on the direction alone and not on
                    // its length.
                    var (found, foundS, foundT) = Cubemap.Locate(Cubemap.Direction(face, s, t) * 3);
                    Assert.Equal((face, s, t), (found, foundS, foundT));
                }
            }
        }
    }

    [Fact]
    public void The_faces_look_along_their_axes_and_their_views_are_mirrored()
    {
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            var (right, up, forward) = Cubemap.FaceView(face);
            Assert.Equal(axes[face], forward);
            // Right cross up points along forward in an ordinary view of this engine (x, y, z),
            // giving 1. A face view gives -1 because it is mirrored.
            Assert.Equal(-1, Vector3.Dot(Vector3.Cross(right, up), forward));
        }
    }

    [Fact]
    public void Each_mip_level_averages_four_texels_of_the_one_above()
    {
        var cubemap = new Cubemap(4);
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            for (int y = 0; y < 4; y++)
            {
                for (int x = 0; x < 4; x++)
                    cubemap.SetPixel(face, x, y, x < 2 ? new Color(1, 0, 0) : new Color(0, 0, 1));
            }
        }

        cubemap.Apply();

        // Sides of 4, 2 and 1 make three levels.
        Assert.Equal(3, cubemap.MipCount);
        // Columns 0 and 1 are red and 2 and 3 blue, so at side 2 each texel averages four of one
        // colour. Only the single texel of the last level mixes them, half and half.
        Assert.Equal([new Color(1, 0, 0), new Color(0, 0, 1)], [cubemap.GetPixel(2, 0, 1, 1), cubemap.GetPixel(2, 1, 0, 1)]);
        var last = cubemap.GetPixel(5, 0, 0, 2);
        Assert.Equal((0.5f, 0f, 0.5f), (MathF.Round(last.R, 1), last.G, MathF.Round(last.B, 1)));
    }

    [Fact]
    public void Smoothing_makes_the_texels_either_side_of_every_seam_alike_and_leaves_the_middle_alone()
    {
        // Each face its own colour, so that every seam starts out hard.
        var cubemap = new Cubemap(8, mipmaps: false);
        Color[] colours = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1), new(1, 1, 0), new(0, 1, 1), new(1, 0, 1)];
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            for (int texel = 0; texel < 64; texel++)
                cubemap.SetPixel(face, texel % 8, texel / 8, colours[face]);
        }

        cubemap.SmoothEdges(texels: 1);

        // Texels just either side of three seams.
        (Vector3, Vector3)[] seams =
        [
            (new(1, 0.3f, 0.98f), new(0.98f, 0.3f, 1)),
            (new(-1, 0.98f, -0.2f), new(-0.98f, 1, -0.2f)),
            (new(0.4f, -1, -0.98f), new(0.4f, -0.98f, -1)),
        ];
        foreach (var (one, other) in seams)
        {
            // Guards the test itself: the pair must lie on different faces, or equal samples would
            // prove nothing about a seam.
            Assert.NotEqual(Cubemap.Locate(one).Face, Cubemap.Locate(other).Face);
            Assert.Equal(cubemap.Sample(one), cubemap.Sample(other));
        }
        // This direction falls near the middle of the +z face, out of reach of a blend one texel
        // deep.
        Assert.Equal(colours[4], cubemap.Sample(new Vector3(0.1f, -0.2f, 1)));
        // After 384 SetPixel calls and one SmoothEdges the version is 1, so it does not count
        // single pixel writes.
        Assert.Equal(1, cubemap.Version);
    }
}
