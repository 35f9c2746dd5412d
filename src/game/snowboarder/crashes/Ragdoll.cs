namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>The body that takes a snowboarder's falls.</summary>
public sealed class Ragdoll : Component
{
    public Transform hipsTransform = null!;
    public Transform footBoneTransform = null!;

    public void MapTransforms(IEnumerable<Transform> animatedTransforms) { }

    public void Set(string c, string s) { }

    public void CrashAndFly(Vector3 ragdollPos, Vector3 startVel) { }

    public void CrashSlat(Vector3 ragdollPos, bool full) { }

    public void CrashGround(Vector3 ragdollPos, Vector3 startVel) { }

    public void Reset() { }
}
