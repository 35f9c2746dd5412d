using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Carries the backdrop along with the camera, so that it never comes nearer.</summary>
public sealed class Background : SingletonScript<Background>
{
    private Vector3 startPos;
    private Camera? mainCamera;

    protected override void OnCreate() => (startPos, mainCamera) = (Transform.Position, Camera.Main);

    protected override void OnLateFrame()
    {
        // A camera that is placed or switched on after the backdrop is found late.
        mainCamera = mainCamera.IsPresent() ? mainCamera : Camera.Main;
        if (mainCamera != null)
        {
            Transform.Position = mainCamera.Transform.Position + startPos;
        }
    }
}
