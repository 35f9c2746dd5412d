/*
 * Empties SDL's event queue and turns what it finds into flags, calls on the window and host, and
 * changes in PlayerControls. Poll shows each event to HandleWindow and then to HandleControls;
 * their switches share no event type, so at most one of them acts on it. Closed and Minimised keep
 * the outcome for a caller to read after Poll. The constructor starts SDL's gamepad subsystem and
 * Dispose ends it, so gamepad events depend on this object being alive.
 */
using SDL;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using static SDL.SDL3;

namespace Talvora.Desktop.Windowing;

/// <summary>Passes what happens to the window, and what the player does in it, on to the engine.</summary>
public sealed unsafe class WindowEvents : IDisposable
{
    private readonly GameWindow window;
    private readonly Host host;

    public WindowEvents(GameWindow window, Host host)
    {
        (this.window, this.host) = (window, host);

        // The game is played without gamepads if this fails.
        SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);
    }

    /// <summary>
    /// Set by a quit event and not set back, so a caller may look at it at any time after Poll.
    /// </summary>
    public bool Closed { get; private set; }

    public bool Minimised { get; private set; }

    public void Poll()
    {
        // One event is filled again on each turn of the loop. The handlers take it by reference
        // and must use it before the next SDL_PollEvent overwrites it.
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next);
            HandleControls(next);
        }
    }

    /// <summary>
    /// SDL counts the starts of a subsystem, so this pairs with the one in the constructor.
    /// </summary>
    public void Dispose() => SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_GAMEPAD);

    /// <summary>Keys go by their place on the keyboard, so that W, A, S and D stay together in every layout.</summary>
    private static Key? KeyOf(SDL_Scancode code) => code switch
    {
        >= SDL_Scancode.SDL_SCANCODE_A and <= SDL_Scancode.SDL_SCANCODE_Z =>
            Key.A + (code - SDL_Scancode.SDL_SCANCODE_A),
        >= SDL_Scancode.SDL_SCANCODE_1 and <= SDL_Scancode.SDL_SCANCODE_9 =>
            Key.Digit1 + (code - SDL_Scancode.SDL_SCANCODE_1),
        SDL_Scancode.SDL_SCANCODE_0 => Key.Digit0,
        SDL_Scancode.SDL_SCANCODE_ESCAPE => Key.Escape,
        SDL_Scancode.SDL_SCANCODE_SPACE => Key.Space,
        SDL_Scancode.SDL_SCANCODE_RETURN => Key.Enter,
        SDL_Scancode.SDL_SCANCODE_TAB => Key.Tab,
        SDL_Scancode.SDL_SCANCODE_LSHIFT or SDL_Scancode.SDL_SCANCODE_RSHIFT => Key.Shift,
        SDL_Scancode.SDL_SCANCODE_LEFT => Key.Left,
        SDL_Scancode.SDL_SCANCODE_RIGHT => Key.Right,
        SDL_Scancode.SDL_SCANCODE_UP => Key.Up,
        SDL_Scancode.SDL_SCANCODE_DOWN => Key.Down,
        _ => null,
    };

    /// <summary>
    /// A button without a key here gives null, which fails the pattern in HandleControls, and the
    /// event is dropped.
    /// </summary>
    private static Key? KeyOf(SDL_GamepadButton button) => button switch
    {
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_SOUTH => Key.GamepadSouth,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_EAST => Key.GamepadEast,
        SDL_GamepadButton.SDL_GAMEPAD_BUTTON_START => Key.GamepadStart,
        _ => null,
    };

    private void HandleWindow(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                Closed = true;
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                // The assignment is also the argument, so the flag and the host get the same
                // value.
                host.SetAppPaused(Minimised = true);
                break;
            // The condition covers both event types. Maximising a window that was not minimised
            // therefore sends the host no second "not paused".
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED when Minimised:
                host.SetAppPaused(Minimised = false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                window.AttachToScreen();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // The release of something held now might not reach this window.
                PlayerControls.ReleaseAll();
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_ADDED:
                // SDL sends button and axis events for opened gamepads. Those connected at startup
                // are announced by this event too.
                SDL_OpenGamepad(e.gdevice.which);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_REMOVED:
                // The event carries an instance id, while closing takes the pointer that opening
                // gave, so it is looked up first.
                SDL_CloseGamepad(SDL_GetGamepadFromID(e.gdevice.which));
                PlayerControls.ReleaseAll();
                break;
        }
    }

    private void HandleControls(in SDL_Event e)
    {
        switch (e.Type)
        {
            // Repeats are skipped, so holding a key down calls SetKey once until it is let go.
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP
                when !e.key.repeat && KeyOf(e.key.scancode) is { } key:
                PlayerControls.SetKey(key, e.key.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                MovePointer(e.motion.x, e.motion.y);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                MovePointer(e.button.x, e.button.y);
                // The pointer is moved first, so that the press or release counts at the place of
                // the click and not at the last motion.
                PlayerControls.SetPointerButton(e.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                PlayerControls.TurnWheel(e.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_DOWN or SDL_EventType.SDL_EVENT_GAMEPAD_BUTTON_UP
                when KeyOf(e.gbutton.Button) is { } key:
                PlayerControls.SetKey(key, e.gbutton.down);
                break;
            // The raw value runs from -32768 to 32767. Full right gives exactly 1, and 16384 gives
            // about 0.5.
            case SDL_EventType.SDL_EVENT_GAMEPAD_AXIS_MOTION
                when e.gaxis.Axis == SDL_GamepadAxis.SDL_GAMEPAD_AXIS_LEFTX:
                PlayerControls.SetStick(e.gaxis.value / (float)short.MaxValue);
                break;
        }
    }

    /// <summary>
    /// SDL counts y downwards from the top in window units, the engine upwards from the bottom in
    /// pixels. With a density of 2 and a screen height of 1440, (300, 100) becomes (600, 1240).
    /// </summary>
    private void MovePointer(float x, float y) =>
        PlayerControls.MovePointer(new Vector2(x * window.PixelDensity, Screen.Height - y * window.PixelDensity));
}
