/*
 * Exercises the pooled sound players and the cues, repeater and voice-overs built on them. The
 * constructor places the pool in the scene of a fresh TestHost, and xUnit builds a new instance
 * per test, so no player stays busy from one test to the next. Tests start sounds through the
 * pool, move time on with the host or a Recording, then look at which players are still enabled.
 */
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Game.Framework.Audio;

namespace Talvora.Game.Tests.Framework.Audio;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestHost host = new();

    public AudioManagerTests() => Scenes.Place(SoundServices.Pool());

    private static AudioManager Pool => AudioManager.i;

    /// <summary>
    /// A player counts as taken while it is enabled, whether or not it is sounding.
    /// </summary>
    private static int BusyPlayers => Pool.GetAllInChildren<AudioPlayer>().Count(player => player.Enabled);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_21st_sound_takes_an_emergency_player_and_the_mix_does_not_clip()
    {
        using var recording = new Recording(host, Sounds.HitTree);
        string[] names = [.. Enumerable.Range(0, 21).Select(_ => Pool.PlayClip(Sounds.HitTree).Name)];

        Assert.Equal([.. Enumerable.Range(1, 20).Select(n => $"AudioPlayer {n}"), "AudioPlayer (Emergency)"], names);
        Assert.Single(host.Lines, "No available AudioClip objects!");
        // Twenty-one equal sounds at once would add up far beyond full scale. The floor of 0.9
        // shows the mix is still loud, the ceiling that it is held below 1.
        Assert.InRange(Recording.Peak(recording.Take(2f)), 0.9f, 0.98f);
        Assert.Equal(0, BusyPlayers);
    }

    [Fact]
    public void A_disabled_player_is_reused_at_once_and_forgets_its_last_sound()
    {
        var first = Pool.PlayClipPitchAdjusted(Sounds.LevelUp, Vector3.Up);
        Clock.TimeScale = 0.3f;
        host.Step();
        Assert.Equal(0.3f, first.AudioSource.Pitch);

        first.Enabled = false;
        Assert.False(first.AudioSource.IsPlaying);
        // The time scale is still 0.3 here, so a pitch of 0.8 after the next step proves that the
        // player no longer follows it. The zero blend likewise shows that the earlier position is
        // forgotten.
        Assert.Same(first, Pool.PlayClip(Sounds.Coin, 1f, 0.8f));
        host.Step();
        Assert.Equal((0.8f, 0f), (first.AudioSource.Pitch, first.AudioSource.SpatialBlend));
    }

    [Fact]
    public void Empty_cues_take_no_player_and_an_empty_play_frees_its_own()
    {
        Scenes.Place(SoundServices.Interface());
        new AudioCrumb(Sounds.Coin, volume: 0f).Play();
        new AudioCrumb().Play();
        new AudioCrumbs().Play();
        UIManager.i.PlaySound(UISound.Switch);
        Assert.Equal(0, BusyPlayers);

        Pool.PlayClip([]);
        // An empty clip list does take a player, which is given back on the next step.
        Assert.Equal(1, BusyPlayers);
        host.Step();
        Assert.Equal(0, BusyPlayers);
    }

    [Fact]
    public void Playing_and_mixing_allocate_nothing()
    {
        using var recording = new Recording(host, Sounds.Land);
        var mix = new Vector2[Mixer.SampleRate / 10];
        // Elements are evaluated in order, so the first run of a hundred frames absorbs one-time
        // costs such as JIT compilation and only the second is judged.
        Assert.Equal(0, new[] { Bytes(), Bytes() }[1]);

        long Bytes()
        {
            // This counter covers the current thread alone, which is why the mix is rendered here
            // and not on a device thread.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int frame = 0; frame < 100; frame++)
            {
                Pool.PlayClipAtPosition(Sounds.Land, Vector3.One);
                host.Step();
                Mixer.Render(mix);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    [Fact]
    public void A_repeater_plays_on_time_and_leaves_nothing_behind()
    {
        var repeater = AudioRepeater.PlayRepeating(Sounds.Click, delay: 1f, offset: 0.5f, playCount: 3);
        foreach (float due in new[] { 1f, 1.5f, 2f })
        {
            host.WaitFor(() => Scenes.Find<OneShot>() is not null);
            Assert.Equal(due, Clock.Time, 0.07f);
            // Waiting for the sound to vanish keeps the next round from finding the same one
            // again.
            host.WaitFor(() => Scenes.Find<OneShot>() is null);
        }

        Assert.False(repeater.IsPresent());
    }

    [Fact]
    public void A_voice_bank_speaks_from_its_second_request_and_slim_banks_keep_women_apart()
    {
        Voices.Register();
        Scenes.Place(SoundServices.VoiceOver());
        var voices = VOManager.i;
        var bank = Voices.Banks.Single(bank => bank.id == "Female2");

        Assert.Null(voices.Play(VOManager.Type.Pain, "Female2", 1f, 1f));
        Assert.Contains(voices.Play(VOManager.Type.Pain, "Female2", 1f, 1f)!.Clip, bank.painClips);
        Assert.Null(voices.GetClip(VOManager.Type.MenuIdleFunny, bank));
        // The right side of ?? runs only when the first request gives null, so this passes only if
        // both requests do.
        Assert.Null(voices.VOForCharacter("../Nobody") ?? voices.VOForCharacter("../Nobody"));

        Assert.Contains(voices.PlaySlim(VOManager.Type.Cheer, "Female2", 1f, 1f)!.Clip, bank.cheerClips);
        // An unknown number falls back to the general bank of its kind, while a name without such
        // a bank gives null.
        Assert.Equal("Female", voices.SlimVOForCharacter("Female9")!.id);
        Assert.Null(voices.PlaySlim(VOManager.Type.Cheer, "Yeti", 1f, 1f));
    }
}
