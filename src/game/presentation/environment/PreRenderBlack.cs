namespace Talvora.Game.Presentation.Environment;

/// <summary>Marks a camera that once cleared to black before it drew; the renderer clears every camera itself.</summary>
public sealed class PreRenderBlack : Component
{
}
