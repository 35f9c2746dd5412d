/*
 * Checks that the points placed as a scene and the table the rules read agree, and that lookups
 * and random draws keep their limits. The constructor places the scene and steps once before
 * finding its WorldMapPoints, while Table reads MountainPoints.Info directly. The hash ties the
 * two together: pins record it, and the scene finds a point by it.
 */
using Talvora.Content.WorldMaps.Mountain;
using Talvora.Game.Challenges.Map;

namespace Talvora.Game.Tests.Challenges.Map;

/// <summary>The points of Talvora Mountain, as the map's scene and as the table of the rules.</summary>
public sealed class MapPointTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly WorldMapPoints scene;

    public MapPointTests()
    {
        Scenes.PlaceTogether([MountainPoints.Create()]);
        host.Step();
        scene = Scenes.Find<WorldMapPoints>()!;
    }

    public void Dispose() => host.Dispose();

    private static MapPointsInfo Table => MountainPoints.Info;

    [Fact]
    public void The_scene_and_the_table_hold_the_same_points_and_no_hash_is_taken_for_none()
    {
        // A path's list may hold empty entries, which OfType drops.
        IEnumerable<MapPoint> all = scene.RegularMapPoints.Concat(scene.ChallengePaths.SelectMany(path => path.mapPoints).OfType<MapPoint>());
        // Both sides are sorted, so the order may differ, but a missing, extra or doubled point
        // fails.
        Assert.Equal(
            Table.mapPoints.Select(point => (point.hashName, point.regionName)).Order(),
            all.Select(point => (point.GetHash(), point.GetRegionName())).Order());
        Assert.Equal(Table.mapPoints.Length, Table.mapPoints.Select(point => point.hashName).Distinct().Count());
        // 0 finds no point when looked up, and -1 is what this test writes to make a hash be
        // worked out again, so a real point may have neither.
        Assert.DoesNotContain(Table.mapPoints, point => point.hashName is 0 or -1);

        // Unlike the points, the paths must also stand in the same order.
        Assert.Equal(Table.challengePaths.Select(path => path.challengePathName), scene.ChallengePaths.Select(path => path.name));
        foreach (WorldMapPoints.ChallengePath path in scene.ChallengePaths)
            Assert.Equal(Table.GetChallengePathPoints(path.name), path.mapPoints.Select(point => point!.GetHash()));

        // Worked out afresh from the live names, a hash is the one made when the point was created.
        MapPoint sample = scene.ChallengePaths[4].mapPoints[2]!;
        int made = sample.GetHash();
        (sample.hash, sample.fullPath) = (-1, "");
        Assert.Equal(made, sample.GetHash());
    }

    [Fact]
    public void Every_length_of_path_can_be_drawn_in_two_regions_beside_the_tutorial_path()
    {
        Assert.Equal(3, Table.GetChallengePathPoints("Challenge Path 2-3").Length);
        // A draw can be told to ignore a region. With two regions for each length, ignoring one
        // still leaves a path to draw.
        foreach (int points in (int[])[3, 4, 5])
        {
            string[] regions =
            [
                .. Table.challengePaths.Where(path => path.mapPoints.Count == points && path.regionName != MapPointsInfo.ClosedRegion)
                    .Select(path => path.regionName).Distinct(),
            ];
            Assert.True(regions.Length >= 2, $"Paths of {points} points stand in {regions.Length} region(s).");
        }
        // GroupBy makes groups only from points that exist, so a region with no free points at all
        // would not be noticed here.
        Assert.All(scene.RegularMapPoints.GroupBy(point => point.GetRegionName()), region => Assert.InRange(region.Count(), 4, 6));
    }

    [Fact]
    public void A_drawn_path_has_the_asked_length_outside_the_summit_and_the_ignored_regions()
    {
        // The draw is random, so it is repeated to give a wrong region or length a chance to turn
        // up.
        for (int draw = 0; draw < 40; draw++)
        {
            string name = Table.GetRandomChallengePath(["Region 1"], 4);
            Assert.Equal(4, Table.GetChallengePathPoints(name).Length);
            Assert.DoesNotContain(Table.GetRegionForChallengePath(name), (string[])["Region 1", MapPointsInfo.ClosedRegion]);
        }
        // With these three regions ignored no path of 3 is left, and no path has 2 points. Either
        // way the answer is an empty string, so callers must check for it.
        Assert.Equal("", Table.GetRandomChallengePath(["Region 1", "Region 2", "Region 3"], 3));
        Assert.Equal("", Table.GetRandomChallengePath([], 2));
        Assert.Equal("", Table.GetRegionForChallengePath("Nowhere"));
        Assert.Empty(Table.GetChallengePathPoints("Nowhere"));
    }

    [Fact]
    public void A_free_point_is_neither_taken_nor_in_a_used_region()
    {
        MapPoint[] regular = [.. scene.RegularMapPoints];
        // The list may hold null entries, which the search has to step over. The seven pins after
        // it take the first seven free points.
        List<WorldMapPinItem?> pins =
        [
            null,
            .. regular.Take(7).Select(point => new WorldMapPinItem(WorldMapPinItemType.Challenge) { mapPointHash = point.GetHash() }),
        ];
        for (int draw = 0; draw < 40; draw++)
        {
            MapPoint free = scene.GetFreeMapPoint(pins, ["Region 3"])!;
            Assert.DoesNotContain(free, regular.Take(7));
            Assert.NotEqual("Region 3", free.GetRegionName());
        }

        // Now every regular point is taken, the first seven twice, and with no region ruled out
        // the answer is still null.
        pins.AddRange(regular.Select(point => new WorldMapPinItem(WorldMapPinItemType.Event) { mapPointHash = point.GetHash() }));
        Assert.Null(scene.GetFreeMapPoint(pins, []));
    }

    [Fact]
    public void Points_are_found_by_hash_on_paths_too_and_by_name_among_the_free_ones_only()
    {
        // Steps count from 0, so this is the second point of the first path, the same one that
        // GetChallengePathPoint returns for 1.
        MapPoint step = scene.ChallengePaths[0].mapPoints[1]!;
        Assert.Same(step, scene.GetMapPointByHash(step.GetHash()));
        // The name is put in capitals to show that the lookup ignores case.
        Assert.Same(scene.RegularMapPoints[0], scene.GetMapPointByName(scene.RegularMapPoints[0].Name.ToUpperInvariant()));
        Assert.Same(step, scene.GetChallengePathPoint(scene.ChallengePaths[0].name, 1));
        // A step past the end of the path gives null and does not throw.
        Assert.Null(scene.GetChallengePathPoint(scene.ChallengePaths[0].name, 9));
        Assert.Null(scene.GetMapPointByHash(0));
        Assert.Null(scene.GetMapPointByName(""));
    }
}
