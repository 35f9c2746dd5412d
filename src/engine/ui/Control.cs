namespace Talvora.Engine.UI;

/// <summary>
/// A rectangle that answers the pointer. Everything inside it swells and brightens under the pointer, sinks while
/// pressed, and turns grey while it is not interactable.
/// </summary>
public abstract class Control : UIComponent
{
    private const float EasePerSecond = 14;
    private const float HoverShine = 0.12f;
    private const float PressShade = 0.16f;
    private const float GreyShare = 0.85f;

    private static readonly Color Grey = Color.Hex(0xB4BFD3);

    private float hover;
    private float press;

    public bool Interactable { get; set; } = true;

    /// <summary>The share by which it grows under the pointer and shrinks when pressed.</summary>
    public float Bounce { get; set; } = 0.04f;

    public bool GreysOut { get; set; } = true;

    internal float Swell => 1 + Bounce * (hover - 2 * press * hover);

    internal float Shine => HoverShine * hover * (1 - press);

    /// <summary>False for a control that only carries others, and should not light up itself.</summary>
    private protected virtual bool Reacts => true;

    /// <summary>Whether a drag that begins on it is its own, rather than the end of a click.</summary>
    internal virtual bool TakesDrags => false;

    internal Color Shaded(Color color)
    {
        if (!Interactable && GreysOut)
        {
            float light = 0.45f + 0.55f * MathF.Max(color.R, MathF.Max(color.G, color.B));
            color = Color.Lerp(color, new Color(Grey.R * light, Grey.G * light, Grey.B * light, color.A), GreyShare);
        }

        return Color.Lerp(color, new Color(0, 0, 0, color.A), PressShade * press);
    }

    internal virtual void OnPress(Vector2 point)
    {
    }

    internal virtual void OnDrag(Vector2 point, Vector2 movement)
    {
    }

    internal virtual void OnDragEnd()
    {
    }

    internal virtual void OnClick()
    {
    }

    protected override void OnEnable() => Rect.Control = this;

    protected override void OnDisable()
    {
        Rect.Control = null;
        hover = press = 0;
    }

    protected override void OnFrame()
    {
        bool live = Interactable && Reacts;
        float step = EasePerSecond * Clock.RealDeltaTime;
        hover = Maths.MoveTowards(hover, live && UIPointer.Hovered == this ? 1 : 0, step);
        press = Maths.MoveTowards(press, live && UIPointer.Pressed == this ? 1 : 0, 2 * step);
    }
}
