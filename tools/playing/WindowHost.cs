using Silk.NET.OpenGL;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;
using Texture = Talvora.Engine.Drawing.Texture;

namespace Talvora.Tools.Playing;

/// <summary>
/// A host that shows every frame it steps in a real window, as fast as the machine draws, and can read back what the
/// window shows. Everything that plays windowless plays the same on it.
/// </summary>
internal sealed class WindowHost : GameHost
{
    /// <summary>A picture this dark on average, or with fewer colours than this, shows nothing of the game.</summary>
    private const double DarkestMean = 16;

    private const int FewestColours = 24;

    private readonly GameWindow window;

    public WindowHost(GameWindow window, string dataFolder, int seed, string? backend = null, string? backendCertificate = null)
        : base(dataFolder, seed, backend, backendCertificate: backendCertificate)
    {
        this.window = window;
        window.AttachToScreen();
        window.WaitForDisplay(false);
    }

    public override void Step(float realSeconds = FrameLength)
    {
        base.Step(realSeconds);
        window.ShowFrame();
    }

    /// <summary>
    /// What the window shows now: the frame drawn again into the window's own buffer and read back from there before it
    /// is shown once more. The front buffer cannot be read everywhere; some drivers give it back black.
    /// </summary>
    public Texture Shown()
    {
        GL gl = window.Device.Gl;
        var (width, height) = window.PixelSize;
        var pixels = new byte[width * height * 4];
        window.Device.DrawFrame();
        gl.BindFramebuffer(GLEnum.ReadFramebuffer, 0);
        gl.ReadBuffer(GLEnum.Back);
        gl.ReadPixels<byte>(0, 0, (uint)width, (uint)height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        window.ShowFrame();

        // The window's rows run bottom up.
        var picture = new Texture(width, height);
        int row = width * 4;
        for (int y = 0; y < height; y++)
            pixels.AsSpan((height - 1 - y) * row, row).CopyTo(picture.Pixels.AsSpan(y * row));
        for (int alpha = 3; alpha < picture.Pixels.Length; alpha += 4)
            picture.Pixels[alpha] = byte.MaxValue;
        return picture;
    }

    /// <summary>
    /// Why a picture shows nothing of the game: a black window, or, unless <paramref name="plain"/> allows it, one of a
    /// single flat colour. None when it shows something.
    /// </summary>
    public static string? Blank(Texture picture, bool plain = false)
    {
        byte[] pixels = picture.Pixels;
        var colours = new HashSet<int>();
        double brightness = 0;
        for (int i = 0; i < pixels.Length; i += 4)
        {
            brightness += 0.2126 * pixels[i] + 0.7152 * pixels[i + 1] + 0.0722 * pixels[i + 2];
            colours.Add(pixels[i] >> 3 << 10 | pixels[i + 1] >> 3 << 5 | pixels[i + 2] >> 3);
        }
        double mean = brightness / (pixels.Length / 4);
        return mean < DarkestMean || (!plain && colours.Count < FewestColours)
            ? $"a mean brightness of {mean:0.0} out of 255 and {colours.Count} colours"
            : null;
    }
}
