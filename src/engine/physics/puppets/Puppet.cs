namespace Talvora.Engine.Physics.Puppets;

/// <summary>
/// A jointed double of an animated skeleton. While it is active its bodies are pulled toward the animated pose and
/// the skeleton shows where physics has really put them; otherwise they just follow the animation.
/// </summary>
public sealed class Puppet : Component
{
    /// <summary>Turns the authored muscle spring into a joint's angular acceleration per radian.</summary>
    private const float SpringScale = 20f;

    private const float Damper = 25f;

    /// <summary>Parents before their children; the first is the hips.</summary>
    public Muscle[] muscles = [];

    /// <summary>0 to 1: how firmly each body is held to its animated place.</summary>
    public float pinWeight = 1f;

    /// <summary>The pin weight is raised to this power, so a higher one slackens a partial pin.</summary>
    public float pinPower = 4f;

    /// <summary>How quickly a pin loses its hold on a body that was knocked away.</summary>
    public float pinDistanceFalloff = 5f;

    /// <summary>0 to 1: how firmly the joints drive toward the animated angles.</summary>
    public float muscleWeight = 1f;

    public float muscleSpring = 100f;
    public bool internalCollisions;
    public bool angularLimits;

    private bool isActive;

    /// <summary>A dead puppet has neither pins nor muscles.</summary>
    public bool IsDead { get; set; }

    public bool IsActive
    {
        get => isActive;
        set
        {
            isActive = value;
            foreach (var muscle in muscles)
            {
                (muscle.Body.IsKinematic, muscle.Body.DetectCollisions) = (!value, value);
            }
        }
    }

    // After the other late steps, which may still adjust the pose, but before the cameras.
    protected internal override int RunOrder => 50;

    protected override void OnFirstFrame()
    {
        foreach (var muscle in muscles)
        {
            muscle.ReadGoal(Transform);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!isActive)
        {
            return;
        }

        float pin = IsDead ? 0 : MathF.Pow(pinWeight, pinPower);
        float spring = IsDead ? 0 : muscleWeight * muscleSpring * SpringScale;
        foreach (var muscle in muscles)
        {
            muscle.Pin(Transform, pin, pinDistanceFalloff);
            muscle.Body.Group = internalCollisions ? null : this;
            if (muscle.Body.Joint is { } joint)
            {
                joint.Target = joint.connectedBody.Require<Muscle>().GoalRotation.Inverted * muscle.GoalRotation;
                (joint.spring, joint.damper, joint.useLimits) = (spring * muscle.weight, Damper, angularLimits);
            }
        }
    }

    protected override void OnLateFrame()
    {
        foreach (var muscle in muscles)
        {
            muscle.ReadGoal(Transform);
        }

        foreach (var muscle in muscles)
        {
            if (!isActive)
            {
                muscle.Transform.SetPose(muscle.bone.Position, muscle.bone.Rotation);
            }
            else if (muscle.Body.Joint is null)
            {
                muscle.bone.SetPose(muscle.Transform.Position, muscle.Transform.Rotation);
            }
            else
            {
                // A limb keeps its length: only the hips take their position from physics.
                muscle.bone.Rotation = muscle.Transform.Rotation;
            }
        }
    }
}
