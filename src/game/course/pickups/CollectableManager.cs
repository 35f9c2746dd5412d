namespace Talvora.Game.Course.Pickups;

/// <summary>Turns a collected pick-up into its effect.</summary>
public sealed class CollectableManager : SingletonScript<CollectableManager>
{
    public int CurrentMultiplier => 1;
}
