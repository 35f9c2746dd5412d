namespace Talvora.Engine.UI;

/// <summary>A rectangle as it lies this frame, with all that it takes over from its parents.</summary>
internal readonly record struct Placed(
    UIRect Rect, Extent Area, Matrix3x2 ToCanvas, Extent Clip, float Alpha, Control? Control)
{
    public bool Catches(Vector2 canvasPoint) =>
        (Rect.Graphic is { BlocksPointer: true } || Rect.Control is not null)
        && Clip.Contains(canvasPoint)
        && Matrix3x2.Invert(ToCanvas, out Matrix3x2 toOwn)
        && Area.Contains(Vector2.Transform(canvasPoint, toOwn));
}
