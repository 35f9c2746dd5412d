using System.Globalization;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Hud;
using Talvora.Game.Online;
using Talvora.Game.Online.Auth;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Run;

namespace Talvora.Game.Menus.Results;

/// <summary>A score table, from this device's bests or from every player's.</summary>
public sealed class Scoreboard : Component
{
    public enum ScoreboardType
    {
        Main = 0,
        Local = 1,
    }

    /// <summary>Names are cut to this many characters so that they never run into the score.</summary>
    public const int LongestName = 15;

    private const int TypeCount = 2;

    /// <summary>The first after an Arcade run, the second after any other.</summary>
    public string[] leaderboardNames = [LocalHighScoreManager.ArcadeBoard, LocalHighScoreManager.ArcadeBoard];

    /// <summary>Top row first.</summary>
    public ScoreGroup[] scoreEntries = [];

    /// <summary>The player's own row in a table of every player's scores.</summary>
    public Color playerColor = Color.Hex(0x7FD1FF);

    private readonly Dictionary<string, List<LocalScore>> topLocalScorersDict = [];
    private readonly Dictionary<string, List<GlobalScore>> topScorersDict = [];
    private ScoreboardType currentType = ScoreboardType.Main;
    private bool visible;

    public bool Visible => visible;

    public ScoreboardType CurrentType => currentType;

    /// <summary>Where scores from every player arrive; nothing fills it yet.</summary>
    public Dictionary<string, List<GlobalScore>> TopScorers => topScorersDict;

    private string TableName => leaderboardNames[GameState.i.GameType == GameType.Arcade ? 0 : 1];

    public void Show()
    {
        visible = true;
        this.SetChildrenActive(true);
        CopyLocalTables();
    }

    /// <summary>The table's empty rows go too, so that another page can use its place.</summary>
    public void Hide()
    {
        visible = false;
        ClearRows();
        this.SetChildrenActive(false);
    }

    public void SetType(ScoreboardType type)
    {
        currentType = type;
        ClearRows();
        string name = TableName;
        if (type == ScoreboardType.Main)
        {
            UpdateScoresUI(name);
            return;
        }

        if (!topLocalScorersDict.TryGetValue(name, out List<LocalScore>? table)
            || LocalHighScoreManager.i.MostRecentScore is null)
        {
            return;
        }

        for (int row = 0; row < Math.Min(scoreEntries.Length, table.Count); row++)
            Fill(scoreEntries[row], table[row].name, table[row].score, Color.White);
    }

    public void UpdateScoresUI(string name)
    {
        if (!topScorersDict.TryGetValue(name, out List<GlobalScore>? table))
            return;

        string playerId = AuthManager.Optional?.UserId ?? "";
        for (int row = 0; row < scoreEntries.Length; row++)
        {
            if (row >= table.Count)
            {
                scoreEntries[row].SetShown(false);
                return;
            }

            GlobalScore entry = table[row];
            Color tint = playerId != "" && entry.playerId == playerId ? playerColor : Color.White;
            Fill(scoreEntries[row], Stringx.LimitString(entry.alias, LongestName), entry.score, tint);
        }
    }

    public void PreviousTypePressed() => Turn(-1);

    public void NextTypePressed() => Turn(1);

    /// <summary>Renames the newest local score; the rows show it from the next page turn.</summary>
    public void ScoreNameEdited(string nameEntered)
    {
        LocalHighScoreManager scores = LocalHighScoreManager.i;
        if (scores is { MostRecentScore: { } recent, MostRecentScoreLeaderboard: { } board })
            scores.UpdateScoreName(nameEntered, recent.score, board);
        CopyLocalTables();
    }

    protected override void OnEnable()
    {
        topLocalScorersDict.Clear();
        topScorersDict.Clear();
    }

    private static void Fill(ScoreGroup row, string name, int score, Color tint)
    {
        row.SetShown(true);
        row.nameText.Text = name;
        row.scoreText.Text = score.ToString("n0", CultureInfo.InvariantCulture);
        row.nameText.Color = row.scoreText.Color = tint;
    }

    private void Turn(int by)
    {
        SetType((ScoreboardType)Mathfx.Repeat((int)currentType + by, TypeCount));
        AudioManager.i.PlayClip(UIManager.i.altClickClip, 1, 1);
    }

    private void CopyLocalTables()
    {
        foreach (string name in leaderboardNames)
        {
            if (LocalHighScoreManager.i.LocalScoresDict.TryGetValue(name, out List<LocalScore>? table))
                topLocalScorersDict[name] = [.. table];
        }
    }

    private void ClearRows()
    {
        foreach (ScoreGroup row in scoreEntries)
            row.SetShown(false);
    }
}
