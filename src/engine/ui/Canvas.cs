using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>
/// The root of an interface tree: as wide as the window and 1080 units high, with its origin at the lower left. A
/// canvas inside another keeps its place in the tree but is drawn in its own turn.
/// </summary>
public sealed class Canvas : Component
{
    public const float Height = 1080;

    private static readonly List<Canvas> showing = [];

    /// <summary>Higher orders are drawn over lower ones; among equals the later to appear is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public static float Scale => Screen.Height / Height;

    public static Vector2 Size => new(Screen.Width / Scale, Height);

    internal static List<Canvas> Showing => showing;

    /// <summary>Where a point of the world shows on the canvas.</summary>
    public static Vector2 PointOf(Vector3 worldPoint, Camera camera) =>
        camera.WorldToViewport(worldPoint).AsVector2() * Size;

    protected override void OnEnable() =>
        showing.Insert(showing.FindLastIndex(other => other.SortOrder <= SortOrder) + 1, this);

    protected override void OnDisable() => showing.Remove(this);
}
