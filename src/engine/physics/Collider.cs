using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics;

/// <summary>
/// A volume that rays, bodies and triggers meet. Its size is read when it is enabled and whenever it has moved.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports what passes through it and stops nothing.</summary>
    public bool isTrigger;

    public PhysicsMaterial? material;

    private Action? markMoved;

    /// <summary>The nearest body on this object or above it; none for scenery.</summary>
    public Body? Body { get; private set; }

    /// <summary>The box around the collider, along the world's axes.</summary>
    public Bounds Bounds
    {
        get
        {
            Measure();
            return MeasuredBounds;
        }
    }

    /// <summary>Differs each time the collider is enabled, so that a pooled object starts afresh; 0 when off.</summary>
    internal int Serial { get; set; }

    internal int Slot { get; set; }

    internal bool HasMoved { get; set; }

    internal bool IsLive => Serial != 0 && Body is not { DetectCollisions: false };

    internal PhysicsMaterial Surface => material ?? PhysicsMaterial.Plain;

    internal Bounds MeasuredBounds => shape.Bounds.Shifted(Pivot);

    private protected Vector3 Pivot { get; private set; }

    // Kept apart from the pivot: far down the mountain their sum has only millimetres of precision.
    private Convex shape;

    internal Convex ShapeAround(Vector3 origin) => shape.Shifted(Pivot - origin);

    internal void Measure()
    {
        Pivot = Transform.Position;
        shape = Fit(Transform.MatrixRelativeTo(Pivot));
    }

    internal virtual bool Raycast(Vector3 origin, Vector3 direction, ref float distance, out Vector3 normal) =>
        ShapeAround(origin).Raycast(direction, ref distance, out normal);

    internal void AttachTo(Body? body)
    {
        Body?.Colliders.Remove(this);
        Body = body;
        Body?.Colliders.Add(this);
    }

    /// <summary>The volume under the object's rotation and scale.</summary>
    private protected abstract Convex Fit(in Matrix4x4 axes);

    protected override void OnEnable()
    {
        AttachTo(SceneObject.GetInParents<Body>());
        PhysicsWorld.Colliders.Add(this);
        Transform.Moved += markMoved ??= () => PhysicsWorld.Colliders.MarkMoved(this);
    }

    protected override void OnDisable()
    {
        Transform.Moved -= markMoved;
        PhysicsWorld.Colliders.Remove(this);
        Body?.Colliders.Remove(this);
    }
}
