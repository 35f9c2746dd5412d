/*
 * Fills one variant of a section with content. At creation it sorts its active children into spawn
 * zones and markers. OnSpawned then lays markers, jumps and pick-ups in that order, and either
 * fills the zones at once or leaves the rest to repeated SpawnFromPoint calls, which pass the
 * rider's position to each zone.
 */
using Talvora.Game.Course.Props;

namespace Talvora.Game.Course.Sections;

/// <summary>One content variant of a section. Its children are spawn zones, or markers named after objects.</summary>
public sealed class SubSection : Component
{
    private const int MostCollectables = 3;

    /// <summary>Children that are neither markers nor zones.</summary>
    public List<Transform> childOverrides = [];

    public bool availableInArcade = true;
    public bool availableInLevels = true;

    private readonly List<Transform> childSpawnables = [];
    private readonly List<ISpawnable> spawnables = [];
    private readonly List<SpawnZone> childZones = [];
    private readonly List<SpawnZone> collectableZones = [];

    public Section? ParentSection { get; private set; }

    /// <summary>Places the markers' objects, the jumps and a few pick-ups; the rest at once only if asked.</summary>
    public void OnSpawned(bool prespawnAllObjs, float densityMultiplier, SpawnGroup spawnGroup)
    {
        spawnables.ForEach(part => part.OnSpawned());
        // The ISpawnable parts have been told by now; only markers and zones depend on regular
        // spawning.
        if (!SpawnManager.i.IsRegularSpawning)
        {
            return;
        }

        ReplaceMarkers();
        foreach (var zone in childZones)
        {
            // Clear must come before PreSpawnJumps, which sets the density targets that Clear
            // would put back to zero.
            zone.Clear();
            zone.PreSpawnJumps(densityMultiplier, spawnGroup);
        }

        if (SpawnManager.i.SpawnCollectables && collectableZones.Count > 0)
        {
            // One zone gets all the pick-ups of this laying: Dice.Range(1, 4) asks it for one to
            // three.
            var zone = collectableZones[Dice.Range(0, collectableZones.Count)];
            zone.PreSpawnCollectables(Dice.Range(1, MostCollectables + 1), spawnGroup);
        }

        if (prespawnAllObjs)
        {
            foreach (var zone in childZones)
            {
                // This also marks the zone as done, so later SpawnFromPoint calls skip it until
                // the next Clear.
                zone.PreSpawnAllOtherObjects(densityMultiplier, spawnGroup);
            }
        }
    }

    public void SpawnFromPoint(Vector3 playerPos)
    {
        foreach (var zone in childZones)
        {
            zone.SpawnFromPoint(playerPos);
        }
    }

    public void Hide() => spawnables.ForEach(part => part.OnDespawned());

    protected override void OnCreate()
    {
        ParentSection = Transform.Parent?.SceneObject.Get<Section>();
        foreach (var child in Transform.Children)
        {
            // The sorting happens once, so a child that is inactive now stays out of both lists
            // even if it is switched on later.
            if (!child.SceneObject.ActiveInTree || childOverrides.Contains(child))
            {
                continue;
            }

            if (child.SceneObject.Get<SpawnZone>() is { } zone)
            {
                childZones.Add(zone);
            }
            else
            {
                childSpawnables.Add(child);
            }
        }

        collectableZones.AddRange(childZones.Where(zone => zone.spawnCollectables));
        spawnables.AddRange(SceneObject.GetAllInChildren<ISpawnable>());
    }

    private void ReplaceMarkers()
    {
        for (var index = childSpawnables.Count - 1; index >= 0; index--)
        {
            var marker = childSpawnables[index];
            // The marker's name is the key into the pool; a marker that gets no copy is passed
            // over.
            if (PoolManager.i.GetSpawnable(marker.Name) is { } copy)
            {
                // The scale goes in with the placement, so that a recording of the course keeps it.
                SpawnManager.i.SpawnObject(copy, marker.Position, marker.Rotation, marker.LocalScale, ParentSection);
                copy.Transform.LocalScale = marker.LocalScale;
            }
        }
    }
}
