/*
 * Plays coin sounds through SDL and measures the outcome: with the disk driver the mix lands in a
 * raw file whose peak is compared, and without a device the sounds must still end on time. Both
 * tests rely on the host and the sound pool set up at construction.
 */
using System.Runtime.InteropServices;
using Talvora.Content.Audio;
using Talvora.Game.Framework.Audio;
using static SDL.SDL3;

namespace Talvora.Desktop.Tests;

public sealed class AudioDeviceTests : IDisposable
{
    private readonly TestHost host = new();

    public AudioDeviceTests() => Scenes.Place(SoundServices.Pool());

    public void Dispose()
    {
        // Hints hold for the whole process and would otherwise carry over into later tests.
        SDL_ResetHints();
        host.Dispose();
    }

    [Fact]
    public void The_mix_that_reaches_the_device_holds_all_21_sounds_of_a_frame()
    {
        float one = RecordedPeak(sounds: 1);

        Assert.True(one > 0.005f, $"One sound peaks at {one}");
        // Sounds that add up without loss peak at 21 times one: 0.01 alone would give 0.21.
        Assert.Equal(21f, RecordedPeak(sounds: 21) / one, 0.1f);
    }

    [Fact]
    public void Without_a_device_sounds_still_run_their_course()
    {
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "none-such"u8);
        Assert.Null(AudioDevice.TryOpen());

        var player = AudioManager.i.PlayClip(Sounds.Coin);
        host.WaitFor(() => !player.Enabled);
        Assert.Equal(Sounds.Coin.Length, Clock.RealTime, 0.06f);
    }

    private float RecordedPeak(int sounds)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "mix.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk"u8);
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, file);
        SDL_SetHint(SDL_HINT_AUDIO_FORMAT, "F32"u8);
        Sounds.Coin.Load();

        // The device is closed before the file is read back, as floats to match the F32 hint.
        using (var device = AudioDevice.TryOpen())
        {
            Assert.NotNull(device);
            var players = Enumerable.Range(0, sounds).Select(_ => AudioManager.i.PlayClip(Sounds.Coin, 0.05f)).ToList();
            host.WaitFor(() =>
            {
                // The device takes real time to play them.
                Thread.Sleep(10);
                return !players.Any(player => player.Enabled);
            });
        }

        return MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(file)).ToArray().Max();
    }
}
