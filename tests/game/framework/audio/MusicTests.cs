/*
 * Checks which music is heard as a run goes from air to snow, through crashes, menus and the music
 * switch, and how the wind answers. The constructor sets up the pool, the music and two players,
 * of whom only the rider is the main one. Tests announce jumps and landings by raising the Player
 * events directly, then let the host run long enough for a change of track, which waits for a
 * quarter note.
 */
using System.Reflection;
using Talvora.Content.Audio;
using Talvora.Engine.Audio;
using Talvora.Engine.Storage;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Tests.Framework.Audio;

public sealed class MusicTests : IDisposable
{
    private const float QuarterNote = 0.57f;

    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the two players are
    /// created.
    /// </summary>
    private readonly TestHost host = new();
    private readonly Player rider = new SceneObject("Rider").Add<Player>();
    private readonly Player ghost = new SceneObject("Ghost").Add<Player>();
    private readonly MusicManager music;

    public MusicTests()
    {
        Scenes.Place(SoundServices.Pool());
        Scenes.Place(SoundServices.Music());
        SceneObject.Create("Riders").Add(new SnowboarderManager { bigAirLandClip = Sounds.LandingSting });
        GameState.i.AddPlayer(rider, isMain: true);
        GameState.i.AddPlayer(ghost, isMain: false);
        music = MusicManager.i;
    }

    private AudioSource[] Sources => music.GetAllInChildren<AudioSource>();

    /// <summary>
    /// Throws when two sources can be heard at once, so reading it also checks that the tracks
    /// never overlap at that moment. Null means silence.
    /// </summary>
    private AudioSource? Audible => Sources.SingleOrDefault(source => source.IsPlaying && source.Volume > 0f);

    private static int Stings => Scenes.FindAll<AudioSource>().Count(source => source.Clip == Sounds.LandingSting);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f, 2 * QuarterNote), InlineData(160 * QuarterNote - 0.2f, 0f)]
    public void A_run_opens_in_big_air_and_a_landing_changes_track_on_the_next_quarter_note(float lands, float changes)
    {
        music.PlayGameMusic(mainClip: true);
        host.RunFor(lands);
        Assert.Same(Sounds.BigAirMusic, Audible!.Clip);

        Land(rider);
        host.WaitFor(() => Audible.Clip == Sounds.RideMusic, QuarterNote);

        Assert.InRange(Audible.Time, changes, changes + 0.04f);
        // Both tracks run on together, the unheard one silently, so a change keeps its place in
        // the music.
        Assert.Equal(Sources[0].Time, Sources[1].Time);
        Assert.Equal(1, Stings);
    }

    [Fact]
    public void The_game_tracks_are_as_long_as_each_other_and_loop_on_a_bar()
    {
        float bars = Sounds.RideMusic.Length / (4 * QuarterNote);
        Assert.Equal(Sounds.RideMusic.Length, Sounds.BigAirMusic.Length, 0.001f);
        // A bar is four quarter notes, 2.28 s, and the length has to be a whole number of them.
        Assert.Equal(MathF.Round(bars), bars, 0.01f);
    }

    [Theory]
    [InlineData(true, true, true), InlineData(true, false, false), InlineData(false, true, false)]
    public void Only_the_players_big_jump_changes_the_music(bool isPlayer, bool big, bool changes)
    {
        music.PlayGameMusic(mainClip: false);
        Land(rider);
        host.RunFor(5f);

        Raise(nameof(Player.snowboarderJumpedEvent), isPlayer ? rider : ghost, big);
        // Slightly longer than a quarter note of 0.57 s, so a change that is due has happened by
        // now.
        host.RunFor(0.6f);
        Assert.Same(changes ? Sounds.BigAirMusic : Sounds.RideMusic, Audible!.Clip);

        Land(rider);
        host.RunFor(0.6f);
        // A sting belongs to the landing after a big jump by the player; the other two cases
        // expect none.
        Assert.Equal(changes ? 1 : 0, Stings);
    }

    [Fact]
    public void Menu_music_is_heard_after_a_run_that_ended_in_the_air()
    {
        music.PlayGameMusic(mainClip: false);
        host.RunFor(1f);
        music.BigAirMusic();
        music.CrashGameMusic();
        Assert.Null(Audible);

        music.PlayTitleMusic();
        host.RunFor(3f);
        // The title track must be the single audible source and have reached its full volume.
        Assert.Equal((Sounds.TitleMusic, music.musicVolume), (Audible?.Clip, Audible?.Volume));
    }

    [Fact]
    public void Music_that_was_switched_off_stays_off_until_it_is_switched_on_and_played()
    {
        music.PlayMusic = false;
        // The first manager is destroyed so that the next one can know of the switch only from
        // what was stored.
        music.SceneObject.DestroyNow();
        Scenes.Place(SoundServices.Music());
        var next = MusicManager.i;

        next.PlayStoreMusic();
        next.PlayGameMusic(mainClip: true);
        next.PlayMusic = true;

        // Switching on does not start the music refused before; a new call to play is needed.
        Assert.DoesNotContain(next.GetAllInChildren<AudioSource>(), source => source.IsPlaying);
        Assert.Equal(1, Preferences.GetInt("PlayMusic", 0));
    }

    [Fact]
    public void The_wind_rises_while_the_player_is_in_the_air()
    {
        Scenes.Place(SoundServices.Wind());
        var wind = WindAmbient.i.Require<AudioSource>();

        Raise(nameof(Player.snowboarderJumpedEvent), rider, false);
        // The ghost's landing must leave the wind at its airborne volume.
        Land(ghost);
        Assert.Equal((true, 0.5f), (wind.IsPlaying, wind.Volume));

        Land(rider);
        Assert.Equal(0.3f, wind.Volume);
    }

    private static void Land(Player who) => Raise(nameof(Player.snowboarderLandedEvent), who);

    /// <summary>Announces a jump or a landing at an exact moment of the music, which riding could not.</summary>
    private static void Raise(string name, params object[] arguments) =>
        ((Delegate)typeof(Player).GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null)!)
            .DynamicInvoke(arguments);
}
