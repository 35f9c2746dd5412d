namespace Talvora.Recordings;

/// <summary>One recorded step of a transform, relative to its parent. A file may leave either half out.</summary>
public readonly record struct SavedState(SerVector3? localPosition, SerQuaternion? localRotation)
{
    public bool isDifferentTo(SavedState other) => this != other;
}
