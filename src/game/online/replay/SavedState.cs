namespace Talvora.Game.Online.Replay;

/// <summary>One recorded step of a transform, relative to its parent. A file may leave either half out.</summary>
public readonly record struct SavedState(SerVector3? localPosition, SerQuaternion? localRotation)
{
    public SavedState(Transform transform)
        : this(new SerVector3(transform.LocalPosition), new SerQuaternion(transform.LocalRotation))
    {
    }

    public void synchronizeProperties(Transform transform) => transform.SetLocalPose(
        localPosition?.getVector3() ?? transform.LocalPosition,
        localRotation?.getQuaternion() ?? transform.LocalRotation);

    public bool isDifferentTo(SavedState other) => this != other;
}
