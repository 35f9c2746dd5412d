using Talvora.Engine.Drawing;

namespace Talvora.Content.Riders.Sculpting;

/// <summary>Models soft things from smooth sheets whose every point has its own place, colour and bones.</summary>
internal sealed partial class Sculpt
{
    /// <summary>Points snap to this many steps a unit, so that the two sides of a seam shade as one.</summary>
    private const float Grid = 1 << 15;

    private readonly MeshBuilder builder = new();

    /// <summary>From the space in which shapes are given to the model's.</summary>
    public Matrix4x4 Frame { get; set; } = Matrix4x4.Identity;

    /// <summary>The bones for a point in the model's space; none for a rigid thing.</summary>
    public Func<Vector3, BoneWeights>? Skin { get; set; }

    /// <summary>
    /// A sheet through the points given for each place across it (0 to 1) and each row. It faces away from
    /// <paramref name="inside"/>, which is its own middle unless given.
    /// </summary>
    public void Sheet(
        int columns, int rows, Func<float, int, (Vector3 Place, Coat Coat)> pointAt, Vector3? inside = null)
    {
        var stride = columns + 1;
        var points = new (Vector3 Place, Coat Coat)[stride * (rows + 1)];
        var middle = Vector3.Zero;
        for (var i = 0; i < points.Length; i++)
        {
            var (place, coat) = pointAt((float)(i % stride) / columns, i / stride);
            points[i] = (Vector3.Round(Vector3.Transform(place, Frame) * Grid) / Grid, coat);
            middle += points[i].Place / points.Length;
        }

        var sheet = new MeshBuilder().Smooth().Surface(columns, rows, (x, y) => points[y * stride + x].Place).Build();
        var facing = Facing(sheet, inside is { } given ? Vector3.Transform(given, Frame) : middle);
        var vertices = sheet.Vertices.Zip(points, (vertex, point) =>
            new Vertex(vertex.Position, vertex.Normal * facing, point.Coat.Uv, point.Coat.Color));
        var weights = Skin is { } skin ? Array.ConvertAll(points, point => skin(point.Place)) : null;
        builder.Append(
            new([.. vertices], facing > 0 ? sheet.Indices : [.. Enumerable.Reverse(sheet.Indices)], weights));
    }

    /// <summary>Adds something modelled for the right side, and its mirror image for the left.</summary>
    public Sculpt AddPair(Sculpt right)
    {
        var mesh = right.ToMesh();
        builder.Append(mesh);
        using (builder.Push(Matrix4x4.CreateScale(-1, 1, 1)))
        {
            builder.Append(new(mesh.Vertices, mesh.Indices, mesh.Weights?.Select(Pull.Mirrored).ToArray()));
        }

        return this;
    }

    public Mesh ToMesh() => builder.Build();

    /// <summary>1 when the faces, on the whole, look away from a point, and -1 when they look at it.</summary>
    private static float Facing(Mesh mesh, Vector3 inside)
    {
        var volume = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            volume += Vector3.Dot(Corner(i), Vector3.Cross(Corner(i + 1) - Corner(i), Corner(i + 2) - Corner(i)));
        }

        return Maths.Sign(volume);

        Vector3 Corner(int index) => mesh.Vertices[mesh.Indices[index]].Position - inside;
    }
}
