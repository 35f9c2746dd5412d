using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>What one draw call draws: copies of a mesh, a skinned mesh or an effect.</summary>
internal sealed class Batch
{
    public List<Instance> Instances { get; } = [];

    public BatchKey Key { get; set; }

    /// <summary>How far the nearest copy is.</summary>
    public float Distance { get; set; }

    /// <summary>A batch in the transparent queue, or an opaque one that is fading and so is drawn with those.</summary>
    public int Queue => Key.Fading ? Math.Max(Key.Material.Queue, Material.TransparentQueue - 1) : Key.Material.Queue;
}
