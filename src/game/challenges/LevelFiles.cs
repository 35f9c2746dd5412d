using Talvora.Engine.Storage;

namespace Talvora.Game.Challenges;

/// <summary>Where the pre-built courses are.</summary>
public static class LevelFiles
{
    public const string Folder = "Levels";
    public const string Extension = ".tvl";

    /// <summary>
    /// Names come from catalogues, which the back end can replace. One that is more than a plain file name gives the
    /// path of no file, and so an invalid level.
    /// </summary>
    public static string PathOf(string? name) =>
        Folders.InAssets(Path.Combine(Folder, (name.AsSpan().ContainsAny("/\\:\0") ? "" : name) + Extension));

    /// <summary>A challenge that names no level has one under its key.</summary>
    public static string PathOf(ChallengeInfo challenge) =>
        PathOf(challenge.levelName.IsNullOrEmpty() ? challenge.key : challenge.levelName);
}
