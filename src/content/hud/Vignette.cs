using Talvora.Engine.Drawing;
using Talvora.Game.Hud;

namespace Talvora.Content.Hud;

/// <summary>The darkening of the picture's edges, with the camera that lays it over the scene.</summary>
public static class Vignette
{
    private const int Sides = 16;

    /// <summary>The picture is clear this far from its middle, so those pixels are not drawn at all.</summary>
    private const float HoleRadius = 0.32f;

    public static SceneObject Create()
    {
        var picture = Texture.Load("interface/vignette.png");
        picture.Mipmaps = false;
        var material = new Material(Material.Unlit) { Blend = BlendMode.Alpha, DoubleSided = true };
        var camera = new Camera
        {
            orthographic = true,
            orthographicSize = 0.5f,
            backing = Camera.Backing.Overlay,
            cullingMask = 1 << PhysicsManager.Vignette,
            order = 10,
        };

        // Far above the mountain, where no other camera comes across it.
        return new SceneObject("Overlay").Tagged(VignetteOverlayUI.CameraTag).At(0, 5000, 0).With(camera).Holding(
            new SceneObject("Vignette").At(0, 0, 1).OnLayer(PhysicsManager.Vignette).With(
                new MeshRenderer { mesh = Frame(), material = material, castsShadows = false },
                new VignetteOverlayUI { textures = [picture] }));
    }

    /// <summary>A unit square with a round hole.</summary>
    private static Mesh Frame()
    {
        var mesh = new MeshBuilder();
        int Corner(Vector2 point) =>
            mesh.AddVertex(new Vector3(point, 0), Vector3.Back, point + new Vector2(0.5f), Color.White);

        for (int side = 0; side < Sides; side++)
        {
            var (from, to) = (Direction(side), Direction(side + 1));
            int inner = Corner(from * HoleRadius), outer = Corner(OnSquare(to));
            mesh.Face(inner, Corner(OnSquare(from)), outer).Face(inner, outer, Corner(to * HoleRadius));
        }

        return mesh.Build();
    }

    private static Vector2 Direction(int side) =>
        new(MathF.Sin(side * MathF.Tau / Sides), MathF.Cos(side * MathF.Tau / Sides));

    private static Vector2 OnSquare(Vector2 direction) =>
        direction / (2 * MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
}
