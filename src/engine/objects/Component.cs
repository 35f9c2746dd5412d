namespace Talvora.Engine.Objects;

/// <summary>A piece of behaviour on a scene object. It overrides the steps that it cares about.</summary>
public abstract partial class Component : SceneNode
{
    private bool created;
    private bool started;
    private bool destroyed;

    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            UpdateRunning();
        }
    } = true;

    /// <summary>Between <see cref="OnEnable"/> and <see cref="OnDisable"/>: enabled, on an active object.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Within one phase of a frame, lower goes first; equals go in the order they were enabled.</summary>
    protected internal virtual int RunOrder => 0;

    /// <summary>The phases whose lists hold this component, one bit each.</summary>
    internal int ListedPhases { get; set; }

    internal override SceneObject Owner => SceneObject;
    internal override bool IsDestroyed => destroyed;

    private bool IsOnActiveObject => !destroyed && SceneObject is { ActiveInTree: true };

    public T? Get<T>() where T : class => SceneObject.Get<T>();

    public T Require<T>() where T : class => SceneObject.Require<T>();

    public T? GetInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetInChildren<T>(includeInactive);

    public T[] GetAllInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetAllInChildren<T>(includeInactive);

    public T? GetInParents<T>() where T : class => SceneObject.GetInParents<T>();

    /// <summary>Removes this component, but not its object, at the end of the frame.</summary>
    public void Destroy() => Lifecycle.DestroyAtFrameEnd(this);

    public void DestroyNow()
    {
        Dismantle();
        SceneObject.Remove(this);
    }

    public override string ToString() => $"{SceneObject} ({GetType().Name})";

    /// <summary>Once, when the object is first active, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first of the repeated steps below.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After routines and animation.</summary>
    protected virtual void OnLateFrame() { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The window was minimised or is closing (true), or is back (false).</summary>
    protected virtual void OnAppPause(bool paused) { }

    internal void AttachTo(SceneObject sceneObject) => SceneObject = SceneObject is null
        ? sceneObject
        : throw new InvalidOperationException($"{this} is on an object already.");

    internal void Wake()
    {
        Create();
        UpdateRunning();
    }

    internal void Create()
    {
        if (created || !IsOnActiveObject)
            return;

        created = true;
        Run(Call.Create);
    }

    internal void UpdateRunning()
    {
        bool shouldRun = created && Enabled && IsOnActiveObject;
        if (shouldRun == IsRunning)
            return;

        IsRunning = shouldRun;
        Phases.NoteChanged(this);
        Run(shouldRun ? Call.Enable : Call.Disable);
    }

    internal void Start()
    {
        if (started)
            return;

        started = true;
        Run(Call.FirstFrame);
    }

    internal void Dismantle()
    {
        if (destroyed)
            return;

        Enabled = false;
        StopAllRoutines();
        if (created)
        {
            created = false;
            Run(Call.Destroy);
        }
        destroyed = true;
    }

    /// <summary>Runs one step; an exception in it is logged and the frame goes on.</summary>
    internal void Run(Call step)
    {
        try
        {
            switch (step)
            {
                case Call.Physics: OnPhysicsStep(); break;
                case Call.Frame: OnFrame(); break;
                case Call.LateFrame: OnLateFrame(); break;
                case Call.Create: OnCreate(); break;
                case Call.Enable: OnEnable(); break;
                case Call.FirstFrame: OnFirstFrame(); break;
                case Call.Disable: OnDisable(); break;
                case Call.Destroy: OnDestroy(); break;
                case Call.Pause or Call.Resume: OnAppPause(step == Call.Pause); break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
