namespace Talvora.Backend.Store;

/// <summary>
/// Files replaced whole: written under a temporary name, flushed to the disk, renamed over the old one, and the
/// folder flushed, so that the new name is on the disk too before anyone is told of the file.
/// </summary>
internal static class DurableFile
{
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = $"{path}.{Guid.NewGuid():N}.part";
        try
        {
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            File.Delete(temporary);
            throw;
        }
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>A temporary file of this folder, which <see cref="SweepLeftovers"/> removes if it is left behind.</summary>
    public static string Temporary(string folder) => Path.Combine(folder, $"{Guid.NewGuid():N}.part");

    /// <summary>Puts a whole file that was written elsewhere in the same folder in place, as <see cref="Write"/> does.</summary>
    public static void Place(string written, string path)
    {
        using (var file = new FileStream(written, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            file.Flush(flushToDisk: true);
        File.Move(written, path, overwrite: true);
        FolderFlush.Flush(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Removes what a write that was cut short left behind.</summary>
    public static void SweepLeftovers(string folder)
    {
        foreach (string leftover in Directory.EnumerateFiles(folder, "*.part"))
            File.Delete(leftover);
    }
}
