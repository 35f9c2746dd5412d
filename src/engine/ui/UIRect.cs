namespace Talvora.Engine.UI;

/// <summary>
/// An object's rectangle on the canvas. The transform's local position is the pivot's offset from the anchors, so
/// tweens of position, scale and rotation work as on any object and survive a resize of the window.
/// </summary>
public sealed class UIRect : Component
{
    /// <summary>The lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin { get; set; } = Anchor.Centre;

    public Vector2 AnchorMax { get; set; } = Anchor.Centre;

    /// <summary>The point that is positioned, and that the rectangle scales and turns about.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Centre;

    /// <summary>Added to the span between the anchors; the whole size when they coincide.</summary>
    public Vector2 ExtraSize { get; set; }

    /// <summary>Multiplies the opacity of everything from here down.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Cuts off whatever its children draw outside it.</summary>
    public bool ClipsChildren { get; set; }

    public Vector2 AnchoredPosition
    {
        get => Transform.LocalPosition.AsVector2();
        set => Transform.LocalPosition = new Vector3(value, 0);
    }

    public Vector2 Size => SizeWithin(ParentSize);

    /// <summary>The pivot's place on the canvas, whatever the parents and anchors.</summary>
    public Vector2 CanvasPosition
    {
        get => ToCanvas.Translation;
        set
        {
            if (Matrix3x2.Invert(ParentToCanvas, out Matrix3x2 toParent))
            {
                AnchoredPosition += Vector2.TransformNormal(value - CanvasPosition, toParent);
            }
        }
    }

    /// <summary>The middle of the rectangle on the canvas.</summary>
    public Vector2 CanvasCentre => Vector2.Transform((Anchor.Centre - Pivot) * Size, ToCanvas);

    internal Graphic? Graphic { get; set; }

    internal Control? Control { get; set; }

    internal Stack? Stack { get; set; }

    /// <summary>Where the parent's stack puts the lower-left corner along its axis.</summary>
    internal (int Axis, float Start)? Slot { get; set; }

    internal UIRect? Parent => Transform.Parent?.SceneObject.Get<UIRect>();

    internal Matrix3x2 ToCanvas => Placement(Parent is { } parent ? parent.Area : Window) * ParentToCanvas;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    internal Extent Area => AreaOf(Size);

    internal static Extent Window => new(Vector2.Zero, Canvas.Size);

    private Vector2 ParentSize => Parent?.Size ?? Canvas.Size;

    private Matrix3x2 ParentToCanvas => Parent?.ToCanvas ?? Matrix3x2.Identity;

    internal Vector2 SizeWithin(Vector2 parentSize) => (AnchorMax - AnchorMin) * parentSize + ExtraSize;

    internal Extent AreaOf(Vector2 size) => new(-Pivot * size, (Vector2.One - Pivot) * size);

    /// <summary>From this rectangle's space to its parent's.</summary>
    internal Matrix3x2 Placement(Extent parent)
    {
        Vector2 origin = parent.At(AnchorMin + (AnchorMax - AnchorMin) * Pivot);
        if (Slot is (int axis, float start))
        {
            origin[axis] = parent.Min[axis] + start + Pivot[axis] * SizeWithin(parent.Size)[axis];
        }

        Vector2 right = Vector2.Transform(Vector2.UnitX, Transform.LocalRotation) * Transform.LocalScale.X;
        Vector2 up = Vector2.Transform(Vector2.UnitY, Transform.LocalRotation) * Transform.LocalScale.Y;
        origin += AnchoredPosition;
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);
    }

    /// <summary>A canvas point as a fraction of this rectangle.</summary>
    internal Vector2 FractionAt(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out Matrix3x2 toOwn)
            ? Area.FractionAt(Vector2.Transform(canvasPoint, toOwn))
            : default;
}
