namespace Talvora.Engine.Objects;

/// <summary>The calls that a component receives. The first three are the repeated phases of a frame.</summary>
internal enum Call
{
    Physics,
    Frame,
    LateFrame,
    Create,
    Enable,
    FirstFrame,
    Disable,
    Destroy,
    Pause,
    Resume,
}
