namespace Talvora.Engine.Controls;

/// <summary>The input of this frame, as the game reads it: touches, tilt, a pointer and a few keys.</summary>
public static class Input
{
    /// <summary>The sideways acceleration, in g, of a device that is tilted for full steering.</summary>
    private const float FullTilt = 0.5f;

    private static readonly Touch[] touches = new Touch[2];
    private static int touchCount;

    /// <summary>The mouse as a finger, then the action keys as another.</summary>
    public static ReadOnlySpan<Touch> Touches => touches.AsSpan(0, touchCount);

    /// <summary>The left mouse button.</summary>
    public static ButtonState Pointer { get; private set; }

    /// <summary>Pixels from the lower left corner.</summary>
    public static Vector2 PointerPosition { get; private set; }

    /// <summary>All the action keys as one button.</summary>
    public static ButtonState Action { get; private set; }

    /// <summary>The steering keys and the stick, from -1 (left) to 1.</summary>
    public static float Steering { get; internal set; }

    /// <summary><see cref="Steering"/> as the accelerometer of a tilted device would report it.</summary>
    public static Vector3 Acceleration => new(Steering * FullTilt, 0f, 0f);

    public static float Wheel { get; internal set; }

    /// <summary>Steering is tilt, so its keys do not count.</summary>
    public static bool AnyKeyHeld => Pointer.Held || Action.Held || Of(Key.Escape).Held || Of(Key.Enter).Held;

    public static bool AnyKeyPressed =>
        Pointer.Pressed || Action.Pressed || Of(Key.Escape).Pressed || Of(Key.Enter).Pressed;

    /// <summary>Developer scenes switch this on; without it, letters and digits never reach the game as keys.</summary>
    public static bool DeveloperKeys { get; set; }

    public static ButtonState Of(Key key) =>
        DeveloperKeys || key is < Key.A or > Key.Digit9 ? PlayerControls.StateOf(key) : default;

    internal static void Show(ButtonState pointer, Vector2 pointerPosition, ButtonState action, Vector2 actionPosition)
    {
        touchCount = 0;
        AddTouch(Touch.PointerFinger, pointer, pointerPosition, pointerPosition - PointerPosition);
        AddTouch(Touch.ActionFinger, action, actionPosition, Vector2.Zero);
        (Pointer, PointerPosition, Action) = (pointer, pointerPosition, action);
    }

    private static void AddTouch(int finger, ButtonState button, Vector2 position, Vector2 delta)
    {
        if (!button.Held && !button.Released)
            return;

        TouchPhase phase = button.Pressed ? TouchPhase.Began
            : button.Released ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        touches[touchCount++] = new Touch(finger, phase, position, button.Pressed ? Vector2.Zero : delta);
    }
}
