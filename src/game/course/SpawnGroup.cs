/*
 * Describes what a section may scatter: weighted items for four kinds of object, and a density for
 * each kind and for collectables. A draw picks an item by its frequency and then asks PoolManager
 * for a free copy by the item's name hash. The hashes are taken from the templates on
 * construction, so they are ready before the first draw. Coins and gates have no items here and
 * come straight from the pool.
 */
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Framework.Values;

namespace Talvora.Game.Course;

/// <summary>Which objects a section may scatter, and how thickly.</summary>
public sealed class SpawnGroup : Asset
{
    /// <summary>
    /// Needed only for loose copies; from the pool, GetSpawnable takes whichever gate is free.
    /// </summary>
    private const string GateTemplate = "Flags 1";

    public readonly SpawnableItem[] trees;
    public readonly SpawnableItem[] obstacles;
    public readonly SpawnableItem[] jumps;
    public readonly SpawnableItem[] bushes;

    public float treeDensity = 1f;
    public float obstacleDensity = 1f;
    public float jumpDensity = 0.2f;
    public float bushDensity = 0.3f;
    public float collectableDensity = 0.1f;

    private readonly List<float> weights = [];

    /// <summary>
    /// Keeps the caller's arrays rather than copying them, so the names filled in below are written
    /// into those arrays too.
    /// </summary>
    public SpawnGroup(SpawnableItem[] trees, SpawnableItem[] obstacles, SpawnableItem[] jumps, SpawnableItem[] bushes)
    {
        (this.trees, this.obstacles, this.jumps, this.bushes) = (trees, obstacles, jumps, bushes);
        FillHashNames();
    }

    /// <summary>A free pooled copy of a template of that kind, drawn by weight.</summary>
    public Spawnable? GetSpawnable(Spawnable.Type type) => type switch
    {
        Spawnable.Type.Collectable => PoolManager.i.GetCollectable(true, true),
        Spawnable.Type.Flags => PoolManager.i.GetFlag(),
        _ => Draw(type) is { } item ? PoolManager.i.GetSpawnable(type, item.SpawnableHashName) : null,
    };

    public float DensityForType(Spawnable.Type type)
    {
        switch (type)
        {
            case Spawnable.Type.Tree:
                return treeDensity;
            case Spawnable.Type.Obstacle:
                return obstacleDensity;
            case Spawnable.Type.Bush:
                return bushDensity;
            case Spawnable.Type.Jump:
                return jumpDensity;
            case Spawnable.Type.Collectable:
                return collectableDensity;
            // Flags end up here as well: the call is logged and the density is 0.
            default:
                Debugx.Log("No density found", type);
                return 0;
        }
    }

    /// <summary>The same draw as <see cref="GetSpawnable"/>, giving a loose copy made outside the pools.</summary>
    public Spawnable? GetSpawnableOffline(Spawnable.Type type)
    {
        // Takes the names afresh, so an item whose template was changed after construction is
        // asked for under its present name.
        FillHashNames();
        if (type != Spawnable.Type.Flags)
        {
            // Collectables have no item list, so the draw gives null for them, whereas
            // GetSpawnable returns a coin.
            return Draw(type) is { } item
                ? PoolManager.i.GetSpawnableOffline(type, item.SpawnableName ?? $"Unknown {type}")
                : null;
        }

        var gate = PoolManager.i.GetSpawnableOffline(type, GateTemplate);
        if (gate is null)
        {
            Debugx.Log("No spawnable", type);
        }

        return gate;
    }

    /// <summary>
    /// Gives each entry the same chance and ignores its frequency, unlike GetSpawnable for a jump.
    /// An empty list is caught first because it has no index to draw.
    /// </summary>
    public Spawnable? GetJump() => jumps.Length == 0
        ? null
        : PoolManager.i.GetSpawnable(Spawnable.Type.Jump, jumps[Dice.Range(0, jumps.Length)].SpawnableHashName);

    private SpawnableItem? Draw(Spawnable.Type type)
    {
        var items = type switch
        {
            Spawnable.Type.Tree => trees,
            Spawnable.Type.Obstacle => obstacles,
            Spawnable.Type.Jump => jumps,
            Spawnable.Type.Bush => bushes,
            _ => [],
        };
        // Refilled for each draw in the order of the items, so that the index drawn from the
        // weights fits both lists. Draws of one group share this list and so must not overlap.
        weights.Clear();
        foreach (var item in items)
        {
            weights.Add(item.frequency);
        }

        return items.Length == 0 ? null : items[Randomx.RandomWeighted(weights)];
    }

    private void FillHashNames()
    {
        foreach (var items in new[] { trees, obstacles, jumps, bushes })
        {
            // By ref, so that the names land in the array's own elements.
            foreach (ref var item in items.AsSpan())
            {
                // An item without a template keeps the name and hash it already has.
                if (item.spawnable is { } template)
                {
                    item.SpawnableName = template.Name;
                    item.SpawnableHashName = NameHash.Of(template.Name);
                }
            }
        }
    }
}
