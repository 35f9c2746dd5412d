using Talvora.Engine.Physics;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Course.Sections;
using Talvora.Game.Framework.Numbers;

namespace Talvora.Game.Course.Props;

/// <summary>The root of every pooled course object: its kind, how it is scattered and whether it is in use.</summary>
public class Spawnable : Component
{
    /// <summary>The direct child whose capsule is the room that the object needs.</summary>
    public const string BoundsChild = "bounds";

    private const float FallSeconds = 2f;

    public Type type;
    public Rangef scaleRange = new(0.75f, 2.5f);

    /// <summary>The extra yaw, in degrees, that a spawn zone adds.</summary>
    public Rangef spawnRotation = new(0f, 360f);

    public bool followSurface = true;
    public bool fallsOver;
    public bool highQuality;
    public bool canSpawnCollectable;

    /// <summary>Places for carried pick-ups; nothing fills or reads it yet.</summary>
    public List<Transform> collectableTransforms = [];

    private readonly List<ISpawnable> spawnables = [];

    public enum Type
    {
        Tree,
        Obstacle,
        Bush,
        Jump,
        Collectable,
        Flags,
        Other,
    }

    public CapsuleCollider? BoundsCollider { get; private set; }

    public Vector3 StartScale => Vector3.One;

    /// <summary>
    /// Not a distance to the camera: the squared distance to the rider, in units², as the pools' cleaning last noted
    /// it; -1 off the course. Nothing reads it.
    /// </summary>
    public float LastDistanceToCamera { get; set; } = -1f;

    /// <summary>On the course, as opposed to free in its pool.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The object goes back to its pool once this section has been retired.</summary>
    public Section? ParentSection { get; set; }

    public CollectableType? CollectableToSpawn { get; set; }

    public int HashName { get; set; }

    public string TemplateName { get; set; } = "";

    public virtual void OnSpawned()
    {
        spawnables.ForEach(part => part.OnSpawned());
        IsActive = true;
    }

    public virtual void OnDespawned()
    {
        SceneObject.SetActive(false);
        spawnables.ForEach(part => part.OnDespawned());
        CollectableToSpawn = null;
        ParentSection = null;
        IsActive = false;
        LastDistanceToCamera = -1f;
    }

    public float RandomScale() => scaleRange.random;

    public Vector3 BoundsStartPos() => BoundsEnd(1f);

    public Vector3 BoundsEndPos() => BoundsEnd(-1f);

    /// <summary>Stands the pick-up that a spawn zone gave this object to carry, if it was given one.</summary>
    public void PlaceCarriedCollectable(Transform? place)
    {
        if (place is not null && CollectableToSpawn is { } carried && PoolManager.i.GetCollectable(carried) is { } copy)
        {
            SpawnManager.i.SpawnObject(copy, place.Position, Quaternion.Identity, ParentSection);
        }
    }

    public void EditorAwake() => BoundsCollider = Transform.Find(BoundsChild)?.SceneObject.Get<CapsuleCollider>();

    /// <summary>After a few seconds, tips the object on its side one time in four.</summary>
    public IEnumerator<Wait> FallOver()
    {
        yield return Wait.Seconds(Dice.Range(2f, 6f));
        if (Dice.Range(0, 4) != 0)
        {
            yield break;
        }

        var start = Transform.Rotation;
        for (var timer = 0f; timer < FallSeconds; timer += Clock.DeltaTime)
        {
            Transform.Rotation = Maths.Slerp(start, Quaternion.Euler(0, 0, 90), timer / FallSeconds);
            yield return Wait.Frame;
        }
    }

    protected sealed override void OnCreate() => Initialize();

    protected virtual void Initialize()
    {
        EditorAwake();
        spawnables.AddRange(SceneObject.GetAllInChildren<ISpawnable>());
    }

    private Vector3 BoundsEnd(float side)
    {
        if (BoundsCollider is not { } capsule)
        {
            return Transform.Position;
        }

        var axis = capsule.direction switch { 0 => Vector3.Right, 1 => Vector3.Up, _ => Vector3.Forward };
        var reach = MathF.Max(capsule.radius, capsule.height / 2);
        return capsule.Transform.TransformPoint(capsule.center + (axis * reach * side));
    }
}
