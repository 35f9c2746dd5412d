using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>A sound cue: a clip with its volume and pitch.</summary>
public sealed class AudioCrumb(AudioClip? clip = null, float volume = 1f, float pitch = 1f)
{
    public AudioClip? clip = clip;
    public float volume = volume;
    public float pitch = pitch;

    public void Play()
    {
        if (volume > 0f && clip is not null)
        {
            AudioManager.i.PlayClip(clip, volume, pitch);
        }
    }
}
