using Talvora.Game.Course;
using Talvora.Game.Online.Replay;
using Talvora.Game.Run;

namespace Talvora.Game.Devtools;

/// <summary>Lays the course of a loaded recording once its ghost plays, so that both riders have its snow under them.</summary>
public sealed class RecordedCourseStage : Component
{
    protected override void OnFirstFrame() => StartRoutine(LayHelper());

    private static IEnumerator<Wait> LayHelper()
    {
        yield return Wait.Until(() => SavedLevelManager.i.IsPlaying);
        WorldManager.i.NewGame();
        SpawnManager.i.NewGame(GameState.i.GameType);
        SpawnManager.i.StartSpawners();
    }
}
