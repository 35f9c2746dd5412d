/*
 * Checks the camera's mapping between world and screen, and the ownership of renderer materials.
 * The first test sends one world point to a pixel, then takes that pixel back both as a point and
 * as a ray, so the three conversions have to agree with each other as well as with the fixed
 * numbers.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Engine.Tests.Drawing;

public class CameraTests
{
    [Theory]
    [InlineData(false, 820, 450), InlineData(true, 1000, 540)]
    public void A_point_its_pixel_and_the_ray_through_that_pixel_agree(bool orthographic, float x, float y)
    {
        using var host = new TestHost();
        var camera = SceneObject.Create("Camera").At(5, 0, 0).Turned(0, 90, 0)
            .Add(new Camera { orthographic = orthographic, fieldOfView = 90, orthographicSize = 4 });
        // The camera looks along +x, so this point is 8 ahead, 4 to the right and 2 up. In
        // perspective at 90 degrees the half height there is 8, giving 360 + 360 * 2/8 = 450; the
        // orthographic half height is 4, giving 360 + 360 * 2/4 = 540. The z of the pixel is the
        // depth, 8.
        var point = new Vector3(13, 2, -4);

        var pixel = camera.WorldToScreen(point);
        var ray = camera.ScreenRay(pixel.AsVector2());

        Assert.True(Vector3.Distance(new(x, y, 8), pixel) < 0.01f, $"{pixel}");
        Assert.True(Vector3.Distance(point, camera.ScreenToWorld(pixel)) < 0.001f);
        Assert.True(Vector3.Cross(point - ray.Origin, ray.Direction).Length() < 0.001f);
    }

    [Fact]
    public void A_renderers_own_material_is_shared_with_neither_its_original_nor_its_copies()
    {
        using var host = new TestHost();
        var original = SceneObject.Create("Thing").Add<MeshRenderer>();
        original.OwnMaterial.Color = Color.Black;
        var copy = original.SceneObject.Copy().Get<MeshRenderer>()!;

        // The copy's material must split off at this write; if it were still shared, the original
        // would turn clear too.
        copy.OwnMaterial.Color = Color.Clear;

        Assert.Equal(
            [Color.White, Color.Black, Color.Clear],
            (Color[])[Material.Default.Color, original.material.Color, copy.material.Color]);
    }
}
