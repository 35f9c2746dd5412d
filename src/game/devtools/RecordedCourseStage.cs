using Talvora.Game.Course;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Devtools;

/// <summary>Lays the course of a recording as soon as it has loaded, so that both riders have its snow under them.</summary>
public sealed class RecordedCourseStage : Component
{
    protected override void OnFirstFrame() => StartRoutine(LayHelper());

    private static IEnumerator<Wait> LayHelper()
    {
        yield return Wait.Until(() => SavedLevelManager.i is { HasLoadedLevel: true, LevelIsValid: true });
        WorldManager.i.NewGame();
        SpawnManager.i.NewGame(GameState.i.GameType);
        SpawnManager.i.StartSpawners();
    }
}
