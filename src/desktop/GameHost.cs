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
    public GameHost(string dataFolder, int? seed = null, string? backend = null, bool online = true)
        : base(dataFolder, seed)
    {
        if (online)
            this.online = OnlineServices.Connect(backend);
    }

    public override void Dispose()
    {
        base.Dispose();
        online?.Dispose();
    }
}
