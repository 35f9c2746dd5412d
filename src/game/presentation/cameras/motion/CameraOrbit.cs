namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>
/// Gathers the yaw of a drag across the screen, from the camera's own heading at the start of each drag. It turns
/// nothing itself: whoever starts the tracking decides what the angles move.
/// </summary>
public sealed class CameraOrbit : Component
{
    /// <summary>Degrees of yaw for each pixel of drag, at 60 frames a second.</summary>
    private const float DragTurn = 60f;

    public Transform? cameraTransform;

    /// <summary>Degrees.</summary>
    public Vector3 rotationAngles;

    public bool rotatingCamera;

    private Routine? tracking;

    public bool RotatingCamera => rotatingCamera;

    public Routine Track()
    {
        Stop();
        return tracking = StartRoutine(Tracking());
    }

    public void Stop()
    {
        StopRoutine(tracking);
        rotatingCamera = false;
    }

    private IEnumerator<Wait> Tracking()
    {
        while (true)
        {
            while (!Inputx.InputDown())
                yield return Wait.Frame;

            rotatingCamera = true;
            if (Inputx.InputDownStart())
                rotationAngles = (cameraTransform ?? Transform).Euler;
            float last = Inputx.InputPosition().X;
            yield return Wait.Frame;
            while (Inputx.InputDown())
            {
                float now = Inputx.InputPosition().X;
                rotationAngles.Y += (now - last) * DragTurn * Clock.DeltaTime;
                last = now;
                yield return Wait.Frame;
            }

            rotatingCamera = false;
        }
    }
}
