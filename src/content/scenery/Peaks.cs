using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>
/// Ranges of faceted mountains all round the eye, rising out of valley mist. They are only ever seen from the centre,
/// so their light is painted on and whatever cannot be seen from there is left out.
/// </summary>
internal static class Peaks
{
    /// <summary>Degrees of elevation over which a range comes out of the mist.</summary>
    private const float MistDepth = 6.5f;

    private static readonly (Color Shaded, Color Sunlit) Snow = (Color.Hex(0x7A9FE4), Color.Hex(0xFFF8EE));
    private static readonly (Color Shaded, Color Sunlit) Rock = (Color.Hex(0x3D5CA8), Color.Hex(0x7F8ABA));
    private static readonly (Color Shaded, Color Sunlit) Woods = (Color.Hex(0x3F6FB8), Color.Hex(0x6FA0D0));

    private static readonly PeakRange[] Ranges =
    [
        new(Distance: 2400, Count: 19, Lowest: -0.5f, Highest: 2.4f, Spread: 3, Rings: 7, Clarity: 0.7f)
        {
            Wooded = true,
        },
        new(Distance: 4200, Count: 15, Lowest: 5, Highest: 10, Spread: 1.55f, Rings: 17, Clarity: 1),
        new(Distance: 7000, Count: 17, Lowest: 8, Highest: 13, Spread: 1.4f, Rings: 14, Clarity: 0.68f),
    ];

    /// <summary>One for each mountain, so that only those in view are drawn.</summary>
    public static IReadOnlyList<Mesh> Meshes { get; } = [.. BuildAll().Where(mesh => mesh.TriangleCount > 0)];

    private static IEnumerable<Mesh> BuildAll()
    {
        var skyline = new Skyline();
        foreach (var range in Ranges)
        {
            for (int index = 0; index < range.Count; index++)
            {
                yield return Build(range, index, skyline);
            }
            skyline.Close();
        }
    }

    private static Mesh Build(PeakRange range, int index, Skyline skyline)
    {
        var builder = new MeshBuilder();
        var nearestFirst = range.Mountain(index)
            .Where(facet => Vector3.Dot(facet.Normal, facet.A) < 0)
            .Where(facet => Clarity(range, facet.A) > 0 || Clarity(range, facet.B) > 0 || Clarity(range, facet.C) > 0)
            .OrderBy(facet => facet.Centre.WithY(0).LengthSquared());
        foreach (var facet in nearestFirst.Where(skyline.Add))
        {
            var color = Paint(range, facet);
            builder.Face(Corner(facet.A, color), Corner(facet.B, color), Corner(facet.C, color));
        }
        return builder.Build();

        int Corner(Vector3 at, Color color) =>
            builder.AddVertex(at, default, color: color with { A = Clarity(range, at) });
    }

    private static Color Paint(PeakRange range, PeakRange.Facet facet)
    {
        float facing = Vector3.Dot(facet.Normal, Daylight.SunRotation * Vector3.Back);
        var at = facet.Centre * (22 / range.Distance);
        bool steep = facet.Normal.Y + 0.1f * Noise.Smooth(at.X, at.Z + 2 * at.Y) < 0.6f;
        var (shaded, sunlit) = range.Wooded ? Woods : steep ? Rock : Snow;
        return Color.Lerp(shaded.Shaded(1 + 0.16f * facing), sunlit, Maths.InverseLerp(0.2f, 0.7f, facing));
    }

    private static float Clarity(PeakRange range, Vector3 at) =>
        range.Clarity * MathF.Min((Elevation(at) - range.MistLevel) / MistDepth, 1);

    private static float Elevation(Vector3 at) => MathF.Atan2(at.Y, at.WithY(0).Length()) / Maths.Deg2Rad;

    /// <summary>For each bearing, the elevation up to which the nearer ranges hide what is behind them.</summary>
    private sealed class Skyline
    {
        private const int Bearings = 720;

        private readonly float[] hidden = [.. Enumerable.Repeat(-90f, Bearings)];
        private readonly float[] growing = [.. Enumerable.Repeat(-90f, Bearings)];

        /// <summary>Takes in a facet of the range being built, and tells whether any of it can be seen.</summary>
        public bool Add(PeakRange.Facet facet)
        {
            float middle = Bearing(facet.Centre);
            float a = Near(facet.A), b = Near(facet.B), c = Near(facet.C);
            float first = MathF.Min(a, MathF.Min(b, c)), last = MathF.Max(a, MathF.Max(b, c));
            var heights = new Vector3(Elevation(facet.A), Elevation(facet.B), Elevation(facet.C));

            bool seen = false;
            for (int bearing = (int)first; bearing <= last + 1; bearing++)
            {
                int slot = bearing % Bearings;
                seen |= !Vector3.LessThanAll(heights, new Vector3(hidden[slot]));
                if (bearing >= first && bearing <= last)
                {
                    growing[slot] = MathF.Max(growing[slot], MathF.Min(heights.X, MathF.Min(heights.Y, heights.Z)));
                }
            }
            return seen;

            float Near(Vector3 corner) => middle + MathF.IEEERemainder(Bearing(corner) - middle, Bearings);
        }

        /// <summary>The range is complete, and from now on hides others.</summary>
        public void Close() => growing.CopyTo(hidden, 0);

        private static float Bearing(Vector3 at) => (MathF.Atan2(at.X, at.Z) / MathF.Tau + 1) * Bearings;
    }
}
