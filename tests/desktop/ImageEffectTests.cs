using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Game.Presentation.Overlays;

namespace Talvora.Desktop.Tests;

/// <summary>Effects over a camera's picture, and a far camera's picture under it, drawn by the real renderer.</summary>
public sealed class ImageEffectTests : RendererFixture
{
    private readonly Camera camera;

    // Made once the host is, which a field's initial value would come before.
    public ImageEffectTests() => camera = SceneObject.Create("Camera").Tagged(Camera.MainTag).Add<Camera>();

    [Theory]
    [InlineData(0f, true, 1f, 0f)] // No frost: the picture as it was.
    [InlineData(1f, false, 1f, 0f)] // Switched off: the same.
    [InlineData(1f, true, 1f, 1f)] // Full frost, nothing seen through: all ice.
    public void Frost_lays_its_ice_over_what_the_camera_drew(float amount, bool on, float red, float green)
    {
        Block(Red, new(0, 0, 8)).Scaled(10);
        var frost = camera.SceneObject.Add(new FrostEffect
        {
            FrostAmount = amount,
            seethroughness = 0,
            Frost = Texture.Paint(4, 4, (_, _) => Color.White),
            FrostNormals = Texture.Paint(4, 4, (_, _) => new Color(0.5f, 0.5f, 1)),
        });
        frost.Enabled = on;

        var seen = Photographer.Take()[160, 90];
        Assert.Equal(red, seen.R, 1);
        Assert.Equal(green, seen.G, 1);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(2.5f, false)]
    public void Depth_of_field_keeps_the_focal_distance_sharp_and_softens_the_rest(float focus, bool sharp)
    {
        // A wall, green on the left and blue on the right, ten units away.
        Block(Green, new(-5, 0, 10.5f)).Scaled(new Vector3(10, 10, 1));
        Block(Blue, new(5, 0, 10.5f)).Scaled(new Vector3(10, 10, 1));
        camera.farPlane = 100;
        camera.SceneObject.Add(new DepthOfField { focalLength = focus, maxBlur = 40 });

        var picture = Photographer.Take();
        Color beside = picture[156, 90], further = picture[150, 90];
        Assert.Equal(sharp, beside.B < 0.02f);
        Assert.True(further.B < 0.02f == sharp || further.B < beside.B, $"{further} against {beside}");
    }

    [Fact]
    public void The_far_camera_shows_what_lies_past_the_main_cameras_far_plane()
    {
        camera.farPlane = 40;
        var far = Block(Red, new(0, 0, 120)).Scaled(30);
        var near = Block(Green, new(6, 0, 20));
        Assert.Equal([Color.Black, Green], [SeenAt(far), SeenAt(near)]);

        camera.SceneObject.Add(new LowResFrustumExtension());
        Assert.Equal([Red, Green], [SeenAt(far), SeenAt(near)]);
    }

    private Color SeenAt(SceneObject thing) => SeenAt(camera, thing.Transform.Position);
}
