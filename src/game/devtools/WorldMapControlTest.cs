namespace Talvora.Game.Devtools;

/// <summary>Marks the map's developer scene, where map controls are tried by hand. It does nothing by itself.</summary>
public sealed class WorldMapControlTest : Component
{
}
