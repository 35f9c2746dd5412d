namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks the trees that belong to a scene's surroundings rather than to the course.</summary>
public sealed class EnvironmentTrees : Component
{
}
