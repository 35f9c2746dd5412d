using Talvora.Game.Online.QVX;

namespace Talvora.Game.Online.Analytics;

/// <summary>
/// Where analytics events go: to the engine's own analytics at once, and to the cloud's in its shape of lower-case
/// names once the cloud has started. The component carries the keys of a further analytics service, which are
/// settings that nothing reads, and sends the cloud's batches from its frame.
/// </summary>
public sealed class QVXAnalytics : Component
{
    /// <summary>The longest event name that the cloud's analytics accepts.</summary>
    public const int LongestCloudName = 31;

    /// <summary>How long a pause, which may be the app closing, waits for the last events to arrive.</summary>
    private static readonly TimeSpan PausePatience = TimeSpan.FromMilliseconds(300);

    private static readonly string[] StandardNames =
    [
        "app_open", "login", "earn_virtual_currency", "spend_virtual_currency", "share", "tutorial_begin",
        "tutorial_complete", "view_item",
    ];

    public string androidKey = "";
    public string otherPlatformKey = "";
    public string editorKey = "";

    /// <summary>The engine's analytics: custom events with their values as they stand.</summary>
    public static IAnalyticsService EngineService { get; set; } = new DeveloperLogAnalytics();

    /// <summary>The cloud's analytics, which reaches the back end.</summary>
    public static AnalyticsUploader CloudService { get; } = new(AnalyticsAddress);

    /// <summary>The screen that the cloud's analytics was last told of.</summary>
    public static string CurrentScreen { get; private set; } = "";

    private static bool CloudStarted => Cloud.Optional?.DoneStartingUp == true;

    public static void TrackEvent(string name, IReadOnlyDictionary<string, string>? metaDict)
    {
        var values = Pairs(metaDict);
        EngineService.Send(new AnalyticsEntry(name, values, Clock.UtcNow));
        if (CloudStarted)
            CloudService.Add(new AnalyticsEntry(CloudName(name), CloudParameters(values), Clock.UtcNow));
    }

    public static void TrackEvent(string name)
    {
        EngineService.Send(new AnalyticsEntry(name, [], Clock.UtcNow));
        if (CloudStarted)
            CloudService.Add(new AnalyticsEntry(Underscored(name), [], Clock.UtcNow));
    }

    public static void TrackEvent(AnalyticEvent ev, IReadOnlyDictionary<string, string>? metaDict)
    {
        var values = Pairs(metaDict);
        EngineService.Send(new AnalyticsEntry(ev.ToString(), values, Clock.UtcNow));
        if (!CloudStarted)
            return;

        if ((int)ev is < 0 or >= 8)
        {
            Debugx.Log("Unhandled analytic event");
            return;
        }
        CloudService.Add(new AnalyticsEntry(StandardNames[(int)ev], CloudParameters(values), Clock.UtcNow));
    }

    public static void TrackScreen(string name)
    {
        if (CloudStarted)
            CurrentScreen = Underscored(name);
    }

    /// <summary>The cloud's name of an event: cut to its limit, with underscores for spaces, in lower case.</summary>
    public static string CloudName(string name) =>
        Underscored(name.Length > LongestCloudName ? name[..LongestCloudName] : name).ToLowerInvariant();

    protected override void OnFrame() => CloudService.Pump(sendNow: false);

    /// <summary>What has gathered goes before the app may be closed.</summary>
    protected override void OnAppPause(bool paused)
    {
        if (paused)
            CloudService.Flush(PausePatience);
    }

    private static string AnalyticsAddress() => Cloud.Optional?.databaseSettings.GetAnalyticsURL() ?? "";

    private static List<KeyValuePair<string, string>> Pairs(IReadOnlyDictionary<string, string>? metaDict) =>
        metaDict is null ? [] : [.. metaDict];

    private static List<KeyValuePair<string, string>> CloudParameters(List<KeyValuePair<string, string>> values) =>
        values.ConvertAll(pair => KeyValuePair.Create(
            Underscored(pair.Key).ToLowerInvariant(), Underscored(pair.Value).ToLowerInvariant()));

    private static string Underscored(string text) => text.Replace(' ', '_');
}
