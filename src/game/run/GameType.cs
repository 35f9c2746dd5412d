namespace Talvora.Game.Run;

/// <summary>The game modes. The values are stored in files.</summary>
public enum GameType
{
    /// <summary>A free run on a generated course; a crash ends it.</summary>
    Arcade = 0,

    /// <summary>A regular challenge on a pre-built course.</summary>
    Challenge = 1,

    ChallengeFlags = 2,

    /// <summary>A challenge that a crash ends.</summary>
    ChallengeSurvivor = 3,

    /// <summary>A challenge whose run is recorded and uploaded as a ghost.</summary>
    ChallengeScore = 4,

    /// <summary>A race against an opponent that the challenge describes.</summary>
    ChallengePlayer = 5,

    /// <summary>A race against another player's downloaded ghost.</summary>
    PvP = 6,

    Event = 7,
    Tutorial = 8,
}
