namespace Talvora.Game.Framework.Audio;

/// <summary>Cues of which one plays, drawn at random.</summary>
public sealed class AudioCrumbs
{
    public AudioCrumb[] crumbs = [];

    public void Play() => AudioManager.AnyOf(crumbs)?.Play();
}
