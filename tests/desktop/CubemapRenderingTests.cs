using Talvora.Desktop;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Tests;

/// <summary>Cubemaps drawn by the real renderer: every face looks its own way, the right way round.</summary>
public sealed class CubemapRenderingTests : RendererFixture
{
    private readonly Camera camera;

    public CubemapRenderingTests()
        : base(64, 64) => camera = SceneObject.Create("Capture").At(0, 50, 0).Add<Camera>();

    public static TheoryData<Vector3> Directions() =>
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,

        // Off the middle of a face, so that a face drawn mirrored, upside down or turned would miss the block.
        new(1, 0.5f, 0.4f), new(-0.3f, -0.5f, 1), new(0.6f, 1, -0.3f), new(-1, 0.2f, -0.6f),
    ];

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_block_shows_in_the_direction_it_stands(Vector3 direction)
    {
        camera.backing = Camera.Backing.Color;
        Block(Red, camera.Transform.Position + Vector3.Normalize(direction) * 6);
        var cubemap = new Cubemap(32, mipmaps: false);

        Assert.True(camera.RenderToCubemap(cubemap));
        Screen.Device!.ReadCubemap(cubemap);

        // Where the block would show on a face drawn mirrored or upside down, and on the far side, is empty.
        var (face, s, t) = Cubemap.Locate(direction);
        Assert.Equal(Red, cubemap.Sample(direction));
        Assert.Equal(Color.Black, cubemap.Sample(-direction));
        if (MathF.Abs(s) > 0.3f)
            Assert.Equal(Color.Black, cubemap.Sample(Cubemap.Direction(face, -s, t)));
        if (MathF.Abs(t) > 0.3f)
            Assert.Equal(Color.Black, cubemap.Sample(Cubemap.Direction(face, s, -t)));
    }

    [Fact]
    public void A_mirror_shows_what_is_on_its_left_on_the_left_and_the_sky_at_the_top()
    {
        // Red to the west and green to the east, with blue in all that is above the horizon.
        var around = new Cubemap(16, mipmaps: false);
        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            for (int y = 0; y < 16; y++)
            {
                for (int x = 0; x < 16; x++)
                {
                    var direction = Cubemap.Direction(face, (x + 0.5f) / 8 - 1, (y + 0.5f) / 8 - 1);
                    around.SetPixel(face, x, y, new Color(direction.X < 0 ? 1 : 0, direction.X < 0 ? 0 : 1, direction.Y > 0 ? 1 : 0));
                }
            }
        }
        around.Apply();
        var mirror = new Material("Reflective");
        mirror.Set("_Reflectivity", 1f);
        mirror.Set("_Cubemap", around);
        camera.SceneObject.At(0, 0, 0);
        camera.backing = Camera.Backing.Color;
        camera.target = Texture.RenderTarget(40, 40);
        SceneObject.Create("Mirror").At(0, 0, 3).Scaled(new Vector3(8, 8, 0.1f)).Showing(Cube, mirror);

        camera.Render();
        var photo = Texture.Decode(camera.target.ToPng());

        // The picture's upper left looks back over the camera's left shoulder and up.
        var (upperLeft, lowerRight) = (photo[6, 6], photo[33, 33]);
        Assert.True(upperLeft.R > 0.8f && upperLeft.G < 0.2f && upperLeft.B > 0.8f, $"{upperLeft}");
        Assert.True(lowerRight.R < 0.2f && lowerRight.G > 0.8f && lowerRight.B < 0.2f, $"{lowerRight}");
    }

    [Fact]
    public void The_reflections_scene_fills_every_face_of_both_nodes_at_each_mip_level()
    {
        // Its balls show the cubemaps being drawn; reading one while drawing into it once left a whole face empty.
        Talvora.Content.GameContent.Register();
        Host.Open(Talvora.Content.Workshops.ReflectionsScene.SceneName);
        Host.Step();
        Host.Step();

        foreach (var node in Scenes.FindAll<Talvora.Game.Presentation.Reflections.ReflectionNode>())
        {
            var cubemap = node.GetCubemapTexture()!;
            Screen.Device!.ReadCubemap(cubemap);
            for (int face = 0; face < Cubemap.FaceCount; face++)
            {
                foreach (int level in (int[])[0, 3, cubemap.MipCount - 1])
                {
                    // A little off the middle, clear of the other node's ball.
                    int width = cubemap.WidthAt(level);
                    var seen = cubemap.GetPixel(face, width / 2, width / 4, level);
                    Assert.True(seen.A == 1 && seen.R + seen.G + seen.B > 0.6f, $"{node} face {face} level {level}: {seen}");
                }
            }
        }
    }

    [Fact]
    public void Faces_drawn_one_at_a_time_match_the_faces_drawn_together()
    {
        camera.backing = Camera.Backing.Color;
        Block(Red, camera.Transform.Position + new Vector3(5, 2, 1));
        Block(Green, camera.Transform.Position + new Vector3(-1, 4, -5));
        Block(Blue, camera.Transform.Position + new Vector3(2, -5, 3));
        var together = new Cubemap(32, mipmaps: false);
        camera.RenderToCubemap(together);
        Screen.Device!.ReadCubemap(together);

        var apart = new Cubemap(32, mipmaps: false);
        (camera.fieldOfView, camera.aspect) = (90, 1);
        Talvora.Game.Presentation.Reflections.ReflectionNode.RenderVeskaroCubemap(apart, camera);

        for (int face = 0; face < Cubemap.FaceCount; face++)
        {
            int differing = 0;
            for (int y = 0; y < 32; y++)
            {
                for (int x = 0; x < 32; x++)
                    differing += together.GetPixel(face, x, y) == apart.GetPixel(face, x, y) ? 0 : 1;
            }
            Assert.True(differing < 12, $"{differing} texels of face {face} differ");
        }
    }

    [Fact]
    public void A_cubemap_with_mip_levels_gets_them_drawn_and_its_seams_smoothed()
    {
        camera.backing = Camera.Backing.Color;
        camera.backgroundColor = Green;
        Block(Red, camera.Transform.Position + new Vector3(8, 0, 0)).Scaled(8);
        SceneObject.Create("Sun").Turned(45, 90, 0).With<Sun>();
        var cubemap = new Cubemap(16);

        camera.RenderToCubemap(cubemap);
        cubemap.SmoothEdges();

        // The block fills the +x face to its edges: across each seam the two sides meet halfway.
        Assert.Equal(Red, cubemap.Sample(Vector3.UnitX));
        var edge = cubemap.Sample(new Vector3(1, 0, 0.999f));
        var across = cubemap.Sample(new Vector3(0.999f, 0, 1));
        Assert.Equal(edge, across);
        Assert.True(edge.R > 0.3f && edge.G > 0.3f, $"{edge}");
        var last = cubemap.GetPixel(0, 0, 0, cubemap.MipCount - 1);
        Assert.True(last.R is > 0.7f and < 0.99f && last.G > 0.01f, $"the smallest level is {last}");
    }
}
