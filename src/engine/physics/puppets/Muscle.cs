namespace Talvora.Engine.Physics.Puppets;

/// <summary>One body of a <see cref="Puppet"/>, standing in for one animated bone.</summary>
public sealed class Muscle : Component
{
    public Transform bone = null!;

    /// <summary>Multiplies the puppet's muscle weight for this joint.</summary>
    public float weight = 1f;

    private Vector3 goalPosition;

    public Body Body => field ??= Require<Body>();

    /// <summary>The animated rotation, in the puppet's space.</summary>
    internal Quaternion GoalRotation { get; private set; } = Quaternion.Identity;

    internal void ReadGoal(Transform space) =>
        (goalPosition, GoalRotation) =
            (space.InverseTransformPoint(bone.Position), space.Rotation.Inverted * bone.Rotation);

    /// <summary>Steers the body toward the animated pose, the more weakly the farther it has been knocked.</summary>
    internal void Pin(Transform space, float strength, float falloff)
    {
        // Closing half of the distance in a step settles quickly and cannot overshoot.
        float rate = 0.5f / Clock.DeltaTime;
        var away = space.TransformPoint(goalPosition) - Transform.Position;
        var turn = (space.Rotation * GoalRotation * Transform.Rotation.Inverted).SmallTurn;
        strength /= 1 + falloff * away.LengthSquared();
        Body.Velocity = Vector3.Lerp(Body.Velocity, away * rate, strength);
        Body.AngularVelocity = Vector3.Lerp(Body.AngularVelocity, turn * rate, strength);
    }
}
