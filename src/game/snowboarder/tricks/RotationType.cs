namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>How the body turns during a trick.</summary>
public enum RotationType
{
    None = 0,
    SpinClockwise = 1,
    SpinCounterClockwise = 2,
    FlipFront = 3,
    FlipBack = 4,
}
