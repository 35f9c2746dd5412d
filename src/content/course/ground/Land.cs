namespace Talvora.Content.Course.Ground;

/// <summary>
/// The shape of a section's ground in its own space, where the slope is level: z runs down the piste from 0 and x
/// across it. Toward both ends every land eases into the same cross-section, so that any two join without a seam.
/// </summary>
public sealed record Land(int Seed)
{
    /// <summary>From the middle of the piste to the walls that turn riders back.</summary>
    public const float HalfWidth = 28f;

    private const float SeamLength = 55f;
    private const float BankHeight = 1.7f;
    private const float RollLength = 46f;

    public float Length { get; init; } = 350f;

    /// <summary>How far the land also reaches uphill of its origin.</summary>
    public float Behind { get; init; }

    public Flank Left { get; init; } = Flank.Woods;

    public Flank Right { get; init; } = Flank.Woods;

    /// <summary>The offsets, evenly spread between the two ends, through which the clear line swings.</summary>
    public float[] Swings { get; init; } = [];

    /// <summary>The height of the rolls in the piste. Much above 0.7 a fast rider skips over them.</summary>
    public float Rolls { get; init; } = 0.55f;

    /// <summary>How much higher the piste's edges lie than its middle.</summary>
    public float Bowl { get; init; } = 0.6f;

    /// <summary>Smooth climbs, and descents when negative, added to the slope.</summary>
    public (float From, float To, float Height)[] Rises { get; init; } = [];

    /// <summary>A sheer step down, right across the land.</summary>
    public (float At, float Depth)? Drop { get; init; }

    public Pit[] Pits { get; init; } = [];

    /// <summary>Rectangles of x and z in which no side forest grows.</summary>
    public Rect[] Clearings { get; init; } = [];

    /// <summary>A stretch under a roof, where the snow lies in blue shade.</summary>
    public (float From, float To)? Covered { get; init; }

    /// <summary>How thickly dry grass shows through the snow; 0 on a glacier or a groomed piste.</summary>
    public float Grass { get; init; } = 1f;

    /// <summary>The colour of faces too steep to hold snow.</summary>
    public Color Stone { get; init; } = Paints.Granite;

    public float EndHeight => ProfileAt(Length);

    private Curve Line => field ??= Curve.Smooth(
    [
        (0, 0),
        .. Swings.Select((offset, index) => (Length * (index + 1) / (Swings.Length + 1), offset)),
        (Length, 0),
    ]);

    /// <summary>The x of the clear line, which is also the path on which riders respawn.</summary>
    public float LineAt(float z) => Line.Evaluate(z);

    /// <summary>The height that rises and the drop give the whole width.</summary>
    public float ProfileAt(float z) => RiseAt(z) - (Drop is { } drop && z > drop.At ? drop.Depth : 0);

    public float RiseAt(float z)
    {
        var height = 0f;
        foreach (var rise in Rises)
        {
            height += rise.Height * Maths.SmoothStep(rise.From, rise.To, z);
        }

        return height;
    }

    public Vector3 PointAt(float x, float z) => new(x, HeightAt(x, z), z);

    public float HeightAt(float x, float z)
    {
        var own = OwnShare(z);
        var outside = MathF.Abs(x) - HalfWidth;
        var across = MathF.Min(MathF.Abs(x) / HalfWidth, 1);
        var height = ProfileAt(z) + own * Bowl * across * across;
        var rolls = own * Rolls * Maths.SmoothStep(3.5f, -8, outside);
        height += rolls * Noise.Smooth(x / RollLength, z / RollLength, Seed);
        if (outside > 0)
        {
            var side = x < 0 ? 1 : 2;
            var seam = own < 1 ? Flank.Woods.HeightAt(outside, 0, side) : 0;
            height += Maths.Lerp(seam, FlankAt(x).HeightAt(outside, z, Seed * 3 + side), own);
            var bank = FlankAt(x).Frozen ? 1 - own : 1 + own * 0.5f * Noise.Smooth(z / 11, x / 7, Seed);
            height += BankHeight * bank * Maths.SmoothStep(0, 3.5f, outside);
        }

        return IsInPit(x, z) ? height - Pit.Depth : height;
    }

    public Vector3 NormalAt(float x, float z) =>
        new Vector3(HeightAt(x - 1, z) - HeightAt(x + 1, z), 2, HeightAt(x, z - 1) - HeightAt(x, z + 1)).Normalized;

    public Flank FlankAt(float x) => x < 0 ? Left : Right;

    public bool IsInPit(float x, float z, float margin = 0)
    {
        foreach (var pit in Pits)
        {
            if (pit.Holds(x, z, margin))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>0 at a seam, 1 where the land is all its own.</summary>
    public float OwnShare(float z) =>
        (Behind > 0 ? 1 : Maths.SmoothStep(0, SeamLength, z)) * Maths.SmoothStep(Length, Length - SeamLength, z);
}
