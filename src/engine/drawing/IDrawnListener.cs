namespace Talvora.Engine.Drawing;

/// <summary>A component that hears each time a camera is about to draw a renderer of its object.</summary>
public interface IDrawnListener
{
    /// <summary>Once for every camera that sees the renderer, in every frame, just before it is drawn.</summary>
    void OnWillDraw(Camera camera);
}
