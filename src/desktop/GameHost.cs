using Talvora.Engine.Hosting;

namespace Talvora.Desktop;

/// <summary>A host with the game's online services, as the program and the developer tools run it.</summary>
public class GameHost : Host
{
    private readonly OnlineServices? online;

    /// <param name="dataFolder">Where the player's files go; an in-process back end keeps its own there too.</param>
    /// <param name="seed">Of the random source.</param>
    /// <param name="backend">The address of a back end to use instead of the settings' or one in this process.</param>
    /// <param name="online">False for a host that must play the same way every time, such as a baker's.</param>
    /// <param name="backendCertificate">The PEM file of the one certificate that the back end may show.</param>
    /// <exception cref="StartupException">The back end's address or certificate cannot be used.</exception>
    public GameHost(string dataFolder, int? seed = null, string? backend = null, bool online = true, string? backendCertificate = null)
        : base(dataFolder, seed)
    {
        if (!online)
            return;
        try
        {
            this.online = OnlineServices.Connect(backend, backendCertificate);
        }
        catch (StartupException)
        {
            // Only one host may exist at a time, so one that cannot start gives its place back at once.
            base.Dispose();
            throw;
        }
    }

    public override void Dispose()
    {
        base.Dispose();
        online?.Dispose();
    }
}
