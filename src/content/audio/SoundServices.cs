using Talvora.Game.Framework.Audio;

namespace Talvora.Content.Audio;

/// <summary>The ready objects of the sound services, for the persistent roots and the scenes.</summary>
public static class SoundServices
{
    public static SceneObject Pool() => new SceneObject("AudioManager").With(new AudioManager());

    public static SceneObject VoiceOver() =>
        new SceneObject("VOManager").With(new VOManager { slimVO = Voices.SlimBanks });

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
