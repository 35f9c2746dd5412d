namespace Talvora.Game.Online.Ads;

/// <summary>What the game asks of an ad service, and what that service tells it back.</summary>
public interface IAdMediation
{
    event Action? InterstitialShown;
    event Action? InterstitialClosed;

    /// <summary>The error's description and code.</summary>
    event Action<string, int>? InterstitialLoadFailed;

    event Action<string>? InterstitialShowFailed;
    event Action? RewardedVideoOpened;
    event Action? RewardedVideoClosed;

    /// <summary>The video earned its reward at this placement.</summary>
    event Action<string>? RewardedVideoRewarded;

    event Action<string>? RewardedVideoShowFailed;
    event Action<bool>? RewardedVideoAvailabilityChanged;

    void Initialize(string appKey);

    bool IsInterstitialReady { get; }

    void LoadInterstitial();

    bool IsInterstitialPlacementCapped(string placementName);

    void ShowInterstitial();

    void ShowRewardedVideo(string placementName);

    void SetPaused(bool paused);
}
