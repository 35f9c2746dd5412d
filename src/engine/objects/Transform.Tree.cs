using System.Runtime.InteropServices;

namespace Talvora.Engine.Objects;

public sealed partial class Transform
{
    private readonly List<Transform> children = [];

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;
    public int ChildCount => children.Count;

    /// <summary>The direct children in order. Take <c>ToArray()</c> before re-parenting them in a loop.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(children);

    /// <summary>The place among the parent's children; in the interface, later siblings are on top.</summary>
    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children.Remove(this) == true)
                Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>True for <paramref name="ancestor"/> itself and for everything below it.</summary>
    public bool IsWithin(Transform ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>The descendant at a path of names such as "Body/Head", active or not.</summary>
    public Transform? Find(string path)
    {
        Transform? node = this;
        foreach (string name in path.Split('/'))
            node = node?.children.Find(child => child.Name == name);
        return node;
    }

    /// <summary>This transform and all below it, active or not, depth first.</summary>
    public IEnumerable<Transform> Tree() => children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Moves the object in the tree. A detached object comes to life under a live parent.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent)
            return;
        if (parent is not null && (parent.IsWithin(this) || SceneObject.IsLive && !parent.SceneObject.IsLive))
            throw new InvalidOperationException($"{this} cannot become a child of {parent}.");

        var (position, rotation, scale) = (Position, Rotation, WorldScale);
        Unlink();
        Parent = parent;
        parent?.children.Add(this);
        MarkStale();
        if (keepWorldPose)
        {
            SetPose(position, rotation);
            Vector3 divided = scale / (parent?.WorldScale ?? Vector3.One);
            if (float.IsFinite(divided.LengthSquared()))
                LocalScale = divided;
        }

        if (parent is null && SceneObject.IsLive)
            Scenes.AddRoot(SceneObject);
        else if (parent is { SceneObject.IsLive: true })
            SceneObject.MarkLive();
        Lifecycle.Refresh(SceneObject);
    }

    internal void Unlink()
    {
        if (Parent is not null)
            Parent.children.Remove(this);
        else if (SceneObject.IsLive)
            Scenes.RemoveRoot(SceneObject);
    }
}
