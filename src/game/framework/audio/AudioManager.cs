/*
 * Serves each sound request with the first disabled player of a pool that is built when the
 * manager is created. The Enabled flag is the only record of which players are free, so code that
 * switches it also takes or releases the player. When none is free, an extra player is made.
 * Volume fades run apart from the pool, on a source that the caller supplies.
 */
using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Plays one-shot sounds on a pool of players. A player is the caller's until its sound ends.</summary>
public sealed class AudioManager : SingletonScript<AudioManager>
{
    /// <summary>
    /// Read once, in OnCreate; a later change does not resize the pool.
    /// </summary>
    public int poolSize = 20;

    private readonly List<AudioPlayer> audioObjects = [];

    public AudioPlayer PlayClip(AudioClip? clip, float volume = 1f, float pitch = 1f)
    {
        var player = NextAvailableAudioPlayer();
        player.Play(clip, volume, pitch, spatialBlend: 0f);
        return player;
    }

    /// <summary>Plays one of the clips, drawn at random.</summary>
    public AudioPlayer PlayClip(AudioClip[]? clips, float volume = 1f, float pitch = 1f) =>
        PlayClip(AnyOf(clips), volume, pitch);

    public AudioPlayer PlayClipAtPosition(AudioClip? clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        var player = NextAvailableAudioPlayer();
        // Players are reused, so a camera to follow that an earlier use left set is cleared before
        // this sound is placed.
        player.followCamera = null;
        player.Transform.Position = position;
        player.Play(clip, volume, pitch, spatialBlend: 1f);
        return player;
    }

    /// <summary>Plays one of the clips, drawn at random.</summary>
    public AudioPlayer PlayClipAtPosition(AudioClip[]? clips, Vector3 position, float volume = 1f, float pitch = 1f) =>
        PlayClipAtPosition(AnyOf(clips), position, volume, pitch);

    /// <summary>A positional sound whose pitch follows the time scale.</summary>
    public AudioPlayer PlayClipPitchAdjusted(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        var player = PlayClipAtPosition(clip, position, volume);
        player.pitchShift = true;
        return player;
    }

    public void FadeClipVolume(AudioSource source, float start, float end, float length) =>
        StartRoutine(FadeClipVolumeHelper(source, start, end, length));

    /// <summary>
    /// Null for a missing or empty array, so a request with no clips still takes a player and
    /// passes it a null clip.
    /// </summary>
    internal static T? AnyOf<T>(T[]? choices)
        where T : class => choices is { Length: > 0 } ? choices[Dice.Range(0, choices.Length)] : null;

    protected override void OnCreate()
    {
        for (int number = 1; number <= poolSize; number++)
        {
            audioObjects.Add(CreateAudioPlayer($"AudioPlayer {number}"));
        }
    }

    private static IEnumerator<Wait> FadeClipVolumeHelper(AudioSource source, float start, float end, float length)
    {
        // Fading from 1 to 0 over 2 seconds, the volume is 0.75 after half a second. A length of
        // zero never enters the loop, so the division is never by zero.
        for (float timer = 0f; timer < length; timer += Clock.DeltaTime)
        {
            source.Volume = Maths.Lerp(start, end, timer / length);
            yield return Wait.Frame;
        }
    }

    private AudioPlayer NextAvailableAudioPlayer()
    {
        foreach (var player in audioObjects)
        {
            if (!player.Enabled)
            {
                return player;
            }
        }

        Log.Info("No available AudioClip objects!");
        // The extra player is not added to audioObjects: with all 20 taken, the next request gets
        // an object of its own and the pool stays at 20.
        return CreateAudioPlayer("AudioPlayer (Emergency)");
    }

    private AudioPlayer CreateAudioPlayer(string playerName)
    {
        var holder = SceneObject.Create(playerName);
        var player = holder.Add<AudioPlayer>();
        holder.Transform.SetParent(Transform);
        // Disabled marks the new player as free; left enabled, it would be passed over by
        // NextAvailableAudioPlayer.
        player.Enabled = false;
        return player;
    }
}
