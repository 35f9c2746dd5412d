namespace Talvora.Game.Challenges;

/// <summary>The kinds of challenge. They are stored by value.</summary>
public enum ChallengeType
{
    Regular,
    Flags,
    Survivor,
    Score,
    MultiRun,
    Player,
    Tutorial,
}
