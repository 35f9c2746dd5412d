using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>A solid that one of a body's colliders may meet in this step, with the shapes of both.</summary>
/// <param name="Triangles">Where a mesh's nearby triangles are kept; empty for a convex solid.</param>
/// <param name="Depth">How far around the collider the triangles were gathered.</param>
internal readonly record struct Neighbour(
    Collider Own, Collider Other, Convex OwnShape, Convex OtherShape, Range Triangles, float Depth)
{
    public float Friction => (Own.Surface.friction + Other.Surface.friction) / 2;

    public float Bounciness => (Own.Surface.bounciness + Other.Surface.bounciness) / 2;

    public Vector3 RelativeVelocity => (Other.Body?.Velocity ?? Vector3.Zero) - Own.Body!.Velocity;
}
