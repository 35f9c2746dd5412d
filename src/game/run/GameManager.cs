namespace Talvora.Game.Run;

/// <summary>The run controller.</summary>
public sealed class GameManager : SingletonScript<GameManager>
{
    public static event Action<GameType, bool>? newGameEvent { add { } remove { } }
    public static event Action<GameType, EndGameType>? endGameEvent { add { } remove { } }

    public static event Action<GameType>? prepareGameEvent { add { } remove { } }

    public GameSettings gameSettings = new();

    public Transform? RespawnTransform { get; set; }

    public void EndGame(EndGameType egt) => GameState.i.GameActive = false;

    public bool CanHighSpeed() => GameState.i.GameType != GameType.Tutorial;

    public bool StartingGame { get; private set; }

    public bool CanRestart => GameState.i.GameType != GameType.PvP;
}
