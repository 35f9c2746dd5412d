namespace Talvora.Game.Course.Props;

/// <summary>An arch to ride through, which may carry a pick-up in its opening.</summary>
public sealed class RockArch : SpawnablePart
{
    public Transform? coinBaseSpawnTransform;
    public bool spawnsCoins = true;

    public override void OnSpawned() => Spawnable?.PlaceCarriedCollectable(coinBaseSpawnTransform);
}
