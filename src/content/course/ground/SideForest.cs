using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;

namespace Talvora.Content.Course.Ground;

/// <summary>Sows the trees and boulders that stand beyond the piste, out of every rider's reach.</summary>
internal static class SideForest
{
    private const float Nearest = 3f;
    private const float Furthest = 140f;

    // Square units of closed forest to a tree: it thins with distance, where the trees grow taller instead.
    private const float NearRoom = 62f;
    private const float FarRoom = 620f;
    private const float BoulderRoom = 5200f;

    public static Scatter[] Sow(Land land, GroundGrid grid)
    {
        var random = new Random(land.Seed);
        var sown = new List<(Mesh Mesh, Matrix4x4 Placement)>();
        foreach (var facet in grid.Facets.Where(facet => IsFertile(land, facet)))
        {
            var flank = land.FlankAt(facet.Centre.X);
            var far = Maths.InverseLerp(10, Furthest, facet.Outside);
            for (var trees = TreesOn(land, facet, far) - random.NextSingle(); trees > 0; trees--)
            {
                var kinds = random.NextSingle() < flank.Dead ? TreeMeshes.DeadTrees : TreeMeshes.Pines;
                Plant(kinds, facet, 0.8f + 0.75f * random.NextSingle() + 0.6f * far);
            }

            if (far < 0.4f && random.NextSingle() < facet.Area * flank.Roughness / BoulderRoom)
            {
                Plant(RockMeshes.Boulders, facet, 1 + 2.2f * random.NextSingle());
            }
        }

        return [.. sown.GroupBy(item => item.Mesh, item => item.Placement, (mesh, all) => new Scatter(mesh, [.. all]))];

        void Plant(IReadOnlyList<Mesh> kinds, GroundGrid.Facet facet, float scale)
        {
            var (u, v) = (MathF.Sqrt(random.NextSingle()), random.NextSingle());
            var foot =
                Vector3.Lerp(grid.Points[facet.A], Vector3.Lerp(grid.Points[facet.B], grid.Points[facet.C], v), u);
            var turn = SectionBuilder.Upright * Quaternion.Euler(0, 360 * random.NextSingle(), 0);
            sown.Add((
                kinds[random.Next(kinds.Count)],
                Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(turn)
                    * Matrix4x4.CreateTranslation(foot + Vector3.Down * (0.2f + 2 * (1 - facet.Normal.Y)) * scale)));
        }
    }

    /// <summary>
    /// Trees keep to faces that hold snow of their own: a stray snowed over is steep ground, and sowing on it would
    /// shuffle every stand after it.
    /// </summary>
    private static bool IsFertile(Land land, GroundGrid.Facet facet) =>
        facet is { HoldsSnow: true, SnowedOver: false, Outside: > Nearest and < Furthest }
        && !land.IsInPit(facet.Centre.X, facet.Centre.Z, margin: 4)
        && !land.Clearings.Any(clearing => clearing.Contains(new Vector2(facet.Centre.X, facet.Centre.Z)));

    /// <summary>Trees gather in stands with glades between, and every seam is lightly wooded.</summary>
    private static float TreesOn(Land land, GroundGrid.Facet facet, float far)
    {
        var flank = land.FlankAt(facet.Centre.X);
        var farShore = flank.Frozen && far > 0.8f;
        var forest = farShore ? 2 : Maths.Lerp(Flank.Woods.Forest, flank.Forest, land.OwnShare(facet.Centre.Z));
        var stand = Maths.Clamp(1 + 2.2f * Noise.Smooth(facet.Centre.X / 34, facet.Centre.Z / 34, land.Seed), 0, 2);
        return facet.Area * forest * stand / Maths.Lerp(NearRoom, FarRoom, far);
    }
}
