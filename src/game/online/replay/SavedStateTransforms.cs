using Talvora.Recordings;

namespace Talvora.Game.Online.Replay;

/// <summary>A recorded step taken from a transform, and put back on one.</summary>
public static class SavedStateTransforms
{
    public static SavedState Of(Transform transform) =>
        new(new SerVector3(transform.LocalPosition), new SerQuaternion(transform.LocalRotation));

    public static void synchronizeProperties(this SavedState state, Transform transform) => transform.SetLocalPose(
        state.localPosition?.getVector3() ?? transform.LocalPosition,
        state.localRotation?.getQuaternion() ?? transform.LocalRotation);
}
