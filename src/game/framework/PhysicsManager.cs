using Talvora.Engine.Physics;

namespace Talvora.Game.Framework;

/// <summary>The layers that objects are placed on, for physics and for cameras.</summary>
public static class PhysicsManager
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;
    public const int GroundLayer = 8;
    public const int SnowboarderMovementLayer = 9;
    public const int ObstacleLayer = 10;
    public const int CollectableLayer = 11;
    public const int PlatformGroundLayer = 12;
    public const int SnowboardLayer = 13;
    public const int JumpLayer = 14;
    public const int GrindLayer = 15;
    public const int RagdollLayer = 16;
    public const int NearMissLayer = 17;
    public const int WallLayer = 18;
    public const int SectionTrigger = 19;
    public const int MovingObstacleLayer = 20;
    public const int SnowboarderLayer = 21;
    public const int SpawnerBoundsLayer = 22;
    public const int ParticlesLayer = 23;
    public const int HelicopterInteriorLayer = 24;
    public const int SafeWallLayer = 25;
    public const int WorldMap = 26;
    public const int Helicopter = 27;
    public const int Background = 28;
    public const int Vignette = 29;

    /// <summary>Solid to what falls, a body or a board, and open to a rider: bushes, flags and signs.</summary>
    public const int PropLayer = 30;

    /// <summary>What things cast down onto to find the ground.</summary>
    public const int GroundLayerMask = 1 << GroundLayer | 1 << PlatformGroundLayer;

    /// <summary>The nearest of the hits that a cast filled in; the first of equals.</summary>
    public static RayHit GetClosestRaycastHit(RayHit[] hits, int hitCount)
    {
        int closest = 0;
        for (int index = 1; index < hitCount; index++)
        {
            if (hits[index].Distance < hits[closest].Distance)
                closest = index;
        }
        return hits[closest];
    }
}
