using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>
/// Ranges of faceted mountains all round the eye, rising out of valley mist. They are only ever seen from the centre,
/// so their light is painted on and their far sides are left out.
/// </summary>
internal static class Peaks
{
    /// <summary>The angle of elevation, in degrees, below which the mist hides everything.</summary>
    private const float MistLevel = -6.5f;

    private static readonly Color SunlitSnow = Color.Hex(0xFFF6EA);
    private static readonly Color ShadedSnow = Color.Hex(0x86A6E0);
    private static readonly Color SunlitRock = Color.Hex(0x9A94B0);
    private static readonly Color ShadedRock = Color.Hex(0x4F68A6);
    private static readonly Color SunlitForest = Color.Hex(0x6896B4);
    private static readonly Color ShadedForest = Color.Hex(0x456CA8);

    private static readonly Range[] Ranges =
    [
        new(Distance: 2400, Count: 19, Lowest: -0.8f, Highest: 2.2f, Spread: 3.4f, Rings: 5, Clarity: 0.72f, Wooded: true),
        new(Distance: 4200, Count: 15, Lowest: 4.5f, Highest: 9f, Spread: 1.55f, Rings: 11, Clarity: 0.92f),
        new(Distance: 7000, Count: 17, Lowest: 7f, Highest: 12f, Spread: 1.4f, Rings: 9, Clarity: 0.62f),
    ];

    public static Mesh Mesh { get; } = Build();

    private static Mesh Build()
    {
        var builder = new MeshBuilder();
        foreach (var range in Ranges)
        {
            for (int i = 0; i < range.Count; i++)
            {
                AddMountain(builder, range, i);
            }
        }
        return builder.Build();
    }

    private static void AddMountain(MeshBuilder builder, Range range, int index)
    {
        int seed = range.Count * 100 + index;
        float bearing = (index + 0.5f * Noise.Hash(seed, 1) - range.Count % 4 * 0.22f) / range.Count * MathF.Tau;
        float foot = range.Distance * MathF.Tan(MistLevel * Maths.Deg2Rad);
        float top = range.Distance
            * MathF.Tan(Maths.Lerp(range.Lowest, range.Highest, Noise.Hash(seed, 2)) * Maths.Deg2Rad);
        var centre = new Vector3(MathF.Sin(bearing) * range.Distance, foot, MathF.Cos(bearing) * range.Distance);

        // Those ahead of the rider are looked at all the time, and get finer facets.
        int rings = MathF.Cos(bearing) > 0.6f ? range.Rings * 3 / 2 : range.Rings * 2 / 3;
        var faces = Facets(rings, seed)
            .Select(face => face.Select(p => centre + p * new Vector3(range.Spread, 1, range.Spread) * (top - foot)).ToArray())
            .Where(face => Vector3.Dot(Normal(face), face[0]) < 0)
            .OrderBy(face => (face[0] + face[1] + face[2]).WithY(0).Length());
        foreach (var face in faces)
        {
            var normal = Normal(face);
            var color = Paint(range, (face[0] + face[1] + face[2]) / 3, normal);
            var corners = Array.ConvertAll(
                face, corner => builder.AddVertex(corner, normal, color: color.WithAlpha(Clarity(range, corner))));
            builder.Face(corners[0], corners[1], corners[2]);
        }
    }

    /// <summary>The triangles of a mountain of radius and height 1. Six ridges run down from its summit.</summary>
    private static IEnumerable<Vector3[]> Facets(int rings, int seed)
    {
        for (int ring = 0; ring < rings; ring++)
        {
            for (int side = 0; side < 6; side++)
            {
                for (int step = 0; step <= ring; step++)
                {
                    int inner = side * ring + step, outer = side * (ring + 1) + step;
                    yield return [Point(ring, inner), Point(ring + 1, outer), Point(ring + 1, outer + 1)];
                    if (step < ring)
                    {
                        yield return [Point(ring, inner), Point(ring + 1, outer + 1), Point(ring, inner + 1)];
                    }
                }
            }
        }

        Vector3 Point(int ring, int step)
        {
            if (ring == 0)
            {
                return Vector3.Up;
            }

            step %= 6 * ring;
            float down = (ring + 0.6f * (Noise.Hash(ring, step, seed) - 0.5f)) / rings;
            float between = (float)(step % ring) / ring;
            float angle = (step + 0.5f * Noise.Hash(step, ring, seed)) / (6 * ring) * MathF.Tau + seed
                + 0.35f * Noise.Smooth(down * 3, MathF.Cos((float)step / (6 * ring) * MathF.Tau) * 2, seed);
            float x = MathF.Sin(angle) * down, z = MathF.Cos(angle) * down;
            float gully = MathF.Min(between, 1 - between) * 0.62f * down * (1.15f - down);
            float crags = (0.4f - MathF.Abs(Noise.Smooth(x * 5, z * 5, seed))) * 0.2f * MathF.Min(down * 4, 1);
            float height = MathF.Pow(MathF.Max(1 - down, 0), 1.15f) - gully + crags;
            return new Vector3(x, ring == rings ? -0.1f : height, z);
        }
    }

    private static Vector3 Normal(Vector3[] face) => Vector3.Cross(face[1] - face[0], face[2] - face[0]).Normalized;

    private static Color Paint(Range range, Vector3 at, Vector3 normal)
    {
        float facing = Vector3.Dot(normal, Daylight.SunRotation * Vector3.Back);
        float sun = Maths.InverseLerp(0.12f, 0.72f, facing);
        float patches = Noise.Smooth(at.X / range.Distance * 22, (at.Z + at.Y * 2) / range.Distance * 22);
        var (shaded, sunlit) = range.Wooded ? (ShadedForest, SunlitForest)
            : normal.Y + patches * 0.1f < 0.64f ? (ShadedRock, SunlitRock)
            : (ShadedSnow, SunlitSnow);
        return Color.Lerp(shaded.Shaded(1 + 0.16f * facing), sunlit, sun);
    }

    private static float Clarity(Range range, Vector3 at)
    {
        float elevation = MathF.Atan2(at.Y, at.WithY(0).Length()) / Maths.Deg2Rad;
        float mistTop = range.Wooded ? MistLevel + 1.5f : range.Lowest - 8;
        return range.Clarity * MathF.Min((elevation - mistTop) / 7, 1);
    }

    /// <summary>A ring of mountains whose summits stand between two elevations, in degrees.</summary>
    private readonly record struct Range(
        float Distance, int Count, float Lowest, float Highest, float Spread, int Rings, float Clarity, bool Wooded = false);
}
