/*
 * Asks the pool for a pick-up when its course object is placed and stands it there unrotated, but
 * only during regular spawning.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Values;

namespace Talvora.Game.Course.Pickups;

/// <summary>Drops a pick-up where it stands when its course object is placed.</summary>
public sealed class RandomCollectable : SpawnablePart
{
    public override void OnSpawned()
    {
        if (!SpawnManager.i.IsRegularSpawning)
        {
            return;
        }

        if (PoolManager.i.GetCollectable(true, false) is { } pickUp)
        {
            // The section passed is null when the part has no Spawnable beside it.
            SpawnManager.i.SpawnObject(pickUp, Transform.Position, Quaternion.Identity, Spawnable?.ParentSection);
        }
        else
        {
            Debugx.Log("no collectables available for RandomCollectable");
        }
    }
}
