namespace Talvora.Game.Challenges;

/// <summary>One timed event of the catalogue.</summary>
public sealed class EventInfo
{
    public string key = "";

    /// <summary>The one of the <see cref="Stats"/> that it counts.</summary>
    public string targetType = "";

    public ChallengeType challengeType;
    public int score;
}
