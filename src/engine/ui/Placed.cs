namespace Talvora.Engine.UI;

/// <summary>A rectangle as it lies this frame, with all that it takes over from its parents.</summary>
internal readonly record struct Placed(
    UIRect Rect, Extent Area, Matrix3x2 ToCanvas, Extent Clip, float Alpha, Control? Control)
{
    /// <summary>Errs toward false, since turned, slanted or outlined graphics reach beyond their rectangle.</summary>
    public bool IsOutOfSight
    {
        get
        {
            Vector2 centre = Vector2.Transform(Area.Centre, ToCanvas);
            float reach = Vector2.TransformNormal(Area.Size, ToCanvas).Length();
            return Vector2.Distance(centre, Vector2.Clamp(centre, Clip.Min, Clip.Max)) > reach;
        }
    }

    public bool Catches(Vector2 canvasPoint) =>
        (Rect.Graphic is { BlocksPointer: true } || Rect.Control is not null)
        && Clip.Contains(canvasPoint)
        && Matrix3x2.Invert(ToCanvas, out Matrix3x2 toOwn)
        && Area.Contains(Vector2.Transform(canvasPoint, toOwn));
}
