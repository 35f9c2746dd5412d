using Talvora.Engine.Drawing.Effects;
using Talvora.Game.Framework.Settings;

namespace Talvora.Game.Course.Props;

/// <summary>A gate of two flags. The rider's near-miss sensor counts the pass.</summary>
public sealed class Flags : SpawnablePart
{
    public Transform? coinBaseSpawnTransform;
    public bool spawnCoins = true;
    public ParticleSystem? particleSystem;

    public override void OnSpawned()
    {
        if (particleSystem is not null && QualityManager.HighQuality)
        {
            particleSystem.Play();
        }
    }

    /// <summary>Told when the main rider passes; the gate stays as it is.</summary>
    public void Collect()
    {
    }
}
