using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Overlays;

/// <summary>Ice creeping in from the edges of the picture, bending and clouding what is seen through it.</summary>
public sealed class FrostEffect : ImageEffect
{
    /// <summary>0 means no frost.</summary>
    public float FrostAmount = 0.5f;

    /// <summary>1 gives a soft rim to the ice; more gives a harder one.</summary>
    public float EdgeSharpness = 1;

    public float minFrost;
    public float maxFrost = 1;

    /// <summary>How much of the picture shows through the ice, 0..1.</summary>
    public float seethroughness = 0.2f;

    /// <summary>How far the ice bends what is behind it.</summary>
    public float distortion = 0.1f;

    /// <summary>The ice: its colour, and in its alpha how early each spot freezes.</summary>
    public Texture? Frost;

    /// <summary>The bumps of the ice, in a normal map.</summary>
    public Texture? FrostNormals;

    /// <summary>The effect's <see cref="ImageEffect.material"/> is made from it on first use.</summary>
    public string Shader = "Frost";

    /// <summary>The strength the shader is given: <see cref="FrostAmount"/> mapped into the allowed range.</summary>
    public float BlendAmount => Maths.Clamp01(minFrost + Maths.Clamp01(FrostAmount) * (maxFrost - minFrost));

    public override Material? Prepare()
    {
        if (material == null)
        {
            material = new Material(Shader);
            material.Set("_BlendTex", Frost);
            material.Set("_BumpMap", FrostNormals);
        }
        material.Set("_BlendAmount", BlendAmount);
        material.Set("_EdgeSharpness", EdgeSharpness);
        material.Set("_SeeThroughness", seethroughness);
        material.Set("_Distortion", distortion);
        return material;
    }
}
