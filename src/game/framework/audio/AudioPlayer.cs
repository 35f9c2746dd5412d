using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>One voice of the sound pool: busy while enabled. Disable it to cut its sound short.</summary>
public sealed class AudioPlayer : Script
{
    /// <summary>While set, the pitch follows the time scale.</summary>
    public bool pitchShift;

    /// <summary>While set, the sound moves with this camera.</summary>
    public Transform? followCamera;

    public AudioSource AudioSource { get; private set; } = null!;

    internal void Play(AudioClip? clip, float volume, float pitch, float spatialBlend)
    {
        Enabled = true;
        pitchShift = false;
        AudioSource.SpatialBlend = spatialBlend;
        AudioSource.Volume = volume;
        AudioSource.Pitch = pitch;
        AudioSource.Play(clip);
    }

    protected override void OnCreate() =>
        AudioSource = SceneObject.Add(new AudioSource { MinDistance = 50f, MaxDistance = 100f });

    protected override void OnEnable() => AudioSource.Enabled = true;

    protected override void OnDisable()
    {
        AudioSource.Clip = null;
        AudioSource.Enabled = false;
    }

    protected override void OnLateFrame()
    {
        if (pitchShift)
        {
            AudioSource.Pitch = Clock.TimeScale;
        }

        if (followCamera is not null)
        {
            Transform.Position = followCamera.Position;
            Transform.Rotation = followCamera.Rotation;
        }

        if (!AudioSource.IsPlaying)
        {
            Enabled = false;
        }
    }
}
