using Talvora.Content.Riders.Sculpting;

namespace Talvora.Content.Riders.Heads;

/// <summary>
/// The rounded shell on which hair, hats and goggles sit. Places on it are a bearing from the nose toward the right
/// ear and an elevation, both in degrees, and a lift above the shell.
/// </summary>
internal static class Dome
{
    public static readonly Vector3 Centre = new(0, 0.028f, 0);
    private static readonly Vector3 Radii = new(0.118f, 0.122f, 0.127f);

    public static Vector3 At(float bearing, float elevation, float lift = 0f)
    {
        var (up, across) = MathF.SinCos(elevation * Maths.Deg2Rad);
        var (right, ahead) = MathF.SinCos(bearing * Maths.Deg2Rad);

        // Below its widest ring the shell hangs almost straight, to clear the cheeks and the nape.
        across = up < 0 ? MathF.Pow(across, 0.45f) : across;
        return Centre + new Vector3(right * across, up, ahead * across) * (Radii + new Vector3(lift));
    }

    /// <summary>An edge that runs round the head through three elevations.</summary>
    public static Func<float, float> Edge(float front, float side, float back) => bearing =>
    {
        var ahead = MathF.Cos(bearing * Maths.Deg2Rad);
        return side + (front - back) / 2 * ahead + ((front + back) / 2 - side) * ahead * ahead;
    };

    /// <summary>A cap from an edge up to the crown. Ribs make it a knitted one.</summary>
    public static void Cap(
        Sculpt head, Func<float, float> edge, float lift, Color color, float ribs = 0, float peak = 0)
    {
        const int rows = 5;
        var sides = ribs > 0 ? 28 : 18;
        head.Sheet(sides, rows, (u, row) =>
        {
            var rise = (float)row / rows;
            var groove = (int)MathF.Round(u * sides) % 2 * ribs;
            var point = At(u * 360, float.Lerp(edge(u * 360), 90, rise), lift - 0.004f * groove * (1 - rise));
            var slouch = new Vector3(0, 1, -0.55f) * peak * MathF.Sin(rise * MathF.PI / 2);
            return (point + slouch, ((Coat)color).Shaded(0.16f * groove + (row == 0 ? 0.18f : 0)));
        });
    }

    /// <summary>A padded band above an edge: a hat's cuff, a helmet's rim or a strap.</summary>
    public static void Band(
        Sculpt head, Func<float, float> edge, float degrees, float from, float to, Color color, float ribs = 0)
    {
        (float Rise, float Lift, float Shadow)[] section =
            [(0, from, 0.5f), (0.08f, to, 0), (0.92f, to, 0), (1, from, 0.2f)];
        var sides = ribs > 0 ? 36 : 18;
        head.Sheet(sides, section.Length - 1, (u, row) =>
        {
            var groove = (int)MathF.Round(u * sides) % 2 * ribs;
            var point = At(u * 360, edge(u * 360) + degrees * section[row].Rise, section[row].Lift - 0.003f * groove);
            return (point, ((Coat)color).Shaded(section[row].Shadow + 0.2f * groove));
        });
    }

    /// <summary>A pointed lock of hair that lies on the shell, from its root to its tip.</summary>
    public static void Lock(Sculpt head, Vector3 root, Vector3 tip, float width, Color color, float bulge = 0.012f)
    {
        var middle = (root + tip) / 2 + new Vector3((root.X - tip.X) * 0.2f, 0, bulge);
        Vector3[] path = [.. Sculpt.Bow(root, middle, tip, 4).Select(place => At(place.X, place.Y, place.Z))];
        head.Strand(path, [width * 0.85f, width, width * 0.72f, 0], color, sides: 4, flat: 0.42f);
    }
}
