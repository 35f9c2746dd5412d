namespace Talvora.Game.Devtools;

/// <summary>A placeholder in the map's developer scene. It does nothing.</summary>
public sealed class WorldMapControlTest : Component
{
}
