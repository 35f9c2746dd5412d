using Talvora.Engine.Cameras;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>The scene's virtual cameras by name: shows one of them, aims them and shakes them.</summary>
public sealed class CameraManager : SingletonScript<CameraManager>
{
    private const int LivePriority = 10;

    public string mainCameraName = CameraNames.ThirdPerson;
    public VirtualCamera[] cameras = [];
    public VirtualCameraShake[] shakeCameras = [];

    /// <summary>Makes a camera live. Whether that is a cut is up to the blend table, not to the caller.</summary>
    public void ShowCamera(string name, bool immediately)
    {
        LowerAll();
        if (GetCamera(name) is not { } camera)
            return;

        // Off and on again, so that it starts at its goal instead of easing there.
        camera.SceneObject.SetActive(false);
        camera.SceneObject.SetActive(true);
        camera.Priority = LivePriority;
    }

    public void ShowMainCamera(bool immediately) => ShowCamera(mainCameraName, false);

    public void SetCameraLookAt(string name, Transform? target) => GetCamera(name)?.LookAt = target;

    public void SetCameraFollow(string name, Transform? target) => GetCamera(name)?.Follow = target;

    public void SetCameraFOV(string name, float fov) => GetCamera(name)?.FieldOfView = fov;

    public void TransformCamera(string name, Transform target) =>
        GetCameraTrans(name)?.SetPose(target.Position, target.Rotation);

    public Transform? GetCameraTrans(string name) => GetCamera(name)?.Transform;

    public VirtualCamera? GetCamera(string name)
    {
        foreach (var camera in cameras)
        {
            if (camera.Name == name)
                return camera;
        }

        Debugx.Log("Didn't find camera", name);
        return null;
    }

    public void SetUpdateMethod(CameraUpdateMethod method) => GameCamera.i.CameraBrain?.UpdateMethod = method;

    public void Shake(float shakeIntensity, float shakeTiming)
    {
        foreach (var shake in shakeCameras)
            shake.Shake(shakeIntensity, shakeTiming);
    }

    protected override void OnCreate() => LowerAll();

    private void LowerAll()
    {
        foreach (var camera in cameras)
            camera.Priority = 0;
    }
}
