using Talvora.Content.Kit;
using Talvora.Content.Riders.Animation.Lobby;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.UI;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Overlays;

namespace Talvora.Content.Workshops;

/// <summary>
/// A rider among pines, seen at the highest quality through each camera overlay in turn: cinematic bars, frost,
/// depth of field, a second camera that keeps the main one's field of view, and a far camera at half resolution.
/// </summary>
public static class OverlaysScene
{
    public const string SceneName = "overlays";

    /// <summary>The main camera's own reach; the far camera sees on from there.</summary>
    public const float NearReach = 60;

    private const float WideView = OverlaysWorkshop.WideView;

    /// <summary>Units from the lens to the bars, which slide out of view by 0.6 units.</summary>
    private const float BarDepth = 1, BarHeight = 0.12f;

    private const float PanelWidth = 470, RowHeight = 52;

    private const int MirroredLayer = PhysicsManager.TransparentFX, BarsLayer = PhysicsManager.IgnoreRaycast;

    private static readonly Vector3 CameraPlace = new(0.6f, 1.55f, -7.5f);

    public static IEnumerable<SceneObject> Build()
    {
        // Before anything is created, so that the depth of field is kept for the calls that show it.
        Quality.Level = Quality.High;
        var workshop = new OverlaysWorkshop();

        float halfHeight = BarDepth * MathF.Tan(WideView / 2 * Maths.Deg2Rad);
        var bar = new MeshBuilder().Box(default, new Vector3(2 * halfHeight * 2.6f, BarHeight, 0.01f)).Build();
        var black = new Material(Material.Unlit) { Color = Color.Black, Queue = Material.TransparentQueue + 100 };
        black.Set("_IgnoreFog", 1);
        float barY = halfHeight - BarHeight / 2;

        yield return new SceneObject("Camera").Tagged(Camera.MainTag).At(CameraPlace).Turned(6, -4, 0)
            .With(new Camera { fieldOfView = WideView, farPlane = NearReach, cullingMask = ~(1 << MirroredLayer | 1 << BarsLayer) })
            .With(new DepthOfField(), new CameraEffects())
            .With(new FrostEffect { Frost = FrostPictures.Frost, FrostNormals = FrostPictures.FrostNormals })
            .With(new LowResFrustumExtension())
            .Holding(
                // A camera of their own, so that they stay crisp over the frost and the depth of field, and in
                // place however the lens zooms.
                new SceneObject("Bars").With(new Camera
                {
                    backing = Camera.Backing.Overlay,
                    order = 2,
                    fieldOfView = WideView,
                    cullingMask = 1 << BarsLayer,
                }),
                new SceneObject("Top Bar").OnLayer(BarsLayer).At(0, barY, BarDepth).Showing(bar, black),
                new SceneObject("Bottom Bar").OnLayer(BarsLayer).At(0, -barY, BarDepth).Showing(bar, black),
                new SceneObject("Mirrored View").With(
                    new Camera { backing = Camera.Backing.Overlay, order = 1, cullingMask = 1 << MirroredLayer },
                    new MirrorFieldOfView()))
            .As(out var camera);
        workshop.main = camera.Require<Camera>();

        yield return Daylight.Create();
        yield return Slope();
        foreach (var pine in Pines())
            yield return pine;

        yield return LobbyTemplate.Create().Named("Rider").At(0, Ground(0, 0), 0).Turned(0, 196, 0).As(out var rider);
        workshop.rider = rider.Transform;
        yield return new SceneObject("Marker").OnLayer(MirroredLayer).At(0, Ground(0, 0) + 0.03f, 0).Showing(
            new MeshBuilder().Lathe(40, new(0.78f, 0), new(0.9f, 0.02f), new(0.78f, 0.04f)).Paint(Palette.Ice).Build(),
            new Material(Material.Unlit) { Blend = BlendMode.Additive, Color = Palette.Ice.WithAlpha(0.8f) });

        var bars = camera.Transform;
        yield return new SceneObject("Overlays").With(workshop,
            new BlackBars { topBar = bars.Find("Top Bar")!, bottomBar = bars.Find("Bottom Bar")! },
            new CameraFrost { forstEffect = camera.Require<FrostEffect>() });

        string[] keys = ["B", "F", "D", "Z", "L"];
        workshop.lines = new Label[keys.Length];
        var panel = Ui.Group("Panel", PanelWidth, 96 + keys.Length * RowHeight).Pin(Anchor.TopLeft, Ui.Margin, -130)
            .Holding(Ui.Shape(Color.Hex(0x14213D, 0.84f), 24), Ui.Title("OVERLAYS", 40, PanelWidth - 48)
                .Aligned(Anchor.Left).Pin(Anchor.Top, 0, -18).Outlined());
        for (int row = 0; row < keys.Length; row++)
            panel.Holding(Row(keys[row], -84 - row * RowHeight, out workshop.lines[row]));
        yield return Ui.Canvas("Keys", SortOrders.Screens).Holding(panel);
    }

    /// <summary>A key on a cap of ice, and what it does beside it.</summary>
    private static SceneObject Row(string key, float y, out Label line)
    {
        var row = Ui.Group("Row", PanelWidth - 48, RowHeight).Pin(Anchor.Top, 0, y).Holding(
            Ui.Group("Key", 46, 46).Pin(Anchor.Left, 0, 0).Holding(
                Ui.Shape(Palette.Ice, 12),
                Ui.Title(key, 30, 46).Tinted(Palette.Ink)),
            Ui.Text("", 28, PanelWidth - 120).Aligned(Anchor.Left).Pin(Anchor.Left, 64, 0).As(out var text));
        line = text.Require<Label>();
        return row;
    }

    private static float Ground(float x, float z) => 0.05f * z + 0.8f * MathF.Sin(x * 0.045f) * MathF.Cos(z * 0.028f);

    private static SceneObject Slope()
    {
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-320, -40), new(320, 420), 16, 16, Ground).Build();
        return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));
    }

    /// <summary>A few close by, to go soft in front of the rider, and rows that run on past the main camera's reach.</summary>
    private static IEnumerable<SceneObject> Pines()
    {
        var random = new Random(4);
        Vector2[] close = [new(-5.2f, -3.2f), new(5.4f, -1.8f), new(-6.5f, 3), new(6.5f, 6)];
        var places = close.Concat(Enumerable.Range(0, 70).Select(n =>
        {
            float z = 10 + n * n * 0.055f + random.NextSingle() * 6;
            float side = n % 2 == 0 ? -1 : 1;
            return new Vector2(side * (6 + random.NextSingle() * (8 + z * 0.35f)), z);
        }));
        int index = 0;
        foreach (var place in places)
        {
            var pines = TreeMeshes.Pines;
            yield return new SceneObject("Pine").Showing(pines[index % pines.Count].Level(0))
                .At(place.X, Ground(place.X, place.Y) - 0.1f, place.Y).Turned(0, index * 47, 0)
                .Scaled(1 + index % 4 * 0.18f);
            index++;
        }
    }
}
