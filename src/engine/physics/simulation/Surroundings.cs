using System.Runtime.InteropServices;
using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// The solids within reach of the bodies being moved. Everything is measured from an origin near them, which keeps
/// full precision however far down the mountain they are.
/// </summary>
internal sealed class Surroundings
{
    /// <summary>The least room to spare around a region.</summary>
    public const float Skin = 0.1f;

    private const float BoxEdgeRadius = 0.03f;

    private readonly List<Collider> candidates = new(64);
    private readonly List<Neighbour> neighbours = new(128);
    private readonly List<Triangle> triangles = new(1024);
    private readonly List<Gap> gaps = new(16);

    public ReadOnlySpan<Neighbour> Neighbours => CollectionsMarshal.AsSpan(neighbours);

    public void Clear()
    {
        neighbours.Clear();
        triangles.Clear();
    }

    /// <summary>Adds the solids that a body's collider may meet while it stays inside a region.</summary>
    public void Gather(Collider own, Bounds region, Vector3 origin, float spare = Skin)
    {
        var body = own.Body!;
        var shape = own.ShapeAround(origin);
        region = region.Expanded(spare);
        PhysicsWorld.Colliders.Find(region.Shifted(origin), PhysicsWorld.Layers.MaskOf(own), candidates);
        foreach (var other in candidates)
        {
            if (other.isTrigger || AreJoined(body, other.Body))
            {
                continue;
            }

            int first = triangles.Count;
            if (other is MeshCollider mesh && other.Body is not { Tumbles: true })
            {
                mesh.Gather(region, origin, triangles);
                if (triangles.Count == first)
                {
                    continue;
                }
            }

            float depth = spare + 2 * shape.Reach;
            neighbours.Add(new Neighbour(own, other, shape, other.ShapeAround(origin), first..triangles.Count, depth));
        }
    }

    /// <summary>
    /// The gaps narrower than a margin between two neighbours, posed as given. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<Gap> Measure(in Neighbour neighbour, in Convex own, in Convex other, float margin)
    {
        gaps.Clear();
        if (own.Bounds.Expanded(margin + (IsMesh(neighbour) ? neighbour.Depth : 0)).Intersects(other.Bounds))
        {
            if (own.IsBox)
            {
                MeasureBox(neighbour, own, other, margin);
            }
            else
            {
                MeasureRod(neighbour, own.Spine, own.Radius, other, margin);
            }
        }

        return CollectionsMarshal.AsSpan(gaps);
    }

    /// <summary>Whether a shape touches a collider anywhere along a path.</summary>
    public bool Overlaps(in Convex shape, Vector3 path, Collider other, Vector3 origin)
    {
        var sweep = new Sweep(shape, path);
        if (other is not MeshCollider { isTrigger: false } mesh)
        {
            return sweep.Meets(other.ShapeAround(origin));
        }

        Clear();
        mesh.Gather(shape.Bounds.SweptBy(path), origin, triangles);
        foreach (var triangle in triangles)
        {
            if (sweep.Meets(triangle))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsMesh(in Neighbour neighbour) => !neighbour.Triangles.Start.Equals(neighbour.Triangles.End);

    private static bool AreJoined(Body body, Body? other) =>
        other is not null
        && (other == body || body.Joint?.connectedBody == other || other.Joint?.connectedBody == body
            || (body.Group is not null && body.Group == other.Group));

    /// <summary>A box meets the world with its four longest edges, slightly rounded.</summary>
    private void MeasureBox(in Neighbour neighbour, in Convex box, in Convex other, float margin)
    {
        var (along, side, up) = (box.X, box.Y, box.Z);
        (along, side) = side.LengthSquared() > along.LengthSquared() ? (side, along) : (along, side);
        (along, up) = up.LengthSquared() > along.LengthSquared() ? (up, along) : (along, up);
        float radius = MathF.Min(BoxEdgeRadius, MathF.Min(side.Length(), up.Length()));
        (along, side, up) = (Inset(along), Inset(side), Inset(up));
        foreach (var corner in (ReadOnlySpan<Vector3>)[side + up, side - up, up - side, -side - up])
        {
            var middle = box.Center + corner;
            MeasureRod(neighbour, new Segment(middle - along, middle + along), radius, other, margin);
        }

        Vector3 Inset(Vector3 halfAxis) => halfAxis * (1 - radius / halfAxis.Length());
    }

    /// <summary>
    /// A rod meets a surface as three balls: its two ends, and the place between that is nearer than both.
    /// </summary>
    private void MeasureRod(in Neighbour neighbour, Segment rod, float radius, in Convex other, float margin)
    {
        const float Distinctly = 0.002f;
        var patch = new Patch(CollectionsMarshal.AsSpan(triangles)[neighbour.Triangles], neighbour.Depth);
        bool isMesh = IsMesh(neighbour);
        int balls = rod.Start == rod.End ? 1 : 3;
        float narrowest = float.MaxValue;
        for (int i = 0; i < balls; i++)
        {
            var center =
                i switch { 0 => rod.Start, 1 => rod.End, _ => isMesh ? patch.NearestOn(rod) : other.NearestOn(rod) };
            float width =
                (isMesh ? patch.DistanceTo(center, out var normal) : other.DistanceTo(center, out normal)) - radius;
            if (width < margin && (i < 2 || width < narrowest - Distinctly))
            {
                gaps.Add(new Gap(center, radius, normal, width));
            }

            narrowest = MathF.Min(narrowest, width);
        }
    }
}
