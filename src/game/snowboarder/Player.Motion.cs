using Talvora.Engine.Physics;
using Talvora.Game.Challenges;

namespace Talvora.Game.Snowboarder;

// The physics step: travel, gravity and steering.
public sealed partial class Player
{
    /// <summary>Units covered a second for each unit of <see cref="Speed"/>.</summary>
    public const float TravelPerSpeed = 1.5f;

    private Vector3 lastPosition;
    private Vector3 lastForward;

    public float Speed { get; set; }

    /// <summary>Degrees of yaw a second.</summary>
    public float TurnSpeed { get; set; }

    /// <summary>The speed to cruise at; 0 in the air.</summary>
    public float BaseSpeed { get; private set; }

    public float BoostingSpeed { get; private set; }

    /// <summary>A factor on travel, extra gravity and animation; below 1 in a high-speed jump.</summary>
    public float SpeedMultiplier { get; private set; } = 1f;

    /// <summary>The vertical acceleration that comes on top of the world's.</summary>
    public float Gravity { get; set; }

    /// <summary>The change of position over the last physics step, per second.</summary>
    public Vector3 CurrentVelocity { get; private set; }

    private static float WorldGravity => PhysicsWorld.Gravity.Y;

    public float VisibleSpeed() => Speed;

    protected override void OnPhysicsStep()
    {
        if (Rigidbody.IsKinematic || !IsAlive)
            return;

        var step = Clock.StepLength;
        Transform.Position += Transform.Forward * (Speed * TravelPerSpeed * SpeedMultiplier * step);
        Rigidbody.AddForce(Vector3.Up * (Gravity * Rigidbody.Mass * SpeedMultiplier));
        GroundCheck();
        if (trackRockFlyovers)
            CountRockFlyOver();
        Transform.Rotation *= Quaternion.AngleAxis(TurnSpeed * step, Vector3.Up);
        // The judge keeps the player's stats alone: an opponent's speed would meet the player's speed target.
        if (!Ghost)
            ChallengeManager.i.LogEvent(Stats.SpeedTarget, (int)Speed, false);
        UpdateFlashing(step);

        CurrentVelocity = (Transform.Position - lastPosition) / step;
        RememberPose();
    }

    private void RememberPose()
    {
        lastPosition = Transform.Position;
        lastForward = Transform.Forward;
    }

    private void RestoreGravity()
    {
        SpeedMultiplier = 1f;
        Gravity = WorldGravity;
    }
}
