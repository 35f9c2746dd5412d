/*
 * Builds two meshes from the relief: Ground makes the terrain with the lake and the tracks on it,
 * and Woods scatters the trees. Ground lays the terrain first, coloured by Surface, because the
 * lake and tracks then replace the paint on the same builder. Woods visits a jittered grid, where
 * Woodedness sets the chance of a tree and IsFree rejects spots near trails, regions, buildings or
 * the lake. Randomness comes from hashes of the grid cell, with a different last number for each
 * use so that the choices stay independent.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>The ground of the map: snow, rock, glacier and lake, the pistes, and the woods between them.</summary>
internal sealed class Slopes(Relief relief)
{
    private const int Columns = 104, Rows = 76;
    private const float TreeSpacing = 3.1f;
    private const float PisteHalfWidth = 2.6f;

    private static readonly Color Rock = Color.Hex(0x8C88A6);
    private static readonly Color RedRock = Color.Hex(0xC9785A);
    private static readonly Color Glacier = Color.Hex(0x86D8FF);
    private static readonly Vector2 GlacierHead = new(9f, 41f), GlacierTongue = new(17f, 13f);
    private static readonly Color[] Pines = [Color.Hex(0x1F7A5C), Color.Hex(0x17695E), Color.Hex(0x2F8A58)];
    private static readonly Color[] Larches = [Color.Hex(0xF2A226), Color.Hex(0xE87A22), Color.Hex(0xF5C243)];

    /// <summary>The points of the picture that trees keep away from.</summary>
    private readonly Vector2[] clearings =
    [
        .. MountainLayout.Trails.SelectMany(trail => MountainLayout.Winding(trail.Points, 6)),
        .. MountainLayout.Regions.SelectMany(region => region.RegularPoints),
        .. Resort.Clearings,
    ];

    /// <summary>A band along a line of the picture, its points placed by <paramref name="place"/>.</summary>
    public static void AddBand(MeshBuilder model, Vector2[] line, Func<int, float> halfWidth, Func<Vector2, Vector3> place) =>
        model.Surface(1, line.Length - 1, (side, index) =>
        {
            // The direction runs from the previous point to the next, clamped at the ends, where
            // one neighbour is the point itself. Those two points must differ, or there is no
            // direction to normalize. Sides 0 and 1 become -1 and 1 across it.
            Vector2 along = Vector2.Normalize(line[Math.Min(index + 1, line.Length - 1)] - line[Math.Max(index - 1, 0)]);
            return place(line[index] + new Vector2(along.Y, -along.X) * halfWidth(index) * (2 * side - 1));
        });

    public Mesh Ground()
    {
        var model = new MeshBuilder().PaintFaces((at, normal) => relief.Lit(Surface(at, normal), at, normal));
        model.Surface(Columns, Rows, (column, row) =>
        {
            // A hash from 0 to 1 shifts the vertex by at most 0.35 of a cell, so neighbours stay
            // at least 0.3 apart and the cells do not fold over.
            float x = (column + Noise.Hash(column, row, 1) * 0.7f - 0.35f) / Columns;
            float z = (row + Noise.Hash(column, row, 2) * 0.7f - 0.35f) / Rows;
            return relief.Ground(Relief.HalfWidth * (2f * x - 1f), Mathfx.Lerp(Relief.Near, Relief.Far, z));
        });
        AddLake(model);
        foreach (Trail trail in MountainLayout.Trails)
            AddTracks(model, trail);
        return model.Build().DrawnOnly();
    }

    public Mesh Woods()
    {
        var model = new MeshBuilder();
        for (int column = 0; column * TreeSpacing < 2f * Relief.HalfWidth; column++)
        {
            for (int row = 0; row * TreeSpacing < 130f; row++)
            {
                Vector3 foot = relief.Ground(
                    (column + Noise.Hash(column, row, 3)) * TreeSpacing - Relief.HalfWidth,
                    (row + Noise.Hash(column, row, 4)) * TreeSpacing + Relief.Near);
                // The cheap chance test comes first, so the search through the clearings runs just
                // for spots that would get a tree.
                if (Noise.Hash(column, row, 5) < Woodedness(foot) && IsFree(foot))
                    AddTree(model, foot, Noise.Hash(column, row, 6), Noise.Hash(column, row, 7));
            }
        }
        return model.Build().DrawnOnly();
    }

    /// <summary>0 in the forest and the middle, 1 among the crags.</summary>
    private static float Redness(Vector3 at) => Maths.SmoothStep(38f, 58f, at.X + 8f * Noise.Smooth(at.Z / 14f));

    private static Color Surface(Vector3 at, Vector3 normal)
    {
        float patch = Noise.Smooth(at.X / 7f, at.Z / 9f, 8);
        // Steepness decides between rock and snow. With patch at 0, rock starts where normal.Y
        // falls below 0.615, a slope of about 52 degrees; high on the red side the extra 0.09
        // lowers that to about 45 degrees.
        float bare = 1f - normal.Y + 0.07f * patch + 0.09f * Redness(at) * Maths.SmoothStep(6f, 18f, at.Y);
        if (bare > 0.385f)
        {
            float strata = 0.93f + 0.09f * MathF.Sin(at.Y * 0.9f);
            return Color.Lerp(Rock, RedRock, at.Z < 160f ? Redness(at) : 0f).Shaded(strata);
        }

        Vector2 seen = Relief.Project(at);
        float climbed = Maths.InverseLerp(GlacierTongue.Y, GlacierHead.Y, seen.Y);
        seen.X += 4f * MathF.Sin(climbed * 6f);
        // Distance from the glacier's bent middle line in the picture, as a share of its half
        // width, which grows from 4 at the tongue to 12 at the head. Halfway up, 4 units off the
        // line gives 0.5.
        float fromGlacier = Vector2.Distance(seen, Maths.Lerp(GlacierTongue, GlacierHead, climbed)) / (4f + 8f * climbed);
        return fromGlacier + 0.2f * patch < 1f
            ? Color.Lerp(Glacier, Color.White, fromGlacier * fromGlacier * 0.6f + Noise.Hash((int)at.Y) * 0.35f)
            : Color.White;
    }

    /// <summary>The chance of a tree: thick forest on the left, copses in the middle, larches on the right.</summary>
    private static float Woodedness(Vector3 at)
    {
        float forest = Maths.SmoothStep(-32f, -56f, at.X);
        // Full below 20 and gone above 38; deep in the forest these heights become 26 and 42.
        float treeLine = Maths.SmoothStep(38f + 4f * forest, 20f + 6f * forest, at.Y);
        float copses = Noise.Fractal(at.X / 12f, at.Z / 14f, 2, 9) + 0.12f + 0.4f * forest + 0.08f * Redness(at);
        // Below the tree line the chance runs from 0.06, for stray trees between copses, to 0.96.
        return Maths.SmoothStep(-0.02f, 0.22f, copses) * treeLine * 0.9f + 0.06f * treeLine;
    }

    private bool IsFree(Vector3 foot)
    {
        // It is the crown that would hide a piste.
        Vector2 crown = Relief.Project(foot + Vector3.Up * 1.6f);
        // The reach is 4, measured in the picture, while the lake test works on the ground.
        const float Reach = PisteHalfWidth + 1.4f;
        return Relief.FromLake(foot.XZ + new Vector2(0f, 2f)) > 1.3f
            && !Array.Exists(clearings, point => Vector2.DistanceSquared(point, crown) < Reach * Reach);
    }

    private void AddTree(MeshBuilder model, Vector3 foot, float kind, float growth)
    {
        Color[] palette = kind < Redness(foot) * 0.8f ? Larches : Pines;
        // Multiplying by 97 keeps the colour from following the size: growth 0.50 gives 48 and
        // colour 0, growth 0.51 gives 49 and colour 1.
        Color needles = palette[(int)(growth * 97f) % palette.Length];
        float size = (0.8f + 0.5f * growth) * Maths.Lerp(1.15f, 0.75f, foot.Z / 110f);

        // Only the side toward the viewer is ever seen.
        AddTier(0.25f, 1.35f, 2.5f, needles);
        AddTier(1.45f, 0.98f, 3.5f, needles.Shaded(1.12f));
        AddTier(2.7f, 0.52f, 4.1f, Color.Lerp(needles, Color.White, 0.88f));

        model.Paint(relief.Lit(Color.White, foot, Vector3.Normalize(new(0.3f, 1f, 0.45f))));
        model.Triangle(OnSnow(0.2f, -0.9f), OnSnow(-0.2f, 1f), OnSnow(3.6f, 1.4f));

        // The ground mesh meets the relief at its vertices and may rise above it between them, so
        // the corners are moved toward the viewer to stay visible.
        Vector3 OnSnow(float x, float z) => relief.Ground(foot.X + x * size, foot.Z + z * size) + Relief.ToViewer * 0.7f;

        void AddTier(float bottom, float radius, float top, Color color)
        {
            model.PaintFaces((at, normal) => relief.Lit(color, at, normal));
            for (int face = 0; face < 3; face++)
                model.Triangle(Rim(face), foot + Vector3.Up * top * size, Rim(face + 1));

            // Corners 0 to 3 run from -75 to -285 degrees, so the three faces cover 210 degrees
            // and leave the back open.
            Vector3 Rim(int corner) =>
                foot + (Quaternion.Euler(0f, -75f - 70f * corner, 0f) * Vector3.Forward * radius + Vector3.Up * bottom) * size;
        }
    }

    private static void AddLake(MeshBuilder model)
    {
        const int Sides = 44;
        Color[] depths = [Color.Hex(0xE2F5FF), Color.Hex(0x9ADCFA), Color.Hex(0x62BDF0), Color.Hex(0x4AA3E6)];
        for (int ring = 0; ring < depths.Length; ring++)
        {
            // The rings shrink ever faster: 1.02, 0.875, 0.64, 0.315.
            float reach = 1.02f - 0.1f * ring - 0.045f * ring * ring;
            model.Paint(depths[ring]).Polygon([.. Enumerable.Range(0, Sides).Select(side =>
            {
                Vector2 outward = (Quaternion.Euler(0f, 360f * side / Sides, 0f) * Vector3.Forward).XZ * Relief.Lake.Radii;
                Vector2 shore = Relief.Lake.Centre + outward * reach * (2f - Relief.FromLake(Relief.Lake.Centre + outward));
                // Each deeper ring lies 0.1 nearer the viewer, so it shows on top of the wider one
                // before it.
                return new Vector3(shore.X, 0f, shore.Y) + Relief.ToViewer * (1.5f + 0.1f * ring);
            })]);
        }
    }

    /// <summary>Two boards' tracks that weave down a path.</summary>
    private void AddTracks(MeshBuilder model, Trail trail)
    {
        Vector2[] middle = MountainLayout.Winding(trail.Points, 22);
        model.Paint((at, _) => relief.Lit(Color.Hex(0xB4C8F0), at, Vector3.Up));
        foreach (float phase in (float[])[0f, 2.6f])
        {
            // Both tracks swing up to 1.3 to either side, about once in 11 points; the differing
            // phases make them cross.
            Vector2[] line = [.. middle.Select((point, index) => point + Vector2.UnitX * 1.3f * MathF.Sin(index * 0.55f + phase))];
            AddBand(model, line, _ => 0.13f, point => relief.Under(point) + Relief.ToViewer * 1.6f);
        }
    }
}
