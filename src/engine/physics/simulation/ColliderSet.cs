using Talvora.Engine.Physics.Shapes;

namespace Talvora.Engine.Physics.Simulation;

/// <summary>
/// Every enabled collider with the box around it. The course shows a thousand or two and moves hundreds at once, so a
/// packed array beats a tree: adding and moving cost nothing and a search takes a few microseconds.
/// </summary>
internal sealed class ColliderSet
{
    private const int Capacity = 2048;

    private readonly List<Collider> colliders = new(Capacity);
    private readonly List<Collider> moved = new(Capacity);
    private Bounds[] boxes = new Bounds[Capacity];
    private int lastSerial;

    public void Add(Collider collider)
    {
        if (colliders.Count == boxes.Length)
        {
            Array.Resize(ref boxes, boxes.Length * 2);
        }

        collider.Slot = colliders.Count;
        collider.Serial = ++lastSerial;
        colliders.Add(collider);
        MarkMoved(collider);
    }

    public void Remove(Collider collider)
    {
        var last = colliders[^1];
        boxes[collider.Slot] = boxes[last.Slot];
        colliders[collider.Slot] = last;
        last.Slot = collider.Slot;
        colliders.RemoveAt(colliders.Count - 1);
        collider.Serial = 0;
    }

    public void MarkMoved(Collider collider)
    {
        if (!collider.HasMoved)
        {
            collider.HasMoved = true;
            moved.Add(collider);
        }
    }

    /// <summary>Measures whatever has moved since the last search.</summary>
    public void Refresh()
    {
        foreach (var collider in moved)
        {
            collider.HasMoved = false;
            if (collider.Serial != 0)
            {
                collider.Measure();
                boxes[collider.Slot] = collider.MeasuredBounds;
            }
        }

        moved.Clear();
    }

    public void Find(Bounds region, int mask, List<Collider> found)
    {
        Refresh();
        found.Clear();
        var all = boxes.AsSpan(0, colliders.Count);
        for (int i = 0; i < all.Length; i++)
        {
            if (all[i].Intersects(region) && Answers(colliders[i], mask))
            {
                found.Add(colliders[i]);
            }
        }
    }

    public void FindAlong(Vector3 origin, Vector3 direction, float length, int mask, List<Collider> found)
    {
        const float Slack = 0.01f;
        length = MathF.Min(length, 1e9f);
        Find(new Bounds(origin, origin).SweptBy(direction * length).Expanded(Slack), mask, found);
    }

    public void Clear()
    {
        colliders.Clear();
        moved.Clear();
    }

    private static bool Answers(Collider collider, int mask) =>
        (mask & (1 << collider.SceneObject.Layer)) != 0 && collider.IsLive;
}
