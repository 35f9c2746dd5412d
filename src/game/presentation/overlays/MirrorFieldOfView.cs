using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>Gives its camera the main camera's field of view, so that a second picture lines up with the first.</summary>
public sealed class MirrorFieldOfView : Component
{
    public Camera connectedCamera = null!;
    public Camera? mainCamera;

    protected override void OnCreate()
    {
        connectedCamera = Require<Camera>();
        mainCamera = Camera.Main;
    }

    protected override void OnLateFrame()
    {
        // The main camera may not be switched on yet when this one is created.
        if (!mainCamera.IsPresent())
            mainCamera = Camera.Main;
        if (mainCamera.IsPresent() && connectedCamera.fieldOfView != mainCamera.fieldOfView)
            connectedCamera.fieldOfView = mainCamera.fieldOfView;
    }
}
