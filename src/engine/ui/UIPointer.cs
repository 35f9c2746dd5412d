using System.Diagnostics.CodeAnalysis;
using Talvora.Engine.Controls;

namespace Talvora.Engine.UI;

/// <summary>Turns the pointer into hovers, presses, drags and clicks on the topmost control under it.</summary>
public static class UIPointer
{
    /// <summary>Canvas units the pointer may stray from a press that is still to count as a click.</summary>
    private const float ClickSlack = 24;

    private static Control? dragged;
    private static Vector2 pressPoint;
    private static Vector2 lastPoint;

    /// <summary>The object of the control that was last pressed.</summary>
    public static SceneObject? Selected { get; private set; }

    /// <summary>Whether the pointer is over something that keeps it from the world behind.</summary>
    public static bool IsOverInterface { get; private set; }

    internal static Control? Hovered { get; private set; }

    internal static Control? Pressed { get; private set; }

    /// <summary>Whether a click on the middle of the control would work it now: it is shown, usable and uncovered.</summary>
    public static bool Reaches(Control control) =>
        IsUsable(control) && control.SceneObject.ActiveInTree && HitAt(control.Rect.CanvasCentre)?.Control == control;

    internal static void Step()
    {
        Vector2 point = Input.PointerPosition / Canvas.Scale;
        Placed? hit = HitAt(point);
        IsOverInterface = hit is not null;
        Hovered = hit?.Control;
        if (Input.Pointer.Pressed)
        {
            Press(point);
        }

        Drag(point);
        if (!Input.Pointer.Held)
        {
            Release();
        }
    }

    internal static void Reset()
    {
        Hovered = Pressed = dragged = null;
        Selected = null;
        IsOverInterface = false;
    }

    internal static Placed? HitAt(Vector2 point)
    {
        List<Placed> placed = UILayout.Arrange();
        for (int i = placed.Count - 1; i >= 0; i--)
        {
            if (placed[i].Catches(point))
            {
                return placed[i];
            }
        }

        return null;
    }

    private static bool IsUsable([NotNullWhen(true)] Control? control) =>
        control.IsPresent() && control is { Interactable: true, IsRunning: true };

    private static void Press(Vector2 point)
    {
        pressPoint = lastPoint = point;
        Pressed = IsUsable(Hovered) ? Hovered : null;
        Selected = Pressed?.SceneObject;
        dragged = Pressed is { TakesDrags: true } ? Pressed : null;
        Pressed?.OnPress(point);
    }

    private static void Drag(Vector2 point)
    {
        if (dragged is null && IsUsable(Pressed) && Vector2.Distance(point, pressPoint) > ClickSlack)
        {
            dragged = Pressed.SceneObject.GetInParents<ScrollView>();
            Pressed = null;
        }

        if (IsUsable(dragged))
        {
            dragged.OnDrag(point, point - lastPoint);
            lastPoint = point;
        }
    }

    private static void Release()
    {
        Control? clicked = dragged is null && IsUsable(Pressed) ? Pressed : null;
        dragged?.OnDragEnd();
        Pressed = dragged = null;
        try
        {
            clicked?.OnClick();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
