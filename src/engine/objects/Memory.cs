using System.Runtime;

namespace Talvora.Engine.Objects;

/// <summary>
/// Gives back the memory that the game no longer holds, at the moments when a pause goes unseen: a scene load, and
/// the last hidden frame before a run. Otherwise the heaps would keep the high-water mark of building a scene for
/// as long as it is played.
/// </summary>
public static class Memory
{
    /// <summary>What the platform does to give back the room its own libraries have let go of.</summary>
    public static Action? GiveBackNative { get; set; }

    public static void GiveBack()
    {
        // Aggressive, because a plain collection copies what lives into new room and lets the old go only slowly,
        // so that the process would, for a while, be larger than before it.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GiveBackNative?.Invoke();
    }
}
