namespace Talvora.Content.Scenery;

/// <summary>A ring of far mountains whose summits stand between two angles of elevation, in degrees.</summary>
/// <param name="Spread">A mountain's radius over its height.</param>
/// <param name="Rings">Rows of facets from summit to foot.</param>
/// <param name="Clarity">How much of its colour comes through the haze.</param>
internal sealed record PeakRange(
    float Distance, int Count, float Lowest, float Highest, float Spread, int Rings, float Clarity)
{
    private const int Ridges = 6;

    /// <summary>The elevation of every mountain's foot, deep in the mist.</summary>
    private const float FootElevation = -6.5f;

    public bool Wooded { get; init; }

    /// <summary>The elevation below which the valley's mist hides this range.</summary>
    public float MistLevel => Wooded ? -4.5f : Lowest - 7.5f;

    public IEnumerable<Facet> Mountain(int index)
    {
        int seed = Count * 100 + index;
        var (sin, cos) = MathF.SinCos((index + 0.5f * Noise.Hash(seed, 1) - Count % 4 * 0.22f) / Count * MathF.Tau);
        float foot = HeightAt(FootElevation);
        float height = HeightAt(Maths.Lerp(Lowest, Highest, Noise.Hash(seed, 2))) - foot;

        // Neighbours stand well before or behind each other, so that the order they are drawn in never changes.
        float away = Distance * (index % 2 == 0 ? 1 : 1.14f) * (index == Count - 1 ? 0.88f : 1);
        var centre = new Vector3(sin * away, foot, cos * away);
        var points = new Vector3[Rings + 1][];
        for (int ring = 0; ring <= Rings; ring++)
        {
            points[ring] = new Vector3[Math.Max(Ridges * ring, 1)];
            for (int step = 0; step < points[ring].Length; step++)
            {
                points[ring][step] = centre + Point(ring, step, seed) * new Vector3(Spread, 1, Spread) * height;
            }
        }

        for (int ring = 0; ring < Rings; ring++)
        {
            for (int outer = 0; outer < points[ring + 1].Length; outer++)
            {
                int inner = outer - outer / (ring + 1);
                yield return new Facet(At(ring, inner), At(ring + 1, outer), At(ring + 1, outer + 1));
                if (outer % (ring + 1) < ring)
                {
                    yield return new Facet(At(ring, inner), At(ring + 1, outer + 1), At(ring, inner + 1));
                }
            }
        }

        Vector3 At(int ring, int step) => points[ring][step % points[ring].Length];
    }

    private float HeightAt(float elevation) => Distance * MathF.Tan(elevation * Maths.Deg2Rad);

    /// <summary>A point of a mountain of radius and height 1, with gullies between its ridges.</summary>
    private Vector3 Point(int ring, int step, int seed)
    {
        if (ring == 0)
        {
            return Vector3.Up;
        }

        float down = (ring + 0.6f * (Noise.Hash(ring, step, seed) - 0.5f)) / Rings;
        float round = (step + 0.5f * Noise.Hash(step, ring, seed)) / (Ridges * ring) * MathF.Tau;
        var (sin, cos) = MathF.SinCos(round + seed + 0.35f * Noise.Smooth(down * 3, MathF.Cos(round) * 2, seed));
        float x = sin * down, z = cos * down;

        float between = (float)(step % ring) / ring;
        float gully = MathF.Min(between, 1 - between) * 0.75f * down * (1.15f - down);
        float crags = (0.4f - MathF.Abs(Noise.Smooth(x * 5, z * 5, seed))) * 0.2f * MathF.Min(down * 4, 1);
        return new Vector3(x, ring == Rings ? -0.1f : MathF.Pow(1 - down, 1.15f) - gully + crags, z);
    }

    public sealed record Facet(Vector3 A, Vector3 B, Vector3 C)
    {
        public Vector3 Centre => (A + B + C) / 3;

        public Vector3 Normal => Vector3.Cross(B - A, C - A).Normalized;
    }
}
