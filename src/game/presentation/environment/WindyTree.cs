namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks a tree that the wind may bend.</summary>
public sealed class WindyTree : Component
{
}
