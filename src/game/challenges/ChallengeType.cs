namespace Talvora.Game.Challenges;

/// <summary>The catalogue writes these by their names, in lower case.</summary>
public enum ChallengeType
{
    Regular = 0,
    Flags = 1,
    Survivor = 2,
    Score = 3,
    MultiRun = 4,
    Player = 5,
    Tutorial = 6,
}
