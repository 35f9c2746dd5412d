using Talvora.Game.Online.QVX;

namespace Talvora.Game.Challenges;

/// <summary>What challenges and events share: a target for one stat. Readers never change a catalogue's record.</summary>
public abstract class GoalInfo
{
    public ChallengeType challengeType;
    public string key = "";

    /// <summary>An inactive one is never offered.</summary>
    public bool active = true;

    public string? title;

    /// <summary>The one of the <see cref="Stats"/> that it counts.</summary>
    public string targetType = "";

    /// <summary>The target.</summary>
    public int score;

    // Counted from 0 here, and from 1 in the catalogue.
    public int minCareerLevel;
    public int maxCareerLevel = 1000;

    public string lootTable = "challengeDaily0";
    public string? mapPoint;

    /// <summary>The pre-built course.</summary>
    public string? levelName;

    public bool IsValid() => key != "";

    /// <summary>Takes the members that are present; one of the wrong kind gives 0, false or nothing.</summary>
    public virtual void SetFromDictionary(Dictionary<string, object?> values)
    {
        values.Read("challengeType", ref challengeType, text => ChallengeInfo.StrToType(Cloud.ParseString(text)));
        values.Read("key", ref key, Cloud.ParseString);
        values.Read("active", ref active, Cloud.ParseBool);
        values.Read("title", ref title, Cloud.ParseString);
        values.Read("type", ref targetType, Cloud.ParseString);
        values.Read("target", ref score, Cloud.ParseInt);
        values.Read("minCareerLevel", ref minCareerLevel, ParseLevel);
        values.Read("maxCareerLevel", ref maxCareerLevel, ParseLevel);
        values.Read("lootTable", ref lootTable, Cloud.ParseString);
        values.Read("mapPoint", ref mapPoint, Cloud.ParseString);
        values.Read("levelName", ref levelName, Cloud.ParseString);
    }

    protected static int ParseLevel(object? value) => Cloud.ParseInt(value) - 1;
}
