namespace Talvora.Game.Devtools;

/// <summary>Marks the camera that draws a developer scene's interface. Its frames do nothing.</summary>
public sealed class DebugUICamera : Component
{
}
