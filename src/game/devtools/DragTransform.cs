namespace Talvora.Game.Devtools;

/// <summary>Marks an object to be moved by hand in an editor. It does nothing in the game.</summary>
public sealed class DragTransform : Component
{
}
