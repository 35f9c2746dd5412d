namespace Talvora.Game.Online.QVX.Services;

/// <summary>Whether the services can run on this device.</summary>
public enum DependencyStatus
{
    Available,
    Unavailable,
}

/// <summary>
/// The client of the back end's services: remote settings, sign-in and the player's database node. Every operation
/// goes over HTTP beside the frames and hands its completion to the main loop. With no address it is offline: every
/// operation fails at once.
/// </summary>
public sealed class CloudServices
{
    public CloudServices(string address, string dataFolder)
    {
        Address = address.TrimEnd('/');
        Auth = new CloudAuth(this);
        RemoteConfig = new RemoteSettings(this, Path.Combine(dataFolder, RemoteSettings.CacheFileName));
        Database = new CloudDatabase(this);
    }

    /// <summary>The back end's root; empty when there is none.</summary>
    public string Address { get; }

    public bool IsOffline => Address == "";

    public CloudAuth Auth { get; }

    public RemoteSettings RemoteConfig { get; }

    public CloudDatabase Database { get; }

    /// <summary>
    /// The desktop build carries everything that the services need, so the check always finds them, and answers at
    /// once.
    /// </summary>
    public static void CheckDependencies(Action<DependencyStatus> done) =>
        done(DependencyStatus.Available);

    /// <summary>An address under the root, from segments that are encoded here; empty when one is no valid segment.</summary>
    public string Url(params ReadOnlySpan<string> segments)
    {
        if (IsOffline)
            return "";

        var url = new System.Text.StringBuilder(Address);
        foreach (string segment in segments)
        {
            if (PathSegment.Encode(segment) is not { } encoded)
                return "";
            url.Append('/').Append(encoded);
        }
        return url.ToString();
    }
}
