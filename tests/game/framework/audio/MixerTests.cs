/*
 * Plays real clips through the mixer and examines the frames that come out, for position,
 * loudness, clicks, damaged files and streaming. Most tests let a Recording stand in for the sound
 * device and take seconds of sound from it; those that need exact frame positions call
 * Mixer.Render themselves and compare the result with a track decoded in full by NVorbis. Clicks
 * are found by comparing the largest jump between neighbouring frames at a critical place with the
 * jumps around it.
 */
using NVorbis;
using Talvora.Content.Audio;
using Talvora.Engine.Audio;

namespace Talvora.Game.Tests.Framework.Audio;

/// <summary>The engine's mixer, played with the game's own clips.</summary>
public sealed class MixerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(false), InlineData(true)]
    public void Position_follows_pitch_alone_with_or_without_a_device(bool device)
    {
        using var recording = device ? new Recording(host, Sounds.WindLoop, Sounds.Coin) : null;
        // Game time almost stands still, yet the positions must advance by the full two seconds.
        Clock.TimeScale = 0.001f;
        var loud = Play(new() { Clip = Sounds.WindLoop });
        var silent = Play(new() { Clip = Sounds.WindLoop, Volume = 0f });
        var looped = Play(new() { Clip = Sounds.WindLoop, Pitch = 6f, Loop = true });
        var ended = Play(new() { Clip = Sounds.Coin });

        // Without a recording the null-conditional call gives null, and the host alone moves time
        // on.
        if (recording?.Take(2f) is null)
        {
            host.RunFor(2f);
        }

        Assert.Equal(2f, loud.Time, 0.02f);
        Assert.Equal(loud.Time, silent.Time);
        // Two seconds at pitch 6 cover 12 seconds of clip. Subtracting one length is right only
        // because the clip lasts between 6 and 12 seconds, so it wraps once.
        Assert.Equal(loud.Time * 6f - Sounds.WindLoop.Length, looped.Time, 0.001f);
        Assert.Equal((true, false), (looped.IsPlaying, ended.IsPlaying));
    }

    [Theory]
    [InlineData(0, 5, Rolloff.Natural, 1f, 1f), InlineData(0, 40, Rolloff.Natural, 0.25f, 0.25f)]
    [InlineData(20, 0, Rolloff.Natural, 0.2f, 0.5f), InlineData(0, 60, Rolloff.Linear, 0f, 0f)]
    public void A_positional_sound_fades_and_pans(float x, float z, Rolloff rolloff, float left, float right)
    {
        using var recording = new Recording(host, Sounds.Coin);
        SceneObject.Create("Ears").Add<AudioListener>();
        var source = Play(new() { Clip = Sounds.Coin, MinDistance = 10f, MaxDistance = 50f, Rolloff = rolloff });
        // This first take, before any blend is set, is the yardstick: the later peaks are divided
        // by it, so the clip's own loudness drops out.
        float plain = Recording.Peak(recording.Take(1f));

        source.SpatialBlend = 1f;
        source.Transform.Position = new(x, 0, z);
        source.Play();
        var sound = recording.Take(1f);

        Assert.Equal(left, sound.Max(frame => MathF.Abs(frame.X)) / plain, 0.01f);
        Assert.Equal(right, sound.Max(frame => MathF.Abs(frame.Y)) / plain, 0.01f);
    }

    [Theory]
    [InlineData("stop"), InlineData("pause"), InlineData("deactivate"), InlineData("mute")]
    public void A_sound_cut_short_fades_out_without_a_click(string how)
    {
        using var recording = new Recording(host, Sounds.CabinLoop);
        var source = Play(new() { Clip = Sounds.CabinLoop, Loop = true });
        var before = recording.Take(0.52f);

        Action cut = how switch
        {
            "stop" => source.Stop,
            "pause" => source.Pause,
            "deactivate" => () => source.SceneObject.SetActive(false),
            _ => () => AudioListener.Volume = 0f,
        };
        cut();
        var after = recording.Take(0.2f);

        // The last frame before the cut is put in front so that the jump across the cut counts
        // too. It may not exceed the clip's own steps, and the lower bound rules out a recording
        // that was silent all along.
        Assert.InRange(LargestStep([before[^1], .. after]), 1e-5f, LargestStep(before));
        Assert.Equal(0f, Recording.Peak(after[^1000..]));
    }

    [Fact]
    public void A_damaged_or_missing_file_is_a_warning_and_silence()
    {
        using var folder = new TempFolder();
        string damaged = Path.Combine(folder.Path, "damaged.ogg");
        File.WriteAllText(damaged, "not a sound");
        AudioClip[] clips = [new(damaged), new(Path.Combine(folder.Path, "missing.ogg"))];
        using var recording = new Recording(host, clips);
        AudioSource[] sources = [.. clips.Select(clip => Play(new() { Clip = clip, Loop = true }))];

        Assert.Equal(0f, Recording.Peak(recording.Take(0.1f)));
        // Looping would keep a readable clip playing for good, so these sources must have stopped
        // because nothing could be read.
        Assert.DoesNotContain(sources, source => source.IsPlaying);
        Assert.Equal(2, host.Lines.Count(line => line.StartsWith("Cannot read", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_clip_is_baked_and_none_clips_or_clicks()
    {
        foreach (var clip in Sounds.All)
        {
            using var recording = new Recording(host, clip);
            bool loops = clip.Name.EndsWith("-loop", StringComparison.Ordinal) || clip.Length > 30f;

            // At half volume the limiter has no say.
            var source = Play(new() { Clip = clip, Loop = loops, Volume = 0.5f });
            // The extra tenth of a second carries the take past the end, into the second round of
            // a looping clip or the silence after a single one.
            var sound = recording.Take(clip.Length + 0.1f);
            source.SceneObject.DestroyNow();
            // Lets the destroyed source fade away before the next clip is recorded.
            recording.Take(0.1f);

            Assert.True(Recording.Peak(sound) is > 0.02f and < 0.49f, $"{clip.Name}: peak {Recording.Peak(sound)}");
            int end = (int)MathF.Round(clip.Length * Mixer.SampleRate);
            // Four frames around the end give three steps, the middle one being the join itself.
            float join = LargestStep(sound[(end - 2)..(end + 2)]);
            float usual = MathF.Max(
                LargestStep(sound[(end - 400)..(end - 2)]), LargestStep(sound[(end + 2)..(end + 400)]));
            // The floor of 0.002 matters where the surroundings are nearly silent and the usual
            // step is close to zero.
            Assert.True(join <= MathF.Max(usual, 0.002f), $"{clip.Name}: a step of {join} at its end, {usual} nearby");
        }
    }

    [Fact]
    public void Two_streamed_tracks_stay_in_step_through_a_mute_and_join_their_loops_without_a_click()
    {
        const float Volume = 0.25f;
        AudioClip[] tracks = [Sounds.BigAirMusic, Sounds.RideMusic];
        // Decoded whole, the tracks give the expected value of each frame. Two tracks at a volume
        // of 0.25 add up to at most half scale, so the limiter does not disturb the comparison.
        Vector2[][] whole = [.. tracks.Select(DecodeWhole)];
        int length = whole[0].Length;
        Assert.Equal(length, whole[1].Length);

        using var recording = new Recording(host);
        AudioSource[] sources = [.. tracks.Select(clip => Play(new() { Clip = clip, Loop = true, Volume = Volume }))];
        sources[0].Volume = 0f;
        host.Step();
        // One second more than the track's length, so that the mix runs over the loop join.
        var mix = new Vector2[length + Mixer.SampleRate];
        int rendered = 0;

        // The big-air track comes in a few frames after the start and again after a long silence, as in a run.
        (int At, float Volume)[] changes = [(64, Volume), (30 * Mixer.SampleRate, 0f), (60 * Mixer.SampleRate, Volume)];
        foreach (var (at, volume) in changes)
        {
            RenderTo(at);
            sources[0].Volume = volume;
            host.Step();
        }

        RenderTo(mix.Length);
        // A volume change is eased in, so the tenth of a second after each one is left out of the
        // windows.
        int settled = Mixer.SampleRate / 10;
        (int From, int To, bool Both)[] windows =
        [
            (0, 64, false), (64 + settled, changes[1].At, true),
            (changes[1].At + settled, changes[2].At, false), (changes[2].At + settled, mix.Length, true),
        ];
        foreach (var (from, to, both) in windows)
        {
            for (int i = from; i < to; i++)
            {
                // Both tracks are read at the same index, so the muted one matches on its return
                // only if its position kept advancing in silence.
                var expected = Volume * (whole[1][i % length] + (both ? whole[0][i % length] : Vector2.Zero));
                if (Vector2.Distance(expected, mix[i]) > 1e-4f)
                {
                    Assert.Fail($"frame {i}: {mix[i]} where {expected} was due");
                }
            }
        }

        float join = LargestStep(mix[(length - 2)..(length + 2)]);
        float usual = MathF.Max(LargestStep(mix[(length - 400)..(length - 2)]), LargestStep(mix[(length + 2)..(length + 400)]));
        Assert.True(join <= MathF.Max(usual, 0.002f), $"a step of {join} at the join, {usual} nearby");

        void RenderTo(int end)
        {
            // Renders blocks of at most a tenth of a second, the last one shortened so that a
            // volume change falls on its exact frame. The step repeats the block's size, as it is
            // worked out before the counter moves.
            for (; rendered < end; rendered += Math.Min(Mixer.SampleRate / 10, end - rendered))
            {
                Mixer.Render(mix.AsSpan(rendered, Math.Min(Mixer.SampleRate / 10, end - rendered)));
            }
        }
    }

    [Fact]
    public void A_streamed_track_heard_again_after_a_long_silence_plays_on_from_where_it_has_come_to()
    {
        // Asked to seek to here, about 23.7 s into the ride music, the decoder never comes back.
        const int HeardAgain = 1_044_750;
        const int Listened = 6_000;
        var whole = DecodeWhole(Sounds.RideMusic);
        using var recording = new Recording(host);
        var source = Play(new() { Clip = Sounds.RideMusic, Loop = true, Volume = 0f });
        host.Step();
        var mix = new Vector2[HeardAgain + Listened];
        for (int at = 0; at < HeardAgain; at += Mixer.SampleRate / 10)
        {
            Mixer.Render(mix.AsSpan(at, Math.Min(Mixer.SampleRate / 10, HeardAgain - at)));
        }

        source.Volume = 1f;
        host.Step();
        // The decoding happens on a thread of its own so that a decoder that never returns fails
        // the test after 30 seconds. As a background thread it cannot keep the process alive.
        var device = new Thread(() => Mixer.Render(mix.AsSpan(HeardAgain))) { IsBackground = true };
        device.Start();
        Assert.True(device.Join(TimeSpan.FromSeconds(30)), "no sound came");

        // Once the gain has eased in.
        for (int i = HeardAgain + 4_000; i < mix.Length; i++)
        {
            // The index needs no wrapping, since this is still the first time through the track.
            Assert.True(Vector2.Distance(whole[i], mix[i]) < 1e-4f, $"frame {i}: {mix[i]} where {whole[i]} was due");
        }
    }

    [Fact]
    public void Music_plays_from_its_file_through_a_small_buffer()
    {
        using var recording = new Recording(host);
        // Brings the recording into motion first, so that its start-up allocations are not
        // counted.
        recording.Take(0.1f);
        // Counts the allocations of all threads, so decoding away from the test's own thread is
        // included.
        long before = GC.GetTotalAllocatedBytes(precise: true);
        Play(new() { Clip = Sounds.RideMusic, Loop = true });
        Play(new() { Clip = Sounds.BigAirMusic, Loop = true, Volume = 0.3f });
        var sound = recording.Take(3f);

        // Decoded whole, the two would take 32 MB; the decoder's own litter comes to about 1 MB a second.
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 10_000_000);
        Assert.InRange(Recording.Peak(sound), 0.05f, 0.99f);
    }

    /// <summary>
    /// Pairs each frame with the next, so n frames give n - 1 differences, and returns the peak of
    /// those.
    /// </summary>
    private static float LargestStep(Vector2[] sound) => Recording.Peak(sound.Zip(sound.Skip(1), (a, b) => b - a));

    private static Vector2[] DecodeWhole(AudioClip clip)
    {
        using var reader = new VorbisReader(clip.FilePath);
        var samples = new float[(int)MathF.Round(clip.Length * Mixer.SampleRate) * reader.Channels];
        // One read may return fewer samples than asked for, so reading goes on until the array is
        // full or a read gives zero. Frames the file does not supply stay silent.
        for (int read = 0; read < samples.Length && reader.ReadSamples(samples, read, samples.Length - read) is > 0 and var count;)
        {
            read += count;
        }

        // For a mono file this is channel 0 again, so both ears get the same sample.
        int last = reader.Channels - 1;
        return [.. samples.Chunk(reader.Channels).Select(frame => new Vector2(Sample(frame[0]), Sample(frame[last])))];

        // Cuts the value down to 16 bits, towards zero: 0.5 becomes 16383 / 32767, about 0.49998.
        static float Sample(float value) => (short)(value * short.MaxValue) / (float)short.MaxValue;
    }

    /// <summary>
    /// Gives each source a scene object of its own, so a test can move, deactivate or destroy one
    /// without touching the others.
    /// </summary>
    private static AudioSource Play(AudioSource source)
    {
        SceneObject.Create("Source").Add(source).Play();
        return source;
    }
}
