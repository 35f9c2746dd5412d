namespace Talvora.Game.Presentation.Environment;

/// <summary>
/// Marks a snow surface. Every quality draws snow with the one snow shader, which makes its own plainer picture at
/// simple quality, so nothing has to be switched when the quality changes.
/// </summary>
public sealed class SnowSurface : Component
{
}
