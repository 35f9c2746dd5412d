namespace Talvora.Engine.Controls;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger in one frame. Positions are in pixels from the lower left corner.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 Delta = default)
{
    /// <summary>The finger that the mouse stands for.</summary>
    public const int PointerFinger = 0;

    /// <summary>The finger that the action keys stand for. It never presses the interface or pans the map.</summary>
    public const int ActionFinger = 1;

    public bool IsDown => Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
}
