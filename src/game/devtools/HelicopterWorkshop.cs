using Talvora.Game.Course;
using Talvora.Game.Run;

namespace Talvora.Game.Devtools;

/// <summary>Lays out a course as for an arcade run, for the helicopter to fly over.</summary>
public sealed class HelicopterWorkshop : Component
{
    protected override void OnFirstFrame()
    {
        // The course is laid from the pools' copies, which a scene fills before its first run.
        PoolManager.i.FillPools();
        WorldManager.i.NewGame();
        SpawnManager.i.NewGame(GameType.Arcade);
    }
}
