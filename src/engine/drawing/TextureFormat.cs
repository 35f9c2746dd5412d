namespace Talvora.Engine.Drawing;

/// <summary>How a picture keeps its pixels on the graphics card.</summary>
public enum TextureFormat
{
    RGBA32,

    /// <summary>No alpha: a quarter less memory, for what is only ever seen whole.</summary>
    RGB24,
}
