namespace Talvora.Engine.Storage;

/// <summary>Where the app's files are.</summary>
public static class Folders
{
    /// <summary>
    /// The read-only content folder: "assets" beside the program, or above it in a checkout. Only the game's tests
    /// put another in its place, such as a damaged copy.
    /// </summary>
    public static string Assets { get; internal set; } = FindAssets();

    /// <summary>The player's own folder.</summary>
    public static string Data { get; internal set; } = "";

    public static string InAssets(string relativePath) => Path.Combine(Assets, relativePath);

    public static string InData(string relativePath) => Path.Combine(Data, relativePath);

    private static string FindAssets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "assets", AppSettings.FileName)))
                return Path.Combine(folder.FullName, "assets");
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
