namespace Talvora.Engine.Drawing;

public sealed partial class MeshBuilder
{
    /// <summary>For each side of a box, the directions to the right and upward as seen from outside.</summary>
    private static readonly (Vector3 Right, Vector3 Up)[] BoxSides =
    [
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitX, -Vector3.UnitZ),
    ];

    public MeshBuilder Box(Vector3 centre, Vector3 size)
    {
        foreach (var (right, up) in BoxSides)
        {
            Vector3 x = right * size / 2, y = up * size / 2, middle = centre + Vector3.Cross(up, right) * size / 2;
            Quad(middle - x - y, middle - x + y, middle + x + y, middle + x - y);
        }
        return this;
    }

    /// <summary>A box whose edges are rounded in twice <paramref name="steps"/> strips.</summary>
    public MeshBuilder RoundedBox(Vector3 centre, Vector3 size, float radius, int steps = 1)
    {
        var core = Vector3.Max(size / 2 - new Vector3(radius), Vector3.Zero);
        int cells = 2 * steps + 1;
        foreach (var (right, up) in BoxSides)
        {
            var outward = Vector3.Cross(up, right);
            int first = vertices.Count;
            Surface(cells, cells, (column, row) =>
                centre
                + (outward + right * Half(column) + up * Half(row)) * core
                + Direction(column, row) * radius);

            // The true normals, so that the six sides meet without a crease.
            for (int i = 0; smooth && first + i < vertices.Count; i++)
            {
                var normal = Vector3.TransformNormal(Direction(i % (cells + 1), i / (cells + 1)), normalPlacement);
                vertices[first + i] = vertices[first + i] with { Normal = Unit(normal) };
            }

            Vector3 Direction(int column, int row) => Unit(outward + right * Lean(column) + up * Lean(row));
        }
        return this;

        float Half(int line) => line <= steps ? -1 : 1;
        float Lean(int line) => (float)(line <= steps ? line - steps : line - steps - 1) / steps;
    }

    public MeshBuilder Sphere(Vector3 centre, float radius, int sides = 12) =>
        Sphere(centre, new Vector3(radius), sides);

    /// <summary>A sphere with a radius of its own along each axis.</summary>
    public MeshBuilder Sphere(Vector3 centre, Vector3 radii, int sides = 12)
    {
        int rows = Math.Max(2, (sides + 1) / 2);
        var profile = new Vector2[rows + 1];
        for (int row = 0; row <= rows; row++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * row / rows);
            profile[row] = new Vector2(row == rows ? 0 : sin, -cos);
        }

        using var _ = Push(centre, scale: radii);
        return Lathe(sides, profile);
    }

    /// <summary>A capped cylinder, or a cone when the radii differ.</summary>
    public MeshBuilder Cylinder(Vector3 from, Vector3 to, float fromRadius, float toRadius, int sides = 8) =>
        Tube([from, to], [fromRadius, toRadius], sides);

    /// <summary>
    /// A flat-shaded slab cut to any outline in x and y, centred on z = 0, its edges chamfered by
    /// <paramref name="bevel"/>.
    /// </summary>
    public MeshBuilder Extrude(IReadOnlyList<Vector2> outline, float depth, float bevel = 0)
    {
        var edge = Outline.Clockwise(outline);
        var face = Outline.Inset(edge, bevel);
        float half = depth / 2;
        foreach (var (a, b, c) in Outline.Triangulate(face))
        {
            Triangle(new(a, -half), new(b, -half), new(c, -half), a, b, c);
            Triangle(new(c, half), new(b, half), new(a, half), c, b, a);
        }

        (Vector2[] Points, float Z)[] rings = [(face, -half), (edge, bevel - half), (edge, half - bevel), (face, half)];
        bool wasSmooth = smooth;
        Flat().Surface(edge.Length, 3, (i, row) => new Vector3(rings[row].Points[i], rings[row].Z), closed: true);
        smooth = wasSmooth;
        return this;
    }
}
