namespace Talvora.Game.Presentation.Environment;

/// <summary>Holds the scene's wind zone.</summary>
public sealed class Wind : Component
{
    public WindZone? windZone;

    protected override void OnCreate() => windZone = Get<WindZone>();
}
