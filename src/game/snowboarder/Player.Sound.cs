/*
 * Gives the ride its sounds through a set of looping sources, plus one non-looping source for the
 * voice. CreateSoundSources builds them from OnCreate. After that OnFrame calls UpdateVoice even
 * while the body is kinematic, but UpdateRidingSounds only while it is not, so a kinematic body
 * starts no hiss or whoosh. The updates poll the ride's state and start a loop only when it is not
 * already playing. One source, audioSource, carries both the snow hiss and the big-air clip, so
 * whichever is started last replaces the other.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Snowboarder.Tricks;

namespace Talvora.Game.Snowboarder;

// The sounds that follow the ride, and the voice.
public sealed partial class Player
{
    private const float SecondsBetweenCheers = 3f;
    private const float VoiceVolume = 0.4f;
    private const float CarvingVolume = 0.32f;
    private const float CarvingVolumePerTurnSpeed = 0.03f;
    private const float SlowHissPitch = 0.7f;
    private const float FastHissPitch = 1.35f;
    private const float FastHissSpeed = 70f;
    private const float LeastAudibleRotation = 0.01f;

    // The special moves that have a sound of their own, by the animator state that loops them.
    private static readonly (string State, int TrickHash)[] SoundingMoves =
    [
        ("Special_HandSpin1 Loop", NameHash.Of("Hand Spin")),
        ("Special_LegSpin Loop", NameHash.Of("Leg Spin")),
    ];

    private AudioSource audioSource = null!;
    private AudioSource snowTurnAudioSource = null!;
    private AudioSource specialTrickAudioSource = null!;
    private AudioSource trickAudioSource = null!;
    private AudioSource trickRotationAudioSource = null!;
    private AudioSource boostingSource = null!;
    private float timeSinceLastCheer;

    public AudioSource VoiceAudioSource { get; private set; } = null!;

    public void Cheer(bool force)
    {
        // An unforced cheer needs more than three seconds on the timer, which starts at zero, so
        // the first one also has to wait.
        if (!force && timeSinceLastCheer <= SecondsBetweenCheers)
            return;

        Say(VOManager.Type.Cheer);
        timeSinceLastCheer = 0f;
    }

    public void CheerBig(bool force) => Say(VOManager.Type.CheerBig);

    public void PlayBigAirFlyingAudio() => Restart(audioSource, Shared.bigAirFlyClip, 0.3f);

    /// <summary>
    /// Stops the source before changing its clip and volume, so that the new clip plays from its
    /// beginning.
    /// </summary>
    private static void Restart(AudioSource source, AudioClip? clip, float volume)
    {
        source.Stop();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
    }

    /// <summary>What a rotation adds to the whoosh: louder up to one speed, higher between two others.</summary>
    private static (float Volume, float Pitch) Whoosh(float speed, float loudest, float lowest, float highest)
    {
        // The sign only tells the direction of turning. A spin of 300, with the limits 400, 200
        // and 800, gives volume 0.75 and pitch 0.2 + 100/600, about 0.37.
        speed = MathF.Abs(speed);
        return speed <= LeastAudibleRotation
            ? (0f, 0f)
            : (Maths.InverseLerp(0f, loudest, speed), 0.2f + Maths.InverseLerp(lowest, highest, speed));
    }

    private void CreateSoundSources()
    {
        // This source must be fetched first, because AddSource copies its spatial settings to the
        // others.
        audioSource = Require<AudioSource>();
        audioSource.Loop = true;
        snowTurnAudioSource = AddSource(0.4f, loop: true);
        VoiceAudioSource = AddSource(VoiceVolume, loop: false);
        specialTrickAudioSource = AddSource(1f, loop: true);
        trickAudioSource = AddSource(1f, loop: true);
        trickRotationAudioSource = AddSource(1f, loop: true);
        trickRotationAudioSource.Clip = Shared.trickRotationClip;
        boostingSource = AddSource(0.4f, loop: true);
        boostingSource.Clip = Shared.boostingClip;
        // Replaces the blend that AddSource copied, for this source alone.
        boostingSource.SpatialBlend = 1f;
        boostingSource.Pitch = 0.4f;
    }

    private AudioSource AddSource(float volume, bool loop) => SceneObject.Add(new AudioSource
    {
        Volume = volume,
        Loop = loop,
        SpatialBlend = audioSource.SpatialBlend,
        MinDistance = audioSource.MinDistance,
        MaxDistance = audioSource.MaxDistance,
        Rolloff = audioSource.Rolloff,
    });

    private void Say(VOManager.Type line) =>
        Restart(VoiceAudioSource, VOManager.i.GetClip(line, MultipartCharacter.CurrentCharacter), VoiceVolume);

    private void UpdateVoice()
    {
        timeSinceLastCheer += Clock.DeltaTime;
        // Follows the time scale, so that the voice slows down with the game in slow motion.
        VoiceAudioSource.Pitch = SpeedMultiplier * Clock.TimeScale;
    }

    private void UpdateRidingSounds()
    {
        UpdateSnowSounds();
        UpdateSpecialMoveSound();
        UpdateRotationSound();
        if (Anim is null)
            Animator.animator.Speed = SpeedMultiplier;
    }

    private void UpdateSnowSounds()
    {
        if (OnGround)
        {
            if (!audioSource.IsPlaying)
                Restart(audioSource, Shared.snowContactClip, 1f);
            // Starts silent; the last line of this method sets the real volume in the same call.
            if (!snowTurnAudioSource.IsPlaying)
                Restart(snowTurnAudioSource, Shared.snowTurnClip, 0f);
        }
        else
        {
            // In a big jump this source may be carrying the big-air clip, which has to go on until
            // the landing.
            if (!(DidJump && DidJumpBigJump))
                audioSource.Pause();
            snowTurnAudioSource.Pause();
        }
        // At a Speed of 35 the pitch is halfway, 1.025.
        audioSource.Pitch = Maths.Lerp(SlowHissPitch, FastHissPitch, Speed / FastHissSpeed);
        // A TurnSpeed of 20 gives 0.32 * 0.6 = 0.192; from about 33 on, the volume stays at 0.32.
        snowTurnAudioSource.Volume = CarvingVolume * Maths.Clamp01(CarvingVolumePerTurnSpeed * MathF.Abs(TurnSpeed));
    }

    private void UpdateSpecialMoveSound()
    {
        if (!IsRunningSpecialMove)
        {
            trickAudioSource.Stop();
            return;
        }

        foreach (var (state, trickHash) in SoundingMoves)
        {
            // Skipping while the source plays keeps the loop from being restarted every frame. It
            // is released when the special move ends.
            if (trickAudioSource.IsPlaying || !Animator.animator.IsInState(state))
                continue;

            trickAudioSource.Pitch = SpeedMultiplier;
            Restart(trickAudioSource, TrickManager.i.TrickForHash(trickHash)?.clip, 1f);
        }
    }

    private void UpdateRotationSound()
    {
        var spin = Whoosh(SpinSpeed, loudest: 400f, lowest: 200f, highest: 800f);
        var flip = Whoosh(FlipSpeed, loudest: 300f, lowest: 150f, highest: 700f);
        // Whoosh returns exact zeros for an axis that is almost still, so the sum can be compared
        // with zero without a tolerance.
        if (spin.Pitch + flip.Pitch == 0f)
        {
            trickRotationAudioSource.Stop();
            return;
        }

        trickRotationAudioSource.Volume = Maths.Clamp01(spin.Volume + flip.Volume);
        trickRotationAudioSource.Pitch = spin.Pitch + flip.Pitch;
        if (!trickRotationAudioSource.IsPlaying)
            trickRotationAudioSource.Play();
    }

    private void PlayLandingSound(float force)
    {
        // A force of 13 is halfway between 6 and 20, so the two numbers passed on are 0.65 and
        // 0.85.
        var hardness = Maths.InverseLerp(6f, 20f, force);
        AudioManager.i.PlayClip(Shared.snowLandClips, 0.3f + 0.7f * hardness, 0.7f + 0.3f * hardness);
        // Takes the source back from the big-air clip; UpdateSnowSounds would leave that clip
        // running, as it only checks that something is playing.
        Restart(audioSource, Shared.snowContactClip, 1f);
    }

    private void PlayHighSpeedSounds(AudioClip? cue, AudioClip? loop)
    {
        AudioManager.i.PlayClipAtPosition(cue, Transform.Position, HighSpeedVolume, 1f);
        Restart(specialTrickAudioSource, loop, HighSpeedVolume);
    }

    /// <summary>
    /// Leaves the voice alone, so a line being spoken can finish.
    /// </summary>
    private void StopRidingSounds()
    {
        audioSource.Stop();
        snowTurnAudioSource.Stop();
        trickAudioSource.Stop();
        trickRotationAudioSource.Stop();
        specialTrickAudioSource.Stop();
        boostingSource.Stop();
    }
}
