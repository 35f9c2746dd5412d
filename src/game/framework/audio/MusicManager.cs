using Talvora.Engine.Audio;
using Talvora.Engine.Storage;
using Talvora.Game.Run;
using Talvora.Game.Snowboarder;

namespace Talvora.Game.Framework.Audio;

/// <summary>
/// Plays the music. In a run two tracks play in step with one of them audible, and the manager cuts to the other on
/// the next quarter note when the player takes big air or lands.
/// </summary>
public sealed class MusicManager : SingletonScript<MusicManager>
{
    private const string PlayMusicKey = "PlayMusic";

    public AudioClip? titleClip;
    public AudioClip? storeClip;
    public AudioClip? gameMusicClip;

    /// <summary>The big-air track, as long as <see cref="gameMusicClip"/> and in its tempo.</summary>
    public AudioClip? altGameMusicClip;
    public float musicVolume = 0.7f;

    /// <summary>Seconds of the game tracks.</summary>
    public float quaterNoteTime = 0.57f;

    private AudioSource mainSource = null!;
    private AudioSource altSource = null!;
    private bool playMusic = true;
    private bool bigAir;
    private bool switchToBigAir;
    private bool switchFromBigAir;
    private int musicSwitchStartCount;

    /// <summary>The rider of the last big air, landing or run start; kept for whoever wants to know.</summary>
    public Player? bigAirSnowboarder;

    /// <summary>The player's setting. Changing it starts and stops nothing.</summary>
    public bool PlayMusic
    {
        get => playMusic;
        set
        {
            playMusic = value;
            Preferences.SetInt(PlayMusicKey, value ? 1 : 0);
        }
    }

    public void PlayTitleMusic() => PlayMenuMusic(titleClip);

    public void PlayStoreMusic() => PlayMenuMusic(storeClip);

    /// <summary>Starts both game tracks. Whichever is audible first, the run opens on the big-air track.</summary>
    public void PlayGameMusic(bool mainClip)
    {
        if (!playMusic)
        {
            return;
        }

        MakeAudible(mainClip ? mainSource : altSource);
        mainSource.Play(gameMusicClip);
        altSource.Play(altGameMusicClip);
        bigAir = true;
        bigAirSnowboarder = GameState.i.MainPlayer;
        BigAirMusic();
    }

    public void StopMusic()
    {
        mainSource.Stop();
        altSource.Stop();
    }

    public void CrashGameMusic()
    {
        mainSource.Stop();
        altSource.Pause();
    }

    /// <summary>Arms a switch to the big-air track.</summary>
    public void BigAirMusic() => ArmSwitch(toBigAir: true);

    /// <summary>Arms a switch back to the main track.</summary>
    public void ContinueMusic() => ArmSwitch(toBigAir: false);

    /// <summary>Which quarter note a position lies in, counted from 1; 0 at the very start.</summary>
    public int GetQuarterNoteCount(float sourceTime) =>
        sourceTime > 0f ? (int)MathF.Ceiling(sourceTime / quaterNoteTime) : 0;

    protected override void OnCreate()
    {
        playMusic = Preferences.GetInt(PlayMusicKey, 1) == 1;
        mainSource = SceneObject.Add(new AudioSource { Loop = true, Volume = musicVolume });
        altSource = SceneObject.Add(new AudioSource { Loop = true, Volume = musicVolume });
    }

    protected override void OnEnable()
    {
        Player.snowboarderJumpedEvent += OnJumped;
        Player.snowboarderHighSpeedJumpEvent += OnBigAir;
        Player.snowboarderLandedEvent += OnLanded;
    }

    protected override void OnDisable()
    {
        Player.snowboarderJumpedEvent -= OnJumped;
        Player.snowboarderHighSpeedJumpEvent -= OnBigAir;
        Player.snowboarderLandedEvent -= OnLanded;
    }

    protected override void OnFrame()
    {
        if (!bigAir || !(switchToBigAir || switchFromBigAir) || !mainSource.IsPlaying)
        {
            return;
        }

        // Any other count is a new quarter note: it is a lower one when the track has just looped.
        if (GetQuarterNoteCount(mainSource.Time) == musicSwitchStartCount)
        {
            return;
        }

        MakeAudible(switchToBigAir ? altSource : mainSource);
        if (switchFromBigAir)
        {
            AudioManager.i.PlayClip(SnowboarderManager.i.bigAirLandClip, musicVolume);
            bigAir = false;
        }

        switchToBigAir = switchFromBigAir = false;
    }

    private void PlayMenuMusic(AudioClip? clip)
    {
        if (!playMusic)
        {
            return;
        }

        // A run may have ended in the air, leaving the main source silent or about to be.
        bigAir = false;
        MakeAudible(mainSource);
        mainSource.Play(clip);
        altSource.Stop();
    }

    private void MakeAudible(AudioSource source)
    {
        mainSource.Volume = altSource.Volume = 0f;
        source.Volume = musicVolume;
    }

    private void ArmSwitch(bool toBigAir)
    {
        musicSwitchStartCount = GetQuarterNoteCount(mainSource.Time);
        switchToBigAir = toBigAir;
        switchFromBigAir = !toBigAir;
    }

    private void OnJumped(Player snowboarder, bool bigJump)
    {
        if (bigJump)
        {
            OnBigAir(snowboarder);
        }
    }

    private void OnBigAir(Player snowboarder)
    {
        if (snowboarder == GameState.i.MainPlayer)
        {
            bigAirSnowboarder = snowboarder;
            bigAir = true;
            BigAirMusic();
        }
    }

    private void OnLanded(Player snowboarder)
    {
        if (snowboarder == GameState.i.MainPlayer)
        {
            bigAirSnowboarder = snowboarder;
            ContinueMusic();
        }
    }
}
