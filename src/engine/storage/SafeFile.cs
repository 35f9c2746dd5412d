namespace Talvora.Engine.Storage;

/// <summary>File handling that loses nothing when the process dies halfway.</summary>
public static class SafeFile
{
    /// <summary>
    /// Raised with the path once a new content is on the disk beside the old one, just before it takes the old one's
    /// place. A handler that throws stops the replacement, as a disk that refuses it would; the old file stays.
    /// </summary>
    public static event Action<string>? Replacing;

    /// <summary>Raised with the path once the new content has taken the old one's place.</summary>
    public static event Action<string>? Replaced;

    /// <summary>Raised with the path and the cause whenever a replacement fails; the old file is then still whole.</summary>
    public static event Action<string, StorageProblem>? Failed;

    /// <summary>
    /// What the platform does to put a folder's list of names on the disk. A rename lives in the folder, not in the
    /// file, so without this a power cut soon after a save could bring back the old file. Unset, a save is still
    /// whole after a crash of the game, which the system's cache outlives.
    /// </summary>
    public static Action<string>? FlushFolder { get; set; }

    /// <summary>Replaces the file as a whole: a reader finds the old content or the new, never a part.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        string draft = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            Replacing?.Invoke(path);
            File.Move(draft, path, overwrite: true);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            // A draft left behind on a full disk would take the room that the next try needs.
            TryDelete(draft);
            Failed?.Invoke(path, StorageProblems.Of(exception));
            throw;
        }
        FlushFolderOf(path);
        Replaced?.Invoke(path);
    }

    /// <summary>
    /// Puts on the disk the rename that has just given the path its new content. The content is there already, so a
    /// folder that refuses is only told in the log.
    /// </summary>
    public static void FlushFolderOf(string path)
    {
        try
        {
            FlushFolder?.Invoke(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Warning($"The folder of {Path.GetFileName(path)} could not be flushed to the disk: {exception.Message}");
        }
    }

    /// <summary>
    /// Writes a copy of what a file held beside it, as a damaged file is set aside, while the file itself stays: for a
    /// file that was read, but not as it stands, and is to be written over. False, after logging why, when the disk
    /// refuses.
    /// </summary>
    public static bool TryKeepAside(string path, ReadOnlySpan<byte> content, string why)
    {
        string aside = AsideName(path);
        try
        {
            Write(aside, content);
            Log.Warning($"{Path.GetFileName(path)} {why}; what it held is kept as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Warning($"{Path.GetFileName(path)} {why}, and what it held could not be kept aside: {exception.Message}");
            return false;
        }
    }

    /// <summary>Renames a damaged file out of the way, keeping any that were set aside before.</summary>
    public static bool TrySetAside(string path)
    {
        string aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Warning($"{Path.GetFileName(path)} could not be read and was set aside as {Path.GetFileName(aside)}.");
            return true;
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            Log.Warning($"{Path.GetFileName(path)} could be neither read nor set aside: {exception.Message}");
            return false;
        }
    }

    private static string AsideName(string path)
    {
        string aside = path + ".damaged";
        for (int number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged{number}";
        return aside;
    }

    /// <summary>True for what a missing, locked, full or read-only disk throws.</summary>
    public static bool IsFileProblem(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (IsFileProblem(exception))
        {
            // A folder that refuses the write may refuse this too; the draft is written over next time.
        }
    }
}
