using System.Runtime.InteropServices;
using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>The batches of one pass. They are reused from frame to frame.</summary>
internal sealed class DrawList
{
    private readonly Dictionary<BatchKey, Batch> byKey = [];
    private readonly List<Batch> batches = [];

    public Span<Batch> Batches => CollectionsMarshal.AsSpan(batches)[..byKey.Count];

    public void Clear() => byKey.Clear();

    public void Add(in BatchKey key, in Instance instance, float distance)
    {
        if (!byKey.TryGetValue(key, out var batch))
        {
            if (byKey.Count == batches.Count)
            {
                batches.Add(new Batch());
            }
            batch = batches[byKey.Count];
            byKey[key] = batch;
            batch.Key = key;
            batch.Distance = distance;
            batch.Instances.Clear();
        }
        batch.Instances.Add(instance);
        batch.Distance = MathF.Min(batch.Distance, distance);
    }

    /// <summary>Solid things go near to far and the costly ground last, so that hidden pixels are not shaded.</summary>
    public void Sort() => Batches.Sort(static (a, b) => Rank(a).CompareTo(Rank(b)));

    private static (int, bool, float) Rank(Batch batch) => batch.Queue > Material.BackdropQueue
        ? (batch.Queue, false, -batch.Distance)
        : (batch.Queue, batch.Key.Material.Shader == Material.Snow, batch.Distance);
}
