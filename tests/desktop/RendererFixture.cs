using Talvora.Desktop;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Tests;

/// <summary>A scratch host and the real renderer with no display, and plain coloured blocks to show it.</summary>
public abstract class RendererFixture : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);
    protected static readonly Mesh Cube = new MeshBuilder().Box(default, Vector3.One).Build();

    protected RendererFixture(int width = 320, int height = 180) => Photographer = new Photographer(width, height);

    protected TestHost Host { get; } = new();

    protected Photographer Photographer { get; }

    public void Dispose()
    {
        Photographer.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static SceneObject Block(Color color, Vector3 position) =>
        SceneObject.Create("Block").At(position).Showing(Cube, new Material(Material.Unlit) { Color = color });

    /// <summary>The colour that a camera drawing to the screen shows at a point of the world.</summary>
    protected Color SeenAt(Camera camera, Vector3 point)
    {
        var pixel = camera.WorldToScreen(point);
        return Photographer.Take()[(int)pixel.X, Screen.Height - 1 - (int)pixel.Y];
    }
}
