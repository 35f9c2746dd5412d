namespace Talvora.Engine.UI;

/// <summary>
/// A picture, or a plain colour when it has none. A picture with a border stretches only in its middle.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Clear pixels drawn around a stretched picture, which keep slanted and turned edges smooth.</summary>
    private const float Fringe = 4;

    private const int Octants = 8;

    public Sprite? Sprite { get; set; }

    /// <summary>Canvas units that the picture's border takes: the radius of a rounded panel.</summary>
    public float CornerSize { get; set; } = 24;

    /// <summary>Fits a picture without a border inside the rectangle instead of stretching it.</summary>
    public bool KeepsAspect { get; set; } = true;

    /// <summary>Leaves out the middle of a picture with a border, which saves drawing a large unseen area.</summary>
    public bool Hollow { get; set; }

    public float FillAmount { get; set; } = 1;

    public FillMode FillMode { get; set; }

    /// <summary>Multiplies the colour toward the bottom edge.</summary>
    public Color BottomTint { get; set; } = Color.White;

    /// <summary>Multiplies the colour toward the right edge.</summary>
    public Color RightTint { get; set; } = Color.White;

    /// <summary>Leans the picture: units to the right for each unit up.</summary>
    public float Slant { get; set; }

    protected internal override void Draw(UIDrawList list, Extent area)
    {
        float fill = Maths.Clamp01(FillAmount);
        if (fill <= 0)
        {
            return;
        }

        list.UsePicture(Sprite?.Texture, Material?.GetFloat("_White") ?? 0);
        if (Sprite is { Border: > 0 })
        {
            DrawSliced(list, area, Sprite, fill);
            return;
        }

        if (Sprite is not null && KeepsAspect)
        {
            Vector2 fit = area.Size / Sprite.Size;
            Vector2 half = Sprite.Size * MathF.Min(fit.X, fit.Y) / 2;
            area = new Extent(area.Centre - half, area.Centre + half);
        }

        Extent region = Sprite?.Region ?? default;
        if (FillMode == FillMode.Clockwise)
        {
            DrawSector(list, area, region, fill);
        }
        else
        {
            DrawPart(list, area, Filled(area, fill), Filled(region, fill));
        }
    }

    private Extent Filled(Extent whole, float fill) => FillMode == FillMode.FromRight
        ? whole with { Min = whole.At(new Vector2(1 - fill, 0)) }
        : whole with { Max = whole.At(new Vector2(fill, 1)) };

    /// <summary>A partly filled bar gets shorter, so that both its ends stay round.</summary>
    private void DrawSliced(UIDrawList list, Extent area, Sprite sprite, float fill)
    {
        Extent shown = Filled(area, fill);
        var corner = new Vector2(MathF.Min(CornerSize, MathF.Min(shown.Size.X, shown.Size.Y) / 2));
        Vector2 fringe = corner * (Fringe / sprite.Border);
        Vector2 pixel = sprite.Region.Size / sprite.Size;
        Extent region = sprite.Region;
        ReadOnlySpan<Vector2> stops = [shown.Min - fringe, shown.Min + corner, shown.Max - corner, shown.Max + fringe];
        ReadOnlySpan<Vector2> uvs =
        [
            region.Min - pixel * Fringe, region.Min + pixel * sprite.Border,
            region.Max - pixel * sprite.Border, region.Max + pixel * Fringe,
        ];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (!Hollow || (row, column) != (1, 1))
                {
                    DrawPart(list, area, Cell(stops, column, row), Cell(uvs, column, row));
                }
            }
        }
    }

    private static Extent Cell(ReadOnlySpan<Vector2> stops, int column, int row) =>
        new(new Vector2(stops[column].X, stops[row].Y), new Vector2(stops[column + 1].X, stops[row + 1].Y));

    private void DrawSector(UIDrawList list, Extent area, Extent region, float fill)
    {
        for (int octant = 0; octant < fill * Octants; octant++)
        {
            Vector2 from = OnRim((float)octant / Octants);
            Vector2 to = OnRim(MathF.Min(fill, (octant + 1f) / Octants));
            foreach (Vector2 fraction in (ReadOnlySpan<Vector2>)[Anchor.Centre, from, to, to])
            {
                AddCorner(list, area, area.At(fraction), region.At(fraction));
            }
        }
    }

    private static Vector2 OnRim(float turn)
    {
        (float sin, float cos) = MathF.SinCos(turn * MathF.Tau);
        return Anchor.Centre + new Vector2(sin, cos) / (2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos)));
    }

    private void DrawPart(UIDrawList list, Extent area, Extent part, Extent region)
    {
        foreach (Vector2 corner in UIDrawList.Corners)
        {
            AddCorner(list, area, part.At(corner), region.At(corner));
        }
    }

    private void AddCorner(UIDrawList list, Extent area, Vector2 point, Vector2 uv)
    {
        Vector2 fraction = area.FractionAt(point);
        Color tint = Color.Lerp(BottomTint, Color.White, fraction.Y) * Color.Lerp(Color.White, RightTint, fraction.X);
        list.AddCorner(point with { X = point.X + Slant * (point.Y - area.Centre.Y) }, uv, Color * tint);
    }
}
