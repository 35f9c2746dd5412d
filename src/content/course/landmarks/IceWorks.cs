using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Framework;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Course.Landmarks;

/// <summary>What glaciers build: vaults, pillars, towers of ice and icicles.</summary>
public static class IceWorks
{
    private const float VaultHalfSpan = 38f;
    private const float VaultHeight = 17f;
    private const float IcicleLength = 5.5f;

    /// <summary>Ice glows a little with the light that it lets through.</summary>
    private static readonly Material Glow = new() { Emission = new Color(0.05f, 0.16f, 0.22f), Gloss = 0.35f };

    private static readonly Mesh Spike = Painted()
        .Lathe(5, new(0, 0), new(0.4f, IcicleLength * 0.45f), new(0.85f, IcicleLength), new(0, IcicleLength + 1.5f))
        .Build();

    /// <summary>One span of glacier over the whole piste, hung with small icicles.</summary>
    public static SceneObject Vault(float from, float to)
    {
        const int Ribs = 20, Cuts = 5;
        var seed = (int)from;
        var mesh = Painted().Loft([.. Enumerable.Range(0, Ribs + 1).Select(Rib)], capped: false);
        for (var n = 0; n < 70; n++)
        {
            // Most hang along the near lip, where they are seen against the sky.
            var x = (Noise.Hash(n, 1, seed) * 2 - 1) * Land.HalfWidth;
            var z = Maths.Lerp(from + 2, to - 2, MathF.Pow(Noise.Hash(n, 2, seed), 3));
            var size = 0.35f + 0.45f * Noise.Hash(n, 3, seed);
            mesh.Append(Spike, new Vector3(x, RoofAt(x) + 0.4f - IcicleLength * size, z), scale: size);
        }

        return new SceneObject("Vault").Showing(mesh.Build(), Glow);

        Vector3[] Rib(int rib)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * rib / Ribs);
            return [.. Enumerable.Range(0, Cuts * 2).Select(n =>
            {
                var outer = n >= Cuts;
                var along = (outer ? Cuts * 2 - 1 - n : n) / (Cuts - 1f);
                var thickness = (outer ? 6.5f : -0.7f) + Noise.Hash(rib, n, seed) * (outer ? 4 : 1.8f);
                var z = Maths.Lerp(from, to, along) + (Noise.Hash(n, rib, seed) - 0.5f) * 4;
                return new Vector3(cos * (VaultHalfSpan + thickness), sin * (VaultHeight + thickness), z);
            })];
        }
    }

    /// <summary>An icicle under the vault that can break off, and then stands in the way.</summary>
    public static SceneObject LooseIcicle(float x, float z) => new SceneObject("Icicle")
        .At(x, RoofAt(x) - IcicleLength, z)
        .OnLayer(PhysicsManager.MovingObstacleLayer)
        .Showing(Spike, Glow)
        .With(
            new Body { IsKinematic = true, Constraints = BodyConstraints.FreezeRotation },
            new CapsuleCollider { radius = 0.55f, height = IcicleLength, center = Vector3.Up * IcicleLength / 2 },
            new Icicle());

    /// <summary>A column from the snow to the vault.</summary>
    public static SceneObject Pillar(Vector3 foot)
    {
        var top = RoofAt(foot.X) + 1.5f;
        var mesh = Painted()
            .Lathe(6, new(3, -1), new(1.9f, 1), new(1.2f, top * 0.4f), new(1.5f, top * 0.7f), new(3.6f, top));
        return Solid("Pillar", mesh.Build()).At(foot);
    }

    /// <summary>A cluster of leaning shards, about three times its size across.</summary>
    public static SceneObject Serac(Vector3 foot, float size)
    {
        var shards = SeracShards(foot, size);
        var mesh = new MeshBuilder();
        foreach (var shard in shards)
        {
            mesh.Append(shard);
        }

        // The shards lean into each other: a skin of each, on one obstacle, holds a body outside all of them.
        return new SceneObject("Serac").At(foot).Showing(mesh.Build(), Glow)
            .Holding(Solids.Obstacle(Tags.Rock, Solids.Pieces(shards)));
    }

    /// <summary>The shards of the serac that stands at a foot, each a closed and convex mesh.</summary>
    public static IReadOnlyList<Mesh> SeracShards(Vector3 foot, float size)
    {
        var seed = (int)(foot.X * 7 + foot.Z);
        var shards = new List<Mesh>();
        for (var shard = 0; shard < 4; shard++)
        {
            var height = size * (shard == 0 ? 3.4f : 1.3f + 1.3f * Noise.Hash(shard, 1, seed));
            var lean = new Vector3(shard == 0 ? 6 : 24, shard * 120 + 90 * Noise.Hash(shard, 2, seed), 0);
            var piece = Painted();
            using (piece.Push(Vector3.Down, lean))
            {
                piece.Lathe(5, new(size * 0.8f, -size), new(size * 0.62f, height * 0.8f + 1), new(0, height + 1));
            }

            shards.Add(piece.Build());
        }
        return shards;
    }

    private static float RoofAt(float x) => VaultHeight * MathF.Sqrt(1 - x * x / (VaultHalfSpan * VaultHalfSpan));

    private static SceneObject Solid(string name, Mesh mesh) =>
        new SceneObject(name).Showing(mesh, Glow).Holding(Solids.Obstacle(Tags.Rock, Solids.Of(mesh)));

    private static MeshBuilder Painted() => new MeshBuilder().PaintFaces((centre, normal) =>
    {
        var paleness = 0.55f + 0.3f * normal.Y + 0.45f * Noise.Hash((int)(centre.X * 9), (int)(centre.Z * 9));
        return normal.Y > 0.6f ? Paints.RoofSnow : Color.Lerp(Paints.DeepIce, Paints.Ice, paleness);
    });
}
