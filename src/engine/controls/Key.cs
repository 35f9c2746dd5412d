namespace Talvora.Engine.Controls;

/// <summary>The keys and gamepad buttons that the game or a developer scene knows.</summary>
public enum Key
{
    Escape, Space, Enter, Tab, Shift, Left, Right, Up, Down,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    GamepadSouth, GamepadEast, GamepadStart,
}
