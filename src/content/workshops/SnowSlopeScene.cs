/*
 * Builds a snowy slope whose shape comes wholly from Height: the drawn mesh, the collision mesh,
 * the trees and the props all take their heights from it, so a change there moves them together.
 * Build makes the falling boxes first and keeps them in an array. Drop poses them once before the
 * scene is returned, and the panel's button calls it again on the same boxes.
 */
using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Engine.UI;
using Talvora.Game.Presentation.Environment;

namespace Talvora.Content.Workshops;

/// <summary>The engine at a glance: a wooded slope in daylight, boxes that fall and settle, and a panel.</summary>
public static class SnowSlopeScene
{
    public const string Name = "slope";

    private const float RunHalfWidth = 22;
    private const int TreesOfEachKind = 150;
    private const int Boxes = 5;

    public static IEnumerable<SceneObject> Build()
    {
        // Made into an array at once, because a lazy query would create new boxes each time it was
        // read, and the button would then move others than those in the scene.
        Body[] boxes = [.. Enumerable.Range(0, Boxes).Select(_ => Box())];
        Drop(boxes);
        return
        [
            new SceneObject("Camera").Tagged(Camera.MainTag).At(0, 3.4f, -7).Turned(10, 0, 0).With<Camera>(),
            Daylight.Create(),
            Ground(),
            Forest(),
            Props(),
            Snowfall(),
            Panel(() => Drop(boxes)),
            .. boxes.Select(box => box.SceneObject),
        ];
    }

    /// <summary>
    /// Falls 0.0875 units for each unit of z, so 8.75 over 100, with small bumps on top. Banks rise
    /// on both sides of the run.
    /// </summary>
    private static float Height(float x, float z)
    {
        // 0 within 22 units of the middle and 1 from 142 outward. At x 82 it is 0.5, which lifts
        // the snow by 18 plus up to half of the noise term.
        float bank = Maths.SmoothStep(0, 1, (MathF.Abs(x) - RunHalfWidth) / 120);
        return -0.0875f * z + bank * (36 + 12 * Noise.Smooth(x / 45, z / 45)) + 0.6f * Noise.Smooth(x / 13, z / 17);
    }

    private static Vector3 OnSnow(float x, float z) => new(x, Height(x, z), z);

    private static SceneObject Ground()
    {
        // The collider is built from this mesh's own positions and indices, so the boxes land on
        // the surface that is drawn.
        var mesh = new MeshBuilder().Smooth().HeightGrid(new(-200, -20), new(200, 300), 64, 56, Height).Build();
        return new SceneObject("Ground")
            .Showing(mesh, new Material(Material.Snow))
            .With(new MeshCollider { mesh = new CollisionMesh(mesh.CopyPositions(), mesh.Indices) });
    }

    private static SceneObject Forest() => new SceneObject("Forest").With(new ScatterRenderer
    {
        scatters =
        [
            .. TreeMeshes.Pines.Select((pine, kind) => new Scatter(
                pine, [.. Enumerable.Range(0, TreesOfEachKind).Select(tree => PlaceTree(tree, kind))])),
        ],
    });

    /// <summary>
    /// Places a tree from its indices alone; the last argument of Hash, 1 to 3, gives distance, z
    /// and scale separate values.
    /// </summary>
    private static Matrix4x4 PlaceTree(int tree, int kind)
    {
        // The power above 1 crowds trees toward the run: a hash of 0.5 gives about 0.31, so 49
        // units out instead of 68. The nearest stand at 18, a little inside the run's edge.
        float aside = RunHalfWidth - 4 + 100 * MathF.Pow(Noise.Hash(tree, kind, 1), 1.7f);
        // Even trees go to the right and odd ones to the left; 290 keeps them short of the
        // ground's end at z 300.
        var foot = OnSnow(tree % 2 == 0 ? aside : -aside, 290 * Noise.Hash(tree, kind, 2));
        return Scatter.Place(foot, yaw: tree * 77, scale: 0.85f + 0.5f * Noise.Hash(tree, kind, 3));
    }

    private static SceneObject Props()
    {
        (Mesh Mesh, float X, float Z)[] props =
        [
            (TreeMeshes.Pines[0], -13, 13), (TreeMeshes.Pines[2], 12, 22), (TreeMeshes.DeadTrees[0], -10, 34),
            (RockMeshes.Boulders[0], 7.5f, 8), (RockMeshes.Boulders[2], -7, 20), (RockMeshes.Arch, 3, 85),
            (PlantMeshes.Bushes[0], 10, 12), (PlantMeshes.Log, 9, 40),
            (MarkerMeshes.Flag(SceneryColors.Orange), 4, 26), (MarkerMeshes.Flag(SceneryColors.Orange), -3, 26),
        ];
        return new SceneObject("Props").Holding(
            props.Select(prop => new SceneObject("Prop").At(OnSnow(prop.X, prop.Z)).Showing(prop.Mesh)));
    }

    private static SceneObject Snowfall() => new SceneObject("Snowfall").At(0, 4, 4).Turned(75, 90, 0).With(
        new ParticleSystem
        {
            box = new Vector3(20, 24, 10),
            rate = 60,
            lifetime = 4,
            speed = (0.8f, 1.6f),
            size = (0.05f, 0.11f),
        });

    /// <summary>
    /// Drop relies on the trail renderer added here.
    /// </summary>
    private static Body Box() => PickupModels.MysteryBox()
        .With(new BoxCollider { size = new Vector3(1.22f) }, new TrailRenderer
        {
            time = 0.4f,
            startWidth = 0.8f,
            endColor = Color.White.WithAlpha(0),
        })
        .Add<Body>();

    private static void Drop(Body[] boxes)
    {
        for (int i = 0; i < boxes.Length; i++)
        {
            // Starting heights are 2.2 apart, from 4 to 12.8. A 1.22 cube measures about 2.11 from
            // corner to corner, so neighbours can't overlap however they are turned.
            boxes[i].Transform.SetPose(
                new Vector3(Dice.Range(-1.5f, 2.5f), 4 + 2.2f * i, Dice.Range(4f, 7f)),
                Quaternion.Euler(Dice.Range(0f, 90f), Dice.Range(0f, 90f), 0));
            // Otherwise a box dropped again would keep the speed it had when the button was
            // pressed.
            boxes[i].Velocity = Vector3.Zero;
            // Cleared after the move, or the trail would streak from the old place to the new one.
            boxes[i].SceneObject.Get<TrailRenderer>()!.Clear();
        }
    }

    private static SceneObject Panel(Action drop) => Ui.Canvas("Controls", SortOrders.Screens).Holding(
        Ui.Panel(440, 260).Pin(Anchor.BottomLeft, Ui.Margin, Ui.Margin).Holding(Ui.Column(
            20,
            Ui.Card(380, 84).Holding(
                Ui.Text("Dense fog", width: 200).Aligned(Anchor.Left).Pin(Anchor.Left, 24),
                Ui.Switch(dense => FogManager.i.SetDensity(dense ? 1 : 0)).Named("Fog").Pin(Anchor.Right, -24)),
            Ui.MainButton("DROP", drop, width: 380))));
}
