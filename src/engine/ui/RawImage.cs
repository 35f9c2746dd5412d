using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>
/// A whole texture, such as a photo, cropped so that it covers the rectangle undistorted; or, when it
/// <see cref="Fits"/>, shown whole inside it, with the rectangle's spare width or height left empty.
/// </summary>
public sealed class RawImage : Graphic
{
    /// <summary>Nothing is drawn without one.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Shows all of the texture, as large as the rectangle allows, instead of cropping it.</summary>
    public bool Fits { get; set; }

    protected internal override void Draw(UIDrawList list, Extent area)
    {
        if (Texture is null)
        {
            return;
        }

        Vector2 scale = area.Size / new Vector2(Texture.Width, Texture.Height);
        list.UsePicture(Texture);
        if (Fits)
        {
            Vector2 shown = new Vector2(Texture.Width, Texture.Height) * MathF.Min(scale.X, scale.Y) / 2;
            list.AddQuad(new Extent(area.Centre - shown, area.Centre + shown), new Extent(Vector2.Zero, Vector2.One), Color);
            return;
        }

        Vector2 half = scale / MathF.Max(scale.X, scale.Y) / 2;
        list.AddQuad(area, new Extent(Anchor.Centre - half, Anchor.Centre + half), Color);
    }
}
