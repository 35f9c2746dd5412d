using Talvora.Game.Online.QVX;
using Talvora.Game.Run;

namespace Talvora.Game.Challenges;

/// <summary>One challenge of the catalogue.</summary>
public sealed class ChallengeInfo : GoalInfo
{
    /// <summary>Only the tutorial's is shown; other texts are built from the stat and the target.</summary>
    public string? description;

    /// <summary>For completing it.</summary>
    public int experience = 50;

    // The fixed opponent of a player challenge.
    public string? opponentName;
    public string? opponentCharacter;
    public string? opponentSnowboard;
    public int opponentCareerLevel;

    public ChallengeInfo() { }

    public ChallengeInfo(GameType gameType, string title) => this.title = title;

    public static string TypeToStr(ChallengeType type) =>
        Enum.IsDefined(type) ? type.ToString().ToLowerInvariant() : "none";

    /// <summary>Any letter case; an unknown word is a regular challenge.</summary>
    public static ChallengeType StrToType(string text)
    {
        foreach (ChallengeType type in Enum.GetValues<ChallengeType>())
        {
            if (TypeToStr(type).Equals(text, StringComparison.OrdinalIgnoreCase))
                return type;
        }
        Debugx.Log("No challengetype found for " + text);
        return ChallengeType.Regular;
    }

    /// <summary>Whether two records stand for the same pin on the map.</summary>
    public static bool Compare(ChallengeInfo? a, ChallengeInfo? b) =>
        a is not null && b is not null && (a.challengeType, a.key, a.levelName) == (b.challengeType, b.key, b.levelName);

    public override void SetFromDictionary(Dictionary<string, object?> values)
    {
        base.SetFromDictionary(values);
        values.Read("description", ref description, Cloud.ParseString);
        values.Read("experience", ref experience, Cloud.ParseInt);
        values.Read("opponentName", ref opponentName, Cloud.ParseString);
        values.Read("opponentCharacter", ref opponentCharacter, Cloud.ParseString);
        values.Read("opponentSnowboard", ref opponentSnowboard, Cloud.ParseString);
        values.Read("opponentCareerLevel", ref opponentCareerLevel, ParseLevel);
    }
}
