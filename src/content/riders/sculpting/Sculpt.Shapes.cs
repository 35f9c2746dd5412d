namespace Talvora.Content.Riders.Sculpting;

// The rounded shapes that clothes, hair and gear are made of.
internal sealed partial class Sculpt
{
    /// <summary>A tube through rings, wrapped in a panel of the item's picture.</summary>
    public void Wrap(IReadOnlyList<Ring> rings, int sides, Panel panel, float squareness = 2f) =>
        Sheet(sides, rings.Count - 1, (u, row) =>
        {
            var point = rings[row].Point(u, squareness);
            return (point, new Coat(Color.White, panel.Uv(u, rings[row].At)).Shaded(rings[row].Shadow));
        });

    /// <summary>A tube through rings, in one colour.</summary>
    public void Tube(IReadOnlyList<Ring> rings, int sides, Coat coat, float squareness = 2f) =>
        Sheet(sides, rings.Count - 1, (u, row) => (rings[row].Point(u, squareness), coat.Shaded(rings[row].Shadow)));

    /// <summary>An egg, darker underneath. A fluffy one has tufts of that share of its size.</summary>
    public void Blob(Vector3 centre, Vector3 radii, Coat coat, int sides = 8, float fluff = 0f)
    {
        var rows = sides * 2 / 3;
        Sheet(sides, rows, (u, row) =>
        {
            var (across, down) = MathF.SinCos(MathF.PI * row / rows);
            var isTuft = row > 0 && row < rows && ((int)MathF.Round(u * sides) + row) % 2 == 0;
            var point = new Ring(down, across).Point(u) * radii * (isTuft ? 1 + fluff : 1);
            return (centre + point, coat.Shaded(0.12f * (1 - down) + (isTuft ? 0 : fluff * 0.5f)));
        });
    }

    /// <summary>
    /// A lock of hair, a finger or a strap: a tube along a path, with a radius for each point, pressed flat toward a
    /// place that it lies against.
    /// </summary>
    public void Strand(
        Vector3[] path, float[] radii, Coat coat, int sides = 5, float flat = 1f, Vector3 against = default)
    {
        Sheet(sides, path.Length - 1, (u, row) =>
        {
            var along = Vector3.Normalize(path[Math.Min(row + 1, path.Length - 1)] - path[Math.Max(row - 1, 0)]);
            var across = Vector3.Normalize(Vector3.Cross(along, path[row] - against));
            var (sin, cos) = MathF.SinCos(u * MathF.Tau);
            var offset = across * sin + Vector3.Cross(across, along) * cos * flat;
            return (path[row] + offset * radii[row], coat.Shaded(0.14f * (1 - cos)));
        });
    }

    /// <summary>Points of the curve that leaves one point and reaches another, drawn toward a third.</summary>
    public static Vector3[] Bow(Vector3 from, Vector3 toward, Vector3 to, int points) =>
    [
        .. Enumerable.Range(0, points).Select(index => index / (points - 1f))
            .Select(t => Vector3.Lerp(Vector3.Lerp(from, toward, t), Vector3.Lerp(toward, to, t), t)),
    ];
}
