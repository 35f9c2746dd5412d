namespace Talvora.Engine.Audio;

/// <summary>The ears, usually on the camera. Without any, positional sounds are heard like all others.</summary>
public sealed class AudioListener : Component
{
    private static readonly List<AudioListener> Listening = [];

    /// <summary>The master volume, 0 to 1.</summary>
    public static float Volume { get; set; } = 1f;

    /// <summary>The listener that was enabled last.</summary>
    public static AudioListener? Current => Listening.Count > 0 ? Listening[^1] : null;

    internal static void Reset()
    {
        Listening.Clear();
        Volume = 1f;
    }

    protected override void OnEnable() => Listening.Add(this);

    protected override void OnDisable() => Listening.Remove(this);
}
