/*
 * Creates a copy the first time an asset is asked for and returns that same copy afterwards. The
 * weak table finds copies without keeping assets alive, while the list lets the copies of
 * collected assets be disposed on a later miss.
 */
using System.Runtime.CompilerServices;

namespace Talvora.Desktop.Rendering;

/// <summary>Keeps the graphics card's copy of each asset for as long as the asset itself lives.</summary>
internal sealed class GpuCache<TAsset, TCopy>(Func<TAsset, TCopy> create)
    where TAsset : class
    where TCopy : class, IDisposable
{
    private readonly ConditionalWeakTable<TAsset, TCopy> copies = [];
    private readonly List<(WeakReference<TAsset> Asset, TCopy Copy)> made = [];
    private int sweptAt;

    public TCopy Get(TAsset asset)
    {
        if (!copies.TryGetValue(asset, out var copy))
        {
            ReleaseOrphans();
            copies.Add(asset, copy = create(asset));
            made.Add((new WeakReference<TAsset>(asset), copy));
        }
        return copy;
    }

    private void ReleaseOrphans()
    {
        // Assets only die in a collection.
        if (sweptAt == GC.CollectionCount(0))
        {
            return;
        }

        sweptAt = GC.CollectionCount(0);
        // Backwards, so that removing an entry does not shift those still to be visited.
        for (int i = made.Count - 1; i >= 0; i--)
        {
            if (!made[i].Asset.TryGetTarget(out _))
            {
                made[i].Copy.Dispose();
                made.RemoveAt(i);
            }
        }
    }
}
