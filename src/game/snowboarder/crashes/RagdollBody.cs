/*
 * Adds up the time that this part moves faster than 1 and, when it touches the ground layer,
 * raises the ragdoll's TimeInAir if the sum is larger.
 */
using Talvora.Engine.Physics;

namespace Talvora.Game.Snowboarder.Crashes;

/// <summary>Times a body part's flights and reports the longest to its ragdoll.</summary>
public sealed class RagdollBody : Script, IContactListener
{
    private const float FlyingSpeed = 1f;

    public Ragdoll parent = null!;

    private float timeInAir;

    public void OnContactEnter(in Contact contact)
    {
        if (contact.Other.SceneObject.Layer == PhysicsManager.GroundLayer)
        {
            // Parts share this maximum: flights of 0.8 and then 0.5 leave 0.8.
            parent.TimeInAir = MathF.Max(parent.TimeInAir, timeInAir);
            timeInAir = 0;
        }
    }

    protected override void OnFrame()
    {
        if (Require<Body>().Velocity.Length() > FlyingSpeed)
            timeInAir += Clock.DeltaTime;
    }
}
