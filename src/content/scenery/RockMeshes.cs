/*
 * Builds boulders and a snow-topped arch from noise that depends only on indices and seeds, so the
 * same call gives the same corners each time. That lets the arch be made twice from one set of
 * helpers: whole, to be drawn, and as separate convex pieces. AddCrag shapes the boulders, their
 * chips and the rocks at the arch's feet. Static members are initialised from top to bottom, so
 * the crest tables must stay above Arch and ArchPieces, which read them.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>Faceted rock under caps of snow. Each stands on its origin and reaches a little into the ground.</summary>
public static class RockMeshes
{
    /// <summary>About 1.5 in radius and 1.8 high.</summary>
    public static IReadOnlyList<Mesh> Boulders { get; } =
    [
        Boulder(1, new(1.35f, 1.8f, 1.25f), lean: 6),
        Boulder(2, new(1.5f, 1.5f, 1.2f), lean: -8),
        Boulder(3, new(1.1f, 2.2f, 1.15f), lean: 11),
        Boulder(4, new(1.3f, 1.7f, 1.4f), lean: -4),
    ];

    private const int ArchSides = 7, ArchStations = 17, ArchCrags = 4;

    /// <summary>The snow along the top of the arch is laid squashed, and stretched out across it.</summary>
    private static readonly Vector3 CrestStretch = new(1, 1, 2);

    /// <summary>
    /// One radius for each point of ArchCrest, which takes stations 4 to 12, nine in all. The two
    /// lists must keep the same length.
    /// </summary>
    private static readonly float[] CrestRadii = [0.2f, 1f, 1.15f, 1.05f, 1.2f, 1.1f, 1.15f, 0.95f, 0.2f];

    /// <summary>
    /// Dividing by CrestStretch undoes the scale that is pushed when the tube is laid, so the
    /// points stay put and only the tube's girth is widened. CrestStretch must be initialised
    /// before this.
    /// </summary>
    private static readonly Vector3[] ArchCrest =
    [
        .. Enumerable.Range(4, ArchStations - 8).Select(i => (ArchSpine(i) + ArchOutward(i) * 1.25f) / CrestStretch),
    ];

    /// <summary>An opening 10 wide and 7 high, between legs of radius 2 at x = ±7.</summary>
    public static Mesh Arch { get; } = BuildArch();

    /// <summary>Convex pieces that hold a body outside the arch.</summary>
    public static IReadOnlyList<Mesh> ArchPieces { get; } = BuildArchPieces();

    private static Color Stone(Vector3 at, Vector3 normal) => SceneryColors.Mottled(
        Color.Lerp(SceneryColors.DarkRock, SceneryColors.Rock, 0.55f + normal.Y * 0.9f), at, 0.24f);

    private static Mesh Boulder(int seed, Vector3 size, float lean)
    {
        var near = new MeshBuilder();
        var far = new MeshBuilder();
        // Both builders get the same frame and seed, so the main stone is identical and only its
        // cap is simpler from afar. The two chips below go into the near mesh alone.
        foreach (var rock in (MeshBuilder[])[near, far])
        {
            using var _ = rock.Push(default, new Vector3(0, seed * 70, lean));
            AddCrag(rock, size, seed, fine: rock == near);
        }

        for (int chip = 0; chip < 2; chip++)
        {
            var place = Quaternion.Euler(0, seed * 95 + chip * 125 + 40, 0) * new Vector3(0, 0, 1.15f);
            using var _ = near.Push(place, new Vector3(0, chip * 80, -lean));
            AddCrag(near, new Vector3(0.62f, 0.8f, 0.55f) * (1 - 0.3f * chip), seed + 10 + chip, fine: false);
        }
        return near.Build().WithDetail(far.Build(), fromDistance: 70);
    }

    private static void AddCrag(MeshBuilder rock, Vector3 size, int seed, bool fine)
    {
        const int Sides = 7;
        (float Radius, float Height)[] levels = [(0.95f, -0.4f), (1.02f, 0.3f), (0.8f, 0.68f), (0.52f, 0.9f)];
        rock.Flat().PaintFaces(Stone).Surface(Sides, 3, Point, closed: true);

        // The cap hangs over the top ring, further down on some sides than on others.
        rock.Smooth().Paint(SceneryColors.Snow).Surface(Sides, fine ? 3 : 1, (side, row) =>
        {
            var top = Point(side, 3);
            var edge = Vector3.Lerp(top, Point(side, 2), 0.1f + 0.5f * Noise.Hash(side, 9, seed));
            // A fine cap uses rows 0 to 3 as they are. A coarse one has only rows 0 and 1, which
            // map to 1 and 3: the swollen rim and the peak.
            return (fine ? row : 1 + 2 * row) switch
            {
                0 => edge,
                1 => edge * new Vector3(1.1f, 1, 1.1f) + Vector3.Up * 0.08f * size.Y,
                2 => top * new Vector3(0.85f, 1, 0.85f) + Vector3.Up * 0.11f * size.Y,
                _ => Vector3.Up * size.Y * (fine ? 1.05f : 1.14f),
            };
        }, closed: true);

        Vector3 Point(int side, int level)
        {
            // The twist stops growing at level 2, so the top two rings share their angles. The
            // cap's edge, blended between those rings, therefore lies on the stone's own edge
            // instead of cutting across a facet.
            float turn = (side + 0.6f * Noise.Hash(side, 7, seed) + 0.25f * Math.Min(level, 2)) / Sides;
            var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
            float radius = levels[level].Radius * (0.86f + 0.26f * Noise.Hash(side, level, seed));
            float height = levels[level].Height + (Noise.Hash(level, side, seed) - 0.5f) * (level == 3 ? 0.1f : 0.24f);
            return new Vector3(cos * radius, height, sin * radius) * size;
        }
    }

    private static Mesh BuildArch()
    {
        var arch = new MeshBuilder().PaintFaces(Stone);
        // The ends can stay open because the spine starts and stops at y = -1.2, below the ground.
        arch.Loft([.. Enumerable.Range(0, ArchStations).Select(ArchRing)], capped: false);
        using (arch.Push(default, scale: CrestStretch))
        {
            arch.Smooth().Paint(SceneryColors.Snow).Tube(ArchCrest, CrestRadii, 8);
        }

        arch.Flat().Paint(SceneryColors.Ice);
        for (int i = 0; i < 14; i++)
        {
            var root = ArchSpine(5.4f + i * 0.4f) + new Vector3(0, -0.9f, i % 2 == 0 ? -1.35f : 1.2f);
            arch.Tube([root, root + Vector3.Down * (1.1f + Noise.Hash(i, 3))], [0.24f, 0], 4, capped: false);
        }

        for (int i = 0; i < ArchCrags; i++)
        {
            AddArchCrag(arch, i);
        }
        return arch.Build();
    }

    /// <summary>
    /// The arch in convex pieces that together hold what it is drawn of: each stretch of the span between two rings,
    /// each stretch of the snow along its crest and each crag at its feet. The icicles under it are left open.
    /// </summary>
    private static IReadOnlyList<Mesh> BuildArchPieces()
    {
        var pieces = new List<Mesh>();
        // Adjoining pieces ask for the same ring and get the same corners, so they meet without a
        // gap. The list ends up with 16 pieces of span, 8 of crest and 4 crags, 28 in all.
        for (int station = 0; station + 1 < ArchStations; station++)
        {
            pieces.Add(new MeshBuilder().Loft([ArchRing(station), ArchRing(station + 1)], capped: false).Build());
        }

        for (int i = 0; i + 1 < ArchCrest.Length; i++)
        {
            var crest = new MeshBuilder();
            using (crest.Push(default, scale: CrestStretch))
            {
                crest.Tube([ArchCrest[i], ArchCrest[i + 1]], [CrestRadii[i], CrestRadii[i + 1]], 8);
            }
            pieces.Add(crest.Build());
        }

        for (int i = 0; i < ArchCrags; i++)
        {
            var crag = new MeshBuilder();
            AddArchCrag(crag, i);
            pieces.Add(crag.Build());
        }
        return pieces;
    }

    private static void AddArchCrag(MeshBuilder arch, int i)
    {
        using var _ = arch.Push(
            new Vector3(i < 2 ? -8.2f : 8.2f, 0, i % 2 == 0 ? -1.2f : 1.3f), new Vector3(0, i * 60, 0));
        AddCrag(arch, new Vector3(1.7f, 2.2f + 1.3f * Noise.Hash(i, 5), 1.6f), 20 + i, fine: true);
    }

    private static Vector3 ArchSpine(float station)
    {
        // Stations 0 and 16 give the feet at x = -7.2 and 7.2, y = -1.2, and station 8 the crown
        // at y = 9. The squared sine widens the shoulders: at station 4 x is -5.65 instead of
        // -5.09. Fractions, and values just outside the range, work too.
        var (sin, cos) = MathF.SinCos(station / (ArchStations - 1) * MathF.PI);
        return new Vector3(-7.2f * cos * (1 + 0.22f * sin * sin), 10.2f * sin - 1.2f, 0);
    }

    /// <summary>
    /// The spine's direction is taken across 0.2 of a station and crossed with z, which gives a
    /// unit vector away from the opening: left at the first foot, up at the crown.
    /// </summary>
    private static Vector3 ArchOutward(int station) =>
        Vector3.Cross(Vector3.Forward, ArchSpine(station + 0.1f) - ArchSpine(station - 0.1f)).Normalized;

    private static Vector3[] ArchRing(int station) =>
    [
        .. Enumerable.Range(0, ArchSides).Select(side =>
        {
            // Before noise the girth shrinks with height, from 2.35 at the feet to about 1.9 at
            // the crown. Each corner also slides along the spine by its own noise, so a ring is
            // not flat.
            var (sin, cos) = MathF.SinCos((side + 0.5f * Noise.Hash(side, station, 1)) * MathF.Tau / ArchSides);
            float radius = (2.3f - 0.045f * ArchSpine(station).Y) * (0.82f + 0.34f * Noise.Hash(station, side, 2));
            return ArchSpine(station + 0.5f * Noise.Hash(station, side, 3) - 0.25f)
                + (ArchOutward(station) * cos + Vector3.Forward * sin * 1.1f) * radius;
        }),
    ];
}
