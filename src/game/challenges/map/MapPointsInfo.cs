namespace Talvora.Game.Challenges.Map;

/// <summary>
/// Every point of the map by hash, with its region, and every challenge path with its points. The pins and the renewal
/// of paths read it without the map's scene being loaded, so it must list just what that scene holds.
/// </summary>
public sealed class MapPointsInfo : Asset
{
    /// <summary>New paths are never drawn on the summit.</summary>
    public const string ClosedRegion = "Region 4";

    public MPoint[] mapPoints = [];
    public CPath[] challengePaths = [];

    public sealed class MPoint
    {
        public int hashName;
        public string pathName = "";
        public string regionName = "";
    }

    public sealed class CPath
    {
        public string challengePathName = "";
        public string regionName = "";

        /// <summary>In step order; the last holds the path's reward.</summary>
        public List<MPoint> mapPoints = [];
    }

    public string GetPathNameForHash(int hash) =>
        Array.Find(mapPoints, point => point.hashName == hash).OrLog("Couldn't find path for hash", hash)?.pathName ?? "";

    public string GetRegionNameForHash(int hash) =>
        Array.Find(mapPoints, point => point.hashName == hash).OrLog("Couldn't find region for hash", hash)?.regionName ?? "";

    /// <summary>
    /// A free place outside the given regions; 0, which no point has, when there is none. A path's step is never drawn:
    /// a pin on it stood over the free places beside it, which other pins take while no path is held there, and one of
    /// the two pins could not be seen.
    /// </summary>
    public int GetRandomPoint(IReadOnlyCollection<string>? usedRegions)
    {
        var onPaths = challengePaths.SelectMany(path => path.mapPoints).Select(point => point.hashName).ToHashSet();
        int[] candidates =
        [
            .. mapPoints.Where(point => usedRegions?.Contains(point.regionName) != true && !onPaths.Contains(point.hashName))
                .Select(point => point.hashName),
        ];
        return candidates.Length > 0 ? Dice.Pick(candidates) : 0;
    }

    /// <summary>A path of exactly so many points outside the summit and the given regions, or the empty text.</summary>
    public string GetRandomChallengePath(IReadOnlyCollection<string>? ignoreRegions, int pointCount)
    {
        string[] excluded = [ClosedRegion, .. ignoreRegions ?? []];
        string[] candidates =
        [
            .. challengePaths
                .Where(path => !excluded.Contains(path.regionName) && path.mapPoints.Count == pointCount)
                .Select(path => path.challengePathName),
        ];
        if (candidates.Length > 0)
            return Dice.Pick(candidates);

        Debugx.Log("No challenge paths free", $"{string.Join(",", excluded)} {pointCount}");
        return "";
    }

    public int[] GetChallengePathPoints(string pathName)
    {
        int[] points =
        [
            .. challengePaths.Where(path => path.challengePathName == pathName)
                .SelectMany(path => path.mapPoints).Select(point => point.hashName),
        ];
        if (points.Length == 0)
            Debugx.Log("Couldn't find challenge points", pathName);
        return points;
    }

    public string GetRegionForChallengePath(string pathName) =>
        Array.Find(challengePaths, path => path.challengePathName == pathName)?.regionName ?? "";
}
