using Talvora.Game.Course.Props;

namespace Talvora.Game.Course.Sections;

// Filling a zone in one go, whatever the run's switches say, for laying a course out by hand.
public sealed partial class SpawnZone
{
    public void SpawnOffline(float densityMultiplier, SpawnGroup spawnGroup)
    {
        if (spawnJumps)
        {
            SpawnObjects(spawnGroup, Spawnable.Type.Jump, Dice.Range(1, MostOfflineJumps + 1));
        }

        foreach (var type in spawnTypes.Where(Allows))
        {
            SpawnObjects(spawnGroup, type, CountOf(type, densityMultiplier, spawnGroup));
        }
    }

    public void SpawnFlagsOffline(int flagCount)
    {
        if (spawnsFlags)
        {
            SpawnObjects(SpawnManager.i.arcadeSpawnGroups[0], Spawnable.Type.Flags, flagCount);
        }
    }
}
