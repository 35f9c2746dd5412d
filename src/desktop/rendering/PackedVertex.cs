using Talvora.Engine.Drawing;

namespace Talvora.Desktop.Rendering;

/// <summary>
/// A corner as the graphics card keeps a mesh that never changes: the normal in ten bits an axis and the colour in a
/// byte a channel, 28 bytes instead of 48. The software renderer holds its own copy of every buffer in memory.
/// </summary>
internal readonly struct PackedVertex
{
    private const float NormalSteps = 511f;
    private const int NormalBits = 10;
    private const uint NormalMask = (1u << NormalBits) - 1;

    public readonly Vector3 Position;
    public readonly uint Normal;
    public readonly Vector2 Uv;
    public readonly uint Color;

    public PackedVertex(in Vertex vertex)
    {
        Position = vertex.Position;
        Normal = Axis(vertex.Normal.X) | (Axis(vertex.Normal.Y) << NormalBits) | (Axis(vertex.Normal.Z) << (2 * NormalBits));
        Uv = vertex.Uv;
        var (r, g, b, a) = vertex.Color;
        Color = Channel(r) | (Channel(g) << 8) | (Channel(b) << 16) | (Channel(a) << 24);
    }

    /// <summary>Whether a byte a channel keeps the colour: glows may be brighter than white.</summary>
    public static bool Fits(ReadOnlySpan<Vertex> vertices)
    {
        foreach (ref readonly var vertex in vertices)
        {
            var (r, g, b, a) = vertex.Color;
            if (!(Math.Min(Math.Min(r, g), Math.Min(b, a)) >= 0f && Math.Max(Math.Max(r, g), Math.Max(b, a)) <= 1f))
            {
                return false;
            }
        }
        return true;
    }

    private static uint Axis(float value) =>
        (uint)(int)MathF.Round(Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f) * NormalSteps) & NormalMask;

    private static uint Channel(float value) => (uint)MathF.Round(value * byte.MaxValue);
}
