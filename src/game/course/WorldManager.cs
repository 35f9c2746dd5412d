using Talvora.Engine.Drawing;
using Talvora.Game.Framework;
using Talvora.Game.Run;

namespace Talvora.Game.Course;

/// <summary>Keeps the run's difficulty, which scales how crowded new sections are.</summary>
public sealed class WorldManager : SingletonScript<WorldManager>
{
    private const float ShortestDrift = 10f;
    private const float LongestDrift = 30f;

    public Material? snowLowMat;
    public Material? snowHighMat;

    private float difficulty;

    /// <summary>The run's tuning; the defaults in a scene without a run controller.</summary>
    public static GameSettings Settings => GameManager.Optional?.gameSettings ?? Asset.Shared<GameSettings>();

    public float Difficulty => difficulty;

    public void NewGame()
    {
        // Also before a tutorial run: a curve left from an earlier run would go on overwriting its fixed difficulty.
        StopAllRoutines();
        var settings = Settings;
        if (GameState.i.GameType == GameType.Tutorial)
        {
            difficulty = settings.tutorialDifficulty;
        }
        else
        {
            StartRoutine(DifficultyHelper(settings));
        }
    }

    /// <summary>Climbs over the first seconds of the run, then wanders for as long as it lasts.</summary>
    private IEnumerator<Wait> DifficultyHelper(GameSettings settings)
    {
        var start = GameState.i.GameType == GameType.PvP ? settings.startPvPDifficulty : settings.startDifficulty;
        difficulty = start;
        while (!GameState.i.GameActive)
        {
            yield return Wait.Frame;
        }

        var peak = settings.maxDifficultyRange.random;
        for (var timer = 0f; timer < settings.timeToMaxDifficulty; timer += Clock.DeltaTime)
        {
            difficulty = Maths.Lerp(start, peak, timer / settings.timeToMaxDifficulty);
            yield return Wait.Frame;
        }

        while (true)
        {
            var length = Dice.Range(ShortestDrift, LongestDrift);
            var target = Dice.Range(settings.startDifficulty, settings.maxDifficultyRange.random);
            for (var timer = 0f; timer < length; timer += Clock.DeltaTime)
            {
                difficulty = Maths.MoveTowards(difficulty, target, Clock.DeltaTime);
                yield return Wait.Frame;
            }
        }
    }
}
