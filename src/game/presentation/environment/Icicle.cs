/*
 * Waits for the body to touch the ground layer, then freezes it, plays a hit clip and sinks the
 * icicle into the snow. OnContactEnter starts this and SinkHelper carries it on over the following
 * frames. Without a Body, contacts are ignored.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.Physics;
using Talvora.Game.Framework;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Presentation.Environment;

/// <summary>A falling icicle that sticks where it meets the snow.</summary>
public sealed class Icicle : Component, IContactListener
{
    private const float SinkDepth = 1.4f;
    private const float SinkSeconds = 0.5f;
    private const float LowestPitch = 0.8f;

    private Body? rb;

    /// <summary>Plays one of the clips at a random pitch, so that no two icicles sound alike.</summary>
    public static void PlayCrack(AudioClip[] clips) => AudioManager.i.PlayClip(clips, 1f, Dice.Range(LowestPitch, 1f));

    public void OnContactEnter(in Contact contact)
    {
        if (rb is not null && contact.Other.SceneObject.Layer == PhysicsManager.GroundLayer)
        {
            // Physics has to let go of the body first, or its fall would compete with the
            // positions SinkHelper sets.
            rb.IsKinematic = true;
            PlayCrack(SnowboarderManager.i.icicleHitClips);
            StartRoutine(SinkHelper());
        }
    }

    protected override void OnCreate() => rb = Get<Body>();

    private IEnumerator<Wait> SinkHelper()
    {
        var start = Transform.Position;
        var target = start + Vector3.Down * SinkDepth;
        for (var timer = 0f; timer < SinkSeconds; timer += Clock.DeltaTime)
        {
            // Halfway, at 0.25 seconds, the icicle is 0.7 units down.
            Transform.Position = Maths.Lerp(start, target, timer / SinkSeconds);
            yield return Wait.Frame;
        }

        // The last blend falls short of 1, so the full depth is set here.
        Transform.Position = target;
    }
}
