/*
 * Keeps the shadow at a fixed world height every late frame, and when the main rider touches the
 * pick-up, reports its type to CollectableManager and then despawns; other colliders are ignored.
 */
using Talvora.Engine.Physics;
using Talvora.Game.Course.Props;

namespace Talvora.Game.Course.Pickups;

/// <summary>A pick-up that the main rider collects by riding through it.</summary>
public sealed class Collectable : Spawnable, ITriggerListener
{
    private const float ShadowHeight = 0.05f;

    public CollectableType collectableType;
    public Transform? shadowTransform;

    protected override void OnLateFrame() => shadowTransform?.Position = Transform.Position.WithY(ShadowHeight);

    public void OnTriggerEnter(Collider other)
    {
        if (MainRider.Owning(other) is { } rider)
        {
            CollectableManager.i.Collect(rider, collectableType);
            OnDespawned();
        }
    }
}
