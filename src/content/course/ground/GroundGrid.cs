using System.Runtime.InteropServices;

namespace Talvora.Content.Course.Ground;

/// <summary>A land sampled into triangles: fine and even on the piste, coarser and ragged away from it.</summary>
internal sealed class GroundGrid
{
    private const float PisteCell = 4f;
    private const float RowSpacing = 7f;

    /// <summary>A sheer face is two rows this far apart.</summary>
    private const float Sheer = 0.05f;

    /// <summary>How far a jagged rim strays, either way along the course.</summary>
    public const float RimJag = 1.5f;

    /// <summary>Faces whose normal points up less than this hold no snow.</summary>
    private const float SnowLimit = 0.66f;

    private const float SheerLimit = 0.35f;
    private const float CragShare = 0.55f;

    /// <summary>The fewest faces, joined along their sides, that read as a crag rather than a stray polygon.</summary>
    private const int CragFaces = 6;

    private static readonly float[] FlankColumns =
        [1.6f, 3.6f, 7, 10.5f, 14, 18, 23, 29, 37, 46, 57, 70, 86, 106, 132, 166, 210, 270];

    private readonly Land land;

    public GroundGrid(Land land)
    {
        this.land = land;
        var piste = Enumerable.Range(0, (int)(Land.HalfWidth / PisteCell) + 1).Select(n => n * PisteCell);
        float[] half = [.. piste, .. FlankColumns.Select(distance => Land.HalfWidth + distance)];
        float[] columns = [.. half.Skip(1).Reverse().Select(x => -x), .. half];
        var edges = Edges();
        float[] rows = [.. EvenRows().Where(z => edges.All(edge => MathF.Abs(edge - z) > 4)).Concat(edges).Order()];

        Points = [.. rows.SelectMany(z => columns.Select(x => edges.Contains(z) ? EdgePoint(x, z) : Point(x, z)))];
        Normals = new Vector3[Points.Length];
        for (var row = 0; row + 1 < rows.Length; row++)
        {
            for (var column = 0; column + 1 < columns.Length; column++)
            {
                AddCell(row * columns.Length + column, columns.Length, flipped: (row + column) % 2 == 0);
            }
        }

        Bareness = new float[Points.Length];
        LaySnow();
    }

    public Vector3[] Points { get; }

    /// <summary>Of the snow around each point; not of unit length.</summary>
    public Vector3[] Normals { get; }

    /// <summary>The share of the faces around each point that are too steep for snow.</summary>
    public float[] Bareness { get; }

    public List<Facet> Facets { get; } = [];

    private IEnumerable<float> EvenRows() => Enumerable
        .Range(0, (int)MathF.Round((land.Length + land.Behind) / RowSpacing) + 1)
        .Select(row => row * RowSpacing - land.Behind);

    private float[] Edges()
    {
        var rims = land.Pits.SelectMany(pit => new[] { pit.From, pit.From + Sheer, pit.To - Sheer, pit.To });
        return [.. rims.Concat(land.Drop is { } drop ? [drop.At, drop.At + Sheer] : []).Distinct()];
    }

    private Vector3 Point(float x, float z)
    {
        var outside = MathF.Abs(x) - Land.HalfWidth;
        if (outside < 5 || z == 0 || z == land.Length)
        {
            return land.PointAt(x, z);
        }

        var (column, row) = ((int)x, (int)z);
        var point = land.PointAt(x + Scramble(1) * 0.12f * outside, z + Scramble(2) * 0.6f * RowSpacing);

        // A steep face is broken into ledges and buttresses.
        var steepness = Maths.InverseLerp(0.8f, 0.5f, land.NormalAt(point.X, point.Z).Y);
        return point + new Vector3(Scramble(3) * 3.2f, Scramble(4) * 5, 0) * steepness;

        float Scramble(int what) => Noise.Hash(column, row, land.Seed * 5 + what) - 0.5f;
    }

    /// <summary>Rims are jagged, but a drop stays straight on the piste, where riders take off from it.</summary>
    private Vector3 EdgePoint(float x, float z)
    {
        var straight = land.Drop is not null && MathF.Abs(x) <= Land.HalfWidth;
        var jag = straight ? 0 : (Noise.Hash((int)x, (int)MathF.Round(z), land.Seed) * 2 - 1) * RimJag;
        return land.PointAt(x, z) + Vector3.Forward * jag;
    }

    private void AddCell(int corner, int stride, bool flipped)
    {
        var (nearLeft, farLeft, farRight, nearRight) = (corner, corner + stride, corner + stride + 1, corner + 1);
        AddFacet(nearLeft, farLeft, flipped ? nearRight : farRight);
        AddFacet(flipped ? farLeft : nearLeft, farRight, nearRight);
    }

    private void AddFacet(int a, int b, int c)
    {
        var cross = Vector3.Cross(Points[b] - Points[a], Points[c] - Points[a]);
        var normal = Vector3.Normalize(cross);
        var centre = (Points[a] + Points[b] + Points[c]) / 3;
        Facets.Add(new Facet(a, b, c, centre, normal, cross.Length() / 2, normal.Y > SnowLimit));
    }

    /// <summary>Stone shows only as whole crags and sheer faces: a stray face goes with its neighbours.</summary>
    private void LaySnow()
    {
        var faces = new int[Points.Length];
        foreach (var facet in Facets)
        {
            foreach (var corner in (ReadOnlySpan<int>)[facet.A, facet.B, facet.C])
            {
                Bareness[corner] += ((facet.HoldsSnow ? 0 : 1) - Bareness[corner]) / ++faces[corner];
            }
        }

        foreach (ref var facet in CollectionsMarshal.AsSpan(Facets))
        {
            var bare = (Bareness[facet.A] + Bareness[facet.B] + Bareness[facet.C]) / 3;
            var onFlank = facet.Outside > 0 && facet.Normal.Y > SheerLimit;
            facet = facet with { HoldsSnow = onFlank ? bare < CragShare : facet.HoldsSnow };
        }

        SnowOverStrays();
        foreach (var facet in Facets.Where(facet => facet.HoldsSnow))
        {
            Normals[facet.A] += facet.Normal;
            Normals[facet.B] += facet.Normal;
            Normals[facet.C] += facet.Normal;
        }
    }

    /// <summary>
    /// The vote by corners can still leave a face or two bare where its neighbours went over to snow, and a sheer
    /// face never takes part in it; alone, either shows as a flat grey polygon. So bare faces are gathered into
    /// patches joined along their sides, and a patch too small for a crag is snowed over. Holes keep their walls.
    /// </summary>
    private void SnowOverStrays()
    {
        var patchOf = Enumerable.Range(0, Facets.Count).ToArray();
        var open = new Dictionary<(int, int), int>();
        for (var index = 0; index < Facets.Count; index++)
        {
            var facet = Facets[index];
            if (facet.HoldsSnow)
            {
                continue;
            }

            ReadOnlySpan<(int, int)> sides = [(facet.A, facet.B), (facet.B, facet.C), (facet.C, facet.A)];
            foreach (var (from, to) in sides)
            {
                var side = (Math.Min(from, to), Math.Max(from, to));
                if (open.Remove(side, out var other))
                {
                    patchOf[Patch(index)] = Patch(other);
                }
                else
                {
                    open[side] = index;
                }
            }
        }

        var faces = new int[Facets.Count];
        for (var index = 0; index < Facets.Count; index++)
        {
            faces[Patch(index)] += Facets[index].HoldsSnow ? 0 : 1;
        }

        var all = CollectionsMarshal.AsSpan(Facets);
        for (var index = 0; index < all.Length; index++)
        {
            ref var facet = ref all[index];
            if (!facet.HoldsSnow && faces[Patch(index)] < CragFaces && !land.IsInPit(facet.Centre.X, facet.Centre.Z))
            {
                facet = facet with { HoldsSnow = true, SnowedOver = true };
            }
        }

        int Patch(int index)
        {
            while (patchOf[index] != index)
            {
                index = patchOf[index] = patchOf[patchOf[index]];
            }

            return index;
        }
    }

    /// <summary>One triangle, by the indices of its corners.</summary>
    public readonly record struct Facet(int A, int B, int C, Vector3 Centre, Vector3 Normal, float Area, bool HoldsSnow)
    {
        /// <summary>It was too steep for snow, but too small a patch of stone to show bare.</summary>
        public bool SnowedOver { get; init; }

        /// <summary>The distance beyond the piste's edge; negative on the piste.</summary>
        public float Outside => MathF.Abs(Centre.X) - Land.HalfWidth;
    }
}
