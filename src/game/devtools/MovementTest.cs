using Talvora.Engine.Physics;

namespace Talvora.Game.Devtools;

/// <summary>Carries its object forward, speeding up evenly to a cruising speed.</summary>
public sealed class MovementTest : Component
{
    /// <summary>Seconds to reach <see cref="speed"/>.</summary>
    public float speedUpTime = 10f;

    /// <summary>Units a second.</summary>
    public float speed = 10f;

    /// <summary>The body's velocity, read back for display.</summary>
    public Vector3 vel;

    public Body? rb;
    public float timer;
    public bool cruisingSpeed;
    public float currentSpeed;

    protected override void OnFrame()
    {
        if (!cruisingSpeed)
        {
            timer += Clock.DeltaTime;
            cruisingSpeed = timer > speedUpTime;
        }
        currentSpeed = Maths.Clamp(speed * timer / speedUpTime, 0f, speed);
        Transform.Position += Transform.Forward * (currentSpeed * Clock.DeltaTime);
        vel = rb?.Velocity ?? Vector3.Zero;
    }
}
