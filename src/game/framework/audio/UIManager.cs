using Talvora.Engine.Audio;

namespace Talvora.Game.Framework.Audio;

/// <summary>Holds the interface's sounds, and says which panels a run shows.</summary>
public sealed partial class UIManager : SingletonScript<UIManager>
{
    public AudioClip? clickClip;
    public AudioClip? altClickClip;
    public AudioClip? backClip;
    public AudioClip? dialogShowClip;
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
    public AudioClip? redeemMysteryBoxClip;
    public AudioClip? levelUpClip;
    public AudioClip? currencyFlyClip;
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
