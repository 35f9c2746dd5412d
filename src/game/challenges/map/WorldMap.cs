namespace Talvora.Game.Challenges.Map;

/// <summary>The world map screen.</summary>
public sealed class WorldMap : SingletonScript<WorldMap>
{
    public void Show(bool animate) { }
}
