namespace Talvora.Game.Online;

/// <summary>The platform's leaderboards. The game has none to report to, so scores go nowhere.</summary>
public sealed class LeaderboardManager : SingletonScript<LeaderboardManager>
{
    public Leaderboard[] leaderboards = [];

    public void ReportScore(long score, ulong context, string leaderboardName) { }

    public void ReportScore(long score, string leaderboardName) { }

    public void ShowLeaderboard(string name) { }

    public void ShowLeaderboard() { }

    /// <summary>The first board of that name; a name that none has is written to the log.</summary>
    public Leaderboard? GetLeaderboard(string name)
    {
        Leaderboard? found = Array.Find(leaderboards, board => board.name == name);
        if (found is null)
            Log.Info("Leaderboard not found: " + name);
        return found;
    }
}
