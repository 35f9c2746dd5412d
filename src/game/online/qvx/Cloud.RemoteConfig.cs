namespace Talvora.Game.Online.QVX;

// The remote settings: values set on the back end that tune the game without a new version. Until a fetch has
// brought them, every getter answers with the default that its caller names.
public sealed partial class Cloud
{
    private readonly Dictionary<string, string> remoteConfig = [];

    /// <summary>Raised when the cloud has started, and again after each fetch of the remote settings.</summary>
    public static event Action? connectedToServerEvent;

    /// <summary>The keys of the remote settings that the last fetch brought.</summary>
    public IReadOnlyCollection<string> remoteConfigKeys => remoteConfig.Keys;

    /// <summary>The default when the setting was not fetched or is no whole number.</summary>
    public long GetRemoteConfigLong(string n, long defaultLong) =>
        remoteConfig.TryGetValue(n, out string? text) && long.TryParse(text, Invariant, out long value) ? value : defaultLong;

    public string GetRemoteConfigString(string n, string defaultStr) => remoteConfig.GetValueOrDefault(n, defaultStr);

    /// <summary>Makes a fetch's settings the active ones, replacing the last, and tells whoever reads them.</summary>
    public void ActivateRemoteConfig(IReadOnlyDictionary<string, string> fetched)
    {
        remoteConfig.Clear();
        foreach (var (key, value) in fetched)
            remoteConfig[key] = value;
        connectedToServerEvent?.Invoke();
    }
}
