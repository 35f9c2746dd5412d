namespace Talvora.Game.Online;

/// <summary>A leaderboard as each platform names it.</summary>
public sealed class Leaderboard(string name, string androidID, string macName)
{
    public string name = name;
    public string androidID = androidID;
    public string macName = macName;
}
