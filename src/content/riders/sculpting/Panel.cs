namespace Talvora.Content.Riders.Sculpting;

/// <summary>
/// A pattern piece: the area of a picture (in fractions, from its lower left) that wraps once around a tube, between
/// two places along it. The girth lets the painter work in the model's own units.
/// </summary>
public sealed record Panel(Vector2 Corner, Vector2 Size, float Girth = 1f, float From = 0f, float To = 1f)
{
    public Vector2 Centre => Corner + Size / 2;

    /// <summary>One of a row of small fields of plain colour along the picture's lower edge.</summary>
    public static Panel Swatch(int index) => new(new(index / 8f, 0), new(1 / 8f, 1 / 16f));

    public Vector2 Uv(float turn, float at) => Corner + Size * new Vector2(turn, Maths.InverseLerp(From, To, at));
}
