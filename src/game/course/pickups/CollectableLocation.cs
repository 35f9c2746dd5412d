namespace Talvora.Game.Course.Pickups;

/// <summary>Marks a good place for a pick-up.</summary>
public sealed class CollectableLocation : Component;
