namespace Talvora.Game.Course.Props;

/// <summary>Marks a heap of snow, which does nothing to a rider.</summary>
public sealed class SnowPile : Component
{
    public void OnSpawned(Vector3 position)
    {
    }

    public void OnDespawned()
    {
    }
}
