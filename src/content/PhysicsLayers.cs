using Talvora.Engine.Physics;
using static Talvora.Game.Framework.PhysicsManager;

namespace Talvora.Content;

/// <summary>Which layers meet which.</summary>
public static class PhysicsLayers
{
    public static void Register()
    {
        int[] surfaces = [GroundLayer, PlatformGroundLayer, JumpLayer, GrindLayer, WallLayer, SafeWallLayer];
        int[] obstacles = [ObstacleLayer, MovingObstacleLayer];
        var layers = PhysicsWorld.Layers;
        layers.Clear();

        // Obstacles meet only the "Obstacle Collider": switching that off is what makes a rider invulnerable.
        layers.Join(SnowboarderMovementLayer, [.. surfaces, CollectableLayer, SectionTrigger]);
        layers.Join(SnowboarderLayer, obstacles);
        layers.Join(NearMissLayer, obstacles);

        // Things that fall. A board does not meet the ragdoll whose foot it hangs from.
        layers.Join(RagdollLayer, [.. surfaces, .. obstacles, PropLayer, RagdollLayer]);
        layers.Join(SnowboardLayer, [.. surfaces, .. obstacles, PropLayer]);
        layers.Join(MovingObstacleLayer, surfaces);
        layers.Join(Default, [.. surfaces, .. obstacles, PropLayer, Default]);
    }
}
