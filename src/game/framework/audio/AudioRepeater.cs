using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Plays a clip a number of times where the camera is, outside the pool, and then removes itself.</summary>
public sealed class AudioRepeater : Script
{
    public AudioClip? clip;

    /// <summary>Game seconds before the first play.</summary>
    public float delay;

    /// <summary>Game seconds between two plays.</summary>
    public float offset;
    public int playCount;

    public static AudioRepeater PlayRepeating(AudioClip? clip, float delay, float offset, int playCount) =>
        SceneObject.Create(nameof(AudioRepeater))
            .Add(new AudioRepeater { clip = clip, delay = delay, offset = offset, playCount = playCount });

    protected override void OnFirstFrame() => StartRoutine(RepeatHelper());

    private IEnumerator<Wait> RepeatHelper()
    {
        yield return Wait.Seconds(delay);
        for (int played = 1; played <= playCount; played++)
        {
            OneShot.Play(clip, AudioListener.Current?.Transform.Position ?? Vector3.Zero);
            if (played < playCount)
            {
                yield return Wait.Seconds(offset);
            }
        }

        SceneObject.Destroy();
    }
}
