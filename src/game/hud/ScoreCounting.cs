using Talvora.Engine.Audio;
using Talvora.Engine.UI;

namespace Talvora.Game.Hud;

/// <summary>How the score panels count up and sound while they do.</summary>
internal static class ScoreCounting
{
    private const float PointsPerSecond = 800;
    private const float Volume = 0.7f;

    public static AudioSource SoundOf(Component panel, AudioClip? clip)
    {
        AudioSource source = panel.Require<AudioSource>();
        (source.Clip, source.Volume) = (clip, Volume);
        return source;
    }

    /// <summary>Moves the shown count one frame toward the score; false when it was there already.</summary>
    public static bool Count(ref float shown, int score, Label label)
    {
        if (shown == score)
        {
            return false;
        }

        shown = score == 0 ? 0 : Maths.MoveTowards(shown, score, PointsPerSecond * Clock.DeltaTime);
        label.SetNumber((int)shown);
        return true;
    }

    public static void Sound(AudioSource source, bool counting)
    {
        if (counting && !source.IsPlaying)
        {
            source.Play();
        }
        else if (!counting && source.IsPlaying)
        {
            source.Stop();
        }
    }
}
