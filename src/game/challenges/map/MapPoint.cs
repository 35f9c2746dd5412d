namespace Talvora.Game.Challenges.Map;

/// <summary>A place on the map where a pin can stand. Its object lies in a group, and the group in a region.</summary>
public sealed class MapPoint : Script
{
    /// <summary>A group whose name holds this word has free places for pins that belong to no path.</summary>
    public const string RegularWord = "Regular";

    public string regionName = "";
    public string fullPath = "";

    /// <summary>-1 until worked out.</summary>
    public int hash = -1;

    public string challengePathName = "";

    /// <summary>Region, group and point, as the player's record and the table of points know the point.</summary>
    public static string PathOf(string region, string group, string point) => $"{region}/{group}/{point}";

    /// <summary>The hash that pins and saves store for a point.</summary>
    public static int HashOf(string path) => NameHash.Of(path);

    public string GetPathName()
    {
        if (fullPath == "")
            fullPath = PathOf(RegionObjectName(), GroupObjectName(), Name);
        return fullPath;
    }

    public string GetRegionName()
    {
        if (regionName == "")
            regionName = RegionObjectName();
        return regionName;
    }

    public int GetHash()
    {
        if (hash == -1)
            hash = HashOf(GetPathName());
        return hash;
    }

    public string GetChallengePathName()
    {
        if (challengePathName == "")
            challengePathName = GroupObjectName();
        return challengePathName;
    }

    public bool IsRegular() => GroupObjectName().Contains(RegularWord, StringComparison.Ordinal);

    protected override void OnCreate()
    {
        fullPath = PathOf(RegionObjectName(), GroupObjectName(), Name);
        hash = HashOf(fullPath);
        regionName = RegionObjectName();
        challengePathName = GroupObjectName();
    }

    private string GroupObjectName() => Transform.Parent?.SceneObject.Name ?? "";

    private string RegionObjectName() => Transform.Parent?.Parent?.SceneObject.Name ?? "";
}
