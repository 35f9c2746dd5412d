namespace Talvora.Engine.Drawing;

/// <summary>
/// Lines and balls drawn for a while over a scene, for the developer scenes to show what a tool measures. Each is a
/// thin unlit mesh of its own that casts no shadow and goes when its time is up.
/// </summary>
public static class DebugDraw
{
    /// <summary>Units across a line, thin enough to read as a line at the distances a developer scene is seen from.</summary>
    private const float LineThickness = 0.12f;

    private const int BallSides = 16;

    private static readonly Dictionary<Color, Material> Inks = [];

    /// <summary>A rod one unit long along z from the origin, one unit across.</summary>
    private static Mesh Rod => field ??= new MeshBuilder().Cylinder(Vector3.Zero, Vector3.UnitZ, 0.5f, 0.5f, 6).Build();

    private static Mesh Ball => field ??= new MeshBuilder().Sphere(Vector3.Zero, 1f, BallSides).Build();

    /// <summary>A line from one point to another, shown for so many seconds of game time.</summary>
    public static SceneObject Line(Vector3 from, Vector3 to, Color color, float seconds)
    {
        Vector3 along = to - from;
        Quaternion rotation = along == Vector3.Zero ? Quaternion.Identity : Quaternion.LookRotation(along);
        var scale = new Vector3(LineThickness, LineThickness, along.Length());
        return Shape("Debug Line", Rod, from, rotation, scale, color, seconds);
    }

    /// <summary>A ball about a point, shown for so many seconds of game time (0: this frame).</summary>
    public static SceneObject Sphere(Vector3 centre, float radius, Color color, float seconds = 0f) =>
        Shape("Debug Sphere", Ball, centre, Quaternion.Identity, new Vector3(radius), color, seconds);

    private static SceneObject Shape(
        string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, Color color, float seconds)
    {
        if (!Inks.TryGetValue(color, out Material? ink))
            Inks[color] = ink = new Material(Material.Unlit) { Color = color };

        var shape = new SceneObject(name)
            .With(new MeshRenderer { mesh = mesh, material = ink, castsShadows = false })
            .With(new Fleeting { seconds = seconds });
        (shape.Transform.Position, shape.Transform.Rotation) = (position, rotation);
        shape.Transform.LocalScale = scale;
        return Scenes.Place(shape);
    }

    /// <summary>Removes its object once its seconds have passed and it has been drawn at least once.</summary>
    private sealed class Fleeting : Component
    {
        public float seconds;

        protected override void OnFrame()
        {
            seconds -= Clock.DeltaTime;
            if (seconds < 0f)
                SceneObject.Destroy();
        }
    }
}
