using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace Talvora.Backend;

/// <summary>
/// The back end inside the game's own process, on the game's data folder, opening no port. It is built on a
/// background task, so that the game starts at once; a request that comes before it is ready waits for it, off the
/// game's main thread.
/// </summary>
public static class InProcessBackend
{
    /// <summary>The address that the game's client code speaks to; no request to it leaves the process.</summary>
    public const string Address = "http://backend.talvora";

    /// <summary>Starts the back end, and gives the transport through which the game reaches it.</summary>
    /// <param name="dataFolder">The game's data folder; the server's files go into its "backend" folder.</param>
    /// <param name="seedFolder">The rivals to copy into a new store; missing or empty is fine.</param>
    /// <param name="log">Where the server's warnings and failures go.</param>
    public static HttpMessageHandler Start(string dataFolder, string seedFolder, ILoggerProvider? log = null) =>
        Start(new BackendOptions { DataFolder = dataFolder, SeedFolder = seedFolder, Log = log, LogLevel = LogLevel.Warning });

    public static HttpMessageHandler Start(BackendOptions options) => new Transport(Task.Run(() =>
    {
        WebApplication app = BackendApp.Create(options, web => web.UseTestServer());
        app.Start();
        return app;
    }));

    /// <summary>Hands each request to the server once it is up; disposing it stops the server.</summary>
    private sealed class Transport(Task<WebApplication> starting) : HttpMessageHandler
    {
        /// <summary>How long the requests on their way may run on as the game closes.</summary>
        private static readonly TimeSpan Grace = TimeSpan.FromSeconds(1);

        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private HttpMessageInvoker? invoker;

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            WebApplication app = await starting.WaitAsync(cancel);
            invoker ??= new HttpMessageInvoker(app.GetTestServer().CreateHandler(), disposeHandler: true);
            return await invoker.SendAsync(request, cancel);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                invoker?.Dispose();
                if (starting.Wait(Patience) && starting.IsCompletedSuccessfully)
                    BackendApp.Stop(starting.Result, Grace, Patience);
            }
            base.Dispose(disposing);
        }
    }
}
