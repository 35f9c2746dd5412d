/*
 * Divides the grid's facets between two kinds of mesh, snow in stretches and one of stone and lake
 * ice. Snow and Stone filter on opposite conditions, so each facet lands in exactly one of them.
 * Colours come per vertex from the land's shape and noise, and PisteMarks calls SnowColour too, so
 * that its tracks fade into the same snow.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Ground;

/// <summary>Turns a ground grid into what is seen: smooth groomed snow, faceted flanks, bare stone and ice.</summary>
internal sealed class GroundSkin(Land land, GroundGrid grid)
{
    /// <summary>Snow is drawn in stretches of this length, so that what is out of sight can be skipped.</summary>
    private const float Stretch = 117f;

    private const float SmoothMargin = 7f;
    private const float GroomedHalfWidth = 7f;

    /// <summary>
    /// A facet belongs to the stretch that holds its centre, and Floor puts those behind the origin
    /// in stretch -1 rather than 0.
    /// </summary>
    public Mesh[] Snow() =>
    [
        .. grid.Facets
            .Where(facet => facet.HoldsSnow && !IsLake(facet))
            .GroupBy(facet => MathF.Floor(facet.Centre.Z / Stretch))
            .Select(SnowStretch),
    ];

    public Mesh Stone()
    {
        var mesh = new MeshBuilder();
        foreach (var facet in grid.Facets.Where(facet => !facet.HoldsSnow || IsLake(facet)))
        {
            var shade = 0.87f + 0.26f * Noise.Hash(facet.A, facet.C, land.Seed);
            var inPit = land.IsInPit(facet.Centre.X, facet.Centre.Z, margin: 2);
            mesh.Face(Corner(facet.A), Corner(facet.B), Corner(facet.C));

            int Corner(int index)
            {
                var point = grid.Points[index];
                // Past the filter above, only lake facets still hold snow, so this test alone
                // picks them out.
                var colour = facet.HoldsSnow ? LakeColour(point, shade)
                    : inPit ? PitIce(point)
                    : StoneColour(index, facet.Normal, shade);
                return mesh.AddVertex(point, facet.Normal, color: colour);
            }
        }

        return mesh.Build().DrawnOnly();
    }

    /// <summary>Clear ice at the lip darkens into the depths, in veins, so that a wall never reads as a slab.</summary>
    private Color PitIce(Vector3 point)
    {
        // 1 at the profile's height and 0 from 7 below it; 3.5 down gives 0.5.
        var up = Maths.Clamp01(1 + (point.Y - land.ProfileAt(point.Z)) / 7);
        var vein = 0.78f + 0.45f * Noise.Smooth(point.X / 3.5f, point.Y / 9, land.Seed);
        var ice = Color.Lerp(Paints.Abyss, Paints.DeepIce, up).Shaded(vein);
        return Color.Lerp(ice, Paints.Ice, 0.35f * Maths.InverseLerp(0.8f, 1, up));
    }

    private static Color LakeColour(Vector3 point, float shade) =>
        Color.Lerp(Paints.LakeIce, Paints.Ice, 0.4f + Noise.Smooth(point.X / 25, point.Z / 25) + 2 * (shade - 1));

    /// <summary>
    /// Beyond 3.6 the bank, which ends at 3.5, and the Lake flank's fall, from 0.6 to 3.6, are both
    /// done. The far climb tilts more than the normal allows, so it stays snow.
    /// </summary>
    private bool IsLake(GroundGrid.Facet facet) =>
        land.FlankAt(facet.Centre.X).Frozen && facet.Outside > 3.6f && facet.Normal.Y > 0.9995f
        && land.OwnShare(facet.Centre.Z) > 0.95f;

    /// <summary>Stone lies in bands, and frosts over toward the snow around it unless it is sheer.</summary>
    private Color StoneColour(int index, Vector3 normal, float shade)
    {
        var point = grid.Points[index];
        var banded = land.Stone.Shaded(shade + 0.25f * Noise.Smooth(point.Y / 5, point.Z / 80, land.Seed));
        // Both factors must be high: bareness 0.375 and an upward normal of 0.45 give 0.5 * 0.5 =
        // 0.25.
        var frost = Maths.InverseLerp(0.55f, 0.2f, grid.Bareness[index]) * Maths.InverseLerp(0.3f, 0.6f, normal.Y);
        return Color.Lerp(banded, Paints.Frost, frost);
    }

    public Color SnowColour(Vector3 point)
    {
        var own = land.OwnShare(point.Z);
        var sunken = Maths.InverseLerp(-3, -Pit.Depth, point.Y - land.ProfileAt(point.Z));
        // Depth alone would also darken a flank that falls away. The margin takes in rims, which
        // stray up to RimJag.
        if (sunken > 0 && land.IsInPit(point.X, point.Z, margin: 2))
        {
            return Color.Lerp(Paints.DeepIce, Paints.Abyss, sunken);
        }

        var offLine = MathF.Abs(point.X - land.LineAt(point.Z));
        var powder = Maths.SmoothStep(GroomedHalfWidth - 2, GroomedHalfWidth + 4, offLine);
        // At a seam own is 0, which leaves a flat 0.6 whatever the seed, so adjoining sections
        // match.
        var drift = 0.6f + 0.9f * own * Noise.Smooth(point.X / 13, point.Z / 24, land.Seed);
        // Matches only when there is a covered stretch; the second step has its edges reversed, to
        // fade out downhill.
        var covered = land.Covered is var (from, to)
            ? Maths.SmoothStep(from - 6, from + 16, point.Z) * Maths.SmoothStep(to + 10, to - 16, point.Z)
            : 0;
        return Color.Lerp(Color.Lerp(Color.White, Paints.Powder, powder * drift), Paints.IceShade, covered);
    }

    private Mesh SnowStretch(IEnumerable<GroundGrid.Facet> facets)
    {
        var mesh = new MeshBuilder().Paint((point, _) => SnowColour(point));
        var shared = new Dictionary<int, int>();
        foreach (var facet in facets)
        {
            mesh.Face(Corner(facet, facet.A), Corner(facet, facet.B), Corner(facet, facet.C));
        }

        return mesh.Build().DrawnOnly();

        int Corner(GroundGrid.Facet facet, int point)
        {
            if (facet.Outside > SmoothMargin)
            {
                // The grid's normals are sums, so without normalizing they would outweigh the
                // facet's own and blur its edges.
                var softened = facet.Normal + Vector3.Normalize(grid.Normals[point]) * 0.5f;
                return mesh.AddVertex(grid.Points[point], softened);
            }

            return shared.TryGetValue(point, out var vertex)
                ? vertex
                : shared[point] = mesh.AddVertex(grid.Points[point], grid.Normals[point]);
        }
    }
}
