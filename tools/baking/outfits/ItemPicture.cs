using SkiaSharp;
using Talvora.Content.Riders.Sculpting;

namespace Talvora.Tools.Baking.Outfits;

/// <summary>An item's whole picture, painted panel by panel.</summary>
internal sealed class ItemPicture(int width, int height) : IDisposable
{
    /// <summary>Pixels painted past a panel's edge, so that filtering never picks up its neighbour.</summary>
    private const float Bleed = 5f;

    private readonly SKSurface surface = SKSurface.Create(new SKImageInfo(width, height));

    public ItemPicture On(Panel panel, Action<Fabric> paint)
    {
        var canvas = surface.Canvas;
        using var restore = new SKAutoCanvasRestore(canvas);
        var area = SKRect.Create(
            panel.Corner.X * width, (1 - panel.Corner.Y - panel.Size.Y) * height,
            panel.Size.X * width, panel.Size.Y * height);
        canvas.ClipRect(SKRect.Inflate(area, Bleed, panel.Corner.Y == 0 ? 0 : Bleed));
        canvas.Translate(area.Left, area.Bottom);
        canvas.Scale(area.Width / panel.Girth, -area.Height / (panel.To - panel.From));
        canvas.Translate(0, -panel.From);
        paint(new(canvas, panel));
        return this;
    }

    public ItemPicture On(Panel swatch, int color) => On(swatch, fabric => fabric.Fill(color));

    /// <summary>Colours what lies between the panels, which shows when the picture is drawn very small.</summary>
    public ItemPicture Ground(int color) => On(new Panel(Vector2.Zero, Vector2.One), color);

    public byte[] ToPng()
    {
        using var image = surface.Snapshot();
        using var data = image.Encode();
        return data.ToArray();
    }

    public void Dispose() => surface.Dispose();
}
