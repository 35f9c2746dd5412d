/*
 * Stands the pick-up that its Spawnable carries when placed, and on contact with the snowboarder
 * layer plays a random clip and logs one bush hit.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Challenges;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Course.Props;

/// <summary>A bush that rustles, harmlessly, when it is ridden through.</summary>
public sealed class Bush : Component, ITriggerListener
{
    public Transform? coinSpawnTransform;

    public Spawnable? Spawnable { get; private set; }

    /// <summary>Stands another object beside the bush, outside any section.</summary>
    public void SpawnObject(Spawnable spawnable, Vector3 position, Quaternion rotation)
    {
        SpawnManager.i.SpawnObject(spawnable, position, rotation, spawnable.StartScale, null);
        // Bush is not an ISpawnable, so Spawnable.OnSpawned does not pass the call on to it; this
        // call lets a bush placed here stand its own pick-up.
        spawnable.SceneObject.Get<Bush>()?.OnSpawned();
    }

    public void OnSpawned()
    {
        if (SpawnManager.i.SpawnCollectables)
        {
            // Places nothing when the transform is null or the Spawnable was given no pick-up to
            // carry.
            Spawnable?.PlaceCarriedCollectable(coinSpawnTransform);
        }
    }

    protected override void OnCreate() => Spawnable = SceneObject.Get<Spawnable>();

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer == PhysicsManager.SnowboarderLayer)
        {
            AudioManager.i.PlayClipAtPosition(
                Dice.Pick(SnowboarderManager.i.hitBushClips), other.Transform.Position, 1f, 1f);
            ChallengeManager.i.LogEvent(Stats.HitBush, 1, true);
        }
    }
}
