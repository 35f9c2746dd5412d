namespace Talvora.Engine.Objects;

/// <summary>An object's pose and its place in the tree.</summary>
public sealed partial class Transform : SceneNode
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    // The world pose, worked out on demand. The position is also kept in double precision, so that the bones of a
    // rider far down the mountain still sit exactly on each other when drawn.
    private bool stale = true;
    private Matrix4x4 world;
    private Quaternion worldRotation;
    private (double X, double Y, double Z) worldPosition;

    internal Transform(SceneObject sceneObject) => SceneObject = sceneObject;

    /// <summary>
    /// The world pose has changed, here or in a parent. It is raised once, and again only after the world pose has
    /// been read. Handlers should just take note: the rest of the tree may not have heard yet.
    /// </summary>
    public event Action? Moved;

    public SceneObject SceneObject { get; }
    public string Name => SceneObject.Name;

    /// <summary>Differs from its value at the last read of the world pose once that pose has changed.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => SetLocalPose(value, localRotation);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalPose(localPosition, value);
    }

    public Vector3 LocalEuler
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.Euler(value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Parent.Rotation.Inverted * value);
    }

    public Vector3 Euler
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.Euler(value);
    }

    /// <summary>The scale in the world; exact unless a turned child sits under an unevenly scaled parent.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookRotation(value);
    }

    public Vector3 Up => Rotation * Vector3.Up;
    public Vector3 Right => Rotation * Vector3.Right;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref world;
        }
    }

    internal override SceneObject Owner => SceneObject;
    internal override bool IsDestroyed => SceneObject.IsDestroyed;

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        (localPosition, localRotation) = (position, rotation);
        MarkStale();
    }

    public void SetPose(Vector3 position, Quaternion rotation) => (Position, Rotation) = (position, rotation);

    /// <summary>Turns about the object's own axes.</summary>
    public void Rotate(Vector3 euler) => LocalRotation = Quaternion.Normalize(localRotation * Quaternion.Euler(euler));

    public void LookAt(Vector3 point) => Forward = point - Position;

    /// <summary><see cref="LocalToWorld"/> with <paramref name="origin"/> taken off at full precision.</summary>
    public Matrix4x4 MatrixRelativeTo(Vector3 origin) => LocalToWorld with { Translation = OffsetFrom(origin) };

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformDirection(Vector3 direction) => Rotation.Inverted * direction;

    public Vector3 InverseTransformPoint(Vector3 point) =>
        Matrix4x4.Invert(LocalToWorld with { Translation = Vector3.Zero }, out Matrix4x4 inverse)
            ? Vector3.TransformNormal(-OffsetFrom(point), inverse)
            : Vector3.Zero;

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    private Vector3 OffsetFrom(Vector3 origin)
    {
        Refresh();
        var (x, y, z) = worldPosition;
        return new((float)(x - origin.X), (float)(y - origin.Y), (float)(z - origin.Z));
    }

    private void MarkStale()
    {
        if (stale)
            return;

        stale = true;
        Version++;
        Moved?.Invoke();
        foreach (Transform child in children)
            child.MarkStale();
    }

    private void Refresh()
    {
        if (!stale)
            return;

        stale = false;
        world = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation);
        if (Parent is null)
        {
            worldRotation = localRotation;
            worldPosition = (localPosition.X, localPosition.Y, localPosition.Z);
        }
        else
        {
            world *= Parent.LocalToWorld;
            worldRotation = Parent.worldRotation * localRotation;
            Vector3 offset = Vector3.TransformNormal(localPosition, Parent.world);
            var (x, y, z) = Parent.worldPosition;
            worldPosition = (x + offset.X, y + offset.Y, z + offset.Z);
        }
        world.Translation = new((float)worldPosition.X, (float)worldPosition.Y, (float)worldPosition.Z);
    }
}
