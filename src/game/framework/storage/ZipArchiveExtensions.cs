using System.IO.Compression;

namespace Talvora.Game.Framework.Storage;

public static class ZipArchiveExtensions
{
    /// <summary>
    /// Extracts every entry below a folder. An entry whose path would leave the folder stops the extraction with an
    /// <see cref="IOException"/>, and so does an existing file unless <paramref name="overwrite"/> is set.
    /// </summary>
    public static void ExtractToDirectory(ZipArchive archive, string destinationDirectoryName, bool overwrite)
    {
        // With the separator, so that "data" does not take "data-other" for a part of itself.
        string folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(destinationDirectoryName))
            + Path.DirectorySeparatorChar;

        foreach (ZipArchiveEntry entry in archive.Entries)
        {
            string path = Path.GetFullPath(Path.Combine(folder, entry.FullName));
            if (!path.StartsWith(folder, StringComparison.Ordinal))
                throw new IOException($"The archive entry \"{entry.FullName}\" would leave its folder.");

            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (entry.Name.Length > 0)
                entry.ExtractToFile(path, overwrite);
        }
    }
}
