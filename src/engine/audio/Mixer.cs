namespace Talvora.Engine.Audio;

/// <summary>
/// Owns the position of everything that plays. A device pulls sound with <see cref="Render"/> on its own thread,
/// so a long frame leaves no gap; without one, <see cref="Step"/> moves the positions on by the real-time clock.
/// </summary>
public static class Mixer
{
    public const int SampleRate = 44_100;

    private const int UsualPlaybacks = 64;

    private static readonly Lock Gate = new();
    private static readonly List<Playback> Sounding = new(UsualPlaybacks);
    private static readonly List<Playback> Starting = new(UsualPlaybacks);
    private static readonly Stack<Playback> Spare = new(UsualPlaybacks);
    private static Limiter limiter;

    /// <summary>Set by whoever calls <see cref="Render"/>, for as long as they do.</summary>
    public static bool HasOutput { get; set; }

    /// <summary>Fills the buffer with the next frames of sound: x is left, y is right.</summary>
    public static void Render(Span<Vector2> mix)
    {
        mix.Clear();
        lock (Gate)
        {
            foreach (var playback in Sounding)
            {
                playback.AddTo(mix);
            }

            limiter.Apply(mix);
        }
    }

    /// <summary>Takes over the frame's changes all at once, so that sounds started in one frame stay in step.</summary>
    internal static void Step(float realSeconds)
    {
        lock (Gate)
        {
            for (int i = Sounding.Count - 1; i >= 0; i--)
            {
                var playback = Sounding[i];
                playback.FollowSource();
                if (!HasOutput)
                {
                    playback.Skip(realSeconds);
                }

                playback.ReportToSource();
                if (playback.IsSpent)
                {
                    Sounding.RemoveAt(i);
                    playback.Close();
                    Spare.Push(playback);
                }
            }

            foreach (var playback in Starting)
            {
                playback.Begin();
                Sounding.Add(playback);
            }

            Starting.Clear();
        }
    }

    internal static Playback Start(AudioSource source, AudioClip clip)
    {
        if (HasOutput)
        {
            clip.LoadInBackground();
        }

        var playback = Spare.TryPop(out var spare) ? spare : new Playback();
        playback.Assign(source, clip);
        Starting.Add(playback);
        return playback;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            foreach (var playback in Sounding)
            {
                playback.Close();
            }

            Sounding.Clear();
            Starting.Clear();
            limiter = default;
        }

        AudioListener.Reset();
    }
}
