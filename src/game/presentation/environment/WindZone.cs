namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks the object whose forward axis is the way the wind blows.</summary>
public sealed class WindZone : Component;
