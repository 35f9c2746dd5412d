using Talvora.Engine.Cameras;
using Talvora.Game.Course.Pickups;
using Talvora.Game.Framework.Values;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course.Props;

/// <summary>A ramp. The rider reads its tuning on leaving a collider that is its direct child.</summary>
public sealed class Jump : SpawnablePart
{
    private const int ArcCoins = 5;
    private const float ArcSpacing = 6f;
    private const float ArcRise = 1.2f;
    private const float ArcInterval = 0.1f;

    public Transform? coinJumpSpawnTransform;
    public Transform? coinBaseSpawnTransform;
    public bool spawnsLeadingCoins = true;
    public bool spawnsMoreCoins;

    /// <summary>Taking off here is big air.</summary>
    public bool bigJump;

    /// <summary>Multiplies the take-off speed.</summary>
    public float jumpMultiplier = 1f;

    public VirtualCamera? camera;

    public override void OnSpawned()
    {
        PoolManager.i.AddJump(this);
        spawnsMoreCoins = Dice.Range(0, 5) == 0;
    }

    public void OnPlayerJump(Player snowboarder)
    {
    }

    /// <summary>Strings a rising arc of coins out from the lip.</summary>
    public IEnumerator<Wait> CreateCoinsHelper(Player snowboarder)
    {
        var shape = CollectableManager.i.GetStraightShape();
        var point = (coinJumpSpawnTransform ?? Transform).Position;
        for (var n = 0; n < ArcCoins; n++)
        {
            if (PoolManager.i.GetCollectable(CollectableType.Coin) is not { } coin)
            {
                Debugx.Log("out of coins");
                continue;
            }

            if (n > 0)
            {
                var sideways = Transform.Right * shape.shapeCurve.Evaluate((float)n / ArcCoins);
                point += sideways + (Transform.Forward * ArcSpacing) + (Vector3.Up * ArcRise);
            }

            SpawnManager.i.SpawnObject(coin, point, Quaternion.Identity);
            yield return Wait.Seconds(ArcInterval);
        }
    }
}
