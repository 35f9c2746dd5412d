using System.Runtime.InteropServices;

namespace Talvora.Backend.Store;

/// <summary>
/// Puts a folder's list of names on the disk, where the system has a call for it (Linux and macOS): a rename is only
/// durable once the folder that holds the name is flushed too. Windows writes a rename to its journal itself.
/// </summary>
internal static partial class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Told of each folder flushed in this flow of work, once the system has it on the disk.</summary>
    private static readonly AsyncLocal<Action<string>?> Watcher = new();

    /// <summary>Has <paramref name="flushed"/> told of each folder flushed in this flow of work, until disposed.</summary>
    public static IDisposable Watch(Action<string> flushed)
    {
        Watcher.Value = flushed;
        return new Unwatch();
    }

    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;

        int handle = Open(folder, ReadOnly);
        if (handle < 0)
            throw new IOException($"The folder could not be opened to flush it (error {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Sync(handle) != 0)
                throw new IOException($"The folder could not be flushed (error {Marshal.GetLastPInvokeError()})");
            Watcher.Value?.Invoke(folder);
        }
        finally
        {
            _ = Close(handle);
        }
    }

    private sealed class Unwatch : IDisposable
    {
        public void Dispose() => Watcher.Value = null;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Sync(int handle);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int handle);
}
