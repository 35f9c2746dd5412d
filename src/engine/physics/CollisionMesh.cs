using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>
/// Triangles sorted into a tree of boxes, shared by every collider that uses them; it may be built on any thread.
/// A triangle is solid from the side that cross(b - a, c - a) points to.
/// </summary>
public sealed class CollisionMesh : Asset
{
    private const int LeafSize = 4;

    private readonly Triangle[] triangles;

    // In depth-first order, so a search needs no stack: it goes on to the next node, or skips the branch.
    private readonly Node[] nodes;

    public CollisionMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var kept = new List<Triangle>(indices.Length / 3);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var triangle = new Triangle(vertices[indices[i]], vertices[indices[i + 1]], vertices[indices[i + 2]]);
            if (triangle.HasArea)
            {
                kept.Add(triangle);
            }
        }

        triangles = [.. kept];
        var tree = new List<Node>();
        Build(tree, 0, triangles.Length);
        nodes = [.. tree];
    }

    internal Bounds Bounds => nodes[0].Bounds;

    /// <summary>The corners of every triangle kept, three by three, in the mesh's own space.</summary>
    public Vector3[] CopyCorners()
    {
        var corners = new Vector3[triangles.Length * 3];
        for (int i = 0; i < triangles.Length; i++)
        {
            (corners[3 * i], corners[3 * i + 1], corners[3 * i + 2]) = triangles[i];
        }

        return corners;
    }

    internal bool Raycast(Vector3 origin, Vector3 direction, ref float distance, out Vector3 normal)
    {
        var inverse = BoundsMotion.Reciprocal(direction);
        int nearest = -1;
        for (int at = 0; at < nodes.Length;)
        {
            ref readonly var node = ref nodes[at];
            if (!node.Bounds.MeetsRay(origin, inverse, distance))
            {
                at = node.End;
                continue;
            }

            for (int i = node.First; i < node.First + node.Count; i++)
            {
                nearest = triangles[i].Raycast(origin, direction, ref distance) ? i : nearest;
            }

            at++;
        }

        normal = nearest < 0 ? default : triangles[nearest].Normal;
        return nearest >= 0;
    }

    internal void Gather(Bounds region, List<Triangle> found)
    {
        for (int at = 0; at < nodes.Length;)
        {
            ref readonly var node = ref nodes[at];
            if (!node.Bounds.Intersects(region))
            {
                at = node.End;
                continue;
            }

            foreach (ref readonly var triangle in triangles.AsSpan(node.First, node.Count))
            {
                if (triangle.Bounds.Intersects(region))
                {
                    found.Add(triangle);
                }
            }

            at++;
        }
    }

    private void Build(List<Node> tree, int first, int count)
    {
        var own = triangles.AsSpan(first, count);
        var bounds = own.IsEmpty ? default : own[0].Bounds;
        foreach (ref readonly var triangle in own)
        {
            bounds = bounds.Including(triangle.Bounds);
        }

        int index = tree.Count;
        tree.Add(default);
        if (count > LeafSize)
        {
            int split = Partition(own, bounds);
            Build(tree, first, split);
            Build(tree, first + split, count - split);
        }

        tree[index] = new Node(bounds, first, count > LeafSize ? 0 : count, tree.Count);
    }

    /// <summary>Parts the triangles at the middle of their longest side; returns how many lie before it.</summary>
    private static int Partition(Span<Triangle> triangles, Bounds bounds)
    {
        var size = bounds.Size;
        int axis = size.X > size.Y && size.X > size.Z ? 0 : size.Y > size.Z ? 1 : 2;
        float middle = bounds.Center[axis];
        int split = 0;
        for (int i = 0; i < triangles.Length; i++)
        {
            if (triangles[i].Center[axis] < middle)
            {
                (triangles[i], triangles[split]) = (triangles[split], triangles[i]);
                split++;
            }
        }

        return split == 0 || split == triangles.Length ? triangles.Length / 2 : split;
    }

    /// <param name="Count">Triangles held directly: 0 for a branch.</param>
    /// <param name="End">The first node that is not below this one.</param>
    private readonly record struct Node(Bounds Bounds, int First, int Count, int End);
}
