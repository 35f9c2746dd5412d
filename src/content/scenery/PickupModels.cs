/*
 * Builds the meshes of the coin, badges, power sign and mystery box once, as static fields, and
 * hands out a new scene object around the shared mesh on each call. All of them use one material,
 * so their differences in colour are painted into the meshes. Parts that must show from several
 * sides are written for the side toward -z and repeated by OnFaces. Disc turns a lathe to face
 * that way, and Glyph adds the lettering.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>What the rider collects. Each is centred on its origin and reads the same from behind.</summary>
public static class PickupModels
{
    private static readonly Material Shiny = new() { Gloss = 0.55f, Emission = Color.Hex(0x241C0C) };

    /// <summary>Of x2, x3 and x4.</summary>
    public static readonly IReadOnlyList<Color> MultiplierColors =
        [Color.Hex(0x22C55E), Color.Hex(0x2B8CFF), Color.Hex(0xF0329B)];

    private static readonly Mesh CoinMesh = BuildCoin().WithDetail(BuildFarCoin(), fromDistance: 45);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// MultiplierColors. The colour at index 0 becomes the x2 badge, which is why Multiplier
    /// subtracts 2.
    /// </summary>
    private static readonly Mesh[] MultiplierMeshes =
        [.. MultiplierColors.Select((color, i) => BuildBadge(i + 2, color))];
    private static readonly Mesh PowerMesh = BuildPower();
    private static readonly Mesh BoxMesh = BuildBox();

    public static SceneObject Coin() => Model(CoinMesh);

    /// <param name="factor">2, 3 or 4.</param>
    public static SceneObject Multiplier(int factor) => Model(MultiplierMeshes[factor - 2]);

    public static SceneObject Power() => Model(PowerMesh);

    public static SceneObject MysteryBox() => Model(BoxMesh);

    private static SceneObject Model(Mesh mesh) => new SceneObject("Model").Showing(mesh, Shiny);

    /// <summary>Builds one face, which looks toward -z, and repeats it evenly round the y axis.</summary>
    private static MeshBuilder OnFaces(this MeshBuilder builder, int faces, Action<MeshBuilder> addFace)
    {
        for (int face = 0; face < faces; face++)
        {
            // Disposed at the end of each pass, so the turns do not add up: four faces stand at 0,
            // 90, 180 and 270 degrees.
            using var _ = builder.Push(default, new Vector3(0, 360f * face / faces, 0));
            addFace(builder);
        }
        return builder;
    }

    /// <summary>A lathe about the line of sight: the profile's heights come toward the viewer.</summary>
    private static MeshBuilder Disc(this MeshBuilder builder, int sides, params Vector2[] profile)
    {
        using var _ = builder.Push(default, new Vector3(-90, 0, 0));
        return builder.Flat().Lathe(sides, profile);
    }

    private static Mesh BuildCoin()
    {
        Vector2[] peaks =
            [new(-0.34f, -0.19f), new(-0.08f, 0.29f), new(0.07f, 0.04f), new(0.15f, 0.14f), new(0.34f, -0.19f)];
        // The peaks are one extrusion through the whole coin. At half of 0.26 they reach 0.13 from
        // the middle, just past the rim at 0.1, while the floor between sinks to 0.02.
        return new MeshBuilder()
            .Paint(SceneryColors.PaleGold).Extrude(peaks, 0.26f, 0.025f)
            .OnFaces(2, coin => coin
                .Paint(SceneryColors.Gold).Disc(14, new(0.6f, 0), new(0.55f, 0.1f), new(0.46f, 0.1f))
                .Paint(SceneryColors.DeepGold).Disc(14, new(0.46f, 0.1f), new(0, 0.02f)))
            .Build();
    }

    /// <summary>
    /// One shallow cone a side, without peaks. The paint's weight is 0 at the centre, which is 0.16
    /// from the origin, and 0.46 at the rim, so the colour still deepens outward as on the near
    /// coin.
    /// </summary>
    private static Mesh BuildFarCoin() => new MeshBuilder()
        .OnFaces(2, coin => coin
            .Paint((at, _) => Color.Lerp(SceneryColors.Gold, SceneryColors.DeepGold, at.Length() - 0.16f))
            .Disc(8, new(0.62f, 0), new(0, 0.16f)))
        .Build();

    /// <summary>
    /// Each disc starts at the radius and height where the last one ended, so the colours change
    /// sharply without a gap. The signs are centred at 0.12, behind which the floor lies at 0.09:
    /// their backs sink into it and their fronts rise past the rim's 0.15.
    /// </summary>
    private static Mesh BuildBadge(int factor, Color color) => new MeshBuilder().OnFaces(2, badge => badge
        .Paint(color.Shaded(0.6f)).Disc(6, new(0.9f, 0), new(0.87f, 0.12f))
        .Paint(Color.White).Disc(6, new(0.87f, 0.12f), new(0.77f, 0.15f))
        .Paint(color).Disc(6, new(0.77f, 0.15f), new(0.72f, 0.09f), new(0, 0.09f))
        .Paint(Color.White)
        .Glyph('x', new(-0.31f, -0.08f, -0.12f), 0.58f)
        .Glyph((char)('0' + factor), new(0.22f, 0, -0.12f), 0.82f)).Build();

    private static Mesh BuildPower()
    {
        Vector2[] bolt =
        [
            new(-0.1f, 0.85f), new(0.38f, 0.85f), new(0.13f, 0.22f), new(0.46f, 0.22f),
            new(-0.24f, -0.95f), new(-0.06f, -0.13f), new(-0.42f, -0.13f),
        ];
        // The blend runs from orange at y = -0.75 to full yellow at y = 0.25. The bolt is 0.18
        // deep to either side, so it stands clear of the ring's 0.1.
        return new MeshBuilder()
            .Paint((at, _) => Color.Lerp(SceneryColors.Orange, Color.Hex(0xFFE53B), at.Y + 0.75f))
            .Extrude(bolt, 0.36f, 0.05f)
            .OnFaces(2, ring => ring
                .Paint(Color.Hex(0x19B5FF)).Disc(16, new(0.76f, 0), new(0.69f, 0.1f), new(0.6f, 0.06f))
                .Paint(SceneryColors.Ink).Disc(16, new(0.6f, 0.06f), new(0, 0.06f)))
            .Build();
    }

    private static Mesh BuildBox()
    {
        var violet = Color.Hex(0x8A3FFC);
        var box = new MeshBuilder()
            .Paint((at, _) => violet.Shaded(0.95f + 0.3f * at.Y)).Box(default, new Vector3(1.1f))
            .Paint(violet).RoundedBox(new(0, 0.56f, 0), new(1.1f, 0.2f, 1.1f), 0.08f)
            .Paint(SceneryColors.Gold)
            .RoundedBox(new(0, 0.5f, 0), new(1.26f, 0.16f, 1.26f), 0.04f)
            .RoundedBox(new(0, -0.53f, 0), new(1.24f, 0.14f, 1.24f), 0.04f);
        // Each side brings only the post at its +x corner, so four turns give four posts and none
        // twice. Flat is set anew for each side because Glyph asks for smooth strokes.
        return box.OnFaces(4, side => side
            .Flat().Paint(SceneryColors.Gold)
            .Cylinder(new(0.53f, -0.5f, -0.53f), new(0.53f, 0.5f, -0.53f), 0.085f, 0.085f, 6)
            .Paint(Color.White).Glyph('?', new(0, -0.01f, -0.56f), 0.7f)).Build();
    }
}
