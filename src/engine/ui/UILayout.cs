/*
 * Walks the rectangles below each showing canvas, parent before children, and lists them so that
 * later entries lie on top: drawing reads the list forwards, hit tests backwards. A Placed is both
 * the result and the state handed down the recursion, carrying area, matrix, clip, alpha and
 * control.
 */
namespace Talvora.Engine.UI;

/// <summary>Works out where every active rectangle lies, in the order they are drawn.</summary>
internal static class UILayout
{
    private const float FaintestAlpha = 0.004f;

    private static readonly List<Placed> placed = [];

    /// <summary>The list is reused by the next call.</summary>
    public static List<Placed> Arrange()
    {
        placed.Clear();
        foreach (Canvas canvas in Canvas.Showing)
        {
            if (canvas.SceneObject.Get<UIRect>() is { } root)
            {
                Place(root, Surroundings(root.Parent));
            }
        }

        return placed;
    }

    private static Placed Surroundings(UIRect? parent)
    {
        float alpha = 1;
        for (UIRect? above = parent; above is not null; above = above.Parent)
        {
            alpha *= above.Alpha;
        }

        // Only seeds the recursion and is never listed, so its null rectangle is not read.
        return new Placed(
            null!, parent?.Area ?? UIRect.Window, parent?.ToCanvas ?? Matrix3x2.Identity, UIRect.Window, alpha, null);
    }

    private static void Place(UIRect rect, in Placed parent)
    {
        float alpha = parent.Alpha * rect.Alpha;
        if (alpha < FaintestAlpha)
        {
            // Drops the whole subtree, which then cannot catch the pointer either.
            return;
        }

        rect.Stack?.Arrange();
        (rect.Graphic as Label)?.Hug();
        Extent area = rect.AreaOf(rect.SizeWithin(parent.Area.Size));
        Matrix3x2 toCanvas = rect.Placement(parent.Area) * parent.ToCanvas;
        if (rect.Control is { } control)
        {
            // Scales before the placement, so the control swells about its middle, not its pivot,
            // and its children with it.
            toCanvas = Matrix3x2.CreateScale(control.Swell, area.Centre) * toCanvas;
        }

        var own = new Placed(rect, area, toCanvas, parent.Clip, alpha, rect.Control ?? parent.Control);
        placed.Add(own);
        // The narrower clip goes to the children alone; the listed entry keeps its parent's.
        PlaceChildren(rect.ClipsChildren ? own with { Clip = area.Transformed(toCanvas).Within(own.Clip) } : own);
    }

    private static void PlaceChildren(in Placed parent)
    {
        var children = parent.Rect.Transform.Children;
        for (int i = 0; i < children.Length; i++)
        {
            SceneObject child = children[i].SceneObject;
            // A nested canvas is skipped because Arrange starts from showing canvases itself.
            if (child.ActiveSelf && child.Get<UIRect>() is { } rect && child.Get<Canvas>() is null)
            {
                Place(rect, parent);
            }
        }
    }
}
