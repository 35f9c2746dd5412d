namespace Talvora.Engine.Audio;

/// <summary>Plays one clip at a time. It stops when it is disabled, and takes no notice of the time scale.</summary>
public sealed class AudioSource : Component
{
    /// <summary>How much quieter the far ear is for a sound straight to one side.</summary>
    private const float PanDepth = 0.6f;

    private Playback? playback;

    /// <summary>Changing it ends what was playing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1. A source at 0 keeps advancing.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Playback speed; 1 is normal.</summary>
    public float Pitch { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnEnable { get; set; }

    /// <summary>0 sounds the same everywhere, 1 comes from the object's position.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Up to here a positional sound is at full volume. The default reaches a following camera.</summary>
    public float MinDistance { get; set; } = 15f;

    public float MaxDistance { get; set; } = 500f;

    public Rolloff Rolloff { get; set; }

    /// <summary>False while paused.</summary>
    public bool IsPlaying => playback is not null && playback.Clip == Clip && !IsPaused;

    /// <summary>Seconds into the clip; 0 when stopped.</summary>
    public float Time => playback?.Seconds ?? 0f;

    internal bool IsPaused { get; private set; }

    /// <summary>Starts the clip from its beginning. Without a clip, or while disabled, nothing plays.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null && IsRunning)
        {
            playback = Mixer.Start(this, Clip);
        }
    }

    public void Play(AudioClip? clip)
    {
        Clip = clip;
        Play();
    }

    /// <summary>Falls silent and keeps its <see cref="Time"/>.</summary>
    public void Pause() => IsPaused = true;

    public void Stop()
    {
        playback?.Release();
        playback = null;
        IsPaused = false;
    }

    /// <summary>The gain in the left (x) and the right (y) ear.</summary>
    internal Vector2 Gains()
    {
        float volume = Maths.Clamp01(Volume) * Maths.Clamp01(AudioListener.Volume);
        if (SpatialBlend <= 0f || AudioListener.Current is not { } listener)
        {
            return new Vector2(volume);
        }

        var offset = Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        float side = Vector3.Dot(offset, listener.Transform.Right) / MathF.Max(distance, MinDistance);
        var ears = Vector2.One - PanDepth * new Vector2(MathF.Max(side, 0f), MathF.Max(-side, 0f));
        return volume * Vector2.Lerp(Vector2.One, ears * Falloff(distance), Maths.Clamp01(SpatialBlend));
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    private float Falloff(float distance) => Rolloff == Rolloff.Linear
        ? 1f - Maths.InverseLerp(MinDistance, MaxDistance, distance)
        : MinDistance / MathF.Max(MinDistance, MathF.Min(distance, MaxDistance));
}
