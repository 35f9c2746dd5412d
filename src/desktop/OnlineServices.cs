using Talvora.Backend;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using BackendLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Talvora.Desktop;

/// <summary>
/// Where the game's online services are: the address given on the command line, else the one of the settings,
/// else a back end inside this process on the player's own folder. The game's client code speaks HTTP to the
/// address in every case; only the last one never leaves the process.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    public const string AddressSetting = "backendAddress";

    /// <summary>The rivals that a new back end starts with.</summary>
    public const string RivalsFolder = "rivals";

    private readonly HttpMessageHandler? ownServer;

    private OnlineServices(HttpMessageHandler? ownServer) => this.ownServer = ownServer;

    /// <summary>Connects the game, once its host has read the settings and knows the player's folder.</summary>
    public static OnlineServices Connect(string? address = null)
    {
        if (!string.IsNullOrEmpty(address))
            AppSettings.Override(AddressSetting, address);
        if (AppSettings.Get(AddressSetting) != "")
            return new(null);

        HttpMessageHandler server = InProcessBackend.Start(Folders.Data, Folders.InAssets(RivalsFolder), new LineLog(Forward));
        WebRequest.UseTransport(server);
        AppSettings.Override(AddressSetting, InProcessBackend.Address);
        return new(server);
    }

    public void Dispose()
    {
        if (ownServer is null)
            return;
        WebRequest.UseTransport(new SocketsHttpHandler());
        ownServer.Dispose();
    }

    /// <summary>The server's warnings and failures join the game's log; its line for each request does not.</summary>
    private static void Forward(BackendLogLevel level, string text)
    {
        if (level >= BackendLogLevel.Error)
            Log.Error($"Back end: {text}");
        else if (level == BackendLogLevel.Warning)
            Log.Warning($"Back end: {text}");
    }
}
