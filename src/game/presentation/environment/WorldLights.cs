using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Holds the scene's sun for the world map, which switches it off while it is shown.</summary>
public sealed class WorldLights : SingletonScript<WorldLights>
{
    public Sun worldLight = null!;
}
