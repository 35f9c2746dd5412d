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
}
