using Talvora.Engine.Physics;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Devtools;

/// <summary>What the two trick testers share.</summary>
public static class TrickTester
{
    /// <summary>Gives the world and the rider back their pull.</summary>
    public static void Release(Player rider, Vector3 gravity)
    {
        PhysicsWorld.Gravity = gravity;
        if (rider.IsPresent())
            rider.Gravity = gravity.Y;
    }

    /// <summary>A moment after a jump, takes away gravity and the rider's speed: it hangs while the trick plays.</summary>
    public static IEnumerator<Wait> HangHelper(Player rider)
    {
        yield return Wait.Seconds(TrickTesterManager.HangDelay);
        PhysicsWorld.Gravity = Vector3.Zero;
        rider.Rigidbody.Velocity = Vector3.Zero;

        // The rider keeps its own copy of the world's pull while it flies, and its own speed along the way.
        rider.Gravity = 0f;
        rider.Speed = 0f;
    }
}
