namespace Talvora.Engine.Drawing;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// A sheet of columns by rows cells through <paramref name="pointAt"/>(column, row). Seen from the front, columns
    /// run to the right and rows upward. A closed sheet joins its last column to its first.
    /// </summary>
    public MeshBuilder Surface(int columns, int rows, Func<int, int, Vector3> pointAt, bool closed = false)
    {
        int stride = columns + 1;
        var points = new Vector3[stride * (rows + 1)];
        var uvs = new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            int column = i % stride, row = i / stride;
            points[i] = closed && column == columns ? points[i - columns] : pointAt(column, row);
            uvs[i] = new Vector2((float)column / columns, (float)row / rows);
        }

        var faces = new List<(int A, int B, int C)>();
        for (int cell = 0; cell < columns * rows; cell++)
        {
            int corner = cell / columns * stride + cell % columns;
            faces.Add((corner, corner + stride, corner + stride + 1));
            faces.Add((corner, corner + stride + 1, corner + 1));
        }
        faces.RemoveAll(face => HasNoArea(points[face.A], points[face.B], points[face.C]));

        if (smooth)
        {
            return SmoothFaces(points, uvs, faces);
        }
        foreach (var (a, b, c) in faces)
        {
            Triangle(points[a], points[b], points[c], uvs[a], uvs[b], uvs[c]);
        }
        return this;
    }

    /// <summary>Ground over a rectangle of x and z, at <paramref name="heightAt"/>(x, z).</summary>
    public MeshBuilder HeightGrid(
        Vector2 min, Vector2 max, int columns, int rows, Func<float, float, float> heightAt) =>
        Surface(columns, rows, (column, row) =>
        {
            var at = min + (max - min) * new Vector2((float)column / columns, (float)row / rows);
            return new Vector3(at.X, heightAt(at.X, at.Y), at.Y);
        });

    /// <summary>A skin over rings of equal point counts. Either direction round the rings gives an outside.</summary>
    public MeshBuilder Loft(IReadOnlyList<Vector3[]> rings, bool capped = true)
    {
        if (EnclosedVolume(rings) < 0)
        {
            rings = [.. rings.Select(ring => Enumerable.Reverse(ring).ToArray())];
        }

        Surface(rings[0].Length, rings.Count - 1, (column, row) => rings[row][column], closed: true);
        return capped ? Polygon(rings[0]).Polygon([.. Enumerable.Reverse(rings[^1])]) : this;
    }

    /// <summary>Turns a profile of (radius, height) points, listed from the bottom up, about the y axis.</summary>
    public MeshBuilder Lathe(int sides, params IReadOnlyList<Vector2> profile) =>
        Surface(sides, profile.Count - 1, (side, row) =>
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
            return new Vector3(profile[row].X * cos, profile[row].Y, profile[row].X * sin);
        }, closed: true);

    /// <summary>A round tube along a path, with a radius for each of its points.</summary>
    public MeshBuilder Tube(IReadOnlyList<Vector3> path, IReadOnlyList<float> radii, int sides = 8, bool capped = true)
    {
        var rings = new Vector3[path.Count][];
        var across = MathF.Abs(Unit(path[1] - path[0]).X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
        for (int i = 0; i < path.Count; i++)
        {
            // Each ring starts from the one before, so the tube does not twist at a bend.
            var along = Unit(path[Math.Min(i + 1, path.Count - 1)] - path[Math.Max(i - 1, 0)]);
            across = Unit(across - along * Vector3.Dot(across, along));
            var third = Vector3.Cross(across, along);
            rings[i] = new Vector3[sides];
            for (int side = 0; side < sides; side++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * side / sides);
                rings[i][side] = path[i] + (across * cos + third * sin) * radii[i];
            }
        }
        return Loft(rings, capped);
    }

    public MeshBuilder Tube(IReadOnlyList<Vector3> path, float radius, int sides = 8, bool capped = true) =>
        Tube(path, [.. path.Select(_ => radius)], sides, capped);

    private MeshBuilder SmoothFaces(Vector3[] points, Vector2[] uvs, List<(int A, int B, int C)> faces)
    {
        // Normals are gathered by position, which closes seams and poles.
        var normals = new Dictionary<Vector3, Vector3>();
        foreach (var (a, b, c) in faces)
        {
            var normal = Vector3.Cross(points[b] - points[a], points[c] - points[a]);
            foreach (var point in (ReadOnlySpan<Vector3>)[points[a], points[b], points[c]])
            {
                normals[point] = normals.GetValueOrDefault(point) + normal;
            }
        }

        int first = vertices.Count;
        for (int i = 0; i < points.Length; i++)
        {
            AddVertex(points[i], normals.GetValueOrDefault(points[i]), uvs[i]);
        }
        foreach (var (a, b, c) in faces)
        {
            Face(first + a, first + b, first + c);
        }
        return this;
    }

    /// <summary>Proportional to the volume inside the rings; negative when their skin would face inward.</summary>
    private static float EnclosedVolume(IReadOnlyList<Vector3[]> rings)
    {
        float volume = 0;
        for (int row = 0; row + 1 < rings.Count; row++)
        {
            Vector3 centre = Centre(rings[row]), next = Centre(rings[row + 1]);
            volume += Vector3.Dot(Area(rings[row], centre) + Area(rings[row + 1], next), centre - next);
        }
        return volume;

        static Vector3 Centre(Vector3[] ring) => ring.Aggregate(Vector3.Add) / ring.Length;

        static Vector3 Area(Vector3[] ring, Vector3 centre) => ring
            .Select((point, i) => Vector3.Cross(point - centre, ring[(i + 1) % ring.Length] - centre))
            .Aggregate(Vector3.Add);
    }
}
