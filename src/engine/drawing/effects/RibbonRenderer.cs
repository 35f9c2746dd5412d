/*
 * Builds a band of quads from the knots that a subclass supplies through KnotCount and KnotAt.
 * AddQuads turns each knot into an edge with EdgeAt and joins it to the edge before. A knot may be
 * read several times in one pass, so both members must answer alike until it ends.
 */
namespace Talvora.Engine.Drawing.Effects;

/// <summary>A band through a row of points. Its texture's u runs from the start to the end, v across.</summary>
public abstract class RibbonRenderer() : EffectRenderer(SoftBand)
{
    /// <summary>
    /// Alpha is 1.17 at v = 0.5 and falls to zero or less where the sine is at most 0.1, so both
    /// borders fade out.
    /// </summary>
    private static readonly Material SoftBand = new(Material.Unlit)
    {
        Blend = BlendMode.Alpha,
        Texture = Texture.Paint(1, 16, (_, v) => new Color(1, 1, 1, 1.3f * MathF.Sin(v * MathF.PI) - 0.13f)),
    };

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    protected abstract int KnotCount { get; }

    public override void AddQuads(QuadBatch batch)
    {
        Edge before = default;
        for (int i = 0; i < KnotCount; i++)
        {
            var edge = EdgeAt(i, batch.Origin);
            // A knot after a gap gets no quad back to its predecessor, but still starts the next
            // one.
            if (i > 0 && !KnotAt(i).AfterGap)
            {
                batch.AddCorner(before.Centre - before.Side, new(before.Along, 0), before.Color);
                batch.AddCorner(before.Centre + before.Side, new(before.Along, 1), before.Color);
                batch.AddCorner(edge.Centre + edge.Side, new(edge.Along, 1), edge.Color);
                batch.AddCorner(edge.Centre - edge.Side, new(edge.Along, 0), edge.Color);
            }
            before = edge;
        }
    }

    protected abstract Knot KnotAt(int index);

    private Edge EdgeAt(int index, Vector3 origin)
    {
        var knot = KnotAt(index);
        // The direction runs from one neighbour to the other; at an end or a gap the knot stands
        // in for the missing one. Coinciding points give a zero side, and so no width.
        var previous = index > 0 && !knot.AfterGap ? KnotAt(index - 1) : knot;
        var next = index + 1 < KnotCount && !KnotAt(index + 1).AfterGap ? KnotAt(index + 1) : knot;
        var centre = knot.Position - origin;
        // The camera is at zero here, so -centre points to it.
        var side = Vector3.Cross(next.Position - previous.Position, knot.Facing ?? -centre).Normalized;
        float width = Maths.Lerp(startWidth, endWidth, knot.Along);
        return new Edge(centre, side * width / 2, knot.Along, Color.Lerp(startColor, endColor, knot.Along));
    }

    /// <summary>A point of the band: 0..1 along it, and facing the camera unless it has a facing of its own.</summary>
    protected readonly record struct Knot(Vector3 Position, float Along, Vector3? Facing = null, bool AfterGap = false);

    private readonly record struct Edge(Vector3 Centre, Vector3 Side, float Along, Color Color);
}
