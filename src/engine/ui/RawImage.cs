using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>A whole texture, such as a photo, cropped so that it covers the rectangle undistorted.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>Nothing is drawn without one.</summary>
    public Texture? Texture { get; set; }

    protected internal override void Draw(UIDrawList list, Extent area)
    {
        if (Texture is null)
        {
            return;
        }

        Vector2 cover = area.Size / new Vector2(Texture.Width, Texture.Height);
        Vector2 half = cover / MathF.Max(cover.X, cover.Y) / 2;
        list.UsePicture(Texture);
        list.AddQuad(area, new Extent(Anchor.Centre - half, Anchor.Centre + half), Color);
    }
}
