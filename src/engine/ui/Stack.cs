namespace Talvora.Engine.UI;

/// <summary>
/// Lines up its active children from left to right or from top to bottom. Across the line each child follows its own
/// anchors, and its position is an offset from its slot, so it can still be tweened. A child that stretches along
/// the line, such as a background, is left alone.
/// </summary>
public sealed class Stack : UIComponent
{
    public bool Vertical { get; set; }

    public float Spacing { get; set; }

    /// <summary>Kept free at both ends.</summary>
    public float Padding { get; set; }

    /// <summary>Where spare room puts the children: 0 at the left or top, 1 at the far end.</summary>
    public float Align { get; set; } = 0.5f;

    /// <summary>Makes the rectangle just as long as its children need.</summary>
    public bool Hugs { get; set; }

    protected override void OnEnable() => Rect.Stack = this;

    protected override void OnDisable() => Rect.Stack = null;

    internal void Arrange()
    {
        int axis = Vertical ? 1 : 0;
        float length = MeasureChildren(axis);
        if (Hugs)
        {
            Rect.ExtraSize = Rect.ExtraSize.WithElement(axis, length + 2 * Padding);
        }

        Vector2 room = Rect.Size;
        float along = Padding + (room[axis] - 2 * Padding - length) * Align;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (LinedUp(i, axis) is { } child)
            {
                float childLength = child.SizeWithin(room)[axis];
                child.Slot = (axis, Vertical ? room.Y - along - childLength : along);
                along += childLength + Spacing;
            }
        }
    }

    private float MeasureChildren(int axis)
    {
        float length = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (LinedUp(i, axis) is { } child)
            {
                child.Stack?.Arrange();
                (child.Graphic as Label)?.Hug();
                length += child.Size[axis] + Spacing;
            }
        }

        return MathF.Max(0, length - Spacing);
    }

    private UIRect? LinedUp(int index, int axis) =>
        Transform.Children[index].SceneObject.Get<UIRect>() is { SceneObject.ActiveSelf: true } child
        && child.AnchorMin[axis] == child.AnchorMax[axis]
            ? child
            : null;
}
