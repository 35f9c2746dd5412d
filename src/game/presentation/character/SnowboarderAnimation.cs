namespace Talvora.Game.Presentation.Character;

/// <summary>Marks a snowboarder with the older clip-based rig, whose body the simulation does not spin or flip.</summary>
public sealed class SnowboarderAnimation : Component;
