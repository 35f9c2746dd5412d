using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Holds the interface's sounds, and says which panels a run shows.</summary>
public sealed partial class UIManager : SingletonScript<UIManager>
{
    public AudioClip? clickClip;
    public AudioClip? altClickClip;

    /// <summary>
    /// A plain back click. No screen plays it: the back buttons of the store and the map play
    /// <see cref="backButtonClip"/>, and the opponent's card goes back with the main button's sound.
    /// </summary>
    public AudioClip? backClip;
    public AudioClip? dialogShowClip;

    /// <summary>
    /// A dialog cancelled. No dialog plays it: each answer or close button of a dialog plays the click or the main
    /// button's sound.
    /// </summary>
    public AudioClip? dialogCancelClip;
    public AudioClip? toggleOnClip;
    public AudioClip? toggleOffClip;
    public AudioClip? mainButtonClip;
    public AudioClip? altButtonClip;
    public AudioClip? backButtonClip;
    public AudioClip? swipeClip;
    public AudioClip? swipeAltClip;
    public AudioClip? countCoinsClip;
    public AudioClip? scoreTallyClip;
    public AudioClip? perfectLandingBonusClip;
    public AudioClip? pinShowClip;
    public AudioClip? pinHideClip;
    public AudioClip? pinCompletedClip;
    public AudioClip? popupShowClip;
    public AudioClip? popupHideClip;

    /// <summary>
    /// A mystery box redeemed. Nothing plays it: the box screen has sounds of its own for the box coming up and
    /// opening, and a box on the map plays the pin's.
    /// </summary>
    public AudioClip? redeemMysteryBoxClip;
    public AudioClip? levelUpClip;
    public AudioClip? currencyFlyClip;

    /// <summary>Buying with coins. Nothing plays it: every purchase, whatever it costs, plays <see cref="buyCrumb"/>.</summary>
    public AudioCrumb storeBuyCoins = new();
    public AudioCrumb buyCrumb = new();

    /// <summary>The loop that goes with a running currency counter.</summary>
    public AudioSource CountCoinsSource { get; private set; } = null!;

    public void PlaySound(UISound sound)
    {
        var clip = sound switch
        {
            UISound.MainButton => mainButtonClip,
            UISound.AltButton => altButtonClip,
            UISound.BackButton => backButtonClip,
            UISound.Swipe => swipeClip,
            UISound.SwipeAlt => swipeAltClip,
            _ => null,
        };
        if (clip is not null)
        {
            AudioManager.i.PlayClip(clip);
        }
    }

    protected override void OnCreate()
    {
        var counter = SceneObject.Create("Coin Counter");
        counter.KeepAcrossScenes();
        CountCoinsSource = counter.Add(new AudioSource { Clip = countCoinsClip, Loop = true });
    }
}
