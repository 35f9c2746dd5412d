using System.Diagnostics;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.RateLimiting;

using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Talvora.Backend.Http;

namespace Talvora.Backend;

/// <summary>Builds the back end's web application, in this process or over a port.</summary>
public static class BackendApp
{
    /// <summary>The largest request that reaches an endpoint at all; each endpoint has its own, smaller limit.</summary>
    private const int LargestRequest = ArchiveCheck.LargestArchive + (64 << 10);

    /// <summary>Bytes a second below which a body is dropped: a slow phone sends a hundred times as many.</summary>
    private const double MinimumRate = 1024;

    /// <summary>
    /// A back end that listens on a port of an address, the loopback one unless told otherwise: over HTTPS alone when
    /// given a certificate with its key, else over plain HTTP.
    /// </summary>
    public static WebApplication OverHttp(BackendOptions options, IPAddress address, int port, X509Certificate2? certificate = null) =>
        Create(options, web => web.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = LargestRequest;
            // A body that trickles in is dropped; one that stops short is dropped by its reader (Bodies).
            kestrel.Limits.MinRequestBodyDataRate = new Microsoft.AspNetCore.Server.Kestrel.Core.MinDataRate(MinimumRate, TimeSpan.FromSeconds(10));
            kestrel.Listen(address, port, listening =>
            {
                if (certificate is not null)
                    listening.UseHttps(certificate);
            });
        }));

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<WebApplication, Backend> Running = [];

    /// <summary>The parts of a back end that this class built, for a test to look into.</summary>
    internal static Backend Of(WebApplication app) => Running.TryGetValue(app, out Backend? backend)
        ? backend
        : throw new ArgumentException("not a back end of this class", nameof(app));

    /// <summary>A back end on a server of the caller's choice (a test server, for one).</summary>
    public static WebApplication Create(BackendOptions options, Action<IWebHostBuilder> server)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = "Talvora.Backend",
            ContentRootPath = Directory.CreateDirectory(options.Folder).FullName,
        });
        server(builder.WebHost);
        builder.Services.AddRoutingCore();
        builder.Services.AddRateLimiter(limiter => Limit(limiter, options.Limits, options.Clock));
        builder.Logging.ClearProviders();
        builder.Logging.SetMinimumLevel(options.FrameworkLogLevel);
        builder.Logging.AddFilter("Talvora", options.LogLevel);
        if (options.Log is not null)
            builder.Logging.AddProvider(options.Log);

        WebApplication app = builder.Build();
        var backend = new Backend(options, app.Services.GetRequiredService<ILoggerFactory>());
        app.Lifetime.ApplicationStopped.Register(backend.Dispose);
        Running.Add(app, backend);
        int seeded = Rivals.Seed(backend, options.SeedFolder);
        if (seeded > 0)
            backend.Log.LogInformation("Seeded {Count} rivals", seeded);

        CancellationToken stopping = app.Lifetime.ApplicationStopping;
        app.Use((context, next) =>
        {
            context.Items[Bodies.IdleKey] = options.Limits.BodyIdle;
            return Answer(context, next, backend, stopping);
        });
        app.UseRouting();
        app.UseRateLimiter();
        Endpoints.Map(app, backend);
        return app;
    }

    /// <summary>
    /// Checks the path, turns refusals into their status and anything else into a 500 with its stack in the log,
    /// and logs one line a request: never its query, headers or body, where codes and tokens travel, and what it
    /// logs of the request only escaped.
    /// </summary>
    private static async Task Answer(HttpContext context, Func<Task> next, Backend backend, CancellationToken stopping)
    {
        long started = Stopwatch.GetTimestamp();
        try
        {
            if (!PathCheck.IsSound(context))
                throw Refusal.BadRequest("a path is made of plain names");
            await next();
        }
        catch (Refusal refusal)
        {
            await Refuse(context, refusal);
        }
        catch (Exception full) when (DiskFull(full))
        {
            // A full disk is not the server's fault; the client is told to come back, as short of space.
            backend.Log.LogWarning("{Method} {Path} found the disk full", LoggedMethod(context), LoggedPath(context));
            await Refuse(context, Refusal.NoRoom());
        }
        catch (BadHttpRequestException bad)
        {
            await Refuse(context, bad.StatusCode, "the request is malformed or too large");
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            // The client went away; there is no one to answer.
        }
        catch (Exception) when (stopping.IsCancellationRequested)
        {
            // A request still on its way when the server stops finds its services gone: not a fault of the server's.
            backend.Log.LogInformation("{Method} {Path} was cut short by the stop", LoggedMethod(context), LoggedPath(context));
            await Refuse(context, StatusCodes.Status503ServiceUnavailable, "the server is stopping");
        }
        catch (Exception failure)
        {
            // The failure goes in as one escaped line: its message may quote what the client sent.
            backend.Log.LogError("{Method} {Path} failed: {Failure}", LoggedMethod(context), LoggedPath(context), LogText.Escape(failure.ToString()));
            await Refuse(context, StatusCodes.Status500InternalServerError, "the server failed");
        }
        finally
        {
            backend.Log.LogInformation("{Method} {Path} {Status} {Milliseconds:0.0} ms", LoggedMethod(context),
                LoggedPath(context), context.Response.StatusCode, Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }
    }

    /// <summary>The requests that anyone may send, limited per client address; a refused one is told when to try again.</summary>
    private static void Limit(RateLimiterOptions limiter, BackendLimits limits, TimeProvider clock)
    {
        limiter.AddPolicy(Guard.AnalyticsPolicy, context =>
            RateLimitPartition.Get(ClientAddress.Of(context), _ => limits.Analytics.On(clock)));
        limiter.AddPolicy(Guard.GhostQueriesPolicy, context =>
            RateLimitPartition.Get(ClientAddress.Of(context), _ => limits.GhostQueries.On(clock)));
        // Names and uploads, sign-ins and spends: each its own count, as each policy keeps its own partitions.
        limiter.AddPolicy(Guard.GhostUploadsPolicy, context =>
            RateLimitPartition.Get(ClientAddress.Of(context) + " " + context.Request.Method, _ => limits.GhostUploads.On(clock)));
        limiter.AddPolicy(Guard.SignInsPolicy, context =>
            RateLimitPartition.Get(ClientAddress.Of(context) + " " + context.Request.Path, _ => limits.SignIns.On(clock)));
        limiter.OnRejected = (rejected, _) =>
            new ValueTask(Refuse(rejected.HttpContext, Refusal.TooMany(Guard.RetryAfter(rejected.Lease))));
    }

    /// <summary>
    /// Stops the server, waiting a short while for the requests on their way, so that what is still running after
    /// that is known to be cut short by the stop; then lets its services go.
    /// </summary>
    public static void Stop(WebApplication app, TimeSpan grace, TimeSpan patience)
    {
        using (var hurry = new CancellationTokenSource(grace))
            app.StopAsync(hurry.Token).Wait(patience);
        app.DisposeAsync().AsTask().Wait(patience);
    }

    /// <summary>Whether a failure is the disk's having no room left, as the system or the store tells it.</summary>
    private static bool DiskFull(Exception failure)
    {
        const int NoSpace = 28, WindowsDiskFull = 112, WindowsHandleDiskFull = 39, StoreFull = 13;
        for (Exception? cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is IOException && (cause.HResult & 0xFFFF) is NoSpace or WindowsDiskFull or WindowsHandleDiskFull)
                return true;
            if (cause is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: StoreFull })
                return true;
        }
        return false;
    }

    private static string LoggedMethod(HttpContext context) => LogText.Escape(context.Request.Method);

    private static string LoggedPath(HttpContext context) => LogText.Escape(context.Request.Path.Value);

    private static Task Refuse(HttpContext context, Refusal refusal) =>
        Refuse(context, refusal.Status, refusal.Message, refusal.RetryAfter);

    private static Task Refuse(HttpContext context, int status, string reason, TimeSpan? retryAfter = null)
    {
        if (context.Response.HasStarted)
            return Task.CompletedTask;
        context.Response.Clear();
        if (retryAfter is { } wait)
        {
            context.Response.Headers.RetryAfter =
                Math.Max(1, (int)Math.Ceiling(wait.TotalSeconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return Replies.Json(context, new { error = reason }, status);
    }
}
