using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using static SDL.SDL3;

namespace Talvora.Desktop;

/// <summary>Feeds the speakers from the mixer, on SDL's audio thread.</summary>
public sealed unsafe class AudioDevice : IDisposable
{
    private const SDL_InitFlags Systems = SDL_InitFlags.SDL_INIT_AUDIO;
    private const int FramesPerBlock = 512;

    private readonly SDL_AudioStream* stream;
    private bool isPaused;

    private AudioDevice(SDL_AudioStream* stream) => this.stream = stream;

    /// <summary>Null when the machine has no device; the game then plays on silently.</summary>
    public static AudioDevice? TryOpen()
    {
        HushAlsa();
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Mixer.SampleRate };
        var stream = SDL_InitSubSystem(Systems)
            ? SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0)
            : null;
        if (stream == null)
        {
            Log.Info($"No audio device: {SDL_GetError()}");
            SDL_QuitSubSystem(Systems);
            return null;
        }

        Mixer.HasOutput = true;
        SDL_ResumeAudioStreamDevice(stream);
        new Thread(DecodeEffects) { Name = "Sound decoder", IsBackground = true }.Start();
        return new AudioDevice(stream);
    }

    /// <summary>While paused, everything that plays keeps its place.</summary>
    public void SetPaused(bool paused)
    {
        if (paused != isPaused)
        {
            isPaused = paused;
            _ = paused ? SDL_PauseAudioStreamDevice(stream) : SDL_ResumeAudioStreamDevice(stream);
        }
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        SDL_QuitSubSystem(Systems);
        Mixer.HasOutput = false;
    }

    /// <summary>On Linux without a sound card, ALSA would print a page of errors to the terminal.</summary>
    private static void HushAlsa()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }

        [UnmanagedCallersOnly]
        static void Ignore()
        { }
    }

    /// <summary>
    /// Done while the logo shows, so that no effect is left to decode during a run. Music is read from its file as it
    /// plays, a little ahead of the mix. A voice is decoded as it is first spoken, some hundred times faster than it
    /// plays: of the six riders' banks a run hears one or two.
    /// </summary>
    private static void DecodeEffects()
    {
        foreach (var clip in Sounds.Effects.Where(clip => !clip.IsLong))
        {
            clip.Load();
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint unused, SDL_AudioStream* stream, int neededBytes, int totalBytes)
    {
        var block = stackalloc Vector2[FramesPerBlock];
        for (int missing = neededBytes / sizeof(Vector2); missing > 0; missing -= FramesPerBlock)
        {
            int frames = Math.Min(missing, FramesPerBlock);
            Mixer.Render(new Span<Vector2>(block, frames));
            SDL_PutAudioStreamData(stream, (nint)block, frames * sizeof(Vector2));
        }
    }
}
