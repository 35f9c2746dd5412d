/*
 * Does its work in the moment its carrier spawns: on a regular course it lays the coins, and on
 * either kind it then despawns the carrier.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Values;

namespace Talvora.Game.Course.Pickups;

/// <summary>Lays a line of coins behind itself, then gives its carrier back to the pool.</summary>
public sealed class CoinLine : SpawnablePart
{
    private const float DropReach = 100f;

    private readonly RayHit[] raycastHits = new RayHit[1];

    /// <summary>The shape of the last line laid.</summary>
    public CoinSpawnShape? randomShape;

    public override void OnSpawned()
    {
        if (SpawnManager.i.IsRegularSpawning)
        {
            randomShape = CollectableManager.i.GetStraightShape();
            LayCoins(randomShape.Value);
        }

        Spawnable?.OnDespawned();
    }

    private void LayCoins(CoinSpawnShape shape)
    {
        var point = Transform.Position;
        for (var n = 0; n < shape.coinCount; n++)
        {
            // An empty pool ends the line early; the coins already laid stay.
            if (PoolManager.i.GetCollectable(CollectableType.Coin) is not { } coin)
            {
                Debugx.Log("out of coins", n, shape.coinCount);
                return;
            }

            // Each step goes 7 units back and 10 up, plus the curve's sideways shift. The ray
            // brings the point down to the ground, so the next step follows the slope.
            point += shape.Step(n, Transform);
            if (GroundRay.Drop(point, DropReach, raycastHits, out var ground))
            {
                point = ground.Point;
                SpawnManager.i.SpawnTurnedCoin(coin, point, Spawnable?.ParentSection);
            }
        }
    }
}
