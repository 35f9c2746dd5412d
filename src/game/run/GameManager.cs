namespace Talvora.Game.Run;

/// <summary>The run controller.</summary>
public sealed class GameManager : SingletonScript<GameManager>
{
    public static event Action<GameType, bool>? newGameEvent { add { } remove { } }
    public static event Action<GameType, EndGameType>? endGameEvent { add { } remove { } }

    public bool CanHighSpeed() => GameState.i.GameType != GameType.Tutorial;
}
