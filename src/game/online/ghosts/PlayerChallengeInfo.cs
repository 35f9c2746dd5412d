namespace Talvora.Game.Online.Ghosts;

/// <summary>Another player's recorded run, as an opponent: who rode it, how they looked, and where it is stored.</summary>
public sealed class PlayerChallengeInfo
{
    /// <summary>Marks a number that the back end did not send.</summary>
    public const int NotSet = -1;

    public PlayerCharacterInfo? playerCharacterInfo;

    /// <summary>The opponent's run score, as the back end reports it.</summary>
    public int score;

    public string playerName = "";

    /// <summary>The opponent's player key.</summary>
    public string playerId = "";

    /// <summary>The ghost's identity, and its name in the storage.</summary>
    public string ghostKey = "";

    public int careerLevel = NotSet;

    /// <summary>The storage bucket that holds the ghost.</summary>
    public int bucket = NotSet;

    public string mapPoint = "";
    public string environment = "";

    public PlayerChallengeInfo() { }

    public PlayerChallengeInfo(PlayerCharacterInfo look) => playerCharacterInfo = look;

    public PlayerChallengeInfo(string character, string snowboard) => playerCharacterInfo = new(character, snowboard);

    /// <summary>Everything needed to race it; the first thing missing is logged.</summary>
    public bool IsValid()
    {
        string? missing = playerCharacterInfo is null ? "no playerCharacterInfo"
            : playerName == "" ? "no playerName"
            : playerId == "" ? "no playerId"
            : ghostKey == "" ? "no ghostKey"
            : careerLevel == NotSet ? "careerLevel is -1"
            : bucket == NotSet ? "bucket is -1"
            : null;
        if (missing is not null)
            Debugx.Log(missing);
        return missing is null;
    }

    /// <summary>The same opponent as far as the map can tell; the ghost key plays no part.</summary>
    public static bool Compare(PlayerChallengeInfo? a, PlayerChallengeInfo? b) =>
        a is not null && b is not null
        && (a.score, a.playerId, a.careerLevel, a.environment) == (b.score, b.playerId, b.careerLevel, b.environment);

    public Dictionary<string, object?>? GetDictValues() => playerCharacterInfo?.GetDictValues();

    public string GetJson() => playerCharacterInfo?.GetJson() ?? "";
}
