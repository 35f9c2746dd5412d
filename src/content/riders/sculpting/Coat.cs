namespace Talvora.Content.Riders.Sculpting;

/// <summary>What covers a surface: a plain colour, or one spot of the item's picture.</summary>
internal readonly record struct Coat(Color Color, Vector2 Uv)
{
    /// <summary>Creases turn blue-violet rather than grey, like the shade on the snow.</summary>
    private static readonly Color Crease = Color.Hex(0x2A2A48);

    public static implicit operator Coat(Color color) => new(color, default);

    public static implicit operator Coat(Panel swatch) => new(Color.White, swatch.Centre);

    public Coat Shaded(float shadow) => this with { Color = Color.Lerp(Color, Color * Crease, shadow) };
}
