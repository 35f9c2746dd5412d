namespace Talvora.Game.Course.Props;

/// <summary>A ramp.</summary>
public sealed class Jump : Component
{
    public bool bigJump;
    public float jumpMultiplier = 1f;

    public void OnSpawned() { }
}
