namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>
/// The shape of the mountain and the light on it, before the model is tilted: x across, y up, z away from the viewer.
/// Light, shadow and haze are painted in, so the map looks the same under any scene's sun.
/// </summary>
internal sealed class Relief
{
    public const float HalfWidth = 136f;
    public const float Near = -14f;
    public const float Far = 214f;

    /// <summary>Degrees above the level from which the mountain is seen.</summary>
    public const float ViewAngle = 30f;

    public static readonly Color Haze = Color.Hex(0xDCEBFA);

    /// <summary>The frozen lake: its middle and its half size, in x and z.</summary>
    public static readonly (Vector2 Centre, Vector2 Radii) Lake = (new(58f, 19f), new(30f, 15f));

    private const float Cell = 2f;

    private static readonly Vector3 ToSun = Vector3.Normalize(new(-0.72f, 0.58f, -0.38f));
    private static readonly Color Sunlight = Color.Hex(0xFFFAF0);
    private static readonly Color HalfLight = Color.Hex(0xD9E4FA);
    private static readonly Color Shade = Color.Hex(0x8FA8DE);
    private static readonly Vector2 Tilt = new(MathF.Cos(ViewAngle * Maths.Deg2Rad), MathF.Sin(ViewAngle * Maths.Deg2Rad));

    private static readonly (float X, float Z, float Height, float Radius)[] Summits =
    [
        (0, 138, 80, 118), (-30, 134, 62, 70), (33, 140, 63, 66), (-76, 128, 50, 98), (-118, 120, 36, 76),
        (78, 130, 54, 92), (116, 122, 42, 72), (-52, 196, 40, 40), (56, 200, 40, 38), (-104, 192, 40, 46),
        (104, 196, 38, 42), (-136, 186, 33, 36), (138, 188, 34, 36),
    ];

    private readonly float[,] heights = new float[(int)(2 * HalfWidth / Cell) + 2, (int)((Far - Near) / Cell) + 2];

    public Relief()
    {
        for (int column = 0; column < heights.GetLength(0); column++)
        {
            for (int row = 0; row < heights.GetLength(1); row++)
                heights[column, row] = Sculpt(column * Cell - HalfWidth, row * Cell + Near);
        }
    }

    /// <summary>The way to the viewer.</summary>
    public static Vector3 ToViewer => new(0f, Tilt.Y, -Tilt.X);

    /// <summary>Where a point of the model is on the picture.</summary>
    public static Vector2 Project(Vector3 point) =>
        new(point.X, point.Y * Tilt.X + point.Z * Tilt.Y + MountainLayout.Area.Y);

    /// <summary>Below 1 on the lake's ice.</summary>
    public static float FromLake(Vector2 place) =>
        ((place - Lake.Centre) / Lake.Radii).Length() + 0.16f * Noise.Smooth(place.X / 9f, place.Y / 7f, 4);

    public Vector3 Ground(float x, float z)
    {
        float column = Maths.Clamp((x + HalfWidth) / Cell, 0f, heights.GetLength(0) - 1.01f);
        float row = Maths.Clamp((z - Near) / Cell, 0f, heights.GetLength(1) - 1.01f);
        int left = (int)column, front = (int)row;
        float near = Maths.Lerp(heights[left, front], heights[left + 1, front], column - left);
        float far = Maths.Lerp(heights[left, front + 1], heights[left + 1, front + 1], column - left);
        return new(x, Maths.Lerp(near, far, row - front), z);
    }

    /// <summary>The ground that is seen at a point of the picture.</summary>
    public Vector3 Under(Vector2 point)
    {
        float z = Near;
        while (z < Far && Project(Ground(point.X, z)).Y < point.Y)
            z += 0.25f;
        return Ground(point.X, z);
    }

    /// <summary>A surface's colour as it is seen there.</summary>
    public Color Lit(Color surface, Vector3 at, Vector3 normal)
    {
        float sun = Maths.InverseLerp(-0.05f, 0.92f, Vector3.Dot(normal, ToSun)) * (0.2f + 0.8f * Sunshine(at));
        Color light = sun < 0.6f ? Color.Lerp(Shade, HalfLight, sun / 0.6f) : Color.Lerp(HalfLight, Sunlight, (sun - 0.6f) / 0.4f);

        // Blue shade suits snow, but would muddy strong colours.
        float vivid = Maths.Clamp01((MathF.Max(surface.R, surface.G) - surface.B) * 2.5f);
        light = Color.Lerp(light, Color.White.Shaded(light.G + 0.06f), vivid);

        float mist = Maths.SmoothStep(135f, 195f, at.Z) * Maths.Lerp(0.95f, 0.42f, at.Y / 40f);
        return Color.Lerp(surface * light, Color.Lerp(Haze, Color.Hex(0xA9C6F5), at.Y / 26f), mist);
    }

    private static float Sculpt(float x, float z)
    {
        var bent = new Vector2(x + 7f * Noise.Smooth(x / 26f, z / 26f, 1), z + 7f * Noise.Smooth(x / 26f, z / 26f, 2));
        float height = 0f;
        foreach (var summit in Summits)
        {
            Vector2 away = bent - new Vector2(summit.X, summit.Z);
            float inward = Maths.Clamp01(1f - away.Length() / summit.Radius);

            // Ridges run down from each summit, and fade toward its foot.
            float around = MathF.Atan2(away.X, -away.Y) * 2.3f;
            float ridge = 0.5f - MathF.Abs(Noise.Smooth(around, inward * 1.5f, (int)summit.X)) * 1.5f;
            float cone = MathF.Pow(inward, 1.45f) + ridge * 0.5f * inward * inward * (1f - inward);
            height = MathF.Max(height, summit.Height * cone);
        }

        float crags = Noise.Fractal(x / 11f, z / 11f, 2, 3) * Maths.SmoothStep(12f, 55f, height) * 2.4f;
        float hills = 2f + 2.6f * Noise.Fractal(x / 30f, z / 24f, 2, 5);
        float gullies = 0.4f - MathF.Abs(Noise.Smooth(bent.X / 13f, bent.Y / 34f, 6));
        height += gullies * 5.5f * Maths.SmoothStep(3f, 22f, height);
        return (height + crags + hills) * Maths.SmoothStep(0.95f, 1.6f, FromLake(new(x, z)));
    }

    /// <summary>0 in the shadow of the mountain, 1 clear of it.</summary>
    private float Sunshine(Vector3 at)
    {
        float clearance = 1f;
        for (float way = 4f; way < 60f && clearance > 0f; way += 4f)
        {
            Vector3 point = at + ToSun * way;
            clearance = MathF.Min(clearance, 0.7f + (point.Y - Ground(point.X, point.Z).Y) / 2.5f);
        }
        return Maths.Clamp01(clearance);
    }
}
