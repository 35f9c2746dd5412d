using System.Runtime.InteropServices;

namespace Talvora.Desktop.Windowing;

/// <summary>
/// The C library of Linux gives each thread that allocates while another does an arena of its own, and an arena
/// keeps the room it once held. The software renderer draws with a thread for each core, so a machine with many cores
/// would hold tens of megabytes of arenas for nothing: the game's own objects live on the managed heap, and two
/// arenas serve the drivers as fast.
/// </summary>
internal static unsafe class NativeHeap
{
    /// <summary>The allocator's setting for the most arenas.</summary>
    private const int ArenaMaximum = -8;

    private const int Arenas = 2;

    /// <summary>Does nothing where the C library has no such setting.</summary>
    public static void LimitArenas()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libc.so.6", out nint libc)
            && NativeLibrary.TryGetExport(libc, "mallopt", out nint mallopt))
        {
            ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMaximum, Arenas);
        }
    }
}
