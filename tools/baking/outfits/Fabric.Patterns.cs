namespace Talvora.Tools.Baking.Outfits;

// Prints. Each repeats a whole number of times across the panel, so that it closes round a sleeve or a leg.
internal sealed partial class Fabric
{
    private const int CurveSteps = 160;

    /// <summary>A band that dips by a depth that many times; twice gives a V on chest and back.</summary>
    public Fabric Zigzag(float from, float to, float depth, int teeth, int color)
    {
        return Polygon(color, [.. Edge(from), .. Edge(to).Reverse()]);

        IEnumerable<(float, float)> Edge(float y) =>
            Enumerable.Range(-1, 2 * teeth + 3).Select(i => (i * Width / (2 * teeth), y - depth * (i & 1)));
    }

    /// <summary>Everything between a level and a curve, which gives a height for each place across.</summary>
    public Fabric Under(Func<float, float> curve, float level, int color) =>
        Polygon(color, [(-0.05f, level), .. Trace(curve), (Width + 0.05f, level)]);

    public Fabric Curve(Func<float, float> curve, float width, int color) => Line(color, width, Trace(curve));

    /// <summary>Calls for something at evenly spaced places across.</summary>
    public Fabric Row(int count, Action<float> draw)
    {
        for (var i = -1; i <= count; i++)
        {
            draw((i + 0.5f) * Width / count);
        }

        return this;
    }

    /// <summary>Calls for something at scattered places, with a random number from 0 to 1 for its size.</summary>
    public Fabric Scatter(int seed, float spacing, Action<float, float, float> draw)
    {
        var random = new Random(seed);
        var columns = Math.Max(1, (int)MathF.Round(Width / spacing));
        for (var y = Low - spacing / 2; y < High; y += spacing)
        {
            for (var column = 0; column < columns; column++)
            {
                var x = (column + random.NextSingle()) * Width / columns;
                var (height, size) = (y + random.NextSingle() * spacing, random.NextSingle());
                foreach (var repeat in (float[])[-Width, 0, Width])
                {
                    draw(x + repeat, height, size);
                }
            }
        }

        return this;
    }

    /// <summary>A soft crease in the cloth: a shadow with a light edge beside it.</summary>
    public Fabric Fold(float x, float y, float length, float turn) =>
        Motif(Motifs.Crease, x, y, length, Sheer(0x20143C, 0.17f), turn)
            .Motif(Motifs.Crease, x, y + length * 0.07f, length * 0.9f, Sheer(White, 0.1f), turn);

    public Fabric Camouflage(int ground, params int[] patches)
    {
        Fill(ground);
        foreach (var color in patches)
        {
            Scatter(color, 0.15f, (x, y, size) => Motif(Motifs.Blot, x, y, 0.09f + 0.06f * size, color, size * 2000));
        }

        return this;
    }

    public Fabric Plaid(int ground, int bar, int thread)
    {
        var count = (int)MathF.Round(Width / 0.13f);
        Fill(ground)
            .Row(count, x => Stripe(x, 0.06f, Sheer(bar, 0.5f)).Stripe(x + 0.065f, 0.005f, Sheer(thread, 0.7f)));
        for (var y = Low; y < High; y += 0.13f)
        {
            Band(y, y + 0.06f, Sheer(bar, 0.5f)).Band(y + 0.092f, y + 0.097f, Sheer(thread, 0.7f));
        }

        return this;
    }

    public Fabric Checks(float left, float bottom, int columns, int rows, float size, int color)
    {
        for (var cell = 0; cell < columns * rows; cell++)
        {
            var (column, row) = (cell % columns, cell / columns);
            if ((column + row) % 2 == 0)
            {
                Box(
                    left + column * size, bottom + row * size, left + (column + 1) * size, bottom + (row + 1) * size, color);
            }
        }

        return this;
    }

    public Fabric TigerStripes(float turn = 0) => Scatter(7, 0.105f, (x, y, size) =>
        Motif(Motifs.Slash, x, y, 0.15f + 0.08f * size, 0x1E1620, turn + 24 * size - 12 + (size > 0.5f ? 180 : 0)));

    public Fabric Stars() => Scatter(3, 0.045f, (x, y, size) =>
        _ = size > 0.9f ? Motif(Motifs.Sparkle, x, y, 0.042f, White) : Disc(x, y, 0.004f * size, Sheer(White, 0.85f)));

    public Fabric Nebula() => Blend((0, Low), (0, High), 0xE23A9B, 0x6A2BD0, 0x232A8C, 0x141A55)
        .Scatter(11, 0.17f, (x, y, size) => Motif(Motifs.Blot, x, y, 0.26f, Sheer(0x35C8FF, 0.13f), size * 900))
        .Stars();

    /// <summary>Tongues of fire that rise from a level.</summary>
    public Fabric Flames(float level, float size, int count, int color) =>
        Band(Low - 1, level, color).Row(count, x => Motif(Motifs.Flame, x, level + size * 0.4f, size, color));

    private IEnumerable<(float, float)> Trace(Func<float, float> curve) =>
        Enumerable.Range(-2, CurveSteps + 5).Select(step => step * Width / CurveSteps).Select(x => (x, curve(x)));
}
