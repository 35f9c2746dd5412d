using Talvora.Engine.UI;

namespace Talvora.Game.Menus.Store;

/// <summary>
/// Places the store's camera views for the window's shape. Each view keeps the way it looks, and stands where what it
/// shows of the rider fills the stage, the part of the screen that the store's card, strip and top bar leave free: so
/// that at 4:3 as at 21:9 the rider is never behind the interface.
/// </summary>
public sealed class StoreViewFraming : Component
{
    /// <summary>Where on the screen the rider must stand.</summary>
    public UIRect? stage;

    /// <summary>Each view, with the box of the world that it must show whole; the rider stands in the boxes.</summary>
    public List<(Transform View, Bounds Subject)> views = [];

    /// <summary>Moves every view to frame its box on the stage, for a camera of this field of view.</summary>
    public void Frame(float fieldOfView, float aspect)
    {
        // A window too narrow to leave the rider any room beside the card keeps the views where they were.
        if (stage is null || stage.Size.X <= 0 || stage.Size.Y <= 0)
            return;

        Vector2 canvas = Canvas.Size, half = stage.Size / 2;
        Vector2 low = (stage.CanvasCentre - half) / canvas, high = (stage.CanvasCentre + half) / canvas;
        foreach ((Transform view, Bounds subject) in views)
            view.Position = Fit(view.Rotation, subject, low, high, fieldOfView, aspect);
    }

    /// <summary>
    /// Where a camera turned this way stands so that the box fills the part of its picture between two corners (0..1
    /// across the picture) as tightly as its shape allows, centred along the other way.
    /// </summary>
    public static Vector3 Fit(Quaternion rotation, Bounds subject, Vector2 low, Vector2 high, float fieldOfView, float aspect)
    {
        // In the camera's axes, a point is seen at the fraction x / z across the picture; the edges of the part are
        // lines of slope s through the camera, which the box's corners must lie between.
        float tan = MathF.Tan(fieldOfView * Maths.Deg2Rad / 2);
        Vector2 slopeLow = (2 * low - Vector2.One) * new Vector2(aspect * tan, tan);
        Vector2 slopeHigh = (2 * high - Vector2.One) * new Vector2(aspect * tan, tan);
        Quaternion back = rotation.Inverted;
        Vector2 mostLow = new(float.MaxValue), mostHigh = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 point = back * new Vector3(
                (corner & 1) == 0 ? subject.Min.X : subject.Max.X,
                (corner & 2) == 0 ? subject.Min.Y : subject.Max.Y,
                (corner & 4) == 0 ? subject.Min.Z : subject.Max.Z);
            Vector2 across = new(point.X, point.Y);
            mostLow = Vector2.Min(mostLow, across - slopeLow * point.Z);
            mostHigh = Vector2.Max(mostHigh, across - slopeHigh * point.Z);
        }

        // The nearest the camera may come along each axis; the nearer of the two would cut the box on the other.
        Vector2 nearest = (mostLow - mostHigh) / (slopeHigh - slopeLow);
        float depth = MathF.Min(nearest.X, nearest.Y);
        Vector2 side = (mostLow + slopeLow * depth + mostHigh + slopeHigh * depth) / 2;
        return rotation * new Vector3(side, depth);
    }
}
