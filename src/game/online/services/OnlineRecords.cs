namespace Talvora.Game.Online;

// The records of the game networks' scores, clans and messages. The game keeps their shapes and fills none of them.

public sealed class LeaderboardScoreInfo
{
    public string key = "";
    public string id = "";
    public string name = "";
}

/// <summary>One entry of a global score board.</summary>
public sealed class GlobalScore(string alias, string playerId, int score, string metadata)
{
    public string alias = alias;
    public string playerId = playerId;
    public int score = score;
    public string metadata = metadata;
}

public sealed class ClanInfo
{
    public string key = "";
    public string id = "";
    public string name = "";
    public int iconParts;
    public string[] owners = [];
    public string[] members = [];
}

public sealed class PlayerMessageInfo
{
    public string key = "";
    public string name = "";
}

public sealed class PlayerScoreInfo
{
    public string key = "";
    public string name = "";
}
