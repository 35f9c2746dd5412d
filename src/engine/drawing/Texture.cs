using StbImageSharp;
using Talvora.Engine.Storage;

namespace Talvora.Engine.Drawing;

/// <summary>A picture: red, green, blue and alpha bytes, top row first. Its lower left is (0, 0).</summary>
public sealed class Texture : Asset
{
    private const int Channels = 4;

    /// <summary>Pixels on a side of the largest picture the game draws; a larger one from outside is refused unread.</summary>
    public const int LargestSide = 4096;

    // Held weakly: a picture from a file lives for as long as something draws it, and is read again when next asked for.
    private static readonly Dictionary<string, WeakReference<Texture>> Files = [];

    // Filled on first use, so that a run without a window never decodes or paints a picture.
    private Lazy<byte[]> pixels;

    // How a picture from a file decodes its pixels again, once they were let go.
    private Func<byte[]>? reread;

    public Texture(int width, int height, byte[]? rgba = null)
        : this(width, height, () => rgba ?? new byte[width * height * Channels])
    {
    }

    private Texture(int width, int height, Func<byte[]> fill)
    {
        Width = width;
        Height = height;
        pixels = new Lazy<byte[]>(fill);
    }

    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255]);

    /// <summary>A white spot that fades to nothing at its rim, for glows and particles.</summary>
    public static Texture SoftDot { get; } = Paint(32, 32, (u, v) =>
    {
        float inside = Maths.Clamp01(1 - new Vector2(2 * u - 1, 2 * v - 1).LengthSquared());
        return new Color(1, 1, 1, inside * inside);
    });

    public int Width { get; }

    public int Height { get; }

    /// <summary>Call <see cref="Apply"/> after changing them.</summary>
    public byte[] Pixels => pixels.Value;

    /// <summary>Tiles beyond its edges instead of stretching them.</summary>
    public bool Repeats { get; set; }

    /// <summary>Keeps smaller copies, so that it does not shimmer when drawn small.</summary>
    public bool Mipmaps { get; set; } = true;

    public bool IsRenderTarget { get; private init; }

    /// <summary>Counts the changes to the pixels.</summary>
    public int Version { get; private set; }

    /// <summary>The colour of a pixel, counted from the upper left.</summary>
    public Color this[int x, int y]
    {
        get
        {
            var pixel = Pixels.AsSpan((y * Width + x) * Channels);
            return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
        }
    }

    /// <summary>The texture of a PNG file, by its path inside the assets folder: the same one while anything holds it.</summary>
    public static Texture Load(string assetPath)
    {
        lock (Files)
        {
            if (Files.TryGetValue(assetPath, out var known) && known.TryGetTarget(out var texture))
                return texture;

            string path = Folders.InAssets(assetPath);
            using var file = File.OpenRead(path);
            var info = ImageInfo.FromStream(file) ?? throw new InvalidDataException($"{assetPath} is not a picture.");
            Func<byte[]> decode = () => Decode(File.ReadAllBytes(path)).Pixels;
            texture = new(info.Width, info.Height, decode) { reread = decode };
            Files[assetPath] = new WeakReference<Texture>(texture);
            return texture;
        }
    }

    /// <summary>
    /// Lets go of the pixels of an unchanged picture from a file, once the renderer holds its own copy; whoever
    /// reads them afterwards has them decoded anew.
    /// </summary>
    public void ReleasePixels()
    {
        if (reread is not null && Version == 0 && pixels.IsValueCreated)
            pixels = new Lazy<byte[]>(reread);
    }

    /// <summary>
    /// Reads the contents of a PNG or JPEG file; throws when they are not one, or when its header claims a picture
    /// larger than <see cref="LargestSide"/> on a side, or a PNG whose data inflates past what that size holds. The size
    /// is read before anything is decoded: a small file can claim a picture that would take gigabytes, or claim a small
    /// one and carry data that inflates to gigabytes.
    /// </summary>
    public static Texture Decode(byte[] file)
    {
        ImageInfo info;
        using (var header = new MemoryStream(file, writable: false))
            info = ImageInfo.FromStream(header) ?? throw new InvalidDataException("The file is not a picture.");
        if (info.Width is <= 0 or > LargestSide || info.Height is <= 0 or > LargestSide)
            throw new InvalidDataException($"The picture is {info.Width} by {info.Height} pixels, larger than any the game draws.");

        PngData.CheckSize(file, info.Width, info.Height);
        var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
        return new Texture(image.Width, image.Height, image.Data);
    }

    /// <summary>A picture coloured by <paramref name="colorAt"/>(u, v), both 0..1 from the lower left.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> colorAt) => new(width, height, () =>
    {
        var rgba = new byte[width * height * Channels];
        for (int i = 0; i < width * height; i++)
        {
            var color = colorAt((i % width + 0.5f) / width, 1 - (i / width + 0.5f) / height);
            ReadOnlySpan<byte> pixel = [ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A)];
            pixel.CopyTo(rgba.AsSpan(i * Channels));
        }
        return rgba;
    });

    /// <summary>A texture for a camera to draw into.</summary>
    public static Texture RenderTarget(int width, int height) =>
        new(width, height) { IsRenderTarget = true, Mipmaps = false };

    public void Apply() => Version++;

    /// <summary>A copy of the picture as it is now. A render target's is blank when nothing draws.</summary>
    public Texture Snapshot() =>
        IsRenderTarget && Screen.Device is { } device ? device.Read(this) : new(Width, Height, [.. Pixels]);

    public byte[] ToPng()
    {
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(
            Snapshot().Pixels, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
