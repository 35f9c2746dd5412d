using Talvora.Engine.Physics;
using Talvora.Game.Course.Sections;

namespace Talvora.Game.Devtools;

/// <summary>Every ten seconds, lays a copy of a jump on the section's centre line below the probe.</summary>
public sealed class SectionPathTester : Component
{
    public const float Interval = 10f;

    private const float RayLength = 1000f;

    public SectionPath? sectionPath;
    public Transform? trans;
    public SceneObject jumpTemplate = null!;
    public RayHit[] raycastHits = new RayHit[2];

    /// <summary>Every copy laid so far, the first first.</summary>
    public List<SceneObject> Laid { get; } = [];

    protected override void OnFirstFrame() => StartRoutine(PlaceHelper());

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
