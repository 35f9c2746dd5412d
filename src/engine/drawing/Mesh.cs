namespace Talvora.Engine.Drawing;

/// <summary>
/// Triangles that never change, usually made by a <see cref="MeshBuilder"/>. A face's corners run clockwise when it
/// is seen from the front.
/// </summary>
public sealed class Mesh : Asset
{
    private Mesh? coarser;
    private float coarserFrom;
    private Vertex[]? vertices;
    private int[]? indices;

    public Mesh(Vertex[] vertices, int[] indices, BoneWeights[]? weights = null)
    {
        this.vertices = vertices;
        this.indices = indices;
        Weights = weights;
        TriangleCount = indices.Length / 3;
        Bounds = vertices.Aggregate(Bounds.Empty, (bounds, vertex) => bounds.Including(vertex.Position));
    }

    public Vertex[] Vertices => vertices ?? throw LetGo();

    /// <summary>Three for each triangle.</summary>
    public int[] Indices => indices ?? throw LetGo();

    /// <summary>Set by <see cref="DrawnOnly"/>.</summary>
    public bool IsDrawnOnly { get; private set; }

    /// <summary>Whether the corners and triangles are still in memory; see <see cref="DrawnOnly"/>.</summary>
    public bool HasVertices => vertices != null;

    /// <summary>One for each vertex of a skinned mesh.</summary>
    public BoneWeights[]? Weights { get; }

    public Bounds Bounds { get; }

    public int TriangleCount { get; }

    public Vector3[] CopyPositions() => Array.ConvertAll(Vertices, vertex => vertex.Position);

    /// <summary>
    /// Marks a mesh that only the graphics card reads: nothing copies it, sculpts it or makes a collider of it later.
    /// Its corners and triangles are let go once they are on the card, since the ground of every section alone
    /// would otherwise keep tens of megabytes twice.
    /// </summary>
    public Mesh DrawnOnly()
    {
        IsDrawnOnly = true;
        return this;
    }

    /// <summary>Called by the renderer once the mesh is on the graphics card: lets go of a drawn-only mesh's data.</summary>
    public void Uploaded()
    {
        if (IsDrawnOnly)
        {
            vertices = null;
            indices = null;
        }
    }

    /// <summary>Adds a level of detail, drawn instead from the given distance on. Add the nearest first.</summary>
    public Mesh WithDetail(Mesh simpler, float fromDistance)
    {
        var last = Level(int.MaxValue);
        last.coarser = simpler;
        last.coarserFrom = fromDistance;
        return this;
    }

    /// <summary>The level of detail for a distance from the camera.</summary>
    public Mesh SeenFrom(float distance) =>
        coarser != null && distance >= coarserFrom ? coarser.SeenFrom(distance) : this;

    /// <summary>A level of detail by number: 0 is this mesh, and any number past the last gives the last.</summary>
    public Mesh Level(int level) => coarser != null && level > 0 ? coarser.Level(level - 1) : this;

    private InvalidOperationException LetGo() =>
        new($"{this} is drawn only, and let go of its corners once they were on the graphics card.");
}
