namespace Talvora.Engine.Storage;

/// <summary>File handling that loses nothing when the process dies halfway.</summary>
public static class SafeFile
{
    /// <summary>Replaces the file as a whole: a reader finds the old content or the new, never a part.</summary>
    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string draft = path + ".tmp";
        using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
        {
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);
    }

    /// <summary>Renames a damaged file out of the way, keeping any that were set aside before.</summary>
    public static bool TrySetAside(string path)
    {
        string aside = path + ".damaged";
        for (int number = 2; File.Exists(aside); number++)
            aside = $"{path}.damaged{number}";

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

    /// <summary>True for what a missing, locked, full or read-only disk throws.</summary>
    public static bool IsFileProblem(Exception exception) => exception is IOException or UnauthorizedAccessException;
}
