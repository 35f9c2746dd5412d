using Talvora.Content.Course.Ground;
using Talvora.Content.Course.Objects;
using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework;

namespace Talvora.Content.Course;

/// <summary>
/// The words in which a section is furnished. Places are given as <c>at</c>, the distance down the section, and
/// either <c>aside</c>, the offset from the clear line, or <c>x</c>, the offset from the middle of the piste.
/// </summary>
public sealed partial class SectionBuilder
{
    /// <summary>Half the width of the lane along the clear line in which nothing is scattered.</summary>
    public const float LaneHalfWidth = 2.2f;

    private const float PathSpacing = 17.5f;
    private const float WallThickness = 6f;
    private const float WallHeight = 300f;

    /// <summary>
    /// Zones fill when the rider is 100 to 200 from their sub-section. Standing it this far uphill makes that happen
    /// just after the section is laid, while all of it is still lost in the haze.
    /// </summary>
    private const float FillLead = 85f;

    private readonly SectionDesign design;
    private readonly SceneObject fixtures;
    private readonly SceneObject variant;
    private readonly MeshBuilder clearGround = new();
    private readonly List<Rect> keptClear = [];

    public SectionBuilder(SectionDesign design)
    {
        this.design = design;
        Root = new SceneObject(design.Name).Holding(design.Terrain.Build());
        fixtures = Root.Child("Fixtures");
        variant = Root.Child("Main").At(0, 0, -FillLead).With<SubSection>();
        Root.Add(new Section { type = design.Type, baseSpawnables = fixtures.Transform });
    }

    /// <summary>Undoes the course's tilt, for things that stand plumb.</summary>
    public static Quaternion Upright { get; } = Quaternion.Euler(-SpawnManager.SlopeDegrees, 0, 0);

    public SceneObject Root { get; }

    public Land Land => design.Land;

    /// <summary>The point on the snow beside the clear line.</summary>
    public Vector3 Spot(float at, float aside = 0) => Land.PointAt(Land.LineAt(at) + aside, at);

    /// <summary>Builds something into the section, as it is.</summary>
    public SceneObject Fix(SceneObject fixture) => fixtures.Child(fixture);

    /// <summary>Stands a landmark plumb on the ground.</summary>
    public SceneObject Stand(SceneObject landmark, float at, float x, float yaw = 0) =>
        Fix(landmark.At(Land.PointAt(x, at)).Turned(Upright * Quaternion.Euler(0, yaw, 0)));

    /// <summary>Stands a landmark outside the piste: on the left for a negative distance, else on the right.</summary>
    public SceneObject Beside(SceneObject landmark, float at, float distance, float yaw = 0) =>
        Stand(landmark, at, distance + MathF.CopySign(Land.HalfWidth, distance), yaw);

    /// <summary>Keeps scattered objects out of a rectangle.</summary>
    public void KeepClear(float from, float to, float x = 0, float width = Land.HalfWidth * 2)
    {
        ClearStrip(from, to, _ => x, width / 2);
        keptClear.Add(new Rect(x - width / 2 - 1, from, width + 2, to - from));
    }

    /// <summary>A trigger across the piste, as tall as any jump.</summary>
    public void Line(SectionTrigger.Type type, float at) => Trigger(
        type, new Vector3(0, Land.ProfileAt(at), at), new Vector3(Land.HalfWidth * 2 + WallThickness, WallHeight, 2));

    public void Trigger(SectionTrigger.Type type, Vector3 centre, Vector3 size) =>
        Fix(CourseObjects.Trigger(type, centre, size));

    public SceneObject Finish()
    {
        ClearStrip(0, Land.Length, Land.LineAt, LaneHalfWidth);
        Root.Child("Keep Clear").OnLayer(PhysicsManager.SpawnerBoundsLayer).With(Solids.Of(clearGround.Build()));
        Root.Child(Section.EndMarker).At(0, Land.EndHeight, Land.Length).With<SectionEnd>();
        return Root.Holding(Path(), Wall(-1), Wall(1));
    }

    private void ClearStrip(float from, float to, Func<float, float> middleAt, float halfWidth)
    {
        var rows = Maths.CeilToInt((to - from) / 10);
        clearGround.Surface(Maths.CeilToInt(halfWidth / 6), rows, (column, row) =>
        {
            var z = Maths.Lerp(from, to, (float)row / rows);
            var across = Maths.Lerp(-halfWidth, halfWidth, (float)column / Maths.CeilToInt(halfWidth / 6));
            return Land.PointAt(middleAt(z) + across, z);
        });
    }

    private SceneObject Path()
    {
        var path = new SceneObject("Path").With<SectionPath>();
        var count = Maths.RoundToInt(Land.Length / PathSpacing);
        for (var n = 0; n <= count; n++)
        {
            // A drop is spread over the whole length: riders respawn facing along the path, never nose down.
            var z = Land.Length * n / count;
            path.Child("Point").At(Land.LineAt(z), Land.RiseAt(z) - (Land.Drop?.Depth ?? 0) * n / count, z);
        }

        return path;
    }

    private SceneObject Wall(int side) => new SceneObject("Safe Wall")
        .At(side * (Land.HalfWidth + WallThickness / 2), 0, (Land.Length - Land.Behind) / 2)
        .OnLayer(PhysicsManager.SafeWallLayer)
        .With(new BoxCollider { size = new Vector3(WallThickness, WallHeight, Land.Length + Land.Behind) });
}
