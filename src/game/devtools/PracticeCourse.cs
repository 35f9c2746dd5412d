using Talvora.Game.Course;
using Talvora.Game.Run;

namespace Talvora.Game.Devtools;

/// <summary>Streams the endless course under a <see cref="PracticeRun"/>, in place of the run controller.</summary>
public sealed class PracticeCourse : Component
{
    private const float CleaningInterval = 0.1f;

    /// <summary>The point of the course's path nearest to a distance down the mountain.</summary>
    public static Vector3 PathAt(float z)
    {
        var near = GameState.i.MainPlayer is { } rider ? rider.Transform.Position with { Z = z } : Vector3.Zero;
        var point = near;
        SpawnManager.i.GetClosestSection(near)?.GetClosestPoint(near, out point, out _);
        return point;
    }

    protected override void OnFirstFrame()
    {
        PoolManager.i.FillPools();
        WorldManager.i.NewGame();
        SpawnManager.i.NewGame(GameState.i.GameType);
        SpawnManager.i.StartSpawners();
        StartRoutine(CleanHelper());
    }

    private static IEnumerator<Wait> CleanHelper()
    {
        while (true)
        {
            yield return Wait.Seconds(CleaningInterval);
            PoolManager.i.CleanObstacles();
        }
    }
}
