/*
 * Makes the objects that play sound and hands each its clips, taken from Sounds or, for speech,
 * from Voices. Services places the pool, voice-over, interface and music objects in the shared
 * persistent root, while Wind is made anew for a scene such as the riding one. Each call creates
 * another object, so a caller wanting one shared service must call once and keep it.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Framework.Audio;

namespace Talvora.Content.Audio;

/// <summary>The ready objects of the sound services, for the persistent roots and the scenes.</summary>
public static class SoundServices
{
    public static SceneObject Pool() => new SceneObject("AudioManager").With(new AudioManager());

    /// <summary>
    /// The ride has two tracks here: the usual one, and the big-air music as its alternative.
    /// </summary>
    public static SceneObject Music() => new SceneObject("MusicManager").With(new MusicManager
    {
        titleClip = Sounds.TitleMusic,
        storeClip = Sounds.StoreMusic,
        gameMusicClip = Sounds.RideMusic,
        altGameMusicClip = Sounds.BigAirMusic,
    });

    /// <summary>Belongs to one scene, and blows from its start unless told otherwise.</summary>
    public static SceneObject Wind(bool blowing = true) => new SceneObject("WindAmbient")
        .With(new AudioSource
        {
            Clip = Sounds.WindLoop,
            Loop = true,
            Volume = WindAmbient.GroundVolume,
            PlayOnEnable = blowing,
        })
        .With(new WindAmbient());

    /// <summary>
    /// Speech comes in banks from Voices, not as single clips from Sounds.
    /// </summary>
    public static SceneObject VoiceOver() =>
        new SceneObject("VOManager").With(new VOManager { slimVO = Voices.SlimBanks });

    /// <summary>
    /// Two of these, countCoinsClip and scoreTallyClip, take loops, so a replacement must join up
    /// at its ends as well. The two purchase sounds are wrapped in an AudioCrumb, where the other
    /// fields take the bare clip.
    /// </summary>
    public static SceneObject Interface() => new SceneObject("UIManager").With(new UIManager
    {
        clickClip = Sounds.Click,
        altClickClip = Sounds.AltClick,
        backClip = Sounds.Back,
        dialogShowClip = Sounds.DialogShow,
        dialogCancelClip = Sounds.DialogCancel,
        toggleOnClip = Sounds.ToggleOn,
        toggleOffClip = Sounds.ToggleOff,
        mainButtonClip = Sounds.MainButton,
        altButtonClip = Sounds.AltButton,
        backButtonClip = Sounds.BackButton,
        swipeClip = Sounds.Swipe,
        swipeAltClip = Sounds.SwipeAlt,
        countCoinsClip = Sounds.CoinCountLoop,
        scoreTallyClip = Sounds.ScoreTallyLoop,
        perfectLandingBonusClip = Sounds.PerfectLanding,
        pinShowClip = Sounds.PinShow,
        pinHideClip = Sounds.PinHide,
        pinCompletedClip = Sounds.PinCompleted,
        popupShowClip = Sounds.PopupShow,
        popupHideClip = Sounds.PopupHide,
        redeemMysteryBoxClip = Sounds.BoxRedeem,
        levelUpClip = Sounds.LevelUp,
        currencyFlyClip = Sounds.CurrencyFly,
        storeBuyCoins = new AudioCrumb(Sounds.BuyCoins),
        buyCrumb = new AudioCrumb(Sounds.Buy),
    });
}
