using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;

namespace Talvora.Game.Course.Sections;

// Filling a zone in one go, whatever the run's switches say, for laying a course out by hand.
public sealed partial class SpawnZone
{
    /// <summary>Where a course laid out by hand keeps its objects.</summary>
    private const string LaidObjects = "Obstacles";

    public void SpawnOffline(float densityMultiplier, SpawnGroup spawnGroup)
    {
        if (spawnJumps)
        {
            SpawnObjects(spawnGroup, Spawnable.Type.Jump, Dice.Range(1, MostOfflineJumps + 1));
        }

        foreach (var type in spawnTypes.Where(Allows))
        {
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
    }

    public void SpawnFlagsOffline(int flagCount)
    {
        if (spawnsFlags)
        {
            SpawnObjects(SpawnManager.i.arcadeSpawnGroups[0], Spawnable.Type.Flags, flagCount);
        }
    }

    /// <summary>
    /// One attempt to stand a loose copy in the zone, on a course laid out by hand: the zone's box, section and end
    /// marker are looked up afresh, jumps keep their distance from the kickers already laid under "Obstacles" and run
    /// along the zone's own section, and the copy is only stood there, not taken from a pool. Gates are not spaced.
    /// </summary>
    public bool SpawnObjectOffline(Spawnable? spawnable, float instScaleFactor)
    {
        if (spawnable is null)
        {
            Debugx.Log("no spawnable offline passed in");
            return false;
        }

        var box = SceneObject.Get<BoxCollider>();
        var section = SceneObject.GetInParents<Section>();
        if (box is null || section is null || section.Transform.Find(Section.EndMarker) is not { } end)
        {
            return false;
        }

        var size = box.size;
        var x = Dice.Range(-size.X / 2, size.X / 2);
        var z = Dice.Range(-size.Z / 2, size.Z / 2);
        if (!GroundRay.Drop(Transform.TransformPoint(new Vector3(x, size.Y, z)), DropReach, raycastHits, out var ground))
        {
            return false;
        }

        if (spawnable.type == Spawnable.Type.Jump)
        {
            var nearest = ClosestJumpOffline(ground.Point);
            var separation = SpawnManager.i.minJumpSeparationDistance;
            if ((nearest > 0 && nearest < separation * separation)
                || Vector3.DistanceSquared(ground.Point, end.Position) < EndClearance * EndClearance)
            {
                return false;
            }
        }

        if (Stance(spawnable, ground, section, end, ownPath: true) is not { } rotation)
        {
            return false;
        }

        // Its own room would always meet the capsule tested in it.
        spawnable.SceneObject.SetActive(false);
        if (CheckSpawnableBounds(spawnable, ground.Point, rotation, instScaleFactor))
        {
            return false;
        }

        spawnable.SceneObject.SetActive(true);
        return true;
    }

    /// <summary>The squared distance to the nearest kicker laid by hand under "Obstacles", or -1 without one.</summary>
    public static float ClosestJumpOffline(Vector3 point)
    {
        var least = float.PositiveInfinity;
        if (Scenes.FindObject(LaidObjects) is { } laid)
        {
            foreach (var jump in laid.GetAllInChildren<Jump>(includeInactive: true))
            {
                least = MathF.Min(least, Vector3.DistanceSquared(point, jump.Transform.Position));
            }
        }

        return float.IsFinite(least) ? least : -1;
    }
}
