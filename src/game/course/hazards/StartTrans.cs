namespace Talvora.Game.Course.Hazards;

/// <summary>The local pose to which a moving part is put back.</summary>
public readonly record struct StartTrans(Vector3 pos, Quaternion rot)
{
    public static StartTrans Of(Transform transform) => new(transform.LocalPosition, transform.LocalRotation);

    public void Restore(Transform transform) => (transform.LocalPosition, transform.LocalRotation) = (pos, rot);
}
