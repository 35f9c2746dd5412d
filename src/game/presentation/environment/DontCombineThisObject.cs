namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks an object to be kept apart when scenery is merged into fewer meshes.</summary>
public sealed class DontCombineThisObject : Component
{
}
