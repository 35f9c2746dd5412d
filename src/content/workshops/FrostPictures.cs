using Talvora.Engine.Drawing;

namespace Talvora.Content.Workshops;

/// <summary>
/// The frost on a lens, painted when first drawn: ferns of ice that grow in from the rim over a fine rime, with a
/// normal map of the same ridges.
/// </summary>
public static class FrostPictures
{
    private const int Width = 640, Height = 360;

    private const int Seed = 9173;

    private static readonly Lazy<float[]> Ridges = new(PaintRidges);

    private static readonly Color Rime = new(0.94f, 0.98f, 1f), Deep = new(0.7f, 0.83f, 0.96f);

    /// <summary>Colour of the ice; alpha: how early it freezes, 1 at the rim and 0 well inside.</summary>
    public static Texture Frost { get; } = Texture.Paint(Width, Height, (u, v) =>
    {
        var (x, y) = Pixel(u, v);
        float ridge = Ridges.Value[y * Width + x];
        float rim = Rim(u, v);
        var color = Color.Lerp(Deep, Rime, 0.35f + 0.65f * ridge);
        // The ferns freeze before the glass between them, so that growing frost reaches in along them.
        return color with { A = Maths.Clamp01(rim * 0.8f + ridge * 0.5f * Maths.Clamp01(rim * 3) - 0.05f) };
    }).Unmipped();

    /// <summary>The slopes of the ridges, with x and y from -1..1 packed into 0..1 and z up out of the glass.</summary>
    public static Texture FrostNormals { get; } = Texture.Paint(Width, Height, (u, v) =>
    {
        var (x, y) = Pixel(u, v);
        float[] ridges = Ridges.Value;
        float Height(int px, int py) => ridges[Math.Clamp(py, 0, FrostPictures.Height - 1) * Width + Math.Clamp(px, 0, Width - 1)];
        const float Steepness = 2.2f;
        // Rows run down the picture, so a rise toward the top is a fall in the row number.
        var normal = Vector3.Normalize(new Vector3(
            (Height(x - 1, y) - Height(x + 1, y)) * Steepness,
            (Height(x, y + 1) - Height(x, y - 1)) * Steepness,
            1));
        return new Color(normal.X * 0.5f + 0.5f, normal.Y * 0.5f + 0.5f, normal.Z * 0.5f + 0.5f);
    }).Unmipped();

    private static Texture Unmipped(this Texture texture)
    {
        texture.Mipmaps = false;
        return texture;
    }

    private static (int X, int Y) Pixel(float u, float v) =>
        (Math.Min((int)(u * Width), Width - 1), Math.Min((int)((1 - v) * Height), Height - 1));

    /// <summary>1 at the edges of the picture, falling to 0 inside a rounded frame, fastest in the corners' reach.</summary>
    private static float Rim(float u, float v)
    {
        var p = new Vector2(MathF.Abs(u - 0.5f) * 2 * Width / Height, MathF.Abs(v - 0.5f) * 2);
        var inner = new Vector2(Width / (float)Height - 0.75f, 0.25f);
        float outside = Vector2.Max(p - inner, Vector2.Zero).Length();
        float wobble = 0.12f * MathF.Sin(u * 23 + MathF.Sin(v * 7) * 2) * MathF.Sin(v * 17 + u * 5);
        return Maths.SmoothStep(0.1f, 0.85f, outside + wobble);
    }

    /// <summary>0..1: how raised the ice is at each pixel, top row first.</summary>
    private static float[] PaintRidges()
    {
        var ridges = new float[Width * Height];
        var random = new Random(Seed);

        // A fine rime first, thicker toward the rim, for the ferns to grow over.
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float rim = Rim((x + 0.5f) / Width, 1 - (y + 0.5f) / Height);
                ridges[y * Width + x] = rim * (0.18f + 0.22f * Hash(x, y) + 0.2f * Mottle(x, y));
            }
        }

        // Ferns start where the glass froze first and reach in toward the middle.
        for (int fern = 0; fern < Ferns; fern++)
        {
            Vector2 start;
            do
            {
                start = new Vector2(random.NextSingle() * Width, random.NextSingle() * Height);
            }
            while (Rim(start.X / Width, 1 - start.Y / Height) < 0.25f + 0.75f * random.NextSingle());

            var inward = Vector2.Normalize(new Vector2(Width / 2f, Height / 2f) - start + new Vector2(0.01f));
            var direction = Turn(inward, (random.NextSingle() - 0.5f) * 2.2f);
            Grow(ridges, random, start, direction, 30 + random.NextSingle() * 110, 0, 2.1f);
        }
        return ridges;
    }

    private const int Ferns = 150;

    /// <summary>A stem of ice that wanders a little and puts out side shoots at sixty degrees, turn about.</summary>
    private static void Grow(float[] ridges, Random random, Vector2 at, Vector2 direction, float length, int generation, float width)
    {
        const float Step = 1.2f;
        float nextShoot = 3 + random.NextSingle() * 4;
        int side = random.Next(2) * 2 - 1;
        for (float grown = 0; grown < length; grown += Step)
        {
            at += direction * Step;
            direction = Turn(direction, (random.NextSingle() - 0.5f) * 0.12f);
            float taper = 1 - 0.6f * grown / length;
            Stamp(ridges, at, width * taper, 0.75f + 0.25f * taper);
            if (generation < 2 && grown > nextShoot)
            {
                nextShoot = grown + 5 + random.NextSingle() * 6;
                float remaining = length - grown;
                Grow(ridges, random, at, Turn(direction, side * (0.9f + random.NextSingle() * 0.3f)),
                    remaining * (0.3f + random.NextSingle() * 0.25f), generation + 1, width * 0.65f);
                side = -side;
            }
        }
    }

    private static void Stamp(float[] ridges, Vector2 centre, float radius, float height)
    {
        int x0 = (int)MathF.Floor(centre.X - radius - 1), x1 = (int)MathF.Ceiling(centre.X + radius + 1);
        int y0 = (int)MathF.Floor(centre.Y - radius - 1), y1 = (int)MathF.Ceiling(centre.Y + radius + 1);
        for (int y = Math.Max(y0, 0); y <= Math.Min(y1, Height - 1); y++)
        {
            for (int x = Math.Max(x0, 0); x <= Math.Min(x1, Width - 1); x++)
            {
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre);
                float raised = height * Maths.Clamp01(1 - distance / (radius + 0.8f));
                ref float ridge = ref ridges[y * Width + x];
                ridge = MathF.Max(ridge, raised);
            }
        }
    }

    private static Vector2 Turn(Vector2 direction, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(direction.X * cos - direction.Y * sin, direction.X * sin + direction.Y * cos);
    }

    /// <summary>Soft blotches some thirty pixels across.</summary>
    private static float Mottle(int x, int y)
    {
        const float Scale = 30;
        float fx = x / Scale, fy = y / Scale;
        int ix = (int)fx, iy = (int)fy;
        float tx = Maths.SmoothStep(0, 1, fx - ix), ty = Maths.SmoothStep(0, 1, fy - iy);
        float top = Maths.Lerp(Hash(ix, iy + 7919), Hash(ix + 1, iy + 7919), tx);
        float bottom = Maths.Lerp(Hash(ix, iy + 7920), Hash(ix + 1, iy + 7920), tx);
        return Maths.Lerp(top, bottom, ty);
    }

    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
