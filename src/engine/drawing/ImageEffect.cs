namespace Talvora.Engine.Drawing;

/// <summary>
/// A shader run over every pixel of its camera's picture once the camera has drawn, on the camera's own object.
/// The shader reads what the camera drew as "uPicture", its depth as "uDepth", and the camera's near and far
/// planes as "uClip". Nothing is drawn without a window.
/// </summary>
public class ImageEffect : Component
{
    /// <summary>Drawn over the picture; without one the effect leaves the picture as it is.</summary>
    public Material? material;

    /// <summary>The camera has drawn: the material to draw its picture through, with its values set, or null.</summary>
    public virtual Material? Prepare() => material;

    protected override void OnEnable() => Get<Camera>()?.AddEffect(this);

    protected override void OnDisable() => Get<Camera>()?.RemoveEffect(this);
}
