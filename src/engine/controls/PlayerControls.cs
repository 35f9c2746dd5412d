using Talvora.Engine.Drawing;

namespace Talvora.Engine.Controls;

/// <summary>
/// What the player does with keys, mouse and gamepad. The window, the tests and the scripted rider all report here,
/// between frames; each frame turns it into the touches and tilt of <see cref="Input"/>.
/// </summary>
public static class PlayerControls
{
    /// <summary>Full steering a second. Keys ramp in, so that a tap is a small turn, and let go faster.</summary>
    private const float SteerInRate = 4.5f, SteerOutRate = 9f;

    private const float StickDeadZone = 0.15f;

    /// <summary>Where the action finger lands, as a share of the screen: an action area in both control modes.</summary>
    private static readonly Vector2 actionSpot = new(0.75f, 0.25f);

    private static readonly Key[] actionKeys = [Key.Space, Key.Up, Key.Down, Key.W, Key.S, Key.GamepadSouth];
    private static readonly ButtonState[] keys = new ButtonState[Enum.GetValues<Key>().Length];
    private static ButtonState pointer;
    private static ButtonState action;
    private static Vector2 pointerPosition;
    private static float stick;
    private static float keySteering;
    private static float wheel;

    public static void SetKey(Key key, bool down) => keys[(int)(key == Key.GamepadStart ? Key.Escape : key)].Set(down);

    /// <summary>Pixels from the lower left corner.</summary>
    public static void MovePointer(Vector2 position) => pointerPosition = position;

    public static void SetPointerButton(bool down) => pointer.Set(down);

    /// <summary>The left stick's sideways travel, -1..1.</summary>
    public static void SetStick(float x) => stick = x;

    /// <summary>Notches of the mouse wheel; away from the player is positive.</summary>
    public static void TurnWheel(float notches) => wheel += notches;

    /// <summary>For when the window loses the keyboard and will not hear of keys coming up.</summary>
    public static void ReleaseAll()
    {
        foreach (ref ButtonState key in keys.AsSpan())
            key.Set(false);
        pointer.Set(false);
        stick = 0f;
    }

    internal static ButtonState StateOf(Key key) => keys[(int)key];

    internal static void BeginFrame()
    {
        foreach (ref ButtonState key in keys.AsSpan())
            key.BeginFrame();
        pointer.BeginFrame();
        action.Set(Array.Exists(actionKeys, static key => StateOf(key).Held));
        action.BeginFrame();

        Input.Show(pointer, pointerPosition, action, actionSpot * new Vector2(Screen.Width, Screen.Height));
        Input.Steering = Steer();
        (Input.Wheel, wheel) = (wheel, 0f);
    }

    internal static void Reset()
    {
        Array.Clear(keys);
        (pointer, action, pointerPosition, stick, keySteering, wheel) = (default, default, default, 0f, 0f, 0f);
        Input.DeveloperKeys = false;
        BeginFrame();
    }

    private static float Steer()
    {
        float wanted = Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A);
        bool easingOff = wanted == 0f || wanted * keySteering < 0f;
        float rate = easingOff ? SteerOutRate : SteerInRate;
        keySteering = Maths.MoveTowards(keySteering, wanted, rate * Clock.RealDeltaTime);

        float stickSteering = Maths.Sign(stick) * Maths.InverseLerp(StickDeadZone, 1f, MathF.Abs(stick));
        return Maths.Clamp(keySteering + stickSteering, -1f, 1f);

        static float Axis(Key arrow, Key letter) => StateOf(arrow).Held || StateOf(letter).Held ? 1f : 0f;
    }
}
