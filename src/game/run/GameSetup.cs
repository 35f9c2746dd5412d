using Talvora.Game.Challenges;
using Talvora.Game.Online.Ghosts;

namespace Talvora.Game.Run;

/// <summary>What the next run is to be. Nothing clears it, so riding again repeats the same run.</summary>
public sealed class GameSetup : Asset
{
    public static GameSetup i => Shared<GameSetup>();

    public GameType GameType { get; set; }

    /// <summary>A course or ghost file to load; empty to generate the course or take it from the challenge.</summary>
    public string LevelFilePath { get; set; } = "";

    public PlayerChallengeInfo? GhostChallenge { get; set; }
    public ChallengeInfo? Challenge { get; set; }

    /// <summary>Key of the path that <see cref="Challenge"/> belongs to; empty when none.</summary>
    public string ChallengePath { get; set; } = "";

    /// <summary>The multi-run challenge that also counts during the run.</summary>
    public ChallengeInfo? MultiRunChallenge { get; set; }

    /// <summary>The other player's ghost in a PvP run.</summary>
    public PlayerChallengeInfo? PlayerChallenge { get; set; }

    public EventInfo? EventChallenge { get; set; }

    /// <summary>Replaces the whole set-up with a copy of <paramref name="settings"/>.</summary>
    public static void InitializeFromDefault(GameSetup settings)
    {
        var setup = i;
        setup.GameType = settings.GameType;
        setup.LevelFilePath = settings.LevelFilePath;
        setup.GhostChallenge = settings.GhostChallenge;
        setup.Challenge = settings.Challenge;
        setup.ChallengePath = settings.ChallengePath;
        setup.MultiRunChallenge = settings.MultiRunChallenge;
        setup.PlayerChallenge = settings.PlayerChallenge;
        setup.EventChallenge = settings.EventChallenge;
    }
}
