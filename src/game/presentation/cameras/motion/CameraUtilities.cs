using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Cameras.Motion;

/// <summary>Timed pans of a camera's object between two others, and timed zooms of the main camera's lens.</summary>
public sealed class CameraUtilities : Component
{
    /// <summary>Degrees; kept for scenes that want to zoom back to the usual lens.</summary>
    public static float defaultFOV = 60f;

    // Shared by every pan and every zoom: one that ends, or a stop, ends all the others at their next step.
    public static bool panning;
    public static bool zooming;

    /// <summary>What the pans move; its own object when none is set.</summary>
    public Transform? cameraTransform;

    private Transform Moved => cameraTransform ?? Transform;

    /// <summary>A pan of the main camera; null when the main camera has no utilities.</summary>
    public static Routine? PanCamera(Transform start, Transform end, float length, bool updateEnds) =>
        PanCamera(start, end, length, updateEnds, Vector3InterpolationFunction.Lerp);

    public static Routine? PanCamera(
        Transform start, Transform end, float length, bool updateEnds, Vector3InterpolationFunction iFunc) =>
        OnMainCamera()?.Pan(start, end, length, updateEnds, iFunc);

    public static Routine? ZoomCamera(float start, float end, float length) =>
        ZoomCamera(start, end, length, InterpolationFunction.Lerp);

    public static Routine? ZoomCamera(float start, float end, float length, InterpolationFunction iFunc) =>
        OnMainCamera()?.Zoom(start, end, length, iFunc);

    public Routine Pan(Transform start, Transform end, float length, bool updateEnds, Vector3InterpolationFunction iFunc) =>
        StartRoutine(Panning(start, end, length, updateEnds, iFunc));

    public void StopPan() => panning = false;

    public Routine Zoom(float start, float end, float length, InterpolationFunction iFunc) =>
        StartRoutine(Zooming(start, end, length, iFunc));

    public void StopZoom() => zooming = false;

    private static CameraUtilities? OnMainCamera() => Camera.Main?.SceneObject.Get<CameraUtilities>();

    // The timer moves before the first pose, so that the first frame already shows a frame's worth of the pan.
    private IEnumerator<Wait> Panning(
        Transform start, Transform end, float length, bool updateEnds, Vector3InterpolationFunction iFunc)
    {
        panning = true;
        float timer = 0f;
        var (from, fromTurn, to, toTurn) = (start.Position, start.Rotation, end.Position, end.Rotation);
        while (timer < length)
        {
            timer += Clock.DeltaTime;
            if (!panning)
                yield break;

            if (updateEnds)
                (from, fromTurn, to, toTurn) = (start.Position, start.Rotation, end.Position, end.Rotation);
            float t = timer / length;
            Moved.SetPose(Along(iFunc, from, to, t), Maths.Slerp(fromTurn, toTurn, t));
            yield return Wait.Frame;
        }

        if (updateEnds)
            (to, toTurn) = (end.Position, end.Rotation);
        Moved.SetPose(to, toTurn);
        panning = false;
    }

    private static IEnumerator<Wait> Zooming(float start, float end, float length, InterpolationFunction iFunc)
    {
        zooming = true;
        float timer = 0f;
        while (timer < length)
        {
            timer += Clock.DeltaTime;
            if (!zooming)
                yield break;

            Camera.Main?.fieldOfView = Along(iFunc, start, end, timer / length);
            yield return Wait.Frame;
        }

        Camera.Main?.fieldOfView = end;
        zooming = false;
    }

    private static Vector3 Along(Vector3InterpolationFunction iFunc, Vector3 from, Vector3 to, float t) => iFunc switch
    {
        Vector3InterpolationFunction.Hermite => Vector3x.Hermite(from, to, t),
        Vector3InterpolationFunction.Berp => Vector3x.Berp(from, to, t),
        _ => Maths.Lerp(from, to, t),
    };

    private static float Along(InterpolationFunction iFunc, float from, float to, float t) => iFunc switch
    {
        InterpolationFunction.Hermite => Mathfx.Hermite(from, to, t),
        InterpolationFunction.Berp => Mathfx.Berp(from, to, t),
        _ => Maths.Lerp(from, to, t),
    };
}
