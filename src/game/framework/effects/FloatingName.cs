namespace Talvora.Game.Framework.Effects;

/// <summary>Marks an object as a name label.</summary>
public sealed class FloatingName : Script;
