namespace Talvora.Engine.Drawing;

/// <summary>The one or two bones that move a vertex; <paramref name="Blend"/> is the second one's share.</summary>
public readonly record struct BoneWeights(int First, int Second, float Blend)
{
    public static implicit operator BoneWeights(int bone) => new(bone, bone, 0);
}
