namespace Talvora.Engine.UI;

/// <summary>A value from 0 to 1, dragged along the width of the rectangle.</summary>
public sealed class Slider : Control
{
    [Authored] private float share;

    public Image? Fill { get; set; }

    /// <summary>A child that is kept anchored at the value.</summary>
    public UIRect? Handle { get; set; }

    /// <summary>Called whenever <see cref="Value"/> changes, by the pointer or by code.</summary>
    public Action<float>? Changed { get; set; }

    public float Value
    {
        get => share;
        set
        {
            float before = share;
            share = Maths.Clamp01(value);
            ShowValue();
            if (share != before)
            {
                Changed?.Invoke(share);
            }
        }
    }

    internal override bool TakesDrags => true;

    internal override void OnPress(Vector2 point) => Value = Rect.FractionAt(point).X;

    internal override void OnDrag(Vector2 point, Vector2 movement) => OnPress(point);

    protected override void OnCreate() => ShowValue();

    private void ShowValue()
    {
        Fill?.FillAmount = share;
        Handle?.AnchorMin = Handle.AnchorMax = new Vector2(share, 0.5f);
    }
}
