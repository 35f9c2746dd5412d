namespace Talvora.Engine.Drawing.Effects;

/// <summary>A renderer whose shape is made anew for every picture.</summary>
public abstract class EffectRenderer : Renderer
{
    protected EffectRenderer(Material defaultMaterial) => material = defaultMaterial;

    public abstract void AddQuads(QuadBatch batch);
}
