namespace Talvora.Engine.UI;

/// <summary>An upright rectangle given by its lower-left and upper-right corners.</summary>
public readonly record struct Extent(Vector2 Min, Vector2 Max)
{
    public Vector2 Size => Max - Min;

    public Vector2 Centre => (Min + Max) / 2;

    public Vector2 At(Vector2 fraction) => Min + Size * fraction;

    public Vector2 FractionAt(Vector2 point) => (point - Min) / Vector2.Max(Size, new Vector2(1e-6f));

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public Extent Within(Extent other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>Exact for a matrix that does not rotate.</summary>
    public Extent Transformed(Matrix3x2 matrix)
    {
        (Vector2 a, Vector2 b) = (Vector2.Transform(Min, matrix), Vector2.Transform(Max, matrix));
        return new Extent(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
