using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>A named picture: a texture, or a part of one.</summary>
public sealed class Sprite : Asset
{
    public Sprite(string name, Texture texture)
        : this(name, texture, new Extent(Vector2.Zero, Vector2.One), border: 0)
    {
    }

    internal Sprite(string name, Texture texture, Extent region, float border) =>
        (Name, Texture, Region, Border) = (name, texture, region, border);

    public Texture Texture { get; }

    /// <summary>In pixels.</summary>
    public Vector2 Size => Region.Size * new Vector2(Texture.Width, Texture.Height);

    /// <summary>Texture coordinates of the lower-left and upper-right corners.</summary>
    internal Extent Region { get; }

    /// <summary>Pixels of each side that keep their shape when the picture stretches.</summary>
    internal float Border { get; }
}
