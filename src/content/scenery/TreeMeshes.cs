/*
 * Makes the pines through PineShape and the bare dead trees here, along with convex trunk pieces
 * for the latter. DeadTrees and DeadTrunks run over DeadShapes in the same order, so an index
 * means the same tree in both. The drawn trunk and the pieces share DeadTrunkPath and
 * DeadTrunkRadii, which keeps them in line. The tables must stay above those two properties,
 * because static members are initialised from top to bottom.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>Trees, standing on their origin, with trunks about 0.3 in radius.</summary>
public static class TreeMeshes
{
    public static IReadOnlyList<Mesh> Pines { get; } =
    [
        new PineShape(Height: 9, Radius: 2.4f, Bare: 1.7f, Tiers: 5, SnowCover: 0.7f, Color.Hex(0x1F7A5C)).Build(),
        new PineShape(Height: 11, Radius: 2.2f, Bare: 2.2f, Tiers: 6, SnowCover: 0.64f, Color.Hex(0x17695E)).Build(),
        new PineShape(Height: 7, Radius: 2.3f, Bare: 1.3f, Tiers: 4, SnowCover: 0.76f, Color.Hex(0x2F8A58)).Build(),
        new PineShape(Height: 10, Radius: 2.5f, Bare: 2.6f, Tiers: 5, SnowCover: 0.6f, Color.Hex(0x246F4C)).Build(),
    ];

    private static readonly (int Seed, float Height)[] DeadShapes = [(1, 6.4f), (2, 5.6f), (5, 7)];

    /// <summary>The heights along the trunk of a dead tree, as shares of the tree's, where its girth is given.</summary>
    private static readonly float[] DeadTrunkRings = [0.07f, 0.3f, 0.55f, 0.8f, 1];

    /// <summary>
    /// Holds one entry more than DeadTrunkRings: the first, 0.62, belongs to the root point at y =
    /// -0.6 that DeadTrunkPath puts before the rings.
    /// </summary>
    private static readonly float[] DeadTrunkRadii = [0.62f, 0.35f, 0.28f, 0.21f, 0.13f, 0.02f];

    public static IReadOnlyList<Mesh> DeadTrees { get; } = [.. DeadShapes.Select(shape => DeadTree(shape.Seed, shape.Height))];

    /// <summary>
    /// The crooked trunk of each dead tree as straight stretches, each of them convex, which together hold a body
    /// outside it as a straight rod cannot.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<Mesh>> DeadTrunks { get; } =
        [.. DeadShapes.Select(shape => DeadTrunk(shape.Seed, shape.Height))];

    private static Vector3[] DeadTrunkPath(int seed, float height) =>
        [new(0, -0.6f, 0), .. DeadTrunkRings.Select(up => DeadTrunkAt(seed, height, up))];

    private static IReadOnlyList<Mesh> DeadTrunk(int seed, float height)
    {
        var path = DeadTrunkPath(seed, height);
        return [.. Enumerable.Range(0, path.Length - 1).Select(stretch => new MeshBuilder()
            .Tube([path[stretch], path[stretch + 1]], [DeadTrunkRadii[stretch], DeadTrunkRadii[stretch + 1]], 6)
            .Build())];
    }

    /// <summary>
    /// The sway is multiplied by up, so it is nothing at the ground and the tree stays over its
    /// origin. The 0 and 9 read different noise for x and z. With height 6.4, up 0.55 gives y =
    /// 3.52.
    /// </summary>
    private static Vector3 DeadTrunkAt(int seed, float height, float up) =>
        new(Noise.Smooth(up * 4, 0, seed) * up * 0.6f, up * height, Noise.Smooth(up * 4, 9, seed) * up * 0.6f);

    private static Mesh DeadTree(int seed, float height) =>
        DeadTree(seed, height, near: true).WithDetail(DeadTree(seed, height, near: false), fromDistance: 60);

    private static Mesh DeadTree(int seed, float height, bool near)
    {
        const int Limbs = 7;
        // Snow lies on faces that point well upward, but not at y = 1 or lower, where the wood
        // stays bare.
        var tree = new MeshBuilder().PaintFaces((at, normal) =>
            normal.Y > 0.55f && at.Y > 1 ? SceneryColors.Snow : SceneryColors.Mottled(SceneryColors.DeadWood, at));
        tree.Tube(DeadTrunkPath(seed, height), DeadTrunkRadii, near ? 6 : 4, capped: false);

        for (int limb = 0; limb < Limbs; limb++)
        {
            // Seven limbs start from 0.32 to 0.84 of the height. Their thickness falls from 0.165
            // to 0.092 on the way, staying below the trunk's own radius of about 0.27 and 0.11
            // there.
            float up = 0.32f + 0.52f * limb / (Limbs - 1);
            float length = (1.25f - up) * (1.9f + Noise.Hash(limb, 1, seed));
            var outward = Quaternion.Euler(0, limb * 141 + seed * 50, 0) * Vector3.Forward;
            var sideways = Vector3.Cross(outward, Vector3.Up) * (limb % 2 == 0 ? 1 : -1);
            var elbow = TrunkAt(up) + (outward * 0.62f + Vector3.Up * 0.22f) * length;
            var tip = elbow + (outward * 0.3f + sideways * 0.15f + Vector3.Up * 0.55f) * length;
            float thickness = 0.21f - 0.14f * up;
            tree.Tube([TrunkAt(up), elbow, tip], [thickness, thickness * 0.7f, 0], near ? 5 : 3, capped: false);
            if (near)
            {
                // The twig leans to the other side from the tip. It starts at 0.55 of the
                // thickness, so its open end is hidden in the elbow, which has 0.7.
                var twig = elbow + (outward * 0.42f - sideways * 0.3f + Vector3.Up * 0.1f) * length;
                tree.Tube([elbow, twig], [thickness * 0.55f, 0], 3, capped: false);
            }
        }
        return tree.Build();

        Vector3 TrunkAt(float up) => DeadTrunkAt(seed, height, up);
    }
}
