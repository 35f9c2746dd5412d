/*
 * Finds nearest points by projecting onto a line and clamping to its ends.
 */
namespace Talvora.Engine.Physics.Shapes;

/// <summary>The straight line between two points.</summary>
internal readonly record struct Segment(Vector3 Start, Vector3 End)
{
    /// <summary>
    /// Keeps a segment without length from dividing zero by zero; its share becomes 0.
    /// </summary>
    private const float Tiny = 1e-10f;

    public Vector3 Along => End - Start;

    public Vector3 At(float share) => Start + Along * share;

    public Vector3 NearestTo(Vector3 point) =>
        At(Math.Clamp(Vector3.Dot(point - Start, Along) / (Along.LengthSquared() + Tiny), 0, 1));

    /// <summary>Our point that is nearest to another segment.</summary>
    public Vector3 NearestTo(Segment other)
    {
        var across = Vector3.Cross(other.Along, Vector3.Cross(Along, other.Along));
        float share = Vector3.Dot(other.Start - Start, across) / (Vector3.Dot(Along, across) + Tiny);
        // Clamping can spoil the first guess, so it is projected onto the other segment and back.
        return NearestTo(other.NearestTo(At(Math.Clamp(share, 0, 1))));
    }
}
