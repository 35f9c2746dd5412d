/*
 * Sets the volume of the wind source on the same object from the main player's jumps and landings.
 * Play starts the wind at a given volume, which holds until the next such event moves it to 0.5 in
 * the air or 0.3 on the ground. Without a source, every call does nothing.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Framework.Audio;

/// <summary>Drives the wind source beside it: louder while the player is in the air.</summary>
public sealed class WindAmbient : SingletonScript<WindAmbient>
{
    public const float GroundVolume = 0.3f;

    private const float AirVolume = 0.5f;

    private AudioSource? windAudioSource;

    public void Play(float v)
    {
        windAudioSource?.Volume = v;
        windAudioSource?.Play();
    }

    public void Stop() => windAudioSource?.Stop();

    protected override void OnCreate() => windAudioSource = Get<AudioSource>();

    protected override void OnEnable()
    {
        // The events are static, so OnDisable must remove both handlers or they would go on
        // calling this instance.
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderLandedEvent += OnLanded;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderLandedEvent -= OnLanded;
    }

    private void OnJumped(Player snowboarder, bool bigJump) => SetVolumeFor(snowboarder, AirVolume);

    private void OnLanded(Player snowboarder) => SetVolumeFor(snowboarder, GroundVolume);

    private void SetVolumeFor(Player snowboarder, float volume)
    {
        // The events carry whichever rider jumped or landed; the others must not change the wind.
        if (snowboarder == GameState.i.MainPlayer)
        {
            windAudioSource?.Volume = volume;
        }
    }
}
