using Talvora.Engine.Drawing;

namespace Talvora.Engine.UI;

/// <summary>Something drawn in a rectangle while it is enabled. An object has at most one.</summary>
public abstract class Graphic : UIComponent
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Optional. Its "_White" value, from 0 to 1, flashes a picture white.</summary>
    public Material? Material { get; set; }

    /// <summary>Keeps the pointer from whatever lies beneath, even when clear. Controls always do.</summary>
    public bool BlocksPointer { get; set; }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Adds the graphic's quads, in the space of its rectangle.</summary>
    protected internal abstract void Draw(UIDrawList list, Extent area);

    protected override void OnEnable() => Rect.Graphic = this;

    protected override void OnDisable() => Rect.Graphic = null;
}
