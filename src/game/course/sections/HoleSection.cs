using Talvora.Engine.Cameras;

namespace Talvora.Game.Course.Sections;

/// <summary>A section with a hole, and the place where a rider who fell in comes back.</summary>
public sealed class HoleSection : Component
{
    public VirtualCamera? crashCamera;
    public Transform respawnTransform = null!;

    public void ShowCrashCamera() => crashCamera?.SceneObject.SetActive(true);

    protected override void OnCreate() => crashCamera?.SceneObject.SetActive(false);
}
