using Talvora.Engine.Animation;

namespace Talvora.Game.Presentation.Cameras;

/// <summary>The animated rig that carries the camera which watches the snowboarder slide to a stop.</summary>
public sealed class EndGameCamera : SingletonScript<EndGameCamera>
{
    public ClipPlayer animation = null!;

    public void Show(Vector3 playerPos)
    {
        Transform.Position = playerPos;
        animation.Stop();
        animation.Play();
        CameraManager.i.ShowCamera(CameraNames.EndGame, true);
    }
}
