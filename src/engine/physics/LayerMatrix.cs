namespace Talvora.Engine.Physics;

/// <summary>Which of the 32 layers meet each other in contacts and triggers. At first all do.</summary>
public sealed class LayerMatrix
{
    private readonly int[] masks = new int[32];

    public LayerMatrix() => Array.Fill(masks, -1);

    /// <summary>Parts every layer from every other, so that the pairs that meet can be listed.</summary>
    public void Clear() => Array.Clear(masks);

    public void Join(int layer, params ReadOnlySpan<int> others)
    {
        foreach (int other in others)
        {
            masks[layer] |= 1 << other;
            masks[other] |= 1 << layer;
        }
    }

    internal int MaskOf(Collider collider) => masks[collider.SceneObject.Layer];
}
