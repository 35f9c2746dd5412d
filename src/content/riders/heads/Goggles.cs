using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>Snow goggles with a mirrored lens that shades from one colour to another.</summary>
internal sealed record Goggles(Color Frame, Color Strap, Color LensTop, Color LensBottom)
{
    private const float HalfSpan = 50f;
    private const float HalfHeight = 15.5f;
    private const float StrapDegrees = 17f;
    private const int Columns = 12;

    /// <summary>Puts them on at an elevation, over whatever is worn at that lift; the strap ends at another.</summary>
    public void Wear(Sculpt head, float elevation, float strapAtBack, float lift)
    {
        var edge = Dome.Edge(elevation, (elevation + strapAtBack) / 2, strapAtBack);
        Dome.Band(head, bearing => edge(bearing) - StrapDegrees / 2, StrapDegrees, lift - 0.004f, lift + 0.006f, Strap);
        head.Sheet(
            2, 1, (u, row) => (Dome.At(166 + 28 * u, strapAtBack - 5 + 10 * row, lift + 0.0085f), Frame), Dome.Centre);

        // Goggles pushed up the forehead keep their shape: they are made level and then turned about the ears.
        var level = head.Frame;
        var pivot = Dome.Centre;
        head.Frame = Matrix4x4.CreateRotationX(-elevation * Maths.Deg2Rad, pivot) * level;
        Rim(head, lift);
        head.Sheet(Columns, 3, (u, row) => Lens(u, row / 3f, lift), inside: pivot);
        Glint(head, 0.3f, 0.045f, lift);
        Glint(head, 0.365f, 0.016f, lift);
        head.Frame = level;
    }

    /// <summary>A bearing and an elevation within the outline: rounded ends and a notch for the nose.</summary>
    private static Vector2 Outline(float u, float v)
    {
        var across = MathF.Sin((u - 0.5f) * MathF.PI);
        across = float.Lerp(across, 2 * u - 1, 0.35f);
        var half = HalfHeight * MathF.Pow(1.02f - MathF.Pow(MathF.Abs(across), 4), 0.3f);
        var notch = 11f * Pull.Ease(0.36f, 0f, MathF.Abs(across));
        return new(across * HalfSpan, float.Lerp(notch - half, half, v));
    }

    private static Vector3 OnLens(float u, float v, float lift)
    {
        var place = Outline(u, v);
        return Dome.At(place.X, place.Y, lift + 0.023f + 0.005f * MathF.Sin(v * MathF.PI));
    }

    private (Vector3, Coat) Lens(float u, float v, float lift) =>
        (OnLens(u, v, lift), Color.Lerp(LensBottom, LensTop, v));

    private void Glint(Sculpt head, float from, float width, float lift) => head.Sheet(
        1,
        3,
        (u, row) =>
        {
            var v = 0.1f + 0.8f * row / 3;
            var color = Color.Lerp(Color.Lerp(LensBottom, LensTop, v), Color.White, 0.6f);
            return (OnLens(from + u * width - 0.07f * v, v, lift + 0.002f), color);
        },
        inside: Vector3.Zero);

    private void Rim(Sculpt head, float lift)
    {
        (float Grow, float Lift, float Shadow)[] section =
            [(3f, -0.016f, 0.9f), (4f, 0.017f, 0.1f), (2.6f, 0.026f, 0), (-0.4f, 0.024f, 0.1f)];
        const int steps = 2 * (Columns + 1);
        head.Sheet(steps, section.Length - 1, (u, row) =>
        {
            var step = (int)MathF.Round(u * steps) % steps;
            var onTop = step <= Columns;
            var place = Outline((onTop ? step : steps - 1 - step) / (float)Columns, onTop ? 1 : 0);
            var outward = new Vector2(MathF.Pow(place.X / HalfSpan, 3), onTop ? 1 : -1);
            place += outward * section[row].Grow;
            return (Dome.At(place.X, place.Y, lift + section[row].Lift), ((Coat)Frame).Shaded(section[row].Shadow));
        });
    }
}
