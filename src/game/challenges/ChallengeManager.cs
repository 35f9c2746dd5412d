using Talvora.Engine.Audio;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Game.Challenges;

/// <summary>
/// The judge of the current run. Play reports its <see cref="Stats"/> here; the judge keeps a score for each goal, and
/// at the end writes the outcome into the player's record. The scores then stand until the next run starts.
/// </summary>
public sealed partial class ChallengeManager : SingletonScript<ChallengeManager>
{
    private const float LowestTickPitch = 0.85f;

    public AudioClip? increaseChallengeScoreClip;

    /// <summary>The keys of the challenge and the event that this run has completed.</summary>
    private readonly List<string> completedChallengesList = [];

    // The progress that was stored before this run.
    private int multiRunStartScore;
    private int eventStartScore;

    /// <summary>The snowboarder slides on past the finish, but what it does there is too late to be recorded.</summary>
    private bool runIsOver;

    /// <summary>The progress of the run's challenge, after every report.</summary>
    public static event Action<ChallengeInfo, int>? updateChallengeEvent;

    /// <summary>At the end of the run, once the record has been updated.</summary>
    public static event Action<ChallengeInfo>? completedChallengeEvent;

    /// <summary>Never raised.</summary>
    public static event Action<ChallengeInfo>? lostChallengeEvent { add { } remove { } }

    public static event Action<EventInfo, int>? updateEventChallengeEvent;

    /// <summary>At the end of a run in which the event's target was reached.</summary>
    public static event Action<EventInfo>? completedEventChallengeEvent;

    public ChallengeInfo? CurrentChallenge { get; private set; }
    public ChallengeInfo? CurrentMultiRunChallenge { get; private set; }

    /// <summary>The name of the path that <see cref="CurrentChallenge"/> belongs to; empty when none.</summary>
    public string CurrentChallengePath { get; private set; } = "";

    /// <summary>The PvP opponent.</summary>
    public PlayerChallengeInfo? CurrentPlayerChallenge { get; private set; }

    public EventInfo? CurrentEventChallenge { get; private set; }

    public int ChallengeScore { get; private set; }

    /// <summary>The stored progress plus this run's.</summary>
    public int MultiRunChallengeScore { get; private set; }

    /// <summary>The stored progress plus this run's.</summary>
    public int EventScore { get; private set; }

    /// <summary>How far the run's challenge has come: over all its runs, for a multi-run challenge.</summary>
    public int CurrentChallengeProgress =>
        CurrentChallenge?.challengeType == ChallengeType.MultiRun ? MultiRunChallengeScore : ChallengeScore;

    public bool HasChallenge => CurrentChallenge is not null || CurrentMultiRunChallenge is not null;

    public bool DidCompleteChallenge => completedChallengesList.Count > 0;

    /// <summary>A tie is a win.</summary>
    public bool DidBeatOpponent => GameState.i.PlayerScore >= CurrentPlayerChallenge?.score;

    public static bool CanCompleteChallengeDuringRun(ChallengeType type) =>
        type is ChallengeType.Regular or ChallengeType.Flags or ChallengeType.Score or ChallengeType.MultiRun;

    public void SetChallenge(ChallengeInfo? challenge) => CurrentChallenge = challenge;

    public void SetChallengePath(string name) => CurrentChallengePath = name;

    public void SetMultiRunChallenge(ChallengeInfo? challenge) => CurrentMultiRunChallenge = challenge;

    public void SetPlayerChallenge(PlayerChallengeInfo? opponent) => CurrentPlayerChallenge = opponent;

    public void SetEventChallenge(EventInfo? eventInfo) => CurrentEventChallenge = eventInfo;

    public bool HasChallengeTarget(string targetType) =>
        CurrentChallenge?.targetType == targetType
        || CurrentMultiRunChallenge?.targetType == targetType
        || CurrentEventChallenge?.targetType == targetType;

    /// <summary>Whether the run's challenge, or without one its event, has been completed.</summary>
    public bool DidCompleteMainChallenge() => IsCompleted((GoalInfo?)CurrentChallenge ?? CurrentEventChallenge);

    /// <summary>-1 without a challenge.</summary>
    public int GetPointsLeftForCurrentChallenge() => CurrentChallenge?.score - ChallengeScore ?? -1;

    public void CompleteChallenge(ChallengeInfo? challenge) => Complete(challenge, "Challenge is null");

    public void CompleteChallenge(EventInfo? eventInfo) => Complete(eventInfo, "event challenge is null");

    public void DebugCompleteChallenge() => CompleteChallenge(CurrentChallenge);

    public void DebugCompleteMRChallenge() { }

    /// <summary>The short cue for a step towards a goal.</summary>
    public void PlayProgressTick() =>
        AudioManager.i.PlayClip(increaseChallengeScoreClip, 1f, Dice.Range(LowestTickPitch, 1f));

    /// <summary>Adds a value to the run's count of a stat, or replaces that count.</summary>
    public void LogEvent(string ach, int score, bool accumulateScore)
    {
        if (runIsOver)
            return;

        if (CurrentChallenge?.targetType == ach)
            ScoreChallenge(CurrentChallenge, score + (accumulateScore ? ChallengeScore : 0));
        if (CurrentMultiRunChallenge?.targetType == ach)
            MultiRunChallengeScore = score + (accumulateScore ? MultiRunChallengeScore : multiRunStartScore);
        if (CurrentEventChallenge?.targetType == ach)
            ScoreEvent(CurrentEventChallenge, score + (accumulateScore ? EventScore : eventStartScore));

        if (CurrentChallenge is { } challenge)
            updateChallengeEvent?.Invoke(challenge, CurrentChallengeProgress);
    }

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

    private bool IsCompleted(GoalInfo? goal) => goal is not null && completedChallengesList.Contains(goal.key);

    private void Complete(GoalInfo? goal, string complaint)
    {
        if (goal is null)
        {
            Debugx.Log(complaint);
        }
        else if (!IsCompleted(goal))
        {
            Debugx.Log("Completed challenge", goal.key);
            completedChallengesList.Add(goal.key);
        }
    }

    private void ScoreChallenge(ChallengeInfo challenge, int score)
    {
        ChallengeScore = score;
        if (score >= challenge.score && CanCompleteChallengeDuringRun(challenge.challengeType))
            CompleteChallenge(challenge);
    }

    private void ScoreEvent(EventInfo eventInfo, int score)
    {
        EventScore = score;
        if (eventInfo.challengeType != ChallengeType.Score)
            PlayProgressTick();
        if (score >= eventInfo.score)
            CompleteChallenge(eventInfo);
        updateEventChallengeEvent?.Invoke(eventInfo, score);
    }

    private void OnNewGame(GameType gameType, bool firstRun)
    {
        runIsOver = false;
        if (gameType == GameType.PvP)
        {
            PlayerChallengeInfoManager.i.PlayedGame();
            CurrentChallenge = null;
            return;
        }

        completedChallengesList.Clear();
        ChallengeScore = 0;
        MultiRunChallengeScore = multiRunStartScore =
            CurrentMultiRunChallenge is { } multiRun ? PlayerDataManager.i.GetChallengeMultiRunProgress(multiRun.key) : 0;
        EventScore = eventStartScore =
            CurrentEventChallenge is { } held ? PlayerDataManager.i.GetEventSaveForEvent(held.key)?.progress ?? 0 : 0;
    }

    private void OnEndGame(GameType gameType, EndGameType endGameType)
    {
        runIsOver = true;
        if (CurrentChallenge is { } challenge)
            SettleChallenge(challenge, gameType, endGameType);
        if (CurrentMultiRunChallenge is { } multiRun)
            PlayerDataManager.i.SetMultiRunChallengeProgress(multiRun.key, MultiRunChallengeScore);
        if (CurrentPlayerChallenge is { } opponent)
            SettleRace(opponent);
        if (CurrentEventChallenge is { } eventInfo)
            SettleEvent(eventInfo);
    }

    private void SettleChallenge(ChallengeInfo challenge, GameType gameType, EndGameType endGameType)
    {
        bool wonByFinishing = gameType switch
        {
            GameType.ChallengeSurvivor => ChallengeScore >= challenge.score,
            // A new player's first ride from the map becomes the lesson whatever pin it was chosen from, and carries
            // that pin's goal along: finishing the lesson's course would otherwise win a multi-run challenge, which
            // only its own target wins. The lesson's course finishes a lesson and nothing else.
            GameType.Tutorial => challenge.challengeType == ChallengeType.Tutorial,
            _ => false,
        };
        if (wonByFinishing && endGameType == EndGameType.CourseFinished)
            CompleteChallenge(challenge);
        if (!IsCompleted(challenge))
            return;

        PlayerSave player = PlayerDataManager.i.GetPlayer();
        if (CurrentChallengePath.IsNullOrEmpty())
            player.CompleteChallenge(challenge.key, challenge.challengeType);
        else
            player.CompleteChallengePathChallenge(CurrentChallengePath, PlayerSave.CurrentStep);
        GameState.i.ExperienceEarned += challenge.experience;
        completedChallengeEvent?.Invoke(challenge);
    }

    private void SettleRace(PlayerChallengeInfo opponent)
    {
        PlayerChallengeInfoManager.i.GetNewVersusPlayer(false);
        WorldMapManager.Optional?.FinishPlayerChallenge(opponent, DidBeatOpponent);
    }

    private void SettleEvent(EventInfo eventInfo)
    {
        PlayerDataManager.i.SetEventProgress(eventInfo.key, EventScore);
        if (IsCompleted(eventInfo))
            completedEventChallengeEvent?.Invoke(eventInfo);
    }
}
