/*
 * Sorts the scene's map points into regular ones and the step lists of each challenge path when
 * the object is created, then answers lookups from those lists. A pin keeps only the hash of its
 * point, so GetMapPointByHash turns a stored place back into a point, and GetFreeMapPoint relies
 * on it to rule out the places already held. The lookups give null when nothing matches, which
 * callers must handle.
 */
namespace Talvora.Game.Challenges.Map;

/// <summary>The points of the map's scene, on the root of them all: where the interface stands each pin.</summary>
public sealed class WorldMapPoints : Script
{
    public List<MapPoint> regularMapPoints = [];
    public List<ChallengePath> challengePaths = [];

    public sealed class ChallengePath
    {
        public string name = "";

        /// <summary>In step order. A step without a point is an empty entry.</summary>
        public List<MapPoint?> mapPoints = [];
    }

    public IReadOnlyList<MapPoint> RegularMapPoints => regularMapPoints;
    public IReadOnlyList<ChallengePath> ChallengePaths => challengePaths;

    /// <summary>A regular point that no pin stands on, outside the given regions; none when all are taken.</summary>
    public MapPoint? GetFreeMapPoint(IEnumerable<WorldMapPinItem?> currentMapItems, ICollection<string> usedRegions)
    {
        // A copy, because the removals below would otherwise take points out of the scene's own
        // list.
        var candidates = new List<MapPoint>(regularMapPoints);
        foreach (WorldMapPinItem? pin in currentMapItems)
        {
            // Hash 0 marks a pin that has no place yet. A pin on a path's step resolves too, but
            // its point is not among the candidates, so removing it changes nothing.
            if (pin is { mapPointHash: not 0 } && GetMapPointByHash(pin.mapPointHash) is { } taken)
                candidates.Remove(taken);
        }
        candidates.RemoveAll(point => usedRegions.Contains(point.GetRegionName()));
        if (candidates.Count > 0)
            return Dice.Pick(candidates);

        Log.Info("no available map points1");
        return null;
    }

    /// <summary>
    /// Regular points are searched before path steps. An empty step compares as null and so matches
    /// no hash.
    /// </summary>
    public MapPoint? GetMapPointByHash(int h) =>
        regularMapPoints.Find(point => point.GetHash() == h)
        ?? challengePaths.SelectMany(path => path.mapPoints).FirstOrDefault(point => point?.GetHash() == h)
        ?? Nothing("Can't find any map point with hash", h);

    public MapPoint? GetChallengePathPoint(string challengePath, int num)
    {
        if (num == -1)
            return null;
        if (challengePaths.Find(path => path.name == challengePath) is not { } found)
            return Nothing("Couldn't find challenge path", challengePath);
        // Steps count from zero: with three steps, 2 gives the last and 3 gives null. An empty
        // step gives null as well.
        return num < found.mapPoints.Count ? found.mapPoints[num] : null;
    }

    public MapPoint? GetMapPointByName(string name)
    {
        if (name.IsNullOrEmpty())
            return Nothing("name is empty", name);

        string wanted = name.ToLowerInvariant();
        MapPoint? point = regularMapPoints.Find(point => point.Name.ToLowerInvariant() == wanted);
        if (point is null)
            Log.Info("No available map points2");
        return point;
    }

    protected override void OnCreate()
    {
        regularMapPoints = [.. GetAllInChildren<MapPoint>().Where(point => point.IsRegular())];
        // A child without a MapPoint still adds a null entry; dropping it would shift the number
        // of every later step.
        challengePaths =
        [
            .. GetAllInChildren<ChallengeMapPath>().Select(path => new ChallengePath
            {
                name = path.GetName(),
                mapPoints = [.. path.Transform.Children.ToArray().Select(step => step.SceneObject.Get<MapPoint>())],
            }),
        ];
    }

    private static MapPoint? Nothing(string complaint, object? detail)
    {
        Debugx.Log(complaint, detail);
        return null;
    }
}
