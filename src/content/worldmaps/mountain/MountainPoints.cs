using Talvora.Game.Challenges.Map;

namespace Talvora.Content.WorldMaps.Mountain;

/// <summary>
/// The points where pins stand on Talvora Mountain, in both of their forms: the objects of the map's scene and the
/// table that the rules read without the scene. Both are made from <see cref="MountainLayout"/>, so they always agree.
/// </summary>
public static class MountainPoints
{
    /// <summary>The group of a region's free places; its name marks them as such.</summary>
    public const string RegularGroup = "Regular Points";

    private static readonly Lazy<MapPointsInfo> Table = new(MakeTable);

    public static MapPointsInfo Info => Table.Value;

    public static string PointName(int index) => $"Point {index + 1}";

    /// <summary>The root of every point, by region, then group, then point.</summary>
    public static SceneObject Create() => new SceneObject("Map Points").With<WorldMapPoints>().Holding(
        MountainLayout.Regions.Select(region => new SceneObject(region.Name).Holding(
        [
            Group(RegularGroup, region.RegularPoints),
            .. region.Paths.Select(path => Group(path.Name, path.Points).With<ChallengeMapPath>()),
        ])));

    /// <summary>The model behind the map, with its table of points.</summary>
    public static SceneObject Manager() => new SceneObject("World Map").With(new WorldMapManager { mapPointsInfo = Info });

    private static SceneObject Group(string name, Vector2[] points) => new SceneObject(name).Holding(
        points.Select((point, index) => new SceneObject(PointName(index)).At(MountainLayout.PositionOf(point)).With<MapPoint>()));

    private static MapPointsInfo MakeTable()
    {
        var paths = new List<MapPointsInfo.CPath>();
        var points = new List<MapPointsInfo.MPoint>();
        foreach (Region region in MountainLayout.Regions)
        {
            points.AddRange(Points(region.Name, RegularGroup, region.RegularPoints));
            foreach (Trail trail in region.Paths)
            {
                List<MapPointsInfo.MPoint> steps = Points(region.Name, trail.Name, trail.Points);
                points.AddRange(steps);
                paths.Add(new() { challengePathName = trail.Name, regionName = region.Name, mapPoints = steps });
            }
        }
        return new MapPointsInfo { Name = "Talvora Mountain Points", mapPoints = [.. points], challengePaths = [.. paths] };
    }

    private static List<MapPointsInfo.MPoint> Points(string region, string group, Vector2[] places) =>
    [
        .. places.Select((_, index) => MapPoint.PathOf(region, group, PointName(index))).Select(path => new MapPointsInfo.MPoint
        {
            hashName = MapPoint.HashOf(path),
            pathName = path,
            regionName = region,
        }),
    ];
}
