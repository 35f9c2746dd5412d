using Talvora.Content.App;
using Talvora.Content.Riders.Boards;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Presentation.Character;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Game.Snowboarder;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Playing;

/// <summary>The scripted rider's try at one challenge or event, set up as the map would set it up.</summary>
public sealed class Attempt(Playthrough game, GoalInfo goal)
{
    /// <summary>Seconds; far more than the longest course takes.</summary>
    private const float LongestRun = 300f;

    /// <summary>Progress towards this goal adds up from run to run.</summary>
    public bool SpansRuns => goal is EventInfo || goal.challengeType == ChallengeType.MultiRun;

    public GameType Mode => goal switch
    {
        EventInfo => GameType.Event,
        { challengeType: ChallengeType.Tutorial } => GameType.Tutorial,
        _ => GameLauncher.ModeFor(goal.challengeType),
    };

    /// <summary>The judge's count for the goal.</summary>
    public int Progress => goal is EventInfo ? Judge.EventScore : SpansRuns ? Judge.MultiRunChallengeScore : Judge.ChallengeScore;

    /// <summary>The highest that <see cref="Progress"/> has been; a speed or a single jump's time falls again.</summary>
    public int Best { get; private set; }

    /// <summary>The judge never completes a race or a count over runs: their own scores say who won.</summary>
    public bool IsWon => goal.challengeType switch
    {
        ChallengeType.Player => IsOver && GameState.i.PlayerScore >= GameState.i.OpponentScore,
        ChallengeType.MultiRun => Progress >= goal.score,
        _ => Judge.DidCompleteMainChallenge(),
    };

    private static bool IsOver => GameState.i.CurrentState == GameState.State.EndGame;

    private static ChallengeManager Judge => ChallengeManager.i;

    private static PlayerSave Save => PlayerDataManager.i.GetPlayer();

    /// <summary>Every challenge and event of the catalogues. Starts the app's services if no scene has.</summary>
    public static List<GoalInfo> Goals()
    {
        Scenes.PlaceTogether([.. Services.Roots()]);
        return [.. ChallengeInfoManager.i.GetChallenges(), .. EventInfoManager.i.GetEvents()];
    }

    /// <summary>The fastest board that coins could buy one career level before the goal's first.</summary>
    public static SnowboardSettings BoardFor(GoalInfo goal) => BoardBook.All
        .Where((board, index) => index == 0
            || StoreManager.i.ItemForID(board.Name) is { forSale: true, currency2: 0 } item
            && item.minLevel < goal.minCareerLevel)
        .MaxBy(board => board.baseSpeed)!;

    /// <summary>Makes the player one to whom the map offers the goal, on <see cref="BoardFor"/>.</summary>
    public void PreparePlayer()
    {
        string board = BoardFor(goal).Name;
        PlayerDataManager data = PlayerDataManager.i;
        Save.UnlockItem(board);
        Save.SetCharacter(data.defaultCharacter, data.defaultJacket, data.defaultPants, data.defaultGloves, null, board);
        if (goal is EventInfo)
            Save.SetEvents([new EventSave(goal.key, Clock.UtcNow.AddDays(1).ToStoredText()).ToString()]);
        else if (SpansRuns)
            Save.SetChallenges([new ChallengeSave(goal.key, "10:coins", mapPointHash: 0).ToString()]);
    }

    /// <summary>The path whose first step the goal is, when <see cref="HoldAsPathStep"/> made it one.</summary>
    public string? PathName { get; private set; }

    /// <summary>What the step pays once won, in coins.</summary>
    public const int StepReward = 25;

    /// <summary>
    /// Makes a one-run challenge the first step of a path of two, as the map offers most of them, so that a win pays
    /// the step's reward as well as the run's. False for a goal that no path holds.
    /// </summary>
    public bool HoldAsPathStep()
    {
        if (goal is EventInfo || SpansRuns || goal.challengeType is ChallengeType.Player or ChallengeType.Tutorial)
            return false;

        // The tutorial's path has points on the map for two steps and its reward.
        PathName = "Challenge Path 2-3";
        TutorialState.i.SetSection(TutorialState.State.Completed);
        Save.SetChallengePaths([$"{PathName};0;;{goal.key},Score1;{StepReward}:coins,10:coins"]);
        return true;
    }

    /// <summary>Opens the game scene for one run at the goal.</summary>
    public void Open()
    {
        var challenge = goal as ChallengeInfo;
        GameSetup.InitializeFromDefault(new GameSetup
        {
            Challenge = challenge,
            ChallengePath = PathName ?? "",
            MultiRunChallenge = SpansRuns ? challenge : null,
            EventChallenge = goal as EventInfo,
        });
        game.Rider.Appetite = Appetite.For(goal.targetType);
        game.OpenRun(Mode);
    }

    /// <summary>Plays one run, to its end or only until the goal is won. Without hands, nothing is ever pressed.</summary>
    public void Ride(bool stopWhenWon, bool hands = true)
    {
        Open();
        game.PlayUntil(() => GameState.i.GameActive);
        Func<bool> isDone = () =>
        {
            Best = Math.Max(Best, Progress);
            return IsOver || (stopWhenWon && IsWon);
        };
        if (!(hands ? game.PlayUntil(isDone, LongestRun) : game.Host.RunUntil(isDone, LongestRun)))
            Log.Error($"The run at {goal.key} did not end.");
        game.Rider.LetGo();
    }
}
