using Talvora.Engine.Physics.Simulation;

namespace Talvora.Engine.Physics;

/// <summary>
/// Lets the simulation move its object, together with the colliders on and below it. A pose written to the transform
/// is adopted and the velocity kept: written in a physics step it is swept, written in a frame it is a jump.
/// </summary>
public sealed class Body : Component
{
    [Authored]
    private bool isKinematic;

    private Vector3 force;

    public float Mass { get; set; } = 1f;

    /// <summary>The share of the velocity that is lost in a second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>When off, nothing meets the body's colliders, not even a ray.</summary>
    public bool DetectCollisions { get; set; } = true;

    public BodyConstraints Constraints { get; set; }

    public Vector3 Velocity { get; set; }

    /// <summary>Radians a second about the world's axes.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>
    /// A kinematic body is moved only by the game, or as the cargo of a tumbling body above it. Becoming one clears
    /// the velocity.
    /// </summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (value && !isKinematic)
            {
                Velocity = AngularVelocity = force = Vector3.Zero;
            }

            Track.WasPlaced |= value != isKinematic;
            isKinematic = value;
        }
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    internal List<Collider> Colliders { get; } = [];

    /// <summary>
    /// What a tumbling body meets the world with in this step: its own solid colliders and its cargo's.
    /// </summary>
    internal List<Collider> Solids { get; } = [];

    /// <summary>
    /// The tumbling body that moves this one's colliders in this step: itself, or one that carries it.
    /// </summary>
    internal Body? Mover { get; set; }

    internal PoseTrack Track { get; } = new();

    internal Motion Motion { get; } = new();

    internal Joint? Joint { get; set; }

    /// <summary>Bodies that share one pass through each other.</summary>
    internal object? Group { get; set; }

    internal bool Slides => !isKinematic && Constraints == BodyConstraints.FreezeRotation;

    internal bool Tumbles => !isKinematic && Constraints == BodyConstraints.None;

    /// <summary>Pushes the body for the length of the next physics step.</summary>
    public void AddForce(Vector3 push) => force += isKinematic ? Vector3.Zero : push;

    /// <summary>The acceleration of this step, which uses up the forces added for it.</summary>
    internal Vector3 TakeAcceleration()
    {
        var acceleration = force / Mass + (UseGravity ? PhysicsWorld.Gravity : Vector3.Zero);
        force = Vector3.Zero;
        return acceleration;
    }

    protected override void OnEnable()
    {
        Track.Start(Transform);
        PhysicsWorld.Bodies.Add(this);
    }

    protected override void OnCreate()
    {
        // Colliders that were there first belonged to the scenery, or to a body further up.
        foreach (var collider in SceneObject.GetAllInChildren<Collider>())
        {
            if (collider.Serial != 0)
            {
                collider.AttachTo(collider.SceneObject.GetInParents<Body>());
            }
        }
    }

    protected override void OnDisable() => PhysicsWorld.Bodies.Remove(this);
}
