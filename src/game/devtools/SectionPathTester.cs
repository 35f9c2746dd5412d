using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Course.Sections;

namespace Talvora.Game.Devtools;

/// <summary>Every ten seconds, lays a copy of a jump on the section's centre line below the probe.</summary>
public sealed class SectionPathTester : Component
{
    public const float Interval = 10f;

    private const float RayLength = 1000f;

    private static readonly Color MarkColor = new(1f, 0f, 0f);

    // The mark of the centre line's heading: units above the line, units long, and seconds that each stays.
    private const float MarkHeight = 2f;
    private const float MarkLength = 5f;
    private const float MarkSeconds = 2f;

    public SectionPath? sectionPath;
    public Transform? trans;
    public SceneObject jumpTemplate = null!;
    public RayHit[] raycastHits = new RayHit[2];

    /// <summary>Every copy laid so far, the first first.</summary>
    public List<SceneObject> Laid { get; } = [];

    protected override void OnFirstFrame() => StartRoutine(PlaceHelper());

    /// <summary>A red line along the way the centre line runs at its point nearest the probe.</summary>
    protected override void OnFrame()
    {
        if (sectionPath is null || trans is null)
            return;

        sectionPath.GetClosestPoint(trans.Position, out Vector3 point, out Quaternion along);
        Vector3 from = point + MarkHeight * Vector3.UnitY;
        DebugDraw.Line(from, from + MarkLength * (along * Vector3.UnitZ), MarkColor, MarkSeconds);
    }

    public void PlaceJump()
    {
        SceneObject copy = jumpTemplate.Copy();
        Laid.Add(copy);
        if (trans is null || sectionPath is null)
            return;

        int hits = PhysicsWorld.Raycast(trans.Position, Vector3.Down, raycastHits, RayLength, PhysicsManager.GroundLayerMask);
        if (hits == 0)
            return;

        sectionPath.GetClosestPoint(trans.Position, out _, out Quaternion along);
        RayHit first = raycastHits[0];
        copy.Transform.Rotation = Quaternion.LookRotation(along * Vector3.Forward, first.Normal);
        copy.Transform.Position = first.Point;
    }

    private IEnumerator<Wait> PlaceHelper()
    {
        while (true)
        {
            PlaceJump();
            yield return Wait.Seconds(Interval);
        }
    }
}
