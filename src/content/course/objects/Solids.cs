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
    /// A convex skin for each piece of something drawn as pieces leaning into each other, such as the shards of a
    /// serac: one hull around them all would fill the air between them, and one collider cut from them all would keep
    /// their hidden faces. Held on one object, they are passed as one obstacle (see NearMissCollider).
    /// </summary>
    public static Collider[] Pieces(IEnumerable<Mesh> pieces) => [.. pieces.Select(Hull)];

    /// <summary>
    /// A child that crashes whoever rides into it, and counts as a near miss for whoever just does not. Its colliders
    /// are one obstacle.
    /// </summary>
    public static SceneObject Obstacle(string tag, params Collider[] colliders) =>
        new SceneObject("Collider").OnLayer(PhysicsManager.ObstacleLayer).Tagged(tag).With([.. colliders]);

    /// <summary>A child that a rider passes through, but that a crashed body or a thrown board lands against.</summary>
    public static SceneObject BodyStop(params Collider[] colliders) =>
        new SceneObject("Body Stop").OnLayer(PhysicsManager.PropLayer).With([.. colliders]);
}
