using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Values;
using Talvora.Game.Run;

namespace Talvora.Game.Course.Sections;

/// <summary>A box over the snow in which objects are scattered by density, difficulty and spawn group.</summary>
public sealed partial class SpawnZone : Component
{
    private const int AttemptsPerObject = 20;
    private const int MostOfflineJumps = 3;

    public float density = 5f;
    public bool spawnTrees = true;
    public SpawnTreeType spawnTreeType;
    public bool spawnRocksAndLogs = true;
    public bool spawnBushes = true;
    public bool spawnJumps = true;
    public bool spawnCollectables = true;
    public bool spawnsFlags = true;
    public Spawnable.Type[] spawnTypes = [Spawnable.Type.Tree, Spawnable.Type.Obstacle, Spawnable.Type.Bush];

    private readonly Dictionary<Spawnable.Type, int> currentDensity = [];
    private readonly Dictionary<Spawnable.Type, int> targetDensity = [];
    private BoxCollider? spawnCollider;
    private Transform spawnStartTransform = null!;

    public enum SpawnTreeType
    {
        All,
        Living,
        Dead,
    }

    public bool DoneSpawning { get; private set; }

    public Section? ParentSection { get; private set; }

    public void Clear()
    {
        foreach (var type in spawnTypes)
        {
            currentDensity[type] = 0;
            targetDensity[type] = 0;
        }

        DoneSpawning = false;
    }

    /// <summary>
    /// Places the zone's jumps and sets its targets for the other kinds. Without a spawn group, which only a course laid
    /// by hand lacks, it lays one to three jumps of any kind and sets no targets.
    /// </summary>
    public void PreSpawnJumps(float densityMultiplier, SpawnGroup? activeSpawnGroup)
    {
        var count = Dice.Range(1, MostOfflineJumps + 1);
        if (activeSpawnGroup is not null)
        {
            count = CountOf(Spawnable.Type.Jump, densityMultiplier, activeSpawnGroup);
        }

        if (spawnJumps && SpawnManager.i.SpawnJumps)
        {
            SpawnObjects(activeSpawnGroup, Spawnable.Type.Jump, count);
        }

        foreach (var type in spawnTypes)
        {
            targetDensity[type] = activeSpawnGroup is null ? 0 : CountOf(type, densityMultiplier, activeSpawnGroup);
        }
    }

    public void PreSpawnCollectables(int count, SpawnGroup? activeSpawnGroup)
    {
        if (spawnCollectables && SpawnManager.i.SpawnCollectables)
        {
            SpawnObjects(activeSpawnGroup, Spawnable.Type.Collectable, count);
        }
    }

    /// <summary>Places the zone's trees, obstacles and bushes at once.</summary>
    public void PreSpawnAllOtherObjects(float densityMultiplier, SpawnGroup spawnGroup)
    {
        foreach (var type in spawnTypes)
        {
            if (!Wants(type))
            {
                continue;
            }

            var count = CountOf(type, densityMultiplier, spawnGroup);
            if (type == Spawnable.Type.Tree)
            {
                SpawnTrees(spawnGroup, spawnTreeType, count);
            }
            else
            {
                SpawnObjects(spawnGroup, type, count);
            }
        }

        DoneSpawning = true;
    }

    /// <summary>One attempt for each kind, while the rider is in range, until every kind has met its target.</summary>
    public void SpawnFromPoint(Vector3 playerPos)
    {
        if (DoneSpawning || !IsInRange(playerPos))
        {
            return;
        }

        var group = SpawnManager.i.GetActiveSpawnGroup();
        var allMet = true;
        foreach (var type in spawnTypes)
        {
            if (!Wants(type) || NextCopy(group, type) is not { } copy)
            {
                continue;
            }

            if (SpawnObject(copy, copy.RandomScale()))
            {
                currentDensity[type]++;
            }

            allMet &= currentDensity[type] >= group.DensityForType(type) * targetDensity[type];
        }

        DoneSpawning = allMet;
    }

    protected override void OnCreate()
    {
        spawnCollider = SceneObject.Get<BoxCollider>();
        ParentSection = SceneObject.GetInParents<Section>();
        spawnStartTransform = Transform.Parent ?? Transform;
        Clear();
        if (ParentSection is null)
        {
            Debugx.Log("no parent section!");
        }

        if (spawnCollider is null)
        {
            Debugx.Log("No spawn collider on SpawnZone!", SceneObject.Name, spawnStartTransform.Name);
        }
    }

    private static Tree.Type? SpawnToTreeType(SpawnTreeType treeType) => treeType switch
    {
        SpawnTreeType.Living => Tree.Type.Living,
        SpawnTreeType.Dead => Tree.Type.Dead,
        _ => null,
    };

    /// <summary>A coin, or as often an obstacle that carries one.</summary>
    private static Spawnable? GetCollectable()
    {
        var powerUps = CollectableManager.i.CanSpawnPowerUp() && Dice.Value > SpawnManager.i.powerupFrequency;
        var copy = Dice.Range(0, 2) == 1
            ? PoolManager.i.GetCollectable(powerUps, powerUps)
            : PoolManager.i.GetSpawnableThatCanSpawnCollectables();
        if (copy is not null)
        {
            var carried = CollectableManager.i.GetRandomCollectable(GameState.i.GameType);
            copy.CollectableToSpawn = carried;
            CollectableManager.i.ShowPowerUp(carried);
        }

        return copy;
    }

    private int CountOf(Spawnable.Type type, float densityMultiplier, SpawnGroup group) =>
        (int)MathF.Round(density * densityMultiplier * group.DensityForType(type));

    private bool IsInRange(Vector3 rider)
    {
        var band = SpawnManager.i.sectionSpawningRange;
        var squared = Vector3.DistanceSquared(spawnStartTransform.Position, rider);
        return squared > band.min * band.min && squared < band.max * band.max;
    }

    /// <summary>Both the zone and the run have this kind switched on.</summary>
    private bool Wants(Spawnable.Type type) => Allows(type) && type switch
    {
        Spawnable.Type.Tree => SpawnManager.i.SpawnTrees,
        Spawnable.Type.Obstacle => SpawnManager.i.SpawnRocksAndLogs,
        _ => true,
    };

    private bool Allows(Spawnable.Type type) => type switch
    {
        Spawnable.Type.Tree => spawnTrees,
        Spawnable.Type.Obstacle => spawnRocksAndLogs,
        Spawnable.Type.Bush => spawnBushes,
        _ => true,
    };

    private Spawnable? NextCopy(SpawnGroup group, Spawnable.Type type) => type == Spawnable.Type.Tree
        ? PoolManager.i.GetTree(SpawnToTreeType(spawnTreeType))
        : group.GetSpawnable(type);

    private void SpawnObjects(SpawnGroup? group, Spawnable.Type type, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var copy = type == Spawnable.Type.Collectable ? GetCollectable() : group?.GetSpawnable(type) ?? AnyFree(type);
            if (copy is null)
            {
                return;
            }

            if (!FindPlace(copy, copy.RandomScale()))
            {
                NoRoom(type, count);
            }
        }
    }

    /// <summary>A batch of trees; without a spawn group, the first free tree of the type.</summary>
    private void SpawnTrees(SpawnGroup? group, SpawnTreeType treeType, int count)
    {
        for (var n = 0; n < count; n++)
        {
            var copy = group is not null ? group.GetSpawnable(Spawnable.Type.Tree) : PoolManager.i.GetTree(SpawnToTreeType(treeType));
            if (copy is null)
            {
                return;
            }

            if (!FindPlace(copy, copy.RandomScale()))
            {
                NoRoom(treeType, count);
            }
        }
    }

    // A zone that is already full, or whose ground the kickers and rocks already crowd, has no room for one more: the
    // object stays in its pool and the zone goes on with the next, which is how a crowded section is meant to fill. A
    // note, then, not a warning.
    private void NoRoom(object kind, int count) =>
        Debugx.Log("hit prespawn safety! ", SceneObject.Name, kind, count, spawnStartTransform.Name);

    /// <summary>A free copy of any template of the kind, for a zone that has no spawn group to draw from.</summary>
    private static Spawnable? AnyFree(Spawnable.Type type)
    {
        var templates = PoolManager.i.Templates.Where(template => template is not null && template.type == type).ToArray();
        return templates.Length == 0 ? null : PoolManager.i.GetSpawnable(type, templates[Dice.Range(0, templates.Length)].Name);
    }

    private bool FindPlace(Spawnable copy, float factor)
    {
        for (var attempt = 0; attempt < AttemptsPerObject; attempt++)
        {
            if (SpawnObject(copy, factor))
            {
                return true;
            }
        }

        return false;
    }
}
