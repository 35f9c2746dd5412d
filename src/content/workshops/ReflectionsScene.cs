using Talvora.Content.Kit;
using Talvora.Content.Scenery;
using Talvora.Engine.Drawing;
using Talvora.Game.Devtools;
using Talvora.Game.Presentation.Reflections;

namespace Talvora.Content.Workshops;

/// <summary>
/// Mirror balls in a clearing and a grove, each served by a reflection node, and a puck that rolls from one to the
/// other and cross-fades between them. Q goes between the wide view and the close one, E stops and starts the puck.
/// </summary>
public static class ReflectionsScene
{
    public const string SceneName = "reflections";

    /// <summary>Where the grove's node stands, along x from the clearing's.</summary>
    public const float GroveX = 16;

    /// <summary>Texels along a face of each node's cubemap.</summary>
    private const int FaceSize = 256;

    private const float BallHeight = 1.6f;
    private const float PuckRadius = 0.8f;

    private static readonly Vector3 WidePlace = new(GroveX / 2, 1.9f, -10.5f), CloseTarget = new(0, BallHeight, 0);
    private static readonly Vector3 CloseOffset = new(1.2f, 0.5f, -4.6f);

    public static IEnumerable<SceneObject> Build()
    {
        var workshop = new ReflectionsWorkshop { puckRadius = PuckRadius };
        yield return new SceneObject("Camera").Tagged(Camera.MainTag).With(new Camera { fieldOfView = 60 })
            .As(out var camera);
        workshop.view = camera.Transform;
        yield return Daylight.Create();
        var ground = new MeshBuilder().Smooth().HeightGrid(new(-200, -120), new(220, 260), 10, 10,
            (x, z) => 0.02f * z + 1.2f * MathF.Sin(x * 0.04f) * MathF.Cos(z * 0.05f) - 1.2f).Build();
        yield return new SceneObject("Ground").Showing(ground, new Material(Material.Snow));

        var settings = new ReflectionSettings { m_LayerMask = 1 | 1 << PhysicsManager.Background, m_Size = FaceSize };
        yield return Clearing(settings, out workshop.clearing);
        yield return Grove(settings, out workshop.grove);

        yield return new SceneObject("Puck").At(0, PuckRadius, -3)
            .Showing(Ball(PuckRadius), Mirror(Color.Hex(0xFFD9A0), reflectivity: 0.75f, blur: 0.05f))
            .With(new DynamicReflectionLinker())
            .As(out var puck);
        workshop.puck = puck.Transform;

        yield return Framing("Wide View", WidePlace, new Vector3(GroveX / 2, 1.2f, 0)).As(out var wide);
        yield return Framing("Close View", CloseTarget + CloseOffset, CloseTarget).As(out var close);
        (workshop.wide, workshop.close) = (wide.Transform, close.Transform);

        yield return new SceneObject("Reflections").With(workshop);
        yield return WorkshopKeys.Card("REFLECTIONS", ("Q", "Wide or close"), ("E", "Stop or roll the puck"));
    }

    /// <summary>A pose for the camera, at a place and looking at a point.</summary>
    private static SceneObject Framing(string name, Vector3 place, Vector3 target)
    {
        var framing = new SceneObject(name).At(place);
        framing.Transform.Rotation = Quaternion.LookRotation(target - place);
        return framing;
    }

    /// <summary>Open snow with pines behind, an orange flag on the left and a rock arch on the right.</summary>
    private static SceneObject Clearing(ReflectionSettings settings, out ReflectionNode node)
    {
        node = Node("Clearing Node", settings);
        return new SceneObject("Clearing").Holding(
            node.SceneObject.At(0, BallHeight, 0),
            new SceneObject("Mirror Ball").At(0, BallHeight, 0).Showing(Ball(1.3f), Mirror(Color.White, 0.9f, 0)),
            new SceneObject("Satin Ball").At(-3.2f, 0.9f, 1.4f).Showing(Ball(0.8f), Mirror(Color.Hex(0xBFD8FF), 0.8f, 0.45f)),
            Pedestal().At(0, 0, 0),
            new SceneObject("Flag").At(-6, -0.4f, 3).Showing(MarkerMeshes.Flag(SceneryColors.Orange)),
            new SceneObject("Flag").At(-7.5f, -0.4f, -2).Showing(MarkerMeshes.Flag(SceneryColors.Orange)),
            new SceneObject("Arch").At(8, -0.6f, 6).Turned(0, 70, 0).Scaled(0.6f).Showing(RockMeshes.Arch),
            Pines(-20, 14, 40, 0),
            Pines(-22, -30, 40, 11));
    }

    /// <summary>Dark dead trees and rocks, so that the grove's reflection is plainly another.</summary>
    private static SceneObject Grove(ReflectionSettings settings, out ReflectionNode node)
    {
        node = Node("Grove Node", settings);
        // In a half ring behind the ball, so that none stands between it and the camera.
        var trees = Enumerable.Range(0, 10).Select(i => new SceneObject("Dead Tree")
            .At(GroveX + MathF.Cos(i * MathF.PI / 9) * (6 + i % 3), -0.8f, MathF.Sin(i * MathF.PI / 9) * (6 + i % 3) + 2)
            .Turned(0, i * 53, 0)
            .Showing(TreeMeshes.DeadTrees[i % TreeMeshes.DeadTrees.Count].Level(0)));
        var rocks = Enumerable.Range(0, 6).Select(i => new SceneObject("Rock")
            .At(GroveX - 4 + i * 1.8f, -0.6f, 4.5f + i % 2)
            .Turned(0, i * 71, 0)
            .Showing(RockMeshes.Boulders[i % RockMeshes.Boulders.Count]));
        return new SceneObject("Grove").Holding([
            node.SceneObject.At(GroveX, BallHeight, 0),
            new SceneObject("Mirror Ball").At(GroveX, BallHeight, 0).Showing(Ball(1.3f), Mirror(Color.White, 0.9f, 0)),
            Pedestal().At(GroveX, 0, 0),
            .. trees,
            .. rocks]);
    }

    private static ReflectionNode Node(string name, ReflectionSettings settings)
    {
        var node = new ReflectionNode
        {
            m_Settings = settings,
            m_Target = new Cubemap(FaceSize, mipmaps: true, settings.m_Format),
            m_LinkBounds = Bounds.Around(Vector3.Zero, new Vector3(GroveX / 2, 6, 12)),
        };
        new SceneObject(name).With(node);
        return node;
    }

    private static SceneObject Pines(float fromX, float z, float width, int first)
    {
        int count = 7;
        return new SceneObject("Pines").Holding(Enumerable.Range(0, count).Select(i =>
            new SceneObject("Pine").At(fromX + i * width / count + (i * 37 % 5), -0.8f, z + (i * 13 % 4))
                .Turned(0, (first + i) * 41, 0).Scaled(1 + (first + i) % 3 * 0.2f)
                .Showing(TreeMeshes.Pines[(first + i) % TreeMeshes.Pines.Count].Level(0))));
    }

    private static SceneObject Pedestal() => new SceneObject("Pedestal").Showing(
        new MeshBuilder().Cylinder(new Vector3(0, -1.2f, 0), new Vector3(0, 0.45f, 0), 0.75f, 0.35f, 10)
            .Paint(Color.Hex(0x5A6478)).Build());

    private static Mesh Ball(float radius) => new MeshBuilder().Smooth().Sphere(Vector3.Zero, radius, 32).Build();

    private static Material Mirror(Color color, float reflectivity, float blur)
    {
        var material = new Material("Reflective") { Color = color };
        material.Set("_Reflectivity", reflectivity);
        material.Set("_Blur", blur);
        return material;
    }
}
