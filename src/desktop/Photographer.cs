using Talvora.Desktop.Rendering;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop;

/// <summary>Takes pictures of a stepped host with no display. Create it after the host, on the same thread.</summary>
public sealed class Photographer : IDisposable
{
    private readonly GameWindow window = GameWindow.OpenHidden();

    private readonly int width, height;

    public Photographer(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        (this.width, this.height) = (width, height);
        Attach();
    }

    public GraphicsDevice Device => window.Device;

    /// <summary>Lays pictures of one size out in rows.</summary>
    public static Texture Sheet(IReadOnlyList<Texture> pictures, int columns)
    {
        int width = pictures[0].Width, height = pictures[0].Height, rowBytes = width * 4;
        var sheet = new Texture(width * columns, height * ((pictures.Count + columns - 1) / columns));
        for (int i = 0; i < pictures.Count; i++)
        {
            for (int y = 0; y < height; y++)
            {
                int start = ((i / columns * height + y) * columns + i % columns) * rowBytes;
                pictures[i].Pixels.AsSpan(y * rowBytes, rowBytes).CopyTo(sheet.Pixels.AsSpan(start));
            }
        }
        return sheet;
    }

    public static void Save(Texture picture, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, picture.ToPng());
    }

    /// <summary>
    /// Hands the device to the engine again, as a new host forgets it. One photographer serves host after host:
    /// the card keeps the only copy of a drawn-only mesh, so a second window could not draw it.
    /// </summary>
    public void Attach()
    {
        Screen.Resize(width, height);
        Screen.Device = Device;
    }

    /// <summary>What the player would see now.</summary>
    public Texture Take() => Device.Capture();

    /// <summary>Writes what the player would see now to a PNG file.</summary>
    public void Save(string path) => Save(Take(), path);

    public void Dispose() => window.Dispose();
}
