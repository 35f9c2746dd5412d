namespace Talvora.Game.Presentation.Character;

/// <summary>Marks a snowboarder with the older clip-based rig, whose body is not spun or flipped.</summary>
public sealed class SnowboarderAnimation : Component;
