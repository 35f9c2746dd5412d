using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Holds the light of the mountain scenery.</summary>
public sealed class MountainScene : SingletonScript<MountainScene>
{
    public Sun worldLight = null!;
}
