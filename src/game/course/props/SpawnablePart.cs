namespace Talvora.Game.Course.Props;

/// <summary>A part that knows the course object it sits on and has nothing to undo when that is removed.</summary>
public abstract class SpawnablePart : Component, ISpawnable
{
    /// <summary>None for a part that is built into a section.</summary>
    public Spawnable? Spawnable { get; private set; }

    public abstract void OnSpawned();

    public void OnDespawned()
    {
    }

    protected override void OnCreate() => Spawnable = SceneObject.Get<Spawnable>();
}
