namespace Talvora.Engine.Drawing;

/// <summary>
/// Models a mesh. Paint, skin, shading and placement are set first and hold for the shapes that follow:
/// <code>new MeshBuilder().Paint(bark).Cylinder(foot, top, 0.3f, 0.2f).Paint(leaf).Sphere(top, 1).Build()</code>
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vertex> vertices = [];
    private readonly List<BoneWeights> weights = [];
    private readonly List<int> indices = [];
    private Matrix4x4 placement = Matrix4x4.Identity;
    private Matrix4x4 normalPlacement = Matrix4x4.Identity;
    private bool mirrored;
    private bool smooth;
    private Brush brush = (_, _) => Color.White;
    private bool brushPerFace;
    private Func<Vector3, BoneWeights>? skin;

    /// <summary>Chooses a colour from a position and a normal, both as they are in the finished mesh.</summary>
    public delegate Color Brush(Vector3 position, Vector3 normal);

    public MeshBuilder Paint(Color color) => Paint((_, _) => color);

    /// <summary>Paints each vertex, so that colours blend across a face.</summary>
    public MeshBuilder Paint(Brush paint)
    {
        (brush, brushPerFace) = (paint, false);
        return this;
    }

    /// <summary>Paints each flat triangle in one colour, chosen at its centre.</summary>
    public MeshBuilder PaintFaces(Brush paint)
    {
        (brush, brushPerFace) = (paint, true);
        return this;
    }

    /// <summary>Binds what follows to a bone (an index converts), or to a blend of two.</summary>
    public MeshBuilder Skin(BoneWeights bones) => Skin(_ => bones);

    /// <summary>Binds each vertex that follows by its position in the finished mesh.</summary>
    public MeshBuilder Skin(Func<Vector3, BoneWeights> bonesAt)
    {
        skin = bonesAt;
        return this;
    }

    /// <summary>Curved shapes that follow are shaded as curves.</summary>
    public MeshBuilder Smooth()
    {
        smooth = true;
        return this;
    }

    /// <summary>Shapes that follow show their facets. A new builder starts so.</summary>
    public MeshBuilder Flat()
    {
        smooth = false;
        return this;
    }

    /// <summary>Moves, turns and scales what follows, until the result is disposed. A negative scale mirrors.</summary>
    public Placement Push(Vector3 position, Vector3 euler = default, Vector3? scale = null) =>
        Push(position, Quaternion.Euler(euler.X, euler.Y, euler.Z), scale);

    public Placement Push(Vector3 position, Quaternion rotation, Vector3? scale = null) =>
        Push(Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation)
            * Matrix4x4.CreateTranslation(position));

    public Placement Push(Matrix4x4 matrix)
    {
        var undo = new Placement(this, placement);
        Place(matrix * placement);
        return undo;
    }

    /// <summary>Adds a vertex for <see cref="Face"/> and returns its index. With no colour it is painted.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv = default, Color? color = null)
    {
        position = Vector3.Transform(position, placement);
        normal = Unit(Vector3.TransformNormal(normal, normalPlacement));
        vertices.Add(new Vertex(position, normal, uv, color ?? brush(position, normal)));
        weights.Add(skin?.Invoke(position) ?? default);
        return vertices.Count - 1;
    }

    /// <summary>Joins three vertices, clockwise as seen from the front.</summary>
    public MeshBuilder Face(int a, int b, int c)
    {
        indices.AddRange([a, mirrored ? c : b, mirrored ? b : c]);
        return this;
    }

    /// <summary>A flat triangle, clockwise as seen from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c) => Triangle(a, b, c, default, default, default);

    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (HasNoArea(a, b, c))
        {
            return this;
        }

        Color? color = brushPerFace
            ? brush(Vector3.Transform((a + b + c) / 3, placement),
                Unit(Vector3.TransformNormal(normal, normalPlacement)))
            : null;
        return Face(
            AddVertex(a, normal, uvA, color), AddVertex(b, normal, uvB, color), AddVertex(c, normal, uvC, color));
    }

    /// <summary>A flat face that shows a whole texture: lower left, upper left, upper right, lower right.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) =>
        Triangle(a, b, c, new(0, 0), new(0, 1), new(1, 1)).Triangle(a, c, d, new(0, 0), new(1, 1), new(1, 0));

    /// <summary>A flat face whose clockwise corners can all be seen from their centre.</summary>
    public MeshBuilder Polygon(params IReadOnlyList<Vector3> corners)
    {
        var centre = corners.Aggregate(Vector3.Add) / corners.Count;
        for (int i = 0; i < corners.Count; i++)
        {
            Triangle(centre, corners[i], corners[(i + 1) % corners.Count]);
        }
        return this;
    }

    /// <summary>Adds another mesh with its own colours, normals and, unless a skin is set, bones.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        int first = vertices.Count;
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var (position, normal, uv, color) = mesh.Vertices[i];
            AddVertex(position, normal, uv, color);
            if (skin == null && mesh.Weights != null)
            {
                weights[^1] = mesh.Weights[i];
            }
        }
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Face(first + mesh.Indices[i], first + mesh.Indices[i + 1], first + mesh.Indices[i + 2]);
        }
        return this;
    }

    public MeshBuilder Append(Mesh mesh, Vector3 position, Vector3 euler = default, float scale = 1)
    {
        using var _ = Push(position, euler, new Vector3(scale));
        return Append(mesh);
    }

    public Mesh Build()
    {
        bool skinned = skin != null || weights.Exists(bones => bones != default);
        return new Mesh([.. vertices], [.. indices], skinned ? [.. weights] : null);
    }

    private static bool HasNoArea(Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.Cross(b - a, c - a).LengthSquared() < 1e-16f;

    // Face normals of small details are far shorter than what ordinary normalising takes for zero.
    private static Vector3 Unit(Vector3 vector) =>
        vector.LengthSquared() > 1e-30f ? Vector3.Normalize(vector) : Vector3.UnitY;

    private void Place(Matrix4x4 matrix)
    {
        placement = matrix;
        mirrored = matrix.GetDeterminant() < 0;
        normalPlacement = Matrix4x4.Invert(matrix, out var inverse) ? Matrix4x4.Transpose(inverse) : matrix;
    }

    /// <summary>Undoes a push when disposed.</summary>
    public readonly struct Placement(MeshBuilder builder, Matrix4x4 previous) : IDisposable
    {
        public void Dispose() => builder.Place(previous);
    }
}
