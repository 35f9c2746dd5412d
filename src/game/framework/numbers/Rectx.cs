namespace Talvora.Game.Framework.Numbers;

/// <summary>Named points of a rectangle.</summary>
public static class Rectx
{
    /// <summary>Shows a layout made for 768 pixels across on 320.</summary>
    public const float SmallScreenScale = 320f / 768f;

    public static Vector3 GetCenter(Rect r) => new(r.Center, 0f);

    public static Vector3 GetUpperCenter(Rect r) => new(r.Center.X, r.Y - r.Height, 0f);

    public static Vector3 GetUpperLeft(Rect r) => new(r.X, r.Max.Y, 0f);

    public static Vector3 GetCenterRight(Rect r) => new(r.Max.X, r.Center.Y, 0f);

    public static Vector3 GetLowerCenter(Rect r) => new(r.Center.X, r.Max.Y, 0f);

    public static Rect AdjustToIPhone(Rect r) => Rect.Between(r.Min * SmallScreenScale, r.Max * SmallScreenScale);
}
