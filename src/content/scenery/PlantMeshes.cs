/*
 * Builds the log, stump and bush meshes once, when the class is initialised, and shares them from
 * then on. A MeshBuilder keeps its paint and shading until they are changed, so the order of the
 * steps decides what is bark, cut wood or snow. Push sets a frame for the parts added until its
 * scope ends. Only the bushes carry a coarser mesh for far views.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>What lies and grows low on the slope.</summary>
public static class PlantMeshes
{
    /// <summary>6 long on x and 0.5 in radius, lying on the snow.</summary>
    public static Mesh Log { get; } = BuildLog(stubs: true);

    /// <summary>The log without the stubs of its branches, which nothing meets.</summary>
    public static Mesh LogTrunk { get; } = BuildLog(stubs: false);

    public static Mesh Stump { get; } = BuildStump();

    /// <summary>About 1 in radius. They are round and bright, to look as harmless as they are.</summary>
    public static IReadOnlyList<Mesh> Bushes { get; } =
    [
        Bush(1, leaves: Color.Hex(0x6DB04A), berries: Color.Hex(0xF0323C)),
        Bush(2, leaves: Color.Hex(0xA9B548), berries: Color.Hex(0xFF7A1A)),
    ];

    private static Color Bark(Vector3 at, Vector3 normal) => SceneryColors.Mottled(SceneryColors.Bark, at, 0.3f);

    private static Mesh BuildLog(bool stubs)
    {
        var log = new MeshBuilder().PaintFaces(Bark);
        // The turn of -90 lays the lathe's axis along x, so height -3 lands at x = -3 with radius
        // 0.54, and height 3 at x = 3 with 0.46. The cut faces below repeat these radii and must
        // change with them.
        using (log.Push(new Vector3(0, 0.42f, 0), new Vector3(0, 0, -90)))
        {
            log.Lathe(8, new(0.54f, -3), new(0.48f, -1.2f), new(0.52f, 0.9f), new(0.46f, 3));
        }
        if (stubs)
        {
            log.Cylinder(new(-1.5f, 0.6f, -0.2f), new(-1.75f, 1.3f, -0.65f), 0.17f, 0.1f, 5)
                .Cylinder(new(1.7f, 0.6f, 0.1f), new(2.1f, 1.45f, 0.4f), 0.15f, 0.07f, 5)
                .Cylinder(new(0.6f, 0.45f, -0.3f), new(0.85f, 0.6f, -0.9f), 0.14f, 0.09f, 5);
        }
        foreach (var (side, radius) in (ReadOnlySpan<(int, float)>)[(-1, 0.54f), (1, 0.46f)])
        {
            using var _ = log.Push(new Vector3(3 * side, 0.42f, 0), new Vector3(0, 0, -90 * side));
            AddCutFace(log, radius);
        }

        float[] depths = [0.04f, 0.3f, 0.36f, 0.28f, 0.37f, 0.33f, 0.27f, 0.04f];
        // The scale squashes heights to 0.6, so the deepest snow, 0.37, rises only about 0.22
        // above y = 0.86. Each of the eight x positions needs its own depth.
        using (log.Push(new Vector3(0, 0.86f, 0), scale: new Vector3(1, 0.6f, 1.1f)))
        {
            log.Smooth().Paint(SceneryColors.Snow).Tube(
                [.. ((float[])[-2.9f, -2.6f, -1.7f, -0.6f, 0.5f, 1.6f, 2.5f, 2.8f]).Select(x => new Vector3(x, 0, 0))],
                depths, 6, capped: false);
        }
        return log.Build();
    }

    private static Mesh BuildStump()
    {
        var stump = new MeshBuilder().PaintFaces(Bark)
            .Lathe(8, new(0.85f, -0.4f), new(0.56f, 0.25f), new(0.5f, 0.95f));
        for (int root = 0; root < 4; root++)
        {
            var outward = Quaternion.Euler(0, root * 97, 0) * Vector3.Forward;
            stump.Tube([outward * 0.3f + Vector3.Up * 0.3f, outward * 1.15f + Vector3.Down * 0.15f], [0.26f, 0.1f], 4);
        }

        // Held to the end of the method, so the snow too is measured from the stump's top. Set
        // 0.14 off centre with a reach of 0.42, it overhangs the 0.5 rim on one side and leaves
        // rings bare on the other.
        using var _ = stump.Push(new Vector3(0, 0.95f, 0));
        AddCutFace(stump, 0.5f);
        return stump.Smooth().Paint(SceneryColors.Snow)
            .Sphere(new(0.1f, 0.02f, 0.1f), new Vector3(0.42f, 0.18f, 0.42f), 8).Build();
    }

    /// <summary>The sawn end of a trunk, facing up, with its rings.</summary>
    private static void AddCutFace(MeshBuilder wood, float radius)
    {
        // Six radii bound five flat bands, the last closing at the centre. At radius 0.5 the bark
        // runs from 0.5 in to 0.43. The builder is left painted as cut wood, so a caller adds its
        // bark parts first or paints anew.
        float[] rings = [1, 0.86f, 0.6f, 0.5f, 0.2f, 0];
        for (int ring = 0; ring + 1 < rings.Length; ring++)
        {
            wood.Flat().Paint(ring == 0 ? SceneryColors.Bark : SceneryColors.CutWood.Shaded(ring % 2 == 0 ? 0.8f : 1))
                .Lathe(8, new(radius * rings[ring], 0), new(radius * rings[ring + 1], 0));
        }
    }

    private static Mesh Bush(int seed, Color leaves, Color berries) =>
        Bush(seed, leaves, berries, near: true).WithDetail(Bush(seed, leaves, berries, near: false), fromDistance: 50);

    private static Mesh Bush(int seed, Color leaves, Color berries, bool near)
    {
        var bush = new MeshBuilder();
        for (int clump = 0; clump < 4; clump++)
        {
            var outward = Quaternion.Euler(0, clump * 118 + seed * 40, 0) * Vector3.Forward;
            float radius = clump == 0 ? 0.72f : 0.46f + 0.14f * Noise.Hash(clump, seed);
            var centre = clump == 0 ? Vector3.Up * 0.58f : outward * 0.6f + Vector3.Up * 0.26f;
            using var _ = bush.Push(centre, new Vector3(8, clump * 50, -6), new Vector3(radius));
            AddClump(bush, leaves, near ? 7 : 4, seed * 10 + clump);
            for (int berry = 0; near && berry < 5; berry++)
            {
                var at = Quaternion.Euler(-25 * Noise.Hash(berry, clump), berry * 72 + clump * 20, 0) * Vector3.Forward;
                // The clump's frame scales the sphere by radius, so dividing by it keeps the
                // berries alike: in the first clump 0.075 / 0.72 is scaled back to 0.075.
                bush.Smooth().Paint(berries).Sphere(at * 0.98f, 0.075f / radius, 4);
            }
        }
        return bush.Build();
    }

    private static void AddClump(MeshBuilder bush, Color leaves, int sides, int seed)
    {
        Vector2[] body = [new(0.65f, -0.9f), new(1.05f, -0.1f), new(0.8f, 0.6f)];
        bush.Flat()
            .PaintFaces((at, normal) => SceneryColors.Mottled(leaves.Shaded(0.85f + 0.3f * normal.Y), at, 0.3f))
            .Surface(sides, 2, (side, row) => Point(side, row, body[row]), closed: true);

        // The cap's first row repeats the body's last profile, and passing ring 2 repeats its
        // noise, so snow and leaves share their corners and leave no gap. The top has radius 0,
        // which also cancels the height noise, so its corners meet at 1.08.
        Vector2[] cap = [new(0.8f, 0.6f), new(0.72f, 0.88f), new(0, 1.08f)];
        bush.Smooth().Paint(SceneryColors.Snow)
            .Surface(sides, 2, (side, row) => Point(side, 2, cap[row]), closed: true);

        Vector3 Point(int side, int ring, Vector2 profile)
        {
            var (sin, cos) = MathF.SinCos((side + 0.5f * ring) * MathF.Tau / sides);
            // One chance moves both radius and height, so corners that stick out also sag: at 0.25
            // a profile of (1.05, -0.1) becomes radius 1.12 and height -0.205.
            float chance = Noise.Hash(side, ring, seed) - 0.5f;
            float radius = profile.X * (1 + 0.25f * chance);
            return new Vector3(cos * radius, profile.Y - 0.4f * chance * profile.X, sin * radius);
        }
    }
}
