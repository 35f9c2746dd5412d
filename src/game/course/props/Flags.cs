namespace Talvora.Game.Course.Props;

/// <summary>A gate of two flags.</summary>
public sealed class Flags : Component
{
    public void Collect() { }
}
