/*
 * Samples both scores during a PvP race and compares each standing with the one before it. The
 * new-game event starts the sampling routine and the end-game event stops it. GetStatus turns the
 * scores into a standing, and IsWorthAnnouncing picks the changes that restart the announcement
 * gap.
 */
using Talvora.Game.Run;

namespace Talvora.Game.Online.Ghosts;

/// <summary>Watches who leads a PvP race, and marks the changes of lead that would be worth announcing.</summary>
public sealed class MultiplayerManager : SingletonScript<MultiplayerManager>
{
    /// <summary>Points.</summary>
    private const int ClearLead = 1000;

    // Game seconds.
    private const float QuietStart = 20f;
    private const float CheckInterval = 0.25f;

    private const float AnnouncementGap = 3f;

    public readonly string[] statusText = ["Took The Lead", "Losing The Lead", "Close Behind", "Lost the Lead"];

    /// <summary>Grows by one frame's length at each check, not by the time between checks.</summary>
    private float secondsSinceLastShow;

    public enum Status
    {
        Leader,
        CloseLeader,
        Tied,
        CloseBehind,
        Behind,
    }

    /// <summary>
    /// The subtraction is done in long, so that far-apart scores cannot overflow. A lead of exactly
    /// 1000 is Leader, while trailing by exactly 1000 is still CloseBehind.
    /// </summary>
    public static Status GetStatus(int playerScore, int opponentScore) => ((long)playerScore - opponentScore) switch
    {
        >= ClearLead => Status.Leader,
        > 0 => Status.CloseLeader,
        < -ClearLead => Status.Behind,
        < 0 => Status.CloseBehind,
        _ => Status.Tied,
    };

    public static bool LeaderStatus(Status status) => status is Status.Leader or Status.CloseLeader;

    public static bool BehindStatus(Status status) => status is Status.CloseBehind or Status.Behind;

    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        GameManager.endGameEvent += OnEndGame;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        GameManager.endGameEvent -= OnEndGame;
    }

    /// <summary>
    /// Tied to CloseLeader counts, and so does Leader to CloseLeader; Behind to CloseBehind does
    /// not, as the player still trails.
    /// </summary>
    private static bool IsWorthAnnouncing(Status last, Status now) =>
        (LeaderStatus(now) && !LeaderStatus(last))
        || (last, now) == (Status.Leader, Status.CloseLeader)
        || (BehindStatus(now) && !BehindStatus(last));

    private void OnNewGame(GameType gameType, bool firstRun)
    {
        if (gameType == GameType.PvP)
            StartRoutine(StatusHelper());
    }

    /// <summary>
    /// The sampling loop has no exit of its own, so it has to be stopped when the race ends.
    /// </summary>
    private void OnEndGame(GameType gameType, EndGameType endGameType) => StopAllRoutines();

    private IEnumerator<Wait> StatusHelper()
    {
        Status last = Status.Tied;
        yield return Wait.Seconds(QuietStart);
        while (true)
        {
            Status now = GetStatus(GameState.i.PlayerScore, GameState.i.OpponentScore);
            if (secondsSinceLastShow > AnnouncementGap && IsWorthAnnouncing(last, now))
                secondsSinceLastShow = 0f;
            // Updated even when the gap held a change back, so that change is dropped and not
            // announced later.
            last = now;
            secondsSinceLastShow += Clock.RealDeltaTime;
            yield return Wait.Seconds(CheckInterval);
        }
    }
}
