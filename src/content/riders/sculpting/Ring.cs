namespace Talvora.Content.Riders.Sculpting;

/// <summary>One cross-section of a tube that runs along y, with its half width (x) and half depth (z).</summary>
internal readonly record struct Ring(float At, float Wide, float Deep)
{
    public Ring(float at, float radius)
        : this(at, radius, radius)
    {
    }

    /// <summary>How far the centre lies along z.</summary>
    public float Ahead { get; init; }

    /// <summary>How far the centre lies along x.</summary>
    public float Aside { get; init; }

    /// <summary>How much higher the front is than the centre. Rings that tilt in turn make folds.</summary>
    public float Tilt { get; init; }

    /// <summary>0 in the open, up to 1 in a crease that no light reaches.</summary>
    public float Shadow { get; init; }

    /// <summary>A ring given by where its front and its back are.</summary>
    public static Ring Spanning(float at, float wide, float back, float front) =>
        new(at, wide, (front - back) / 2) { Ahead = (front + back) / 2 };

    /// <summary>The cross-section at any place along a rising profile.</summary>
    public static Ring Sample(IReadOnlyList<Ring> profile, float at)
    {
        var next = 1;
        while (next < profile.Count - 1 && profile[next].At < at)
        {
            next++;
        }

        var (a, b) = (profile[next - 1], profile[next]);
        var t = Maths.InverseLerp(a.At, b.At, at);
        return new(at, float.Lerp(a.Wide, b.Wide, t), float.Lerp(a.Deep, b.Deep, t))
        {
            Ahead = float.Lerp(a.Ahead, b.Ahead, t),
            Aside = float.Lerp(a.Aside, b.Aside, t),
        };
    }

    public Ring Grown(float by) => this with { Wide = Wide + by, Deep = Deep + by };

    /// <summary>
    /// A point of the outline: turn 0 is +x and 0.25 the front. Squareness 2 gives an ellipse, more gives corners.
    /// </summary>
    public Vector3 Point(float turn, float squareness = 2f)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        var reach = MathF.Pow(
            MathF.Pow(MathF.Abs(cos), squareness) + MathF.Pow(MathF.Abs(sin), squareness), -1 / squareness);
        return new(Aside + Wide * cos * reach, At + Tilt * sin, Ahead + Deep * sin * reach);
    }
}
