using Talvora.Game.Challenges;
using Talvora.Game.Run;

namespace Talvora.Game.Snowboarder.Tricks;

/// <summary>Keeps the run score, the points of the jump in progress and the trick multiplier.</summary>
public sealed class ScoreManager : SingletonScript<ScoreManager>
{
    private const int HighestEarnedMultiplier = 3;
    private const int HighestMultiplier = 4;
    private const int MultiplierPointsPerNearMiss = 100;
    private const float LightAlpha = 0.25f;

    /// <summary>Seconds that the multiplier lasts on the ground.</summary>
    public float multiplierTime = 5f;

    /// <summary>The points to exceed to get from 1 to 2, and from 2 to 3.</summary>
    public int[] multiplierPointThresholds = [];

    /// <summary>The glow of each multiplier from 1 to 4.</summary>
    public Color[] multiplierColors = [];

    /// <summary>A snowboarder's run score has changed, with the new total.</summary>
    public static event Action<Player?, int>? givePointsEvent;

    /// <summary>The opponent's score has changed, with the difference.</summary>
    public static event Action<Player?, int>? scoreEvent;

    public static event Action<Player?, int>? increaseMultiplierPointsEvent;
    public static event Action<Player?, int>? increaseMultiplierEvent;

    /// <summary>Points that a landing will bank and a crash will lose.</summary>
    public int InAirScore { get; private set; }

    /// <summary>1 to 4; 0 before the first run.</summary>
    public int CurrentMultiplier { get; private set; }

    public float MultiplierTimeLeft { get; private set; }

    /// <summary>Points gathered toward the next multiplier.</summary>
    public int MultiplierPoints { get; private set; }

    public int OpponentMultiplier { get; set; }

    private static GameState Run => GameState.i;

    public void IncreaseInAirScore(int points)
    {
        InAirScore += points;
        AddToMultiplier(points);
    }

    public void GiveInAirPoints()
    {
        var points = InAirScore;
        InAirScore = 0;
        IncreaseGroundScore(points);
    }

    public void ClearInAirPoints() => InAirScore = 0;

    public void IncreaseGroundScore(int points)
    {
        Run.PlayerScore += points;
        ChallengeManager.i.LogEvent(Stats.Score, Run.PlayerScore, false);
        givePointsEvent?.Invoke(Run.MainPlayer, Run.PlayerScore);
    }

    public void NearMiss() => AddToMultiplier(CurrentMultiplier * MultiplierPointsPerNearMiss);

    /// <summary>A pick-up: lifts the multiplier to its value, or by one when it is there already.</summary>
    public void IncreaseMultiplier(int multiplier)
    {
        // The timer starts again: a pick-up taken on the ground after it had run out would be lost the next frame.
        MultiplierTimeLeft = multiplierTime;
        if (CurrentMultiplier < HighestMultiplier)
            Raise(Math.Clamp(multiplier, CurrentMultiplier + 1, HighestMultiplier));
    }

    public void SetOpponentScore(int s)
    {
        var change = s - Run.OpponentScore;
        if (change == 0)
            return;

        Run.OpponentScore = s;
        scoreEvent?.Invoke(Run.Opponent, change);
        givePointsEvent?.Invoke(Run.Opponent, s);
    }

    public Color GetColorForMultiplier(int mult)
    {
        if (mult >= 1 && mult <= multiplierColors.Length)
            return multiplierColors[mult - 1];

        Debugx.Log("Multiplier color is not in range");
        return multiplierColors[0];
    }

    protected override void OnEnable()
    {
        GameManager.newGameEvent += OnNewGame;
        Player.snowboarderCrashedEvent += OnCrashed;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= OnNewGame;
        Player.snowboarderCrashedEvent -= OnCrashed;
    }

    protected override void OnFrame()
    {
        if (Run.MainPlayer is not { } snowboarder)
            return;

        RunTimer(snowboarder.InAir);
        if (CurrentMultiplier > 1)
            Light(snowboarder, CurrentMultiplier, MultiplierTimeLeft / multiplierTime);
        if (OpponentMultiplier > 1 && Run.Opponent is { } opponent)
            Light(opponent, OpponentMultiplier, 1f);
    }

    private void RunTimer(bool inAir)
    {
        if (inAir)
        {
            MultiplierTimeLeft = multiplierTime;
        }
        else if (MultiplierTimeLeft > 0f)
        {
            MultiplierTimeLeft -= Clock.DeltaTime;
        }
        else
        {
            MultiplierTimeLeft = 0f;
            DropMultiplier();
        }
    }

    private void Light(Player snowboarder, int multiplier, float strength)
    {
        var color = GetColorForMultiplier(multiplier);
        var glow = snowboarder.Glow;
        glow.GlowStart();
        glow.TargetHandColor = Color.Lerp(Color.Black, color, strength);
        glow.TargetPointLightColor =
            Color.Lerp(Colorx.transparentWhite, color.WithAlpha(color.A * LightAlpha), strength);
    }

    private void AddToMultiplier(int pts)
    {
        if (Run.GameType == GameType.Tutorial)
            return;

        MultiplierTimeLeft = multiplierTime;
        MultiplierPoints += pts;
        increaseMultiplierPointsEvent?.Invoke(Run.MainPlayer, MultiplierPoints);
        CurrentMultiplier = Math.Max(CurrentMultiplier, 1);
        if (CurrentMultiplier < HighestEarnedMultiplier &&
            MultiplierPoints > multiplierPointThresholds[CurrentMultiplier - 1])
        {
            Raise(CurrentMultiplier + 1);
        }
    }

    private void Raise(int multiplier)
    {
        MultiplierPoints = 0;
        CurrentMultiplier = multiplier;
        increaseMultiplierEvent?.Invoke(Run.MainPlayer, multiplier);
    }

    private void DropMultiplier()
    {
        CurrentMultiplier = 1;
        MultiplierPoints = 0;
    }

    private void OnNewGame(GameType type, bool firstRun)
    {
        Run.ClearScores();
        InAirScore = 0;
        DropMultiplier();
        OpponentMultiplier = 1;
        Run.MainPlayer?.Glow.GlowEnd();
        Run.Opponent?.Glow.GlowEnd();
    }

    private void OnCrashed(Player snowboarder)
    {
        if (!snowboarder.IsMainPlayer)
            return;

        InAirScore = 0;
        DropMultiplier();
    }
}
