/*
 * Builds three scene objects that carry the analytics, notification and sharing components, with
 * keys and page addresses read from AppSettings by name. Each call makes a new object with new
 * components, so a scene that calls one method twice gets two sets of them.
 */
using Talvora.Engine.Storage;
using Talvora.Game.Online;
using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.Notifications;
using Talvora.Game.Online.Screenshots;
using Talvora.Game.Progression.Scores;

namespace Talvora.Content.Online;

/// <summary>The services that count, remind and show around the runs. They come after the judge, whose verdicts they read.</summary>
public static class OnlineServices
{
    public static SceneObject Analytics() => new SceneObject("Analytics").With(
        new QVXAnalytics
        {
            androidKey = AppSettings.Get("analyticsKeyAndroid"),
            otherPlatformKey = AppSettings.Get("analyticsKeyOther"),
            editorKey = AppSettings.Get("analyticsKeyEditor"),
        },
        new GameAnalytics());

    public static SceneObject Notifications() => new SceneObject("Notifications").With(
        new PushRewardManager(), new NotificationScheduler(), new PlayerNotificationManager());

    /// <summary>
    /// The board goes by LocalHighScoreManager.ArcadeBoard, which StoreServices.PlayerData also
    /// hands to the LocalHighScoreManager, so both sides agree on its name.
    /// </summary>
    public static SceneObject Extras() => new SceneObject("Photos And Links").With(
        new ScreenshotManager(),
        new SocialManager { twitterPage = AppSettings.Get("makerPage"), facebookPage = AppSettings.Get("socialPage") },
        new VideoReplayManager(),
        new LeaderboardManager { leaderboards = [new(LocalHighScoreManager.ArcadeBoard, "", "")] });
}
