using Talvora.Engine.Physics;
using Talvora.Game.Framework;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course;

/// <summary>Tells the player's own rider from everything else that may enter a trigger.</summary>
public static class MainRider
{
    /// <summary>The main rider when this is its movement collider; none for a ghost, a ragdoll or a prop.</summary>
    public static Player? Owning(Collider collider) =>
        collider.SceneObject.Layer == PhysicsManager.SnowboarderMovementLayer
        && GameState.i.MainPlayer is { } rider
        && rider.SceneObject == collider.SceneObject
            ? rider
            : null;
}
