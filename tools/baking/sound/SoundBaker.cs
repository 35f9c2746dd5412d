/*
 * Turns recipes into Ogg files by way of the external oggenc program. Each public method passes
 * its chapters to Bake, which lets them fill one Cookbook and then runs the recipes one by one,
 * sending the samples of each to a new encoder process. Recipes are stored as functions and make
 * no sound until that second loop, which is what lets each be seeded just before it runs. A
 * missing encoder or a failed encoding throws and ends the bake.
 */
using System.ComponentModel;
using System.Diagnostics;
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Tools.Baking.Sound.Effects;
using Talvora.Tools.Baking.Sound.Music;
using Talvora.Tools.Baking.Sound.Speech;
using Talvora.Tools.Baking.Sound.Synthesis;

namespace Talvora.Tools.Baking.Sound;

/// <summary>Synthesises the clips of <see cref="Sounds"/> and <see cref="Voices"/>, and has oggenc pack them.</summary>
internal static class SoundBaker
{
    /// <summary>
    /// Loops are levelled by their mean and one-shots by their loudest moment, so the sting at -15
    /// and the ride music at -18 are not measured alike.
    /// </summary>
    private const double MusicLoudness = -18;
    private const int Quality = 5;

    public static void BakeMusic() => Bake(book =>
    {
        book.Loop(Sounds.TitleMusic, MusicLoudness - 1, TitleTheme.Play);
        book.Loop(Sounds.StoreMusic, MusicLoudness - 2, StoreTheme.Play);
        book.Loop(Sounds.RideMusic, MusicLoudness, RideTheme.Ride);
        book.Loop(Sounds.BigAirMusic, MusicLoudness - 2, RideTheme.BigAir);
        book.Once(Sounds.LandingSting, MusicLoudness + 3, RideTheme.LandingSting);
    });

    public static void BakeEffects() => Bake(
        RidingSounds.AddTo,
        TrickSounds.AddTo,
        CrashSounds.AddTo,
        CourseSounds.AddTo,
        HelicopterSounds.AddTo,
        InterfaceSounds.AddTo,
        RewardSounds.AddTo);

    public static void BakeVoices() => Bake(VoiceLines.AddTo);

    private static void Bake(params Action<Cookbook>[] chapters)
    {
        // All chapters share this book, and adding a clip that it already holds throws.
        var book = new Cookbook();
        foreach (var addTo in chapters)
        {
            addTo(book);
        }

        foreach (var (clip, recipe) in book.Recipes)
        {
            // Seeding from the clip's own name keeps its random parts the same whatever other
            // clips are baked, and in whatever order.
            Sources.Seed(NameHash.Of(clip.Name));
            Encode(recipe(), clip);
        }
    }

    private static void Encode(Wave[] channels, AudioClip clip)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(clip.FilePath)!);
        using var encoder = StartEncoder(channels.Length, clip.FilePath);
        // Disposing the writer flushes the buffer and closes the encoder's input. That has to
        // happen before WaitForExit, since oggenc reads until its input ends.
        using (var input = new BinaryWriter(new BufferedStream(encoder.StandardInput.BaseStream)))
        {
            // The first channel sets the length, so the others must be at least as long. Samples
            // are interleaved, one from each channel in turn, as raw audio requires.
            for (int i = 0; i < channels[0].Samples.Length; i++)
            {
                foreach (var channel in channels)
                {
                    // Expects samples from -1 to 1: 0.5 becomes 16384.
                    input.Write((short)MathF.Round(channel.Samples[i] * short.MaxValue));
                }
            }
        }

        encoder.WaitForExit();
        if (encoder.ExitCode != 0)
        {
            throw new IOException($"oggenc could not write {clip.FilePath}.");
        }
    }

    private static Process StartEncoder(int channels, string path)
    {
        // With a fixed serial number an unchanged sound bakes to the same bytes.
        string[] arguments =
        [
            "--quiet", "--raw", $"--raw-chan={channels}", $"--raw-rate={Wave.Rate}", $"--quality={Quality}",
            "--serial=1", $"--output={path}", "-",
        ];
        try
        {
            return Process.Start(new ProcessStartInfo("oggenc", arguments) { RedirectStandardInput = true })!;
        }
        catch (Win32Exception missing)
        {
            throw new IOException("Baking sounds needs oggenc: sudo apt-get install vorbis-tools", missing);
        }
    }
}
