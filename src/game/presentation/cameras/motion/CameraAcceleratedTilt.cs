using Talvora.Engine.Controls;

namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>Turns its object a little about the vertical as the device is tilted (on a desktop, as it is steered).</summary>
public sealed class CameraAcceleratedTilt : Component
{
    /// <summary>Per second: how quickly the turn follows the tilt.</summary>
    private const float Follow = 3f;

    /// <summary>Degrees at a tilt of a whole g to either side.</summary>
    public float maxTilt = 6f;

    public bool tilting;

    protected override void OnEnable() => tilting = true;

    protected override void OnFrame()
    {
        if (!tilting)
            return;

        float lean = Maths.Lerp(-maxTilt, maxTilt, Maths.InverseLerp(-1f, 1f, Input.Acceleration.X));
        Transform.LocalRotation = Maths.Slerp(
            Transform.LocalRotation, Quaternion.AngleAxis(lean, Vector3.Up), Follow * Clock.DeltaTime);
    }

    protected override void OnDisable()
    {
        if (!tilting)
            return;

        Transform.LocalRotation = Quaternion.Identity;
        tilting = false;
    }
}
