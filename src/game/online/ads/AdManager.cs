/*
 * Passes requests for ads to the IAdMediation component on the same scene object, and learns what
 * became of them through the events that OnEnable attaches and OnDisable detaches. Those events
 * set the showing flags, the sound volume and whether a video is available. Two counters rise
 * together with each new game and are reset separately, one by an interstitial, the other by a
 * video's reward. A video's callback is kept from the request until the reward is reported.
 */
using Talvora.Engine.Audio;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Ads;

/// <summary>
/// The game's one ads service: an interstitial between runs, and a video that the map offers for a reward box. It
/// counts the runs since the last interstitial, keeps interstitials away for a while after a video was watched for
/// the box, and keeps the game silent while an ad is on screen.
/// </summary>
public sealed class AdManager : SingletonScript<AdManager>
{
    public const string InterstitialPlacement = "InGameInterstitial";
    public const string MapVideoPlacement = "SilverPlusMapRewardedVideo";
    public const string CooldownSetting = "InterstitialCooldownAfterRewardedVideoSeconds";

    public DebugSettings? debugSettings;
    public int minPlaysBetweenInterstitials = 2;
    /// <summary>
    /// Holds until the cloud connects; ReadRemoteSettings may then replace it.
    /// </summary>
    public int interstitialCooldownAfterRewardedVideoSeconds = 600;

    /// <summary>The ad service's key for this platform, and for the other phone platform, which is not used.</summary>
    public string androidAppKey = "";
    public string otherPlatformAppKey = "";

    /// <summary>
    /// New games between video offers; 0 offers one every time.
    /// </summary>
    public int incentivizedVideoDelay = 5;

    private bool showingAd;
    private bool showingRewardedVideoAd;
    /// <summary>
    /// Starts at 0, so with a delay of 5 the first video is due after five new games.
    /// </summary>
    private int playsSinceIncentivizedVideoShow;
    /// <summary>
    /// Set by ShowRewardedVideo and run by VideoRewarded; the next video request replaces it.
    /// </summary>
    private FinishedVideoPlaybackDelegate? finishedVideoPlaybackDelegate;

    /// <summary>Called once a video has earned its reward.</summary>
    public delegate void FinishedVideoPlaybackDelegate();

    /// <summary>
    /// False until the ad service reports otherwise, and until then ShowRewardedVideo grants the
    /// reward without a video.
    /// </summary>
    public bool RewardedVideoAvailable { get; private set; }

    public int PlaysSinceInterstitial { get; private set; }

    /// <summary>
    /// Looked up at each use and null when no receiver is present, so every caller checks for that.
    /// </summary>
    private IAdMediation? Mediation => SceneObject.Get<IAdMediation>();

    public bool ShowingInterstitial() => showingAd;

    public bool ShowingVideo() => showingRewardedVideoAd;

    /// <summary>
    /// With a delay of 5, a count of 4 gives false and 5 gives true.
    /// </summary>
    public bool ShouldShowRewardedVideoAd() =>
        incentivizedVideoDelay == 0 || playsSinceIncentivizedVideoShow >= incentivizedVideoDelay;

    public void CacheInterstitial()
    {
        // The pattern fails both without a mediation and with an interstitial already loaded, so
        // neither case starts a load.
        if (Mediation is { IsInterstitialReady: false } mediation)
            mediation.LoadInterstitial();
    }

    public void CacheRewardedVideo() { }

    public void ShowInterstitial(string placementName)
    {
        if (Mediation is not { } mediation || mediation.IsInterstitialPlacementCapped(placementName))
            return;

        // Without a reward manager this is -1, and anything below 1 counts as no recent video.
        // With a cooldown of 600, 599 seconds skips the ad and 600 lets it through.
        int sinceVideo = RewardManager.Optional?.SecondsSinceLastWatchedRewardedVideo() ?? -1;
        if (sinceVideo >= 1 && sinceVideo < interstitialCooldownAfterRewardedVideoSeconds)
        {
            QVXAnalytics.TrackEvent("Skip Ad", new Dictionary<string, string>
            {
                ["Current Time"] = GameAnalytics.Text(sinceVideo),
                ["Cooldown Time"] = GameAnalytics.Text(interstitialCooldownAfterRewardedVideoSeconds),
            });
            // A skipped ad leaves PlaysSinceInterstitial as it was, so the count keeps growing
            // through the cooldown.
            return;
        }

        QVXAnalytics.TrackEvent("Show Ad", new Dictionary<string, string> { ["Placement"] = placementName });
        mediation.ShowInterstitial();
        // Reset at the request, without waiting for InterstitialShown.
        PlaysSinceInterstitial = 0;
    }

    /// <summary>With no video to be had, the reward is granted at once.</summary>
    public void ShowRewardedVideo(FinishedVideoPlaybackDelegate? callbackFunction, string placement)
    {
        if (RewardedVideoAvailable && Mediation is { } mediation)
        {
            // Stored before the video is requested, so that the callback is in place whenever the
            // reward event arrives.
            finishedVideoPlaybackDelegate = callbackFunction;
            mediation.ShowRewardedVideo(placement);
            QVXAnalytics.TrackEvent("Show Rewarded Video", new Dictionary<string, string> { ["Placement"] = placement });
            return;
        }

        QVXAnalytics.TrackEvent("Show Rewarded Vid Failed");
        // The reward granted without a video restarts the wait for the next offer, just as a
        // watched one does in VideoRewarded.
        playsSinceIncentivizedVideoShow = 0;
        callbackFunction?.Invoke();
    }

    protected override void OnCreate()
    {
        if (Mediation is null)
            Log.Error("The ads service has no ad service's receiver beside it.");
    }

    protected override void OnFirstFrame() => Mediation?.Initialize(androidAppKey);

    protected override void OnEnable()
    {
        // Attached ahead of the mediation check, so runs are counted and the cooldown is read even
        // with no ad service.
        GameManager.newGameEvent += CountPlay;
        Cloud.connectedToServerEvent += ReadRemoteSettings;
        if (Mediation is not { } mediation)
            return;

        mediation.InterstitialShown += InterstitialShown;
        mediation.InterstitialClosed += InterstitialClosed;
        mediation.InterstitialLoadFailed += InterstitialLoadFailed;
        mediation.InterstitialShowFailed += ShowFailed;
        mediation.RewardedVideoOpened += VideoOpened;
        mediation.RewardedVideoClosed += VideoClosed;
        mediation.RewardedVideoRewarded += VideoRewarded;
        mediation.RewardedVideoShowFailed += ShowFailed;
        mediation.RewardedVideoAvailabilityChanged += AvailabilityChanged;
    }

    protected override void OnDisable()
    {
        // These events belong to the types, not to an instance, so a handler left attached would
        // keep this object alive and counting. Each subscription in OnEnable needs its match here.
        GameManager.newGameEvent -= CountPlay;
        Cloud.connectedToServerEvent -= ReadRemoteSettings;
        if (Mediation is not { } mediation)
            return;

        mediation.InterstitialShown -= InterstitialShown;
        mediation.InterstitialClosed -= InterstitialClosed;
        mediation.InterstitialLoadFailed -= InterstitialLoadFailed;
        mediation.InterstitialShowFailed -= ShowFailed;
        mediation.RewardedVideoOpened -= VideoOpened;
        mediation.RewardedVideoClosed -= VideoClosed;
        mediation.RewardedVideoRewarded -= VideoRewarded;
        mediation.RewardedVideoShowFailed -= ShowFailed;
        mediation.RewardedVideoAvailabilityChanged -= AvailabilityChanged;
    }

    protected override void OnAppPause(bool paused) => Mediation?.SetPaused(paused);

    /// <summary>
    /// Every new game counts, whatever its type and whether or not it is a first run.
    /// </summary>
    private void CountPlay(GameType gt, bool firstRun)
    {
        PlaysSinceInterstitial++;
        playsSinceIncentivizedVideoShow++;
    }

    /// <summary>
    /// The present value is passed as the fallback, so a missing remote setting changes nothing.
    /// </summary>
    private void ReadRemoteSettings() => interstitialCooldownAfterRewardedVideoSeconds =
        (int)Cloud.i.GetRemoteConfigLong(CooldownSetting, interstitialCooldownAfterRewardedVideoSeconds);

    private void InterstitialShown()
    {
        showingAd = true;
        // The listener's volume covers the whole game, and InterstitialClosed must run to bring it
        // back.
        AudioListener.Volume = 0;
    }

    private void InterstitialClosed()
    {
        showingAd = false;
        AudioListener.Volume = 1;
        // Loads the next interstitial as soon as this one closes, so it has the coming run to
        // arrive.
        CacheInterstitial();
    }

    private static void InterstitialLoadFailed(string description, int code) =>
        QVXAnalytics.TrackEvent("Show Ad Failed", new Dictionary<string, string> { ["Description"] = description });

    /// <summary>
    /// Serves interstitials and videos alike. It only logs: the flags and the volume change on the
    /// shown, opened and closed events.
    /// </summary>
    private static void ShowFailed(string error) => Debugx.Log("Ad show failed:", error);

    private void VideoOpened()
    {
        showingRewardedVideoAd = true;
        AudioListener.Volume = 0;
    }

    private void VideoClosed()
    {
        showingRewardedVideoAd = false;
        AudioListener.Volume = 1;
    }

    /// <summary>
    /// The reward event, not the closing, pays out, so a video closed without a reward neither runs
    /// the callback nor resets the count.
    /// </summary>
    private void VideoRewarded(string placement)
    {
        playsSinceIncentivizedVideoShow = 0;
        finishedVideoPlaybackDelegate?.Invoke();
    }

    private void AvailabilityChanged(bool available) => RewardedVideoAvailable = available;
}
