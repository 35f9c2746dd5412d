using System.Runtime.InteropServices;

namespace Talvora.Engine.Objects;

/// <summary>
/// A named node of a scene that carries components. A new one is detached: nothing on it runs, so it can serve as a
/// template. It comes to life when it is placed in the scene or under a live parent.
/// </summary>
public sealed partial class SceneObject : SceneNode
{
    private readonly List<Component> components = [];
    private bool destroyed;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";

    /// <summary>0..31; cameras and physics pick what they see by it.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(components);

    /// <summary>In the running scene, as opposed to detached or destroyed.</summary>
    public bool IsLive { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Live, and active together with all its parents.</summary>
    public bool ActiveInTree { get; internal set; }

    internal bool KeptAcrossScenes { get; private set; }
    internal override SceneObject Owner => this;
    internal override bool IsDestroyed => destroyed;

    /// <summary>An empty live object.</summary>
    public static SceneObject Create(string name, Transform? parent = null) =>
        parent?.SceneObject.Child(name) ?? Scenes.Place(new SceneObject(name));

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        Lifecycle.Refresh(this);
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.AttachTo(this);
        components.Add(component);
        if (ActiveInTree)
            component.Wake();
        return component;
    }

    /// <summary>Lets the object's whole tree outlast scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.SceneObject.KeptAcrossScenes = true;

    /// <summary>Destroys the object and all below it at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyAtFrameEnd(this);

    public void DestroyNow()
    {
        if (destroyed)
            return;

        SetActive(false);
        Dismantle();
        Transform.Unlink();
        MarkDestroyed();
    }

    public override string ToString() => Transform.ToString();

    internal void Remove(Component component) => components.Remove(component);

    internal void MarkLive()
    {
        if (IsLive)
            return;

        IsLive = true;
        foreach (Transform child in Transform.Children)
            child.SceneObject.MarkLive();
    }

    private void Dismantle()
    {
        foreach (Component component in components.ToArray())
            component.Dismantle();
        foreach (Transform child in Transform.Children.ToArray())
            child.SceneObject.Dismantle();
    }

    private void MarkDestroyed()
    {
        (destroyed, IsLive) = (true, false);
        foreach (Transform child in Transform.Children)
            child.SceneObject.MarkDestroyed();
    }
}
