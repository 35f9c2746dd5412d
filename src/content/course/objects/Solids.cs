using Talvora.Engine.Drawing;
using Talvora.Engine.Physics;
using Talvora.Game.Framework;

namespace Talvora.Content.Course.Objects;

/// <summary>Colliders cut from the meshes that are drawn.</summary>
public static class Solids
{
    public static MeshCollider Of(Mesh mesh) => new() { mesh = new CollisionMesh(mesh.CopyPositions(), mesh.Indices) };

    /// <summary>
    /// The one convex skin around a mesh that is drawn as several pieces pushed into each other, such as a rock under
    /// its cap of snow: cut from the pieces themselves, its hidden faces would hold whatever is pushed past the outer
    /// ones inside.
    /// </summary>
    public static MeshCollider Hull(Mesh mesh) => new() { mesh = ConvexHull.Of(mesh.CopyPositions()) };

    /// <summary>
    /// A child that crashes whoever rides into it, and counts as a near miss for whoever just does not.
    /// </summary>
    public static SceneObject Obstacle(string tag, Collider collider) =>
        new SceneObject("Collider").OnLayer(PhysicsManager.ObstacleLayer).Tagged(tag).With(collider);
}
