using Talvora.Content.Course.Objects;
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Settings;
using Talvora.Game.Presentation.Cameras;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Presentation.Environment;
using Talvora.Game.Snowboarder;

namespace Talvora.Content.Workshops.Slope;

/// <summary>
/// The practice slope at high quality: the scarf, the board's powder, the projected shadow and the picture it is
/// made from, gates that glitter, a bank to lean on, a boulder to flinch at, and the render adjustments by the start.
/// </summary>
public sealed class ClothScene : Component
{
    public const string SceneName = "cloth";

    public const string FineSign = "Workshop/Fine Sign";
    public const string PlainSign = "Workshop/Plain Sign";

    /// <summary>Units ahead of the rider: inside the distance at which it flinches.</summary>
    private const float BoulderDistance = 9f;

    public RawImage picture = null!;
    public SceneObject picturePanel = null!;
    public Label state = null!;
    public Tree[] trees = [];
    public SceneObject props = null!;

    private bool fineTrees;
    private bool sideView;

    public static IEnumerable<SceneObject> Build()
    {
        // The slope's own card says less than this scene's keys.
        SceneObject[] slope = [.. PracticeSlopeScene.Build().Where(root => root.Name != WorkshopKeys.CardName)];
        var scene = new ClothScene();
        var panel = Ui.Group("Picture", 300, 340).Pin(Anchor.TopRight, -Ui.Margin, -Ui.Margin).Holding(
            Ui.Shape(Palette.Ink.WithAlpha(0.75f), 24).Fill(),
            Ui.Caption("SHADOW CAMERA", 260).Pin(Anchor.Top, 0, -16),
            Ui.Group("Image").Fill(20, 60, 20, 20).With(new RawImage()).As(out scene.picture));
        var canvas = Ui.Canvas("Keys", SortOrders.Screens).Holding(
            panel.As(out scene.picturePanel),
            Ui.Group("Readings", 560, 100).Pin(Anchor.TopLeft, Ui.Margin, -Ui.Margin).Holding(
                Ui.Shape(Palette.Ink.WithAlpha(0.75f), 24).Fill(),
                Ui.Text("", 26, 520).Pin(Anchor.Centre).As(out scene.state)));
        var props = new SceneObject("Props").Holding(Gates()).Holding(Bank()).Holding(Adjustments())
            .Holding(FineTrees(out scene.trees)).Holding(Boulder().At(OnSnow(0.5f, 400))).Inactive();
        scene.props = props;

        // First among the first frames, and so after the services have chosen their own level.
        var keys = WorkshopKeys.Card(
            "CLOTH",
            ("SPACE", "Boost, jump, hold for tricks"),
            ("A D", "Steer"),
            ("Z", "Crash (hold)"),
            ("X", "Shadow picture"),
            ("T", "Fine trees"),
            ("C", "Side view"),
            ("B", "Boulder ahead"));
        return [new SceneObject(SceneName).With(scene), .. slope, props, canvas, keys];
    }

    protected override void OnFirstFrame()
    {
        // What the props do when they are created must see the level of this scene.
        Quality.Level = Quality.High;
        props.SetActive(true);
        foreach (var gate in Scenes.FindAll<Flags>())
        {
            gate.OnSpawned();
        }
        ShowTrees();
    }

    protected override void OnFrame()
    {
        if (Input.Of(Key.X).Pressed)
        {
            picturePanel.SetActive(!picturePanel.ActiveSelf);
        }
        if (Input.Of(Key.C).Pressed)
        {
            ShowSide(!sideView);
        }
        if (Input.Of(Key.B).Pressed)
        {
            PutBoulderAhead();
        }
        if (Input.Of(Key.T).Pressed)
        {
            fineTrees = !fineTrees;
            ShowTrees();
        }

        var rider = Scenes.Find<Player>();
        var projector = rider?.GetInChildren<CharacterShadowProjector>();
        picture.Texture = projector?.camera?.target;
        if (rider is not null)
        {
            var cloth = rider.Get<SnowboarderCloth>();
            float scale = cloth?.childrenCloth.FirstOrDefault()?.worldVelocityScale ?? 0;
            state.Text = $"speed {rider.CurrentVelocity.Length():0} u/s   cloth scale {scale:0.000}\n"
                + $"lean {rider.SurfaceAngleSide:0}°   {(rider.OnGround ? "on the snow" : "in the air")}";
        }
    }

    /// <summary>Drops a boulder in the rider's way, near enough to flinch at and too near to avoid.</summary>
    public void PutBoulderAhead()
    {
        if (Scenes.Find<Player>() is { } rider)
        {
            var ahead = rider.Transform.Position + (rider.Transform.Forward.WithY(0).Normalized * BoulderDistance);
            Scenes.Place(Boulder().At(OnSnow(ahead.X, ahead.Z)));
        }
    }

    /// <summary>From beside the rider the scarf is seen streaming; from behind it streams toward the camera.</summary>
    public void ShowSide(bool side)
    {
        sideView = side;
        CameraManager.i.ShowCamera(side ? CameraNames.TrickSide : CameraNames.ThirdPerson, true);
    }

    private void ShowTrees()
    {
        foreach (var tree in trees)
        {
            tree.AdjustQuality(fineTrees ? TreeQuality.High : TreeQuality.Regular);
        }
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
        .Holding(Solids.Obstacle(Tags.Rock, new SphereCollider { center = new(0, 0.4f, 0), radius = 1.3f }));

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

    /// <summary>Tries to turn what it is on red every frame, as a careless effect might.</summary>
    private sealed class ColourThief : Component
    {
        protected override void OnFrame() => Require<Renderer>().OwnMaterial.Color = Color.Hex(0xE0303A);
    }
}
