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
        if (OperatingSystem.IsLinux() && NativeC.Export("mallopt") is { } mallopt)
            ((delegate* unmanaged<int, int, int>)mallopt)(ArenaMaximum, Arenas);
    }

    /// <summary>
    /// Hands the free pages inside the arenas back to the system. A driver that compiled shaders or sent a scene's
    /// pictures leaves megabytes of them, which the allocator would otherwise keep for good.
    /// </summary>
    public static void GiveBack()
    {
        if (NativeC.Export("malloc_trim") is { } trim)
            ((delegate* unmanaged<nuint, int>)trim)(0);
    }
}
