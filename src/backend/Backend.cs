/*
 * Builds the services of one back end in the order in which they need each other, and holds them
 * for the endpoints. BackendApp.Create constructs it before mapping any endpoint, and has Dispose
 * run once the application has stopped.
 */
using Microsoft.Extensions.Logging;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>The parts of one running back end, over one store.</summary>
internal sealed class Backend : IDisposable
{
    public Backend(BackendOptions options, ILoggerFactory logs)
    {
        Clock = options.Clock;
        Guard = new Guard(options);
        Log = logs.CreateLogger("Talvora.Backend");
        Layout = new Layout(options.Folder);
        // No endpoint is mapped until this constructor returns, so no request to this server is
        // under way during the sweeps here and below.
        DurableFile.SweepLeftovers(Layout.Ghosts);
        DurableFile.SweepLeftovers(Layout.Folder);
        Database = new Database(Layout.Database);
        Accounts = new Accounts(Database, Clock, Guard);
        Nodes = new Nodes(Database);
        Ghosts = new Ghosts(Database, Layout, Clock, options.Limits, Guard);
        int orphans = Ghosts.SweepOrphans();
        if (orphans > 0)
            Log.LogInformation("Removed {Count} archives that no ghost owns", orphans);
        RemoteConfig = new RemoteConfig(Layout.RemoteConfig, Log);
        Catalogues = new Catalogues(Layout.Catalogues);
        // Blocks until a first sweep of old events is written, so the database must be open by
        // now; a timer then repeats it.
        Analytics = new Analytics(Database, Clock, options.Limits);
    }

    public TimeProvider Clock { get; }

    public Guard Guard { get; }

    public ILogger Log { get; }

    public Layout Layout { get; }

    public Database Database { get; }

    public Accounts Accounts { get; }

    public Nodes Nodes { get; }

    public Ghosts Ghosts { get; }

    public RemoteConfig RemoteConfig { get; }

    public Catalogues Catalogues { get; }

    public Analytics Analytics { get; }

    public void Dispose()
    {
        // Goes before the database, because its timer keeps queueing writes there; a sweep caught
        // by the closing fails without being reported.
        Analytics.Dispose();
        Database.Dispose();
        Guard.Dispose();
    }
}
