namespace Talvora.Game.Challenges;

/// <summary>One challenge of the catalogue.</summary>
public sealed class ChallengeInfo
{
    public string key = "";
    public ChallengeType challengeType;

    /// <summary>The one of the <see cref="Stats"/> that it counts.</summary>
    public string targetType = "";

    public int score;
    public string opponentName = "";
    public int opponentCareerLevel;
}
