namespace Talvora.Engine.Drawing;

/// <summary>
/// Triangles that never change, usually made by a <see cref="MeshBuilder"/>. A face's corners run clockwise when it
/// is seen from the front.
/// </summary>
public sealed class Mesh : Asset
{
    private Mesh? coarser;
    private float coarserFrom;

    public Mesh(Vertex[] vertices, int[] indices, BoneWeights[]? weights = null)
    {
        Vertices = vertices;
        Indices = indices;
        Weights = weights;
        Bounds = vertices.Aggregate(Bounds.Empty, (bounds, vertex) => bounds.Including(vertex.Position));
    }

    public Vertex[] Vertices { get; }

    /// <summary>Three for each triangle.</summary>
    public int[] Indices { get; }

    /// <summary>One for each vertex of a skinned mesh.</summary>
    public BoneWeights[]? Weights { get; }

    public Bounds Bounds { get; }

    public int TriangleCount => Indices.Length / 3;

    public Vector3[] CopyPositions() => Array.ConvertAll(Vertices, vertex => vertex.Position);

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
}
