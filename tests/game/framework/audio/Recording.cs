using Talvora.Engine.Audio;
using Talvora.Engine.Hosting;

namespace Talvora.Game.Tests.Framework.Audio;

/// <summary>Takes the audio device's place, and keeps what it would have played.</summary>
public sealed class Recording : IDisposable
{
    private const int SamplesPerFrame = Mixer.SampleRate / 60;

    private readonly Host host;

    public Recording(Host host, params IEnumerable<AudioClip> clips)
    {
        this.host = host;
        Mixer.HasOutput = true;
        foreach (var clip in clips)
        {
            clip.Load();
        }
    }

    public static float Peak(IEnumerable<Vector2> sound) => sound.Max(f => MathF.Max(MathF.Abs(f.X), MathF.Abs(f.Y)));

    /// <summary>Steps the game and gives the sound of that time.</summary>
    public Vector2[] Take(float seconds)
    {
        var sound = new Vector2[(int)MathF.Ceiling(seconds * 60) * SamplesPerFrame];
        for (int at = 0; at < sound.Length; at += SamplesPerFrame)
        {
            host.Step();
            Mixer.Render(sound.AsSpan(at, SamplesPerFrame));
        }

        return sound;
    }

    public void Dispose() => Mixer.HasOutput = false;
}
