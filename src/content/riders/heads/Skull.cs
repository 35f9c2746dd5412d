using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>The form of a head, in a space whose origin lies between the ears at the height of the eyes.</summary>
internal sealed class Skull(float jaw)
{
    public const float Squareness = 2.3f;

    /// <summary>From the chin to the crown.</summary>
    public Ring[] Profile { get; } =
    [
        Ring.Spanning(-0.133f, 0f, 0.06f, 0.06f),
        Ring.Spanning(-0.129f, 0.034f * jaw * jaw, 0.012f, 0.086f),
        Ring.Spanning(-0.113f, 0.06f * jaw * jaw, -0.022f, 0.102f),
        Ring.Spanning(-0.09f, 0.083f * jaw, -0.055f, 0.111f),
        Ring.Spanning(-0.06f, 0.101f * MathF.Sqrt(jaw), -0.09f, 0.118f),
        Ring.Spanning(-0.028f, 0.108f, -0.108f, 0.118f),
        Ring.Spanning(0.01f, 0.109f, -0.116f, 0.117f),
        Ring.Spanning(0.05f, 0.108f, -0.116f, 0.115f),
        Ring.Spanning(0.09f, 0.09f, -0.097f, 0.094f),
        Ring.Spanning(0.135f, 0f, 0f, 0f),
    ];

    /// <summary>A point of the face as seen from the front, lifted off the skin.</summary>
    public Vector3 Face(float x, float height, float lift = 0f)
    {
        var ring = Ring.Sample(Profile, height);
        var across = MathF.Min(MathF.Abs(x) / ring.Wide, 1f);
        var depth = ring.Deep * MathF.Pow(1 - MathF.Pow(across, Squareness), 1 / Squareness);
        return new(x, height, ring.Ahead + depth + lift);
    }

    /// <summary>A point at a bearing in degrees from the nose toward the right ear, lifted off the skin.</summary>
    public Vector3 Around(float bearing, float height, float lift = 0f)
    {
        var point = Ring.Sample(Profile, height).Point(0.25f - bearing / 360, Squareness);
        return point + Vector3.Normalize(point) * lift;
    }
}
