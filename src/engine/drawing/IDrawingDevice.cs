namespace Talvora.Engine.Drawing;

/// <summary>What the game may ask of the renderer in the middle of a frame.</summary>
public interface IDrawingDevice
{
    /// <summary>Draws a camera's view into its target at once, all with one shader if one is named.</summary>
    void Render(Camera camera, string? replacementShader);

    /// <summary>Has the next frame get ready for all that is in the scene, so that no later one stalls.</summary>
    void Rehearse();

    /// <summary>Copies what was last drawn into a render target.</summary>
    Texture Read(Texture target);

    /// <summary>Copies one render target's picture into another at once, scaled to fill it.</summary>
    void Copy(Texture source, Texture destination)
    {
    }

    /// <summary>
    /// Draws a camera's view from its place into the faces of a cubemap that a mask names (bit 0 for +x, and so on),
    /// 90 degrees square each, and rebuilds the mip levels of a cubemap that has them.
    /// </summary>
    bool RenderToCubemap(Camera camera, Cubemap cubemap, int faceMask) => true;

    /// <summary>Copies the faces that the graphics card holds at mip level 0 into the cubemap's pixels.</summary>
    void ReadCubemap(Cubemap cubemap)
    {
    }
}
