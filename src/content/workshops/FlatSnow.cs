using Talvora.Engine.Drawing;

namespace Talvora.Content.Workshops;

/// <summary>A level field of snow for the scenes that look at a rider standing still.</summary>
public static class FlatSnow
{
    public static SceneObject Create()
    {
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-150, -300), new(150, 20), 8, 8, (_, _) => 0).Build();
        return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
    }
}
