using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Makes the source beside it follow the time scale.</summary>
public sealed class PitchAdjuster : Script
{
    /// <summary>Destroys the object as soon as the source is silent.</summary>
    public bool autoDestroy;

    private AudioSource? audioSource;

    protected override void OnCreate() => audioSource = SceneObject.Get<AudioSource>();

    protected override void OnLateFrame()
    {
        if (audioSource is { IsPlaying: true })
        {
            audioSource.Pitch = Clock.TimeScale;
        }
        else if (autoDestroy)
        {
            SceneObject.Destroy();
        }
    }
}
