/*
 * Eases between two vectors, and splits, flattens or inverts one. Each easing asks Mathfx for the
 * curve's value between 0 and 1 and uses it as the weight of a linear blend, so the axes keep in
 * step.
 */
namespace Talvora.Game.Framework.Numbers;

/// <summary>The curves of <see cref="Mathfx"/> on each axis, and parts of a vector.</summary>
public static class Vector3x
{
    public static readonly Vector3 tiny = new(0.001f);

    public static Vector3 Sinerp(Vector3 start, Vector3 end, float t) =>
        Vector3.Lerp(start, end, Mathfx.Sinerp(0f, 1f, t));

    public static Vector3 Coserp(Vector3 start, Vector3 end, float t) =>
        Vector3.Lerp(start, end, Mathfx.Coserp(0f, 1f, t));

    public static Vector3 Hermite(Vector3 start, Vector3 end, float t) =>
        Vector3.Lerp(start, end, Mathfx.Hermite(0f, 1f, t));

    public static Vector3 Berp(Vector3 start, Vector3 end, float t) => Vector3.Lerp(start, end, Mathfx.Berp(0f, 1f, t));

    /// <summary>
    /// Works per axis: (2, 4, 5) gives (0.5, 0.25, 0.2), and a zero gives infinity.
    /// </summary>
    public static Vector3 Inverse(Vector3 a) => Vector3.One / a;

    public static Vector3 NoY(this Vector3 v) => v.WithY(0f);

    public static Vector3 ExtractVertical(Vector3 v, Vector3 verticalAxis, float weight) =>
        Vector3.Project(v, verticalAxis) * weight;

    /// <summary>
    /// With the same axis and weight 1, this and ExtractVertical add up to v.
    /// </summary>
    public static Vector3 ExtractHorizontal(Vector3 v, Vector3 normal, float weight) =>
        Vector3.ProjectOnPlane(v, normal) * weight;
}
