namespace Talvora.Engine.Drawing;

/// <summary>
/// Six square pictures that surround a point, looked up by direction: what a shiny surface mirrors. The faces are
/// +x, -x, +y, -y, +z, -z, and a face's pixels are red, green, blue and alpha bytes, row by row from the face's
/// first edge as the graphics card counts it (<see cref="Direction"/> says which way each texel looks).
/// </summary>
public sealed class Cubemap : Asset
{
    public const int FaceCount = 6;

    /// <summary>A face mask with every face in it.</summary>
    public const int AllFaces = (1 << FaceCount) - 1;

    private const int Channels = 4;

    // By mip level, then face; made on first use, so that a cubemap only ever drawn on the card costs no memory here.
    private readonly byte[]?[][] levels;

    public Cubemap(int width, bool mipmaps = true, TextureFormat format = TextureFormat.RGBA32)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        Width = width;
        Format = format;
        MipCount = mipmaps ? MipLevelsFor(width) : 1;
        levels = [.. Enumerable.Range(0, MipCount).Select(_ => new byte[]?[FaceCount])];
    }

    /// <summary>The side of a face, in texels, at mip level 0.</summary>
    public int Width { get; }

    public TextureFormat Format { get; }

    public bool Mipmaps => MipCount > 1;

    /// <summary>The mip levels it keeps, down to 1 × 1 when it has mipmaps.</summary>
    public int MipCount { get; }

    /// <summary>Counts the changes to the pixels here, which the graphics card then takes.</summary>
    public int Version { get; private set; }

    /// <summary>Counts the times a camera drew into it on the graphics card.</summary>
    public int Renders { get; private set; }

    /// <summary>The card's copy is newer than the pixels here: a camera drew into it since they were set.</summary>
    public bool IsNewerOnCard { get; private set; }

    /// <summary>1 for a width of 1, 10 for 512.</summary>
    public static int MipLevelsFor(int width) => BitOperations.Log2((uint)Math.Max(width, 1)) + 1;

    public int WidthAt(int mipLevel) => Math.Max(Width >> mipLevel, 1);

    /// <summary>The pixels of one face at one mip level. Call <see cref="Apply"/> after changing them.</summary>
    public Span<byte> Pixels(int face, int mipLevel = 0)
    {
        int width = WidthAt(mipLevel);
        return levels[mipLevel][face] ??= new byte[width * width * Channels];
    }

    public Color GetPixel(int face, int x, int y, int mipLevel = 0)
    {
        var pixel = Pixels(face, mipLevel).Slice((y * WidthAt(mipLevel) + x) * Channels, Channels);
        return new Color(pixel[0] / 255f, pixel[1] / 255f, pixel[2] / 255f, pixel[3] / 255f);
    }

    public void SetPixel(int face, int x, int y, Color color, int mipLevel = 0)
    {
        var pixel = Pixels(face, mipLevel).Slice((y * WidthAt(mipLevel) + x) * Channels, Channels);
        (pixel[0], pixel[1], pixel[2], pixel[3]) = (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
    }

    /// <summary>
    /// Copies a picture into a face. What a camera looking through <see cref="FaceView"/> draws goes in as it is:
    /// the picture's bottom row becomes the face's first.
    /// </summary>
    public void SetPixels(int face, Texture picture, int mipLevel = 0)
    {
        int width = WidthAt(mipLevel);
        if (picture.Width != width || picture.Height != width)
            throw new ArgumentException($"A face of mip level {mipLevel} is {width} texels square.", nameof(picture));
        int stride = width * Channels;
        var target = Pixels(face, mipLevel);
        for (int row = 0; row < width; row++)
            picture.Pixels.AsSpan((width - 1 - row) * stride, stride).CopyTo(target[(row * stride)..]);
    }

    /// <summary>
    /// Hands the pixels here to the graphics card, and first works each mip level out from the one above by
    /// averaging four texels, when asked and when it has mipmaps.
    /// </summary>
    public void Apply(bool updateMipmaps = true)
    {
        if (updateMipmaps)
        {
            for (int level = 1; level < MipCount; level++)
            {
                for (int face = 0; face < FaceCount; face++)
                    BoxFilter(Pixels(face, level - 1), WidthAt(level - 1), Pixels(face, level), WidthAt(level));
            }
        }
        IsNewerOnCard = false;
        Version++;
    }

    /// <summary>
    /// Blends the texels along each seam with those across it, on every face at mip level 0, so that the seams
    /// between faces do not show; then rebuilds the mip levels.
    /// </summary>
    /// <param name="texels">How far from each edge the blend reaches.</param>
    public void SmoothEdges(int texels = 1)
    {
        if (IsNewerOnCard)
            Screen.Device?.ReadCubemap(this);

        texels = Math.Clamp(texels, 1, Width / 2);
        var seen = new HashSet<(int, int)>();
        for (int face = 0; face < FaceCount; face++)
        {
            for (int y = 0; y < Width; y++)
            {
                for (int x = 0; x < Width; x++)
                {
                    int depth = Math.Min(Math.Min(x, y), Math.Min(Width - 1 - x, Width - 1 - y));
                    if (depth < texels)
                        BlendAcross(face, x, y, depth, seen);
                }
            }
        }
        Apply();
    }

    /// <summary>The direction from the centre through a point of a face, its coordinates -1..1 along the face.</summary>
    public static Vector3 Direction(int face, float s, float t) => face switch
    {
        0 => new(1, -t, -s),
        1 => new(-1, -t, s),
        2 => new(s, 1, t),
        3 => new(s, -1, -t),
        4 => new(s, -t, 1),
        _ => new(-s, -t, -1),
    };

    /// <summary>The face that a direction meets, and where on it, -1..1 along the face.</summary>
    public static (int Face, float S, float T) Locate(Vector3 direction)
    {
        var size = Vector3.Abs(direction);
        if (size.X >= size.Y && size.X >= size.Z)
            return direction.X >= 0 ? (0, -direction.Z / size.X, -direction.Y / size.X) : (1, direction.Z / size.X, -direction.Y / size.X);
        if (size.Y >= size.Z)
            return direction.Y >= 0 ? (2, direction.X / size.Y, direction.Z / size.Y) : (3, direction.X / size.Y, -direction.Z / size.Y);
        return direction.Z >= 0 ? (4, direction.X / size.Z, -direction.Y / size.Z) : (5, -direction.X / size.Z, -direction.Y / size.Z);
    }

    /// <summary>
    /// The camera's right, up and forward that draw a face with its texels where <see cref="Direction"/> puts them.
    /// The three make a mirror image, since a cubemap is seen from inside.
    /// </summary>
    public static (Vector3 Right, Vector3 Up, Vector3 Forward) FaceView(int face) =>
        (Direction(face, 1, 0) - Direction(face, 0, 0), Direction(face, 0, 1) - Direction(face, 0, 0), Direction(face, 0, 0));

    /// <summary>The colour seen in a direction, from the pixels here, at the nearest texel.</summary>
    public Color Sample(Vector3 direction, int mipLevel = 0)
    {
        var (face, s, t) = Locate(direction);
        int width = WidthAt(mipLevel);
        return GetPixel(face, Texel(s, width), Texel(t, width), mipLevel);
    }

    /// <summary>Called by the renderer once a camera has drawn into the card's copy.</summary>
    internal void DrawnOnCard()
    {
        Renders++;
        IsNewerOnCard = Screen.Device != null;
    }

    private static int Texel(float coordinate, int width) => Math.Clamp((int)((coordinate + 1) / 2 * width), 0, width - 1);

    private void BlendAcross(int face, int x, int y, int depth, HashSet<(int, int)> seen)
    {
        // The texel as far beyond the nearest edge as this one is inside it lies on the neighbouring face.
        float s = (x + 0.5f) / Width * 2 - 1, t = (y + 0.5f) / Width * 2 - 1;
        float step = (2 * depth + 1) * 2f / Width;
        float beyondS = x == depth ? s - step : x == Width - 1 - depth ? s + step : s;
        float beyondT = beyondS == s ? (y == depth ? t - step : t + step) : t;
        var (other, otherS, otherT) = Locate(Direction(face, beyondS, beyondT));
        int otherX = Texel(otherS, Width), otherY = Texel(otherT, Width);
        int here = Key(face, x, y), there = Key(other, otherX, otherY);
        if (other == face || !seen.Add((Math.Min(here, there), Math.Max(here, there))))
            return;

        var a = GetPixel(face, x, y);
        var b = GetPixel(other, otherX, otherY);
        var mean = Color.Lerp(a, b, 0.5f);
        SetPixel(face, x, y, mean);
        SetPixel(other, otherX, otherY, mean);

        int Key(int f, int u, int v) => (f * Width + v) * Width + u;
    }

    private static void BoxFilter(ReadOnlySpan<byte> from, int fromWidth, Span<byte> to, int toWidth)
    {
        int scale = fromWidth / toWidth;
        for (int y = 0; y < toWidth; y++)
        {
            for (int x = 0; x < toWidth; x++)
            {
                for (int channel = 0; channel < Channels; channel++)
                {
                    int sum = 0;
                    for (int dy = 0; dy < scale; dy++)
                    {
                        for (int dx = 0; dx < scale; dx++)
                            sum += from[(((y * scale + dy) * fromWidth) + x * scale + dx) * Channels + channel];
                    }
                    to[(y * toWidth + x) * Channels + channel] = (byte)((sum + scale * scale / 2) / (scale * scale));
                }
            }
        }
    }

    private static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
