using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>Switches the layers that the main camera sees between the mountain and the world map.</summary>
public sealed class CameraViewMasks : SingletonScript<CameraViewMasks>
{
    public int worldMapMask;

    private Camera? mainCamera;

    public int DefaultMask { get; private set; }

    public void SetMask(int mask) => mainCamera?.cullingMask = mask;

    protected override void OnCreate()
    {
        // The camera may be created after this component, so it is searched for among the objects.
        mainCamera = Array.Find(Scenes.FindAll<Camera>(), camera => camera.SceneObject.Tag == Camera.MainTag);
        DefaultMask = mainCamera?.cullingMask ?? 0;
    }
}
