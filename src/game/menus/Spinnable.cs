using Talvora.Engine.Controls;
using Talvora.Engine.UI;
using Talvora.Game.Menus.Dialogs;

namespace Talvora.Game.Menus;

/// <summary>Lets the player turn a showcase rider about its upright axis by dragging across it, and spin it loose.</summary>
public sealed class Spinnable : Component
{
    /// <summary>Degrees of turn for each pixel dragged.</summary>
    public float degreesPerPixel = 0.4f;

    /// <summary>How quickly a spin that was let go of dies away, per second.</summary>
    public float friction = 4f;

    /// <summary>Seconds left alone before the rider turns back to face the camera, and how briskly it does.</summary>
    public float settleDelay = 1.2f;
    public float settleRate = 4f;

    private float spin;
    private bool dragging;
    private Vector2 lastPointer;
    private Quaternion rest;
    private float idle;

    protected override void OnCreate() => rest = Transform.LocalRotation;

    protected override void OnFrame()
    {
        if (Input.Pointer.Pressed && !UIPointer.IsOverInterface && !DialogManager.visible)
            (dragging, lastPointer) = (true, Input.PointerPosition);
        if (!Input.Pointer.Held)
            dragging = false;

        float step = Clock.DeltaTime;
        if (dragging)
        {
            float moved = Input.PointerPosition.X - lastPointer.X;
            lastPointer = Input.PointerPosition;
            spin = step > 0 ? -moved * degreesPerPixel / step : 0;
            Turn(-moved * degreesPerPixel);
            idle = 0;
            return;
        }

        spin = Maths.MoveTowards(spin, 0, MathF.Abs(spin) * friction * step + step);
        Turn(spin * step);
        idle = spin == 0 ? idle + step : 0;
        if (idle > settleDelay && Transform.LocalRotation != rest)
            Transform.LocalRotation = MathF.Abs(Quaternion.Dot(Transform.LocalRotation, rest)) > 0.99999f
                ? rest
                : Maths.Slerp(Transform.LocalRotation, rest, 1 - MathF.Exp(-settleRate * step));
    }

    private void Turn(float degrees)
    {
        if (degrees != 0)
            Transform.LocalRotation = Quaternion.AngleAxis(degrees, Vector3.Up) * Transform.LocalRotation;
    }
}
