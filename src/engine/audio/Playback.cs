namespace Talvora.Engine.Audio;

/// <summary>
/// One sounding of a clip. It outlives its source's interest by a short fade, so that no stop clicks.
/// The device's thread sees only what <see cref="FollowSource"/> copied under the mixer's lock.
/// </summary>
internal sealed class Playback
{
    /// <summary>The share of a change in gain made up at each frame: 4 ms for the most part.</summary>
    private const float GainEasing = 1f / (0.004f * Mixer.SampleRate);
    private const float Inaudible = 1e-4f;

    private AudioSource? source;
    private ClipStream? stream;
    private double frame;
    private double framesPerSecond;
    private Vector2 gain;
    private Vector2 targetGain;
    private bool loops;
    private bool halting;
    private bool ended;

    public AudioClip Clip { get; private set; } = null!;

    /// <summary>The position as the game sees it: it holds still during a frame.</summary>
    public float Seconds { get; private set; }

    public bool IsSpent => source is null && (ended || IsSilent);

    private bool IsSilent => gain == Vector2.Zero;

    public void Assign(AudioSource owner, AudioClip clip)
    {
        source = owner;
        Clip = clip;
        stream = clip.IsLong ? new ClipStream(clip) : null;
        frame = 0;
        Seconds = 0f;
        ended = false;
    }

    public void Release() => source = null;

    /// <summary>Closes a long clip's file. Called under the mixer's lock, once nothing plays from it.</summary>
    public void Close()
    {
        stream?.Dispose();
        stream = null;
    }

    /// <summary>Starts at full gain, since easing in would blunt the attack.</summary>
    public void Begin()
    {
        FollowSource();
        gain = targetGain;
    }

    public void FollowSource()
    {
        if (source is not null && source.Clip != Clip)
        {
            source.Stop();
        }

        halting = source is null || source.IsPaused;
        targetGain = halting ? Vector2.Zero : source!.Gains();
        if (!float.IsFinite(targetGain.X + targetGain.Y))
        {
            targetGain = Vector2.Zero;
        }

        if (source is not null)
        {
            loops = source.Loop;
            framesPerSecond = source.Pitch > 0f ? (double)source.Pitch * Clip.Format.SampleRate : 0;
        }
    }

    public void ReportToSource()
    {
        Seconds = (float)(frame / Clip.Format.SampleRate);
        if (ended)
        {
            source?.Stop();
        }
    }

    /// <summary>Moves on without making a sound.</summary>
    public void Skip(double seconds)
    {
        gain = targetGain;
        if (!halting)
        {
            frame += seconds * framesPerSecond;
            WrapOrEnd();
        }
    }

    public void AddTo(Span<Vector2> mix)
    {
        double seconds = (double)mix.Length / Mixer.SampleRate;
        if (ended)
        {
            Skip(seconds);
            return;
        }

        var samples = Clip.Decoded;
        var (channels, _, frames) = Clip.Format;
        double stride = framesPerSecond / Mixer.SampleRate;
        int origin = 0;
        if (stream is not null && frames > 0)
        {
            // Every frame this pull reads in a row, the one after the last included for the blend between them. A
            // silent stream reads on too: its decoder is never asked to seek into the file, which it may never
            // come back from.
            origin = (int)frame;
            int count = (int)(frame + (mix.Length - 1) * stride) - origin + 2;
            samples = stream.Cover(origin, loops ? count : Math.Min(count, frames - origin));
        }

        if (IsSilent && targetGain == Vector2.Zero)
        {
            Skip(seconds);
            return;
        }

        for (int i = 0; i < mix.Length; i++)
        {
            double at = frame + i * stride;
            if (at >= frames && (!loops || frames == 0))
            {
                break;
            }

            // A streamed clip's frames come in a row from the position on, past its end if it loops.
            int first = stream is null ? (int)((long)at % frames) : (int)((long)at - origin);
            int second = stream is null && loops && first + 1 == frames ? 0 : first + 1;
            gain += (targetGain - gain) * GainEasing;
            mix[i] += gain * Vector2.Lerp(
                FrameAt(samples, first, channels), FrameAt(samples, second, channels), (float)(at - (long)at));
        }

        if (Vector2.Distance(gain, targetGain) < Inaudible)
        {
            gain = targetGain;
        }

        frame += seconds * framesPerSecond;
        WrapOrEnd();
    }

    private static Vector2 FrameAt(ReadOnlySpan<short> samples, int index, int channels)
    {
        int left = index * channels;
        return left < samples.Length
            ? new Vector2(samples[left], samples[left + channels - 1]) * (1f / short.MaxValue)
            : Vector2.Zero;
    }

    private void WrapOrEnd()
    {
        int frames = Clip.Format.Frames;
        if (loops && frames > 0)
        {
            frame %= frames;
        }
        else if (frame >= frames)
        {
            ended = true;
        }
    }
}
