namespace Talvora.Game.Hud;

/// <summary>The root of the run's panels.</summary>
public sealed class GameUI : SingletonScript<GameUI>
{
    public TrickUI? trickUI;
}
