/*
 * Builds one pine as a mesh with three coarser versions for growing distances. Detailed makes the
 * two nearer ones from a trunk and jagged tiers added from the bottom up, and Distant makes the
 * two farther ones from plain cones. Both ask Measure where each tier sits, which keeps the
 * outline alike when the versions change. The irregularities come from hashes of the seed, so the
 * same shape gives the same tree each time.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>A pine: tiers of drooping boughs, each under a blanket of snow.</summary>
/// <param name="Bare">The height of the bare trunk below the lowest boughs.</param>
/// <param name="SnowCover">How far down each tier its snow reaches, 0..1.</param>
internal sealed record PineShape(
    float Height, float Radius, float Bare, int Tiers, float SnowCover, Color Needles)
{
    private const float TrunkRadius = 0.3f;

    /// <summary>
    /// Only the whole part of the height counts, so pines of 7.2 and 7.9 draw the same chances.
    /// AddTier also uses it as an angle in radians, to turn the tree.
    /// </summary>
    private int Seed => (int)Height;

    public Mesh Build() => Detailed(boughs: 7, near: true)
        .WithDetail(Detailed(boughs: 5, near: false), fromDistance: 38)
        .WithDetail(Distant(4, sides: 6), fromDistance: 85)
        .WithDetail(Distant(3, sides: 4), fromDistance: 160);

    private Mesh Detailed(int boughs, bool near)
    {
        var pine = new MeshBuilder().Smooth()
            .Paint((at, _) => SceneryColors.Bark.Shaded(1.05f - 0.45f * Maths.Clamp01(at.Y / Bare)));
        if (near)
        {
            pine.Lathe(
                7, new(TrunkRadius * 1.9f, -0.6f), new(TrunkRadius * 1.1f, 0.35f), new(TrunkRadius * 0.8f, Bare + 1));
        }
        else
        {
            pine.Lathe(4, new(TrunkRadius * 1.4f, -0.6f), new(TrunkRadius * 0.9f, Bare + 1));
        }

        for (int tier = 0; tier < Tiers; tier++)
        {
            // Doubled because tips and gaps alternate; an odd count would put two tips side by
            // side where the ring closes. The top two tiers have one bough fewer.
            AddTier(pine, tier, 2 * (tier >= Tiers - 2 ? boughs - 1 : boughs), near);
        }
        return pine.Build();
    }

    private void AddTier(MeshBuilder pine, int tier, int points, bool near)
    {
        var (foot, top, radius) = Measure(tier, Tiers);
        var apex = new Vector3(0, top, 0);

        // Every other point is the tip of a bough, which reaches further and hangs lower.
        var rim = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            bool tip = i % 2 == 0;
            float chance = Noise.Hash(i, tier, Seed);
            // Chance shifts a point by up to half a step, so that neighbours keep their order
            // round the ring, and 1.3 radians a tier keeps the boughs from lining up.
            var (sin, cos) = MathF.SinCos((i + 0.5f * chance) * MathF.Tau / points + tier * 1.3f + Seed);
            float reach = radius * (tip ? 0.94f + 0.18f * chance : 0.72f);
            rim[i] = new Vector3(cos * reach, foot + radius * (tip ? -0.06f - 0.14f * chance : 0.1f), sin * reach);
        }

        var dark = Needles.Shaded(0.55f);
        pine.Flat()
            .Paint((at, _) => Color.Lerp(dark, Needles.Shaded(1.15f), at.WithY(0).Length() / radius * 1.6f - 0.6f))
            .Surface(points, 1, (i, row) => row == 0 ? rim[i] : apex, closed: true);
        // The rows run from the centre out to the rim, the reverse of the sheet above, so this one
        // faces down.
        if (near)
        {
            // Underneath, the boughs catch the light off the snow at their tips and darken toward the trunk.
            pine.Flat()
                .Paint((at, _) =>
                    Color.Lerp(Needles.Shaded(0.4f), Needles.Shaded(0.95f), at.WithY(0).Length() / radius))
                .Surface(points, 1, (i, row) =>
                    row == 0 ? new Vector3(0, foot + radius * 0.25f, 0) : rim[i], closed: true);
        }

        pine.Smooth().Paint(SceneryColors.Snow).Surface(points, near ? 2 : 1, SnowPoint, closed: true);

        Vector3 SnowPoint(int i, int row)
        {
            // With a SnowCover of 0.6 and a hash of 0.5, near snow reaches 0.65 of the way down a
            // bough and 0.56 down a gap. The hash takes tier and i in the other order than the rim
            // does, so long boughs do not simply get more snow.
            float cover = SnowCover + (near ? 0 : 0.04f)
                + (i % 2 == 0 ? 0.05f : -0.04f) + 0.14f * (Noise.Hash(tier, i, Seed) - 0.5f);
            var edge = Vector3.Lerp(apex, rim[i], cover);
            // The square root lets thickness grow more slowly than the tier: radius 1 lifts the
            // snow by 0.13 and radius 4 by 0.26. Near trees first have a row on the needles
            // themselves, which gives the blanket a visible edge.
            var raised = edge + (rim[i].WithY(0).Normalized * 0.1f + Vector3.Up * 0.13f) * MathF.Sqrt(radius);
            return row == (near ? 2 : 1) ? apex + Vector3.Up * 0.4f : near && row == 0 ? edge : raised;
        }
    }

    /// <summary>Plain cones of needles and snow, which is all that is seen from far off.</summary>
    private Mesh Distant(int tiers, int sides)
    {
        var pine = new MeshBuilder().Smooth().Paint(SceneryColors.Bark.Shaded(0.8f))
            .Lathe(3, new(TrunkRadius * 1.5f, -0.6f), new(0, Height / 2));
        for (int tier = 0; tier < tiers; tier++)
        {
            var (foot, top, radius) = Measure(tier, tiers);
            var apex = new Vector3(0, top, 0);
            // Only the apex lies at top, so it alone is dark and the cone brightens toward its
            // rim.
            pine.Paint((at, _) => Needles.Shaded(at.Y < top ? 1 : 0.4f))
                .Surface(sides, 1, (i, row) => row == 0 ? Rim(i) : apex, closed: true)
                .Paint(SceneryColors.Snow)
                .Surface(sides, 1, (i, row) => row == 0 ? SnowEdge(i) : apex + Vector3.Up * 0.3f, closed: true);

            // The angle falls as i rises, which takes the points round in the same sense as in
            // AddTier and keeps the faces outward.
            Vector3 Rim(int i) => Quaternion.Euler(0, tier * 47 - i * 360f / sides, 0)
                * new Vector3(0, foot + radius * (i % 2 == 0 ? -0.17f : 0.08f), radius * (i % 2 == 0 ? 1.12f : 0.9f));

            Vector3 SnowEdge(int i) =>
                Vector3.Lerp(apex, Rim(i), SnowCover + (i % 2 == 0 ? 0.1f : -0.06f)) + Vector3.Up * 0.25f;
        }
        return pine.Build();
    }

    /// <summary>
    /// Tiers overlap, and the last is pinned to Height. For a height of 10, Bare 2 and 4 tiers, the
    /// crown is 8: tier 0 spans 2 to 5.6, while tier 1 already starts near 4.16. As up stays below
    /// 1, the radius never shrinks to 0, and AddTier divides by it.
    /// </summary>
    private (float Foot, float Top, float Radius) Measure(int tier, int tiers)
    {
        float up = (float)tier / tiers, crown = Height - Bare;
        float foot = Bare + crown * (up * 1.12f - up * up * 0.17f);
        float top = tier == tiers - 1 ? Height : foot + crown / tiers * (1.8f - 0.6f * up);
        return (foot, top, Radius * (1 - up * 0.86f));
    }
}
