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

    /// <summary>The pull toward <see cref="Target"/>: angular acceleration for each radian away from it.</summary>
    public float spring;

    /// <summary>Resistance to turning, per second.</summary>
    public float damper;

    /// <summary>The rotation, relative to the connected body, that the spring pulls toward; at first the rest pose.</summary>
    public Quaternion Target { get; set; }

    internal Quaternion Rest { get; private set; }

    /// <summary>The pivot in the connected body's axes.</summary>
    internal Vector3 Anchor { get; private set; }

    protected override void OnCreate()
    {
        var toConnected = connectedBody.Rotation.Inverted;
        Target = Rest = toConnected * Transform.Rotation;
        Anchor = toConnected * (Transform.Position - connectedBody.Position);
    }

    protected override void OnEnable() => SceneObject.Get<Body>()!.Joint = this;

    protected override void OnDisable() => SceneObject.Get<Body>()?.Joint = null;
}
