using Talvora.Engine.Physics;
using Talvora.Game.Framework;

namespace Talvora.Game.Course;

/// <summary>Finds the snow below a point.</summary>
public static class GroundRay
{
    /// <summary>A reach that no course is deeper than.</summary>
    public const float Far = 5000f;

    public static bool Drop(Vector3 from, float reach, RayHit[] buffer, out RayHit ground)
    {
        var count = PhysicsWorld.Raycast(from, Vector3.Down, buffer, reach, PhysicsManager.GroundLayerMask);
        ground = PhysicsManager.GetClosestRaycastHit(buffer, count);
        return count > 0;
    }
}
