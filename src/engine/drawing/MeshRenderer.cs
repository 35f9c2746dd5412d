namespace Talvora.Engine.Drawing;

/// <summary>Draws a mesh where its object stands.</summary>
public class MeshRenderer : Renderer
{
    public Mesh? mesh;

    /// <summary>The level of detail to draw at every distance, or -1 to choose by distance.</summary>
    public int forcedLevel = -1;
}
