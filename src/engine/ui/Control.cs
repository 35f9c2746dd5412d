namespace Talvora.Engine.UI;

/// <summary>
/// A rectangle that answers the pointer. Everything inside it swells and brightens under the pointer, sinks while
/// pressed, and dims to <see cref="WaitingShades"/> while it is not interactable.
/// </summary>
public abstract class Control : UIComponent
{
    private const float EasePerSecond = 14;
    private const float HoverShine = 0.12f;
    private const float PressShade = 0.16f;

    // The brightness (0..1) below which a colour takes the middle shade or darker, and above which the lightest.
    private const float DarkUpTo = 0.62f;
    private const float LightFrom = 0.9f;

    private float hover;
    private float press;

    public bool Interactable { get; set; } = true;

    /// <summary>The share by which it grows under the pointer and shrinks when pressed.</summary>
    public float Bounce { get; set; } = 0.04f;

    public bool GreysOut { get; set; } = true;

    /// <summary>
    /// The darkest, middle and lightest colour of a control that waits: each of its colours takes the shade of its
    /// brightness, so a face darkens with its lip below it and its words and icons stay light on it, readable.
    /// </summary>
    public static (Color Dark, Color Middle, Color Light) WaitingShades { get; set; } =
        (Color.Hex(0x1E2433), Color.Hex(0x4A5266), Color.Hex(0xC4C9D4));

    internal float Swell => 1 + Bounce * (hover - 2 * press * hover);

    internal float Shine => HoverShine * hover * (1 - press);

    /// <summary>False for a control that only carries others, and should not light up itself.</summary>
    private protected virtual bool Reacts => true;

    /// <summary>Whether a drag that begins on it is its own, rather than the end of a click.</summary>
    internal virtual bool TakesDrags => false;

    /// <summary>Letters keep their colour under the pointer and when pressed, and wait with the rest.</summary>
    internal Color Shaded(Color color, bool isText)
    {
        if (!Interactable && GreysOut)
        {
            float brightness = 0.2126f * color.R + 0.7152f * color.G + 0.0722f * color.B;
            (Color dark, Color middle, Color light) = WaitingShades;
            Color shade = brightness < DarkUpTo
                ? Color.Lerp(dark, middle, brightness / DarkUpTo)
                : Color.Lerp(middle, light, (brightness - DarkUpTo) / (LightFrom - DarkUpTo));
            color = shade with { A = color.A };
        }

        if (isText)
            return color;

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
