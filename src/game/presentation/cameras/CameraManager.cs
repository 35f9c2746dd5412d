namespace Talvora.Game.Presentation.Cameras;

/// <summary>The scene's named cameras.</summary>
public sealed class CameraManager : SingletonScript<CameraManager>
{
    public void Shake(float shakeIntensity, float shakeTiming) { }
}
