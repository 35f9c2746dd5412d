namespace Talvora.Engine.Physics;

/// <summary>
/// Hangs the body of its object from another, by the object's own origin. Angles are degrees from the pose that the
/// two had when the joint was created. Joined bodies do not collide with each other.
/// </summary>
public sealed class Joint : Component
{
    public Body connectedBody = null!;

    /// <summary>The axis of bending, in this object's space.</summary>
    public Vector3 axis = Vector3.UnitX;

    public float minBend = -45f;
    public float maxBend = 45f;

    /// <summary>How far the axis itself may tip; near 0 the joint is a hinge.</summary>
    public float maxSwing = 30f;

    public bool useLimits = true;

    /// <summary>Angular acceleration for each radian that the joint is away from its goal.</summary>
    public float spring;

    /// <summary>Resistance to turning, per second.</summary>
    public float damper;

    /// <summary>The bend that the spring pulls toward.</summary>
    public float relaxedBend;

    /// <summary>The goal of the spring, relative to the connected body.</summary>
    internal Quaternion Target { get; set; }

    internal Quaternion Rest { get; private set; }

    /// <summary>The pivot in the connected body's axes.</summary>
    internal Vector3 Anchor { get; private set; }

    /// <summary>Units between the pivot as this body holds it and as the connected body does: 0 in a sound joint.</summary>
    public float Gap => Vector3.Distance(Transform.Position, connectedBody.Position + connectedBody.Rotation * Anchor);

    protected override void OnCreate()
    {
        var toConnected = connectedBody.Rotation.Inverted;
        Rest = toConnected * Transform.Rotation;
        Target = Rest * Quaternion.AngleAxis(relaxedBend, axis);
        Anchor = toConnected * (Transform.Position - connectedBody.Position);
    }

    protected override void OnEnable() => SceneObject.Get<Body>()!.Joint = this;

    protected override void OnDisable() => SceneObject.Get<Body>()?.Joint = null;
}
