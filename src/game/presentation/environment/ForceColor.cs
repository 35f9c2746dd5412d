using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Holds its renderer's main colour at what it was when created, whatever else tints it.</summary>
public sealed class ForceColor : Component
{
    public Color startColor;
    public Renderer? renderer;

    protected override void OnCreate()
    {
        renderer = Get<Renderer>();
        if (renderer is not null)
        {
            startColor = renderer.material.Color;
        }
    }

    // After every per-frame step, so that the colour drawn is always the one held.
    protected override void OnLateFrame()
    {
        if (renderer.IsPresent() && renderer.material.Color != startColor)
        {
            renderer.OwnMaterial.Color = startColor;
        }
    }
}
