using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>
/// A surface of triangles. Moving it costs the same whatever its size, because queries are taken into the mesh's
/// own space. As a trigger, or on a body that moves freely, it counts as its bounding box.
/// </summary>
public sealed class MeshCollider : Collider
{
    public CollisionMesh mesh = null!;

    private Matrix4x4 toWorld;
    private Matrix4x4 toLocal;

    internal override bool Raycast(Vector3 origin, Vector3 direction, ref float distance, out Vector3 normal)
    {
        var localOrigin = Vector3.TransformNormal(origin - Pivot, toLocal);
        bool hit = mesh.Raycast(localOrigin, Vector3.TransformNormal(direction, toLocal), ref distance, out normal);
        normal = hit ? Vector3.Normalize(Vector3.TransformNormal(normal, Matrix4x4.Transpose(toLocal))) : default;
        return hit;
    }

    /// <summary>Appends the triangles that may reach into a region; both are measured from the origin.</summary>
    internal void Gather(Bounds region, Vector3 origin, List<Triangle> found)
    {
        var offset = Pivot - origin;
        int first = found.Count;
        mesh.Gather(Convex.Box(region.Center - offset, region.Size, toLocal).Bounds, found);

        bool mirrored = toWorld.GetDeterminant() < 0;
        for (int i = first; i < found.Count; i++)
        {
            var (a, b, c) = found[i];
            found[i] = mirrored ? new(Place(a), Place(c), Place(b)) : new(Place(a), Place(b), Place(c));
        }

        Vector3 Place(Vector3 corner) => Vector3.TransformNormal(corner, toWorld) + offset;
    }

    private protected override Convex Fit(in Matrix4x4 axes)
    {
        toWorld = axes;
        Matrix4x4.Invert(axes, out toLocal);
        return Convex.Box(mesh.Bounds.Center, mesh.Bounds.Size, axes);
    }
}
