/*
 * Turns the contacts of a falling body into sound and snow. Hit sorts them: a hard one may bring a
 * cry and an obstacle sound, and one on the ground also throws snow and goes on to HitGround. The
 * slide and the cries share audioSource, while thuds, obstacle hits and bone breaks play
 * separately at the hips. PrepareEffects must run first, as it creates that source; UpdateSounds
 * then advances the timers that the others set back to zero.
 */
using Talvora.Engine.Audio;
using Talvora.Engine.Drawing.Effects;
using Talvora.Engine.Physics;
using Talvora.Game.Framework.Audio;

namespace Talvora.Game.Snowboarder.Crashes;

// The thuds, cries and snow of a fall. Every sound is throttled, since a dozen parts may land at once.
public sealed partial class Ragdoll
{
    /// <summary>
    /// Longer than each pause below, so no timer holds back the first sound of a kind.
    /// </summary>
    private const float LongAgo = 10f;
    private const float HitSoundSpeed = 4f;
    private const float HitSoundPause = 0.3f;
    private const float ThudSpeed = 3f;
    private const float GroundHitPause = 0.2f;
    /// <summary>
    /// Must stay above GroundHitPause: contacts renew the timer every 0.2 seconds at best, and a
    /// shorter linger would cut the slide between them.
    /// </summary>
    private const float SlideLinger = 0.3f;
    private const float PainPause = 0.5f;
    private const float BoneBreakPause = 0.1f;
    private const float LargestPuff = 0.5f;

    public ParticleSystem[] snowParticles = [];

    private AudioSource audioSource = null!;
    private AudioClip[] hitClips = [];
    private float secondsSinceLastGroundHit = LongAgo;
    private float secondsSinceLastHitSound = LongAgo;
    private float secondsSinceLastBoneBreakSound = LongAgo;
    private float timeSinceLastPain = LongAgo;

    public int BonesBroke { get; private set; }

    /// <summary>Never set: a broken bone is counted in <see cref="BonesBroke"/>.</summary>
    public bool brokeSomeBones;

    public void Hit(int layer, in Contact collision, float hitSpeed)
    {
        if (hitSpeed > HitSoundSpeed && secondsSinceLastHitSound > HitSoundPause)
        {
            Pain();
            PlayObstacleHit(collision.Other.SceneObject.Tag);
            secondsSinceLastHitSound = 0;
        }

        if (layer is not (PhysicsManager.GroundLayer or PhysicsManager.PlatformGroundLayer))
            return;

        // Puffs grow with speed only up to 1: a hit at 0.5 gives 0.25, and one at 1 or more gives
        // 0.5.
        foreach (var snow in snowParticles)
            snow.Emit(1, collision.Point, Maths.Clamp01(hitSpeed) * LargestPuff);
        HitGround(hitSpeed);
    }

    public void HitGround(float force)
    {
        if (secondsSinceLastGroundHit < GroundHitPause)
            return;

        var slidingClip = RagdollManager.i.slidingClip;
        // A cry that is still playing keeps the shared source; the slide does not interrupt it.
        if (audioSource.Clip != slidingClip && !audioSource.IsPlaying)
        {
            (audioSource.Pitch, audioSource.Volume, audioSource.Loop) = (Clock.TimeScale, 0.2f, true);
            audioSource.Play(slidingClip);
        }

        if (force > ThudSpeed)
        {
            // A force of 12.5 gives 0.5; up to 8 the floor of 0.2 holds.
            float volume = Maths.Clamp(Maths.InverseLerp(5, 20, force), 0.2f, 1);
            PlayHere(hitClips[Dice.Range(2, 4)], volume, Dice.Range(0.85f, 1f) * Clock.TimeScale);
        }

        // Soft contacts count too, since this timer also keeps the slide playing in UpdateSounds.
        secondsSinceLastGroundHit = 0;
    }

    public void Pain()
    {
        // A call turned down by chance leaves the timer alone, so the next one may cry at once.
        if (Dice.Range(0, 2) == 0 || timeSinceLastPain < PainPause)
            return;

        audioSource.Loop = false;
        audioSource.Play(VOManager.i.GetClip(VOManager.Type.Pain, multipartCharacter.CurrentCharacter));
        timeSinceLastPain = 0;
    }

    public void BreakBone()
    {
        BonesBroke++;
        if (secondsSinceLastBoneBreakSound > BoneBreakPause)
            PlayHere(RagdollManager.i.boneBreakClip, 0.4f, Dice.Range(0.8f, 1f));
        // Restarts even when nothing played, so a run of breaks less than 0.1 seconds apart sounds
        // only once, though each is counted.
        secondsSinceLastBoneBreakSound = 0;
    }

    private void PrepareEffects()
    {
        audioSource = SceneObject.Add(new AudioSource
        {
            Loop = true,
            Rolloff = Rolloff.Linear,
            MinDistance = 15,
            MaxDistance = 20,
            Volume = 0.4f,
        });
        hitClips = [.. RagdollManager.i.snowHitClips];
        foreach (var snow in snowParticles)
            snow.Stop();
    }

    private void UpdateSounds()
    {
        if (audioSource.IsPlaying && secondsSinceLastGroundHit > SlideLinger)
            audioSource.Stop();
        audioSource.Pitch = Clock.TimeScale;

        secondsSinceLastGroundHit += Clock.DeltaTime;
        secondsSinceLastHitSound += Clock.DeltaTime;
        secondsSinceLastBoneBreakSound += Clock.DeltaTime;
        timeSinceLastPain += Clock.DeltaTime;
    }

    private void PlayObstacleHit(string tag)
    {
        var clips = tag switch
        {
            Tags.Rock => RagdollManager.i.rockHitClips,
            Tags.Tree => RagdollManager.i.treeHitClips,
            _ => [],
        };
        if (clips.Length > 0)
            PlayHere(Dice.Pick(clips), 0.5f, Dice.Range(0.8f, 1f));
    }

    // The root stays behind where the animated flight ended; the body itself is where the hips are.
    private void PlayHere(AudioClip? clip, float volume, float pitch) =>
        AudioManager.i.PlayClipAtPosition(clip, hipsTransform.Position, volume, pitch);
}
