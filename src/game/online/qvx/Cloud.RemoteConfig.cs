using Talvora.Game.Online.Analytics;
using Talvora.Game.Online.QVX.Services;

namespace Talvora.Game.Online.QVX;

// The remote settings: values set on the back end that tune the game without a new version. Until a fetch has
// brought them, every getter answers with the default that its caller names.
public sealed partial class Cloud
{
    private const string BucketKey = "Bucket";
    private const string DefaultBucket = "A";
    private const string NewsImageKey = "NewsImageAndroid";

    private readonly Dictionary<string, string> remoteConfig = [];

    /// <summary>Raised when the cloud has started, and again after each fetch of the remote settings.</summary>
    public static event Action? connectedToServerEvent;

    /// <summary>The keys of the remote settings that the last fetch brought.</summary>
    public IReadOnlyCollection<string> remoteConfigKeys => remoteConfig.Keys;

    /// <summary>The default when the setting was not fetched or is no whole number.</summary>
    public long GetRemoteConfigLong(string n, long defaultLong)
    {
        if (!remoteConfig.TryGetValue(n, out string? text))
            return defaultLong;
        if (long.TryParse(text, Invariant, out long value))
            return value;

        Debugx.Log("Exception getting long value", n);
        return defaultLong;
    }

    public string GetRemoteConfigString(string n, string defaultStr) => remoteConfig.GetValueOrDefault(n, defaultStr);

    /// <summary>The player's test group, "A" until the settings say otherwise.</summary>
    public string Bucket() => remoteConfig.GetValueOrDefault(BucketKey, DefaultBucket);

    /// <summary>Makes a fetch's settings the active ones, replacing the last, and tells whoever reads them.</summary>
    public void ActivateRemoteConfig(IReadOnlyDictionary<string, string> fetched)
    {
        remoteConfig.Clear();
        foreach (var (key, value) in fetched)
            remoteConfig[key] = value;

        string bucket = Bucket();
        Debugx.Log("User is in bucket: " + bucket);
        QVXAnalytics.TrackEvent("Bucket", new Dictionary<string, string> { ["Bucket"] = bucket });
        QVXAnalytics.TrackEvent("Bucket " + bucket);
        status = CloudStatus.ConnectedToServer;
        connectedToServerEvent?.Invoke();
    }

    /// <summary>The completion of the settings fetch, on the main thread.</summary>
    private void FetchRemoteConfig(bool taskFailed)
    {
        if (taskFailed)
            Debugx.Log("remove config Fetch encountered an error.");

        RemoteSettings settings = services!.RemoteConfig;
        switch (settings.LastFetchStatus)
        {
            case FetchStatus.Success:
                settings.ActivateFetched();
                ActivateRemoteConfig(settings.Active);
                break;
            case FetchStatus.Failure when settings.LastFailureReason == FetchFailureReason.Error:
                Debugx.Log("Fetch failed for unknown reason");
                break;
            case FetchStatus.Failure:
                Debugx.Log("Fetch failed for unknown reason2");
                break;
            default:
                Debugx.Log("Default fetch catch");
                break;
        }
    }

    /// <summary>
    /// The news reads its settings here. A picture named without an address is one that the back end serves itself.
    /// </summary>
    public string NewsSetting(string key, string fallback)
    {
        string value = GetRemoteConfigString(key, fallback);
        if (key != NewsImageKey || value == "" || IsWebAddress(value))
            return value;
        return services?.Url("news", value) ?? "";

        static bool IsWebAddress(string text) =>
            Uri.TryCreate(text, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https";
    }
}
