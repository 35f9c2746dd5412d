using System.Runtime.InteropServices;

namespace Talvora.Desktop;

/// <summary>Puts a folder's list of names on the disk, where the system can: Linux and macOS.</summary>
public static unsafe class NativeFolders
{
    private const int ReadOnly = 0;

    private static readonly nint? Open = NativeC.Export("open");
    private static readonly nint? Sync = NativeC.Export("fsync");
    private static readonly nint? Close = NativeC.Export("close");

    /// <summary>Does nothing where the system has no such call; Windows writes a rename to its journal itself.</summary>
    /// <exception cref="IOException">The folder could not be opened or flushed.</exception>
    public static void Flush(string folder)
    {
        if (Open is not { } open || Sync is not { } sync || Close is not { } close)
            return;

        nint path = Marshal.StringToCoTaskMemUTF8(folder);
        try
        {
            int handle = ((delegate* unmanaged<nint, int, int>)open)(path, ReadOnly);
            if (handle < 0)
                throw new IOException($"{folder} could not be opened", Marshal.GetLastSystemError());
            int result = ((delegate* unmanaged<int, int>)sync)(handle);
            int error = Marshal.GetLastSystemError();
            ((delegate* unmanaged<int, int>)close)(handle);
            if (result != 0)
                throw new IOException($"{folder} could not be flushed", error);
        }
        finally
        {
            Marshal.FreeCoTaskMem(path);
        }
    }
}
