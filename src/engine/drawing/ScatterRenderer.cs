namespace Talvora.Engine.Drawing;

/// <summary>Draws scatters; each copy is culled, and given its level of detail, by itself.</summary>
public sealed class ScatterRenderer : Renderer
{
    public Scatter[] scatters = [];
}
