namespace Talvora.Engine.Drawing;

/// <summary>How a surface covers what is behind it.</summary>
public enum BlendMode
{
    Opaque,

    /// <summary>Opaque, with holes where alpha is below a half.</summary>
    Cutout,

    Alpha,

    /// <summary>Adds light. It cannot be seen against sunlit snow.</summary>
    Additive,
}
