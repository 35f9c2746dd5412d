using Talvora.Engine.UI;
using Talvora.Game.Hud;

namespace Talvora.Game.Online.Ads;

/// <summary>
/// The ad service of a desktop, which has no ad network behind it. Unless told otherwise it has no ads to give, so
/// interstitials never load and the map's video box is paid at once. With <see cref="placardOn"/> it shows a
/// placard of the game's own instead: a card with a countdown and a close button, or, for a rewarded video, a card
/// that plays to its end before it can be closed, and pays when it is.
/// </summary>
public sealed class AdPlacard : Component, IAdMediation
{
    /// <summary>Seconds before an interstitial can be closed, and that a video lasts. Real seconds.</summary>
    public float interstitialSeconds = 4f;
    public float videoSeconds = 6f;

    public bool placardOn;

    public SceneObject? interstitialGroup;
    public SceneObject? videoGroup;
    public SceneObject? closeButton;
    public Label? countdownText;
    public Image? videoProgress;

    private bool interstitialReady;
    private bool paused;
    private string videoPlacement = "";
    private float shownFor;

    public event Action? InterstitialShown;
    public event Action? InterstitialClosed;
    /// <summary>Never raised: the placard always loads.</summary>
    public event Action<string, int>? InterstitialLoadFailed { add { } remove { } }
    public event Action<string>? InterstitialShowFailed;
    public event Action? RewardedVideoOpened;
    public event Action? RewardedVideoClosed;
    public event Action<string>? RewardedVideoRewarded;
    public event Action<string>? RewardedVideoShowFailed;
    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public enum Showing
    {
        Nothing,
        Interstitial,
        Video,
    }

    public Showing Shown { get; private set; }

    /// <summary>Whether the placard can be closed now.</summary>
    public bool CanClose => Shown != Showing.Nothing && shownFor >= Length;

    public bool IsInterstitialReady => interstitialReady;

    private float Length => Shown == Showing.Video ? videoSeconds : interstitialSeconds;

    public void Initialize(string appKey) => RewardedVideoAvailabilityChanged?.Invoke(placardOn);

    /// <summary>Without the placard there is nothing to load, which is no failure.</summary>
    public void LoadInterstitial() => interstitialReady = placardOn;

    public bool IsInterstitialPlacementCapped(string placementName) => false;

    public void ShowInterstitial()
    {
        if (!interstitialReady || Shown != Showing.Nothing)
        {
            InterstitialShowFailed?.Invoke("No interstitial is loaded");
            return;
        }

        interstitialReady = false;
        Open(Showing.Interstitial);
        InterstitialShown?.Invoke();
    }

    public void ShowRewardedVideo(string placementName)
    {
        if (!placardOn || Shown != Showing.Nothing)
        {
            RewardedVideoShowFailed?.Invoke("No video is loaded");
            return;
        }

        videoPlacement = placementName;
        Open(Showing.Video);
        RewardedVideoOpened?.Invoke();
    }

    public void SetPaused(bool paused) => this.paused = paused;

    /// <summary>The close button; a video that has played to its end pays once it is gone.</summary>
    public void ClosePressed()
    {
        if (!CanClose)
            return;

        Showing was = Shown;
        Shown = Showing.Nothing;
        this.SetChildrenActive(false);
        if (was == Showing.Interstitial)
        {
            InterstitialClosed?.Invoke();
            return;
        }

        RewardedVideoClosed?.Invoke();
        RewardedVideoRewarded?.Invoke(videoPlacement);
    }

    protected override void OnCreate() => this.SetChildrenActive(false);

    protected override void OnFrame()
    {
        if (Shown == Showing.Nothing)
            return;

        if (!paused)
            shownFor += Clock.RealDeltaTime;
        float left = MathF.Max(0, Length - shownFor);
        countdownText?.SetNumber((long)MathF.Ceiling(left));
        countdownText?.SceneObject.SetActive(left > 0);
        closeButton?.SetActive(left <= 0);
        if (videoProgress is not null)
            videoProgress.FillAmount = Maths.Clamp01(shownFor / videoSeconds);
    }

    private void Open(Showing what)
    {
        (Shown, shownFor) = (what, 0f);
        this.SetChildrenActive(true);
        interstitialGroup?.SetActive(what == Showing.Interstitial);
        videoGroup?.SetActive(what == Showing.Video);
        closeButton?.SetActive(false);
    }
}
