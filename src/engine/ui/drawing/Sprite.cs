using Talvora.Engine.Rendering;

namespace Talvora.Engine.UI;

/// <summary>A named picture: a texture, or a part of one.</summary>
public sealed class Sprite : Asset
{
    private readonly Lazy<Texture> texture;
    private readonly Vector2? size;

    /// <summary>The whole of a texture, which is not asked for until the picture is first drawn.</summary>
    public Sprite(string name, Func<Texture> texture)
        : this(name, new Lazy<Texture>(texture), new Extent(Vector2.Zero, Vector2.One), null, 0)
    {
    }

    internal Sprite(string name, Lazy<Texture> texture, Extent region, Vector2? size, float border)
    {
        Name = name;
        this.texture = texture;
        this.size = size;
        Region = region;
        Border = border;
    }

    public Texture Texture => texture.Value;

    /// <summary>In pixels.</summary>
    public Vector2 Size => size ?? new Vector2(Texture.Width, Texture.Height);

    /// <summary>Texture coordinates of the lower-left and upper-right corners.</summary>
    internal Extent Region { get; }

    /// <summary>Pixels of each side that keep their shape when the picture stretches.</summary>
    internal float Border { get; }
}
