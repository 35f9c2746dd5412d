using Talvora.Engine.Drawing;

namespace Talvora.Game.Presentation.Environment;

/// <summary>Puts its renderer's materials into a fixed drawing queue, then goes.</summary>
public sealed class CustomRenderQueue : Component
{
    /// <summary>Just after ordinary blended things, for a glaze that must lie over them.</summary>
    public int queue = Material.TransparentQueue + 1;

    protected override void OnFirstFrame()
    {
        if (Get<Renderer>() is { } renderer)
        {
            renderer.OwnMaterial.Queue = queue;
        }
        DestroyNow();
    }
}
