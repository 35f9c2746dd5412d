using Talvora.Engine.Storage;
using Talvora.Game.Progression.Record;

namespace Talvora.Game.Progression.Scores;

/// <summary>This device's best scores: a short table for each named board, best first.</summary>
public sealed class LocalHighScoreManager : SingletonScript<LocalHighScoreManager>
{
    public const string ArcadeBoard = "ARCADE";
    public const int TableSize = 6;

    private const string DefaultNameKey = "DefaultName";

    /// <summary>For new entries; the last name that the player entered.</summary>
    public string defaultName = "Speed Junkie";

    /// <summary>Whether the player has ever typed a name of their own on the scoreboard.</summary>
    private bool nameEntered;

    public List<string> leaderboardNames = ["ARCADE_THREE_BALL"];

    private bool lastScoreWasHighScore;

    public Dictionary<string, List<LocalScore>> LocalScoresDict { get; } = [];

    /// <summary>Also when it did not enter its table.</summary>
    public LocalScore? MostRecentScore { get; private set; }

    public string? MostRecentScoreLeaderboard { get; private set; }

    public bool LastScoreWasHighScore() => lastScoreWasHighScore;

    public bool NameEntered => nameEntered;

    /// <summary>
    /// The one name the player goes by, on the scoreboard, in the race and on its results: the name they typed last,
    /// else the name of their account, else the scoreboard's own.
    /// </summary>
    public string PlayerName =>
        !nameEntered && PlayerDataManager.Optional?.GetPlayer().Name is { Length: > 0 } account ? account : defaultName;

    /// <summary>The board's best score, or 0.</summary>
    public int GetScore(string board) => PlayerPrefsx.GetInt(KeyOf(board, 0, "Score"));

    public string GetScoreName(string board) => PlayerPrefsx.GetString(KeyOf(board, 0, "Name"), "NoName");

    public bool ScoreIsHighScore(int s, string board) => s >= GetScore(board);

    /// <summary>A score of 0 is ignored.</summary>
    public void ReportScore(string name, int score, string? metadata, string board)
    {
        if (score != 0)
            ReportScore(new LocalScore(name, score, metadata), board);
    }

    /// <summary>A score that is in the table already is not entered again.</summary>
    public void ReportScore(LocalScore s, string board)
    {
        List<LocalScore> table = TableOf(board);
        int place = table.Count(entry => entry.score > s.score);
        bool enters = place < TableSize && !table.Exists(entry => entry.score == s.score);
        if (enters)
        {
            table.Insert(place, s);
            table.RemoveRange(Math.Min(table.Count, TableSize), Mathfx.ClampZero(table.Count - TableSize));
            SaveScores();
        }
        (lastScoreWasHighScore, MostRecentScore, MostRecentScoreLeaderboard) = (enters && place == 0, s, board);
    }

    public void UpdateScoreName(string name, int score, string board)
    {
        if (TableOf(board).Find(entry => entry.score == score) is not { } found)
        {
            Log.Info("Didn't find match for score: " + score + " " + board);
            return;
        }

        found.name = defaultName = name;
        nameEntered = true;
        PlayerPrefsx.SetString(DefaultNameKey, name);
        // Written now: left for the next score that enters the table, the name would be lost with the app closed first.
        SaveScores();
    }

    public void SaveScores()
    {
        foreach (var (board, table) in LocalScoresDict)
        {
            foreach (var (place, entry) in table.Index())
            {
                PlayerPrefsx.SetString(KeyOf(board, place, "Name"), entry.name);
                PlayerPrefsx.SetInt(KeyOf(board, place, "Score"), entry.score);
                PlayerPrefsx.SetString(KeyOf(board, place, "Metadata"), entry.metadata ?? "");
            }
        }
    }

    protected override void OnCreate()
    {
        leaderboardNames.ForEach(board => TableOf(board));
        if (Preferences.Has(DefaultNameKey))
            (defaultName, nameEntered) = (PlayerPrefsx.GetString(DefaultNameKey), true);
    }

    private static string KeyOf(string board, int place, string field) => $"LocalScore-{board}{place}{field}";

    private static List<LocalScore> Load(string board) =>
    [
        .. Enumerable.Range(0, TableSize)
            .Where(place => Preferences.Has(KeyOf(board, place, "Name")))
            .Select(place => new LocalScore(
                PlayerPrefsx.GetString(KeyOf(board, place, "Name")),
                PlayerPrefsx.GetInt(KeyOf(board, place, "Score")),
                PlayerPrefsx.GetString(KeyOf(board, place, "Metadata")))),
    ];

    /// <summary>A board that is not among the names gets a table when it is first used.</summary>
    private List<LocalScore> TableOf(string board) =>
        LocalScoresDict.GetValueOrDefault(board) ?? (LocalScoresDict[board] = Load(board));
}
