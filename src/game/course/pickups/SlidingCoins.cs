/*
 * Picks a start across the strip when placed, then walks a straight shape coin by coin, dropping
 * each point to the ground and standing a pooled coin there. Lays nothing in PvP or outside
 * regular spawning.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;
using Talvora.Game.Framework.Numbers;
using Talvora.Game.Framework.Values;
using Talvora.Game.Run;

namespace Talvora.Game.Course.Pickups;

/// <summary>Lays a line of coins from a random point across a strip of the section.</summary>
public sealed class SlidingCoins : SpawnablePart
{
    public float width = 5f;

    private readonly RayHit[] raycastHits = new RayHit[1];

    public override void OnSpawned()
    {
        if (GameState.i.GameType == GameType.PvP || !SpawnManager.i.IsRegularSpawning)
        {
            return;
        }

        var point = Transform.Position + (Transform.Right * Mathfx.RandomSign(0, width / 2));
        var shape = CollectableManager.i.GetStraightShape();
        for (var n = 0; n < shape.coinCount; n++)
        {
            if (PoolManager.i.GetCollectable(CollectableType.Coin) is not { } coin)
            {
                Debugx.Log("out of coins");
                // The point stays put while n advances, so the next coin steps from the last point
                // reached.
                continue;
            }

            point += n == 0 ? Vector3.Up * CoinSpawnShape.DropHeight : shape.Step(n, Transform);
            if (GroundRay.Drop(point, GroundRay.Far, raycastHits, out var ground))
            {
                // The next step starts from this ground hit, so the line follows the slope; after
                // a miss it starts from the point that missed.
                point = ground.Point;
                SpawnManager.i.SpawnTurnedCoin(coin, point, SpawnManager.i.GetClosestSection(point));
            }
            else
            {
                Debugx.Log("didn't find ground for sliding coins");
            }
        }
    }
}
