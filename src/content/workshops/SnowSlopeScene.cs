using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Workshops;

/// <summary>The engine at a glance: a lit slope under the sky.</summary>
public static class SnowSlopeScene
{
    public const string Name = "slope";

    public static IEnumerable<SceneObject> Build()
    {
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 3.2f, -6).Turned(11, 0, 0).With<Camera>();
        yield return Daylight.Create();
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-150, -20), new(150, 300), 60, 64, Height).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
        yield return new SceneObject("Shapes").Showing(new MeshBuilder().Smooth().Paint(Color.Hex(0xFF7A1A))
            .RoundedBox(new(-2, 1, 2), new(1, 2, 1), 0.2f, 2).Sphere(new(2, 1, 2), 0.7f, 20)
            .Cylinder(new(-6, -2, 14), new(-6, 6, 14), 1, 0.2f).Extrude([new(0, 0), new(1, 0), new(1, 1), new(0.5f, 0.4f), new(0, 1)], 0.3f, 0.05f).Build());
    }

    private static float Height(float x, float z)
    {
        float bank = Maths.SmoothStep(0, 1, (MathF.Abs(x) - 26) / 110);
        return -0.0875f * z + bank * (42 + 12 * Noise.Smooth(x / 45, z / 45)) + 0.5f * Noise.Smooth(x / 13, z / 17);
    }
}
