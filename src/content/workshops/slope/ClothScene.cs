using Talvora.Content.Course.Objects;
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Course.Props;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Workshops.Slope;

/// <summary>
/// The practice slope at high quality: the scarf, the board's powder, the projected shadow and the picture it is
/// made from, gates that glitter, a bank to lean on, a boulder to flinch at, and the render adjustments by the start.
/// </summary>
public static class ClothScene
{
    public const string SceneName = "cloth";

    public const string FineSign = "Workshop/Fine Sign";
    public const string PlainSign = "Workshop/Plain Sign";

    public static IEnumerable<SceneObject> Build()
    {
        // The slope's own card says less than this scene's keys.
        SceneObject[] slope = [.. PracticeSlopeScene.Build().Where(root => root.Name != WorkshopKeys.CardName)];
        var workshop = new ClothWorkshop { boulderAt = point => Boulder().At(OnSnow(point.X, point.Z)) };
        var panel = Ui.Group("Picture", 300, 340).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin).Holding(
            Ui.Shape(Palette.Ink.WithAlpha(0.75f), 24).Fill(),
            Ui.Caption("SHADOW CAMERA", 260).Pin(Anchor.Top, 0, -16),
            Ui.Group("Image").Fill(20, 60, 20, 20).With(new RawImage()).As(out workshop.picture));
        var canvas = Ui.Canvas("Keys", SortOrders.Screens).Holding(
            panel.As(out workshop.picturePanel),
            Ui.Group("Readings", 560, 100).Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin).Holding(
                Ui.Shape(Palette.Ink.WithAlpha(0.75f), 24).Fill(),
                Ui.Text("", 26, 520).Pin(Anchor.Centre).As(out workshop.state)));
        var props = new SceneObject("Props").Holding(Gates()).Holding(Bank()).Holding(Adjustments())
            .Holding(FineTrees(out workshop.trees)).Holding(Boulder().At(OnSnow(0.5f, 400))).Inactive();
        workshop.props = props;

        var keys = WorkshopKeys.Card(
            "CLOTH",
            ("SPACE", "Boost, jump, hold for tricks"),
            ("A D", "Steer"),
            ("Z", "Crash (hold)"),
            ("X", "Shadow picture"),
            ("T", "Fine trees"),
            ("C", "Side view"),
            ("B", "Boulder ahead"));

        // First among the first frames, and so after the services have chosen their own level.
        return [new SceneObject(SceneName).With(workshop), .. slope, props, canvas, keys];
    }

    private static Vector3 OnSnow(float x, float z) => PracticeSlopeScene.OnSnow(x, z);

    /// <summary>Flag gates in the lane between the kickers.</summary>
    private static IEnumerable<SceneObject> Gates() => new[] { 20f, 260f, 480f }.Select(z =>
        CourseObjects.FlagGate().SceneObject.At(OnSnow(0, z + 40)));

    /// <summary>A bank across the lane, high on the left, that leans the rider over as it crosses.</summary>
    private static SceneObject Bank()
    {
        const float HalfWidth = 6f, Length = 40f, Rise = 2.2f, From = 90f;
        var mesh = new MeshBuilder().Smooth().HeightGrid(new(-HalfWidth, 0), new(HalfWidth, Length), 6, 12, (x, z) =>
        {
            float ends = Maths.SmoothStep(0, 1, MathF.Min(z, Length - z) / 8);
            return (((HalfWidth - x) / (2 * HalfWidth) * Rise) - 0.05f) * ends;
        }).Build();
        var at = OnSnow(0, From);
        return new SceneObject("Bank").At(at).Turned(MathF.Atan(0.0875f) * Maths.Rad2Deg, 0, 0)
            .OnLayer(PhysicsManager.GroundLayer)
            .With(new MeshRenderer { mesh = mesh, material = new Material(Material.Snow), castsShadows = false }, Solids.Of(mesh));
    }

    /// <summary>A boulder in the lane far down: the rider flinches before it.</summary>
    private static SceneObject Boulder() => new SceneObject("Boulder")
        .Showing(RockMeshes.Boulders[0])
        .Holding(Solids.Obstacle(Tags.Rock, Solids.Hull(RockMeshes.Boulders[0])));

    /// <summary>Pines with a coarse everyday look and a fine one, side by side near the start.</summary>
    private static IEnumerable<SceneObject> FineTrees(out Tree[] trees)
    {
        var list = new List<Tree>();
        var objects = new List<SceneObject>();
        for (int index = 0; index < 4; index++)
        {
            var pine = TreeMeshes.Pines[index % TreeMeshes.Pines.Count];
            var regular = new MeshRenderer { mesh = pine.Level(2) };
            var fine = new MeshRenderer { mesh = pine.Level(0), material = new Material { Gloss = 0.25f } };
            var tree = new SceneObject("Pine").At(OnSnow(index % 2 == 0 ? -9 : 9, 30 + (index * 14)))
                .Holding(new SceneObject("Regular").With(regular), new SceneObject("Fine").With(fine));
            list.Add(tree.Add(new Tree { regularRenderer = regular, highQualityRenderer = fine }));
            objects.Add(tree);
        }
        trees = [.. list];
        return objects;
    }

    /// <summary>Beside the start, on the right: each render adjustment on something that shows it.</summary>
    private static IEnumerable<SceneObject> Adjustments()
    {
        var post = MarkerMeshes.Pole;
        Resources.Register(FineSign, () => Texture.Paint(32, 32, (u, v) =>
            (int)(u * 4) % 2 == (int)(v * 4) % 2 ? Palette.Ice : Color.White));
        Resources.Register(PlainSign, () => Texture.Paint(2, 2, (_, _) => Color.Hex(0x8893A8)));

        yield return new SceneObject("Held Colour").At(OnSnow(5, 12))
            .With(new MeshRenderer { mesh = post, material = new Material { Color = Color.Hex(0xFF7A1A) } })
            .With<ColourThief>().With<ForceColor>();
        yield return new SceneObject("Glaze").At(OnSnow(5.8f, 14) + Vector3.Up * 0.6f)
            .With(new MeshRenderer
            {
                mesh = new MeshBuilder().Sphere(Vector3.Zero, 0.5f, 10).Build(),
                material = new Material(Material.Unlit) { Blend = BlendMode.Alpha, Color = Palette.Ice.WithAlpha(0.5f) },
            })
            .With<CustomRenderQueue>();
        yield return new SceneObject("Coarse Pine").At(OnSnow(7, 18)).Scaled(0.6f)
            .With(new MeshRenderer { mesh = TreeMeshes.Pines[0] })
            .With(new ForceLOD { level = 2 });
        var board = new MeshRenderer { mesh = new MeshBuilder().Box(Vector3.Zero, new(1.2f, 0.8f, 0.05f)).Build() };
        yield return new SceneObject("Quality Sign").At(OnSnow(5, 22) + Vector3.Up * 1.2f).Turned(0, 180, 0)
            .With(board)
            .With(new TextureFromQualityLevel
            {
                settings = [Entry(Quality.High, FineSign), Entry(Quality.Normal, PlainSign), Entry(Quality.Simple, "Workshop/Missing")],
                rend = board,
            });
        yield return new SceneObject("Kept Mark").At(OnSnow(5, 26) + Vector3.Up * 0.02f)
            .With(new MeshRenderer
            {
                mesh = new MeshBuilder().Box(Vector3.Zero, new(1.6f, 0.01f, 1.6f)).Build(),
                material = new Material(Material.Unlit) { Blend = BlendMode.Alpha, IsDecal = true, Color = Color.Hex(0x14213D, 0.3f) },
            })
            .With<DecalReducer>();
    }

    private static QualitySetting Entry(int level, string texture) => new() { minimumLevel = level, textureName = texture };
}
