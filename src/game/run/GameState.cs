using Talvora.Game.Snowboarder;

namespace Talvora.Game.Run;

/// <summary>What the current run is: its mode, its phase, its snowboarders and its scores.</summary>
public sealed class GameState : Asset
{
    public enum State
    {
        NotPlaying = 0,
        Playing = 1,
        Crashing = 2,
        EndGame = 3,
    }

    /// <summary>One snowboarder taking part in the run.</summary>
    public sealed class PlayerState(Player snowboarder)
    {
        public readonly Player snowboarder = snowboarder;
    }

    public GameState() => Scenes.Loaded += _ => Reset();

    public static GameState i => Shared<GameState>();

    /// <summary>True from the moment the snowboarder has left the helicopter until the run ends.</summary>
    public bool GameActive { get; set; }

    public GameType GameType { get; set; }
    public State CurrentState { get; set; }

    /// <summary>Everyone taking part, in the order they were spawned.</summary>
    public List<PlayerState> Players { get; } = [];

    /// <summary>The player's own snowboarder; null before it is spawned and once it is destroyed.</summary>
    public Player? Player { get => field.IsPresent() ? field : null; private set; }

    /// <summary>The ghost of a race; null in every other run.</summary>
    public Player? Opponent { get => field.IsPresent() ? field : null; private set; }

    public int PlayerScore { get; set; }
    public int OpponentScore { get; set; }
    public int CoinsCollected { get; set; }
    public int CoinsEarned { get; set; }

    /// <summary>Experience gained in this run apart from the score.</summary>
    public int ExperienceEarned { get; set; }

    public Player? MainPlayer => Player;

    /// <summary>Whether the run has a ghost opponent.</summary>
    public bool PlayerMatch => GameType is GameType.ChallengePlayer or GameType.PvP;

    public void AddPlayer(Player s, bool isMain)
    {
        if (isMain)
            Player = s;
        else
            Opponent = s;
        Players.Add(new PlayerState(s));
    }

    public void ClearPlayers()
    {
        Player?.SceneObject.Destroy();
        Opponent?.SceneObject.Destroy();
        Players.Clear();
    }

    public void ClearScores() => PlayerScore = OpponentScore = 0;

    public void NewGame(GameType gt)
    {
        GameType = gt;
        CurrentState = State.Playing;
    }

    public void SetGameActive(bool val) => GameActive = val;

    public void EndGame()
    {
        CurrentState = State.EndGame;
        GameActive = false;
    }

    public void Reset()
    {
        CurrentState = State.NotPlaying;
        GameActive = false;
        ClearPlayers();
        ClearScores();
    }

    /// <summary>The name by which the course picks its sections, frequencies and cooldowns for this mode.</summary>
    public string GetCurrentMode() => GameType switch
    {
        GameType.Arcade => "Arcade",
        GameType.ChallengeFlags => "Flags",
        GameType.ChallengeSurvivor => "Survivor",
        GameType.ChallengeScore or GameType.ChallengePlayer or GameType.PvP => "PvP",
        GameType.Event => "Event",
        _ => "Unknown",
    };
}
