using Talvora.Engine.Cameras;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>Puts the crash camera behind the snowboarder, whichever way it was heading.</summary>
public sealed class RagdollCamera : SingletonScript<RagdollCamera>
{
    public Vector3 followOffset = new(0, 3.2f, -5);

    private FollowMount? mount;

    public void SetOffset(Quaternion rot) => mount?.offset = rot * followOffset;

    protected override void OnCreate() => mount = Get<FollowMount>();
}
