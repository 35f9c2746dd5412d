/*
 * Draws a sign into a mesh that is being built, in whatever paint the builder then has. Glyph
 * looks up the sign's strokes, flat lines about the origin, and sweeps a tube along each within a
 * pushed frame that places and scales them. PickupModels letters its badges and boxes this way, so
 * a new multiplier digit needs strokes here first.
 */
using Talvora.Engine.Drawing;

namespace Talvora.Content.Scenery;

/// <summary>The few raised signs on pick-ups, drawn as thick strokes in a box 1 high that is read from -z.</summary>
internal static class Glyphs
{
    private const float StrokeRadius = 0.115f;

    public static MeshBuilder Glyph(this MeshBuilder builder, char sign, Vector3 centre, float height)
    {
        using var _ = builder.Push(centre, scale: new Vector3(height, height, height * 0.7f));
        foreach (var stroke in Strokes(sign))
        {
            builder.Smooth().Tube([.. stroke.Select(point => new Vector3(point, 0))], StrokeRadius, 6);
        }
        return builder;
    }

    private static Vector2[][] Strokes(char sign) => sign switch
    {
        'x' => [[new(-0.25f, -0.27f), new(0.25f, 0.27f)], [new(-0.25f, 0.27f), new(0.25f, -0.27f)]],
        '2' => [[.. Arc(0.17f, 0.23f, 175, -35), new(-0.24f, -0.38f)], [new(-0.32f, -0.39f), new(0.33f, -0.39f)]],
        '3' => [Arc(0.21f, 0.2f, 160, -105), Arc(-0.19f, 0.22f, 105, -165)],
        '4' =>
        [
            [new(0.14f, 0.5f), new(0.14f, -0.5f)], [new(0.12f, 0.44f), new(-0.28f, -0.17f)],
            [new(-0.36f, -0.19f), new(0.38f, -0.19f)],
        ],
        '?' => [[.. Arc(0.2f, 0.22f, 180, -45), new(0.02f, -0.06f), new(0, -0.2f)], [new(0, -0.3f), new(0, -0.51f)]],
        _ => throw new ArgumentOutOfRangeException(nameof(sign), sign, "There is no such glyph."),
    };

    /// <summary>
    /// Seven points in six equal steps, both ends included. Angle 0 is +x and 90 is up, so falling
    /// degrees run clockwise: 180 to -45 in '?' starts at (-0.22, 0.2), passes over the top and
    /// ends near (0.16, 0.04).
    /// </summary>
    private static Vector2[] Arc(float centreY, float radius, float fromDegrees, float toDegrees) =>
    [
        .. Enumerable.Range(0, 7)
            .Select(i => MathF.SinCos(float.Lerp(fromDegrees, toDegrees, i / 6f) * Maths.Deg2Rad))
            .Select(angle => new Vector2(angle.Cos * radius, centreY + angle.Sin * radius)),
    ];
}
