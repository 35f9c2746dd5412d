namespace Talvora.Game.Devtools;

/// <summary>Marks an object whose children an editor keeps in alphabetical order. It does nothing in the game.</summary>
public sealed class AlphabetizeChildren : Component
{
}
