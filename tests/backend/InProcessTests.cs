/*
 * Runs the back end inside the test process and talks to it without a socket of the test's own.
 * Two tests go through InProcessBackend, whose Start gives a message handler that an HttpClient
 * wraps, and look at the rivals and files it leaves in its data folder. The third builds the
 * application on a test server, so that it can add a route of its own and stop the server while a
 * request is held there.
 */
using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Data.Sqlite;

namespace Talvora.Backend.Tests;

public sealed class InProcessTests
{
    [Fact]
    public async Task The_game_reaches_its_own_server_at_its_address_seeded_with_rivals()
    {
        // Declared before the clients, so both folders are still there while a server works in
        // them.
        using var seeds = SeedRivals.Folder();
        using var data = new TempFolder();
        var log = new CapturedLog();
        using (var client = new HttpClient(InProcessBackend.Start(data.Path, seeds.Path, log)))
        {
            foreach (int level in SeedRivals.Levels)
            {
                JsonElement rival = await Ghost(client, level);
                Assert.Equal($"rival-{level}", rival.GetProperty("key").GetString());
                // The bucket comes from the server's own answer, so the address of the archive is
                // not assumed here. The space in the folder's name must be escaped in a URL.
                byte[] archive = await client.GetByteArrayAsync(
                    $"{InProcessBackend.Address}/storage/Ghost%20Replays/60/{rival.GetProperty("bucket").GetInt32()}/rival-{level}");
                Assert.Equal(Archives.Ghost(level), archive);
            }
            // One seed lacks its archive: it is passed over with a warning and must not stop the
            // others from being served.
            Assert.Contains(log.Lines, line => line.Contains("rival-without-archive") && line.StartsWith("Warning"));
        }

        // Started again on the same folder, it keeps what it had and adds no rival twice.
        using (var client = new HttpClient(InProcessBackend.Start(data.Path, seeds.Path)))
            Assert.Equal("rival-10", (await Ghost(client, 10)).GetProperty("key").GetString());
        // Equality covers both risks: a second start that seeds again would double the count, and
        // the rival without an archive would add one.
        Assert.Equal(SeedRivals.Levels.Length, Count(data, "SELECT count(*) FROM ghosts"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_server_without_rivals_starts_and_offers_none(bool folderExists)
    {
        using var data = new TempFolder();
        // An empty folder and a path that does not exist must behave alike.
        string seeds = folderExists ? Directory.CreateDirectory(data["empty"]).FullName : data["missing"];
        using var client = new HttpClient(InProcessBackend.Start(data.Path, seeds));
        // With no rival to offer the answer is still a JSON object, just one without properties.
        Assert.Empty((await Ghost(client, 5)).EnumerateObject());
        Assert.Equal(HttpStatusCode.OK, (await client.GetAsync($"{InProcessBackend.Address}/remoteConfig")).StatusCode);
        Assert.True(File.Exists(Path.Combine(data.Path, "backend", "remote-config.json")));
    }

    /// <summary>
    /// A request that fails while the server stops, as one still on its way finds the server's services gone, is
    /// logged as cut short, not as a failure of the server's; the same failure at another time is one.
    /// </summary>
    [Fact]
    public async Task A_request_cut_short_by_the_servers_stop_is_no_failure_of_the_servers()
    {
        using var data = new TempFolder();
        var log = new CapturedLog();
        WebApplication app = BackendApp.Create(new BackendOptions { DataFolder = data.Path, Log = log }, web => web.UseTestServer());
        // Both start at zero: reached tells the test that the handler is running, and gate holds
        // the handler until the test lets it fail.
        var (reached, gate) = (new SemaphoreSlim(0), new SemaphoreSlim(0));
        app.MapGet("/held", async () =>
        {
            reached.Release();
            await gate.WaitAsync();
            throw new ObjectDisposedException("IServiceProvider");
        });
        await app.StartAsync();
        HttpClient client = app.GetTestClient();

        Task<HttpResponseMessage> early = client.GetAsync("/held");
        await reached.WaitAsync();
        gate.Release();
        // The control case: the same exception while the server runs normally gives a 500 and one
        // Error line.
        Assert.Equal(HttpStatusCode.InternalServerError, (await early).StatusCode);
        Assert.Single(log.Lines, line => line.StartsWith("Error") && line.Contains("/held failed"));

        Task<HttpResponseMessage> late = client.GetAsync("/held");
        await reached.WaitAsync();
        // Taken before the stop, which may let the services go before the first look.
        CancellationToken stoppingToken = app.Lifetime.ApplicationStopping;
        // Runs aside, because the stop waits for the held request and the test must still open the
        // gate.
        Task stopping = Task.Run(() => BackendApp.Stop(app, TimeSpan.FromSeconds(30), TimeSpan.FromSeconds(30)));
        // The gate may open only once stopping has begun, or the failure would count as an
        // ordinary one.
        Assert.True(SpinWait.SpinUntil(() => stoppingToken.IsCancellationRequested, 10_000));
        gate.Release();
        await stopping;
        // The late request may end in an answer or an exception, and neither matters, so it is
        // awaited without being observed and for ten seconds at the longest.
        await Task.WhenAny(late, Task.Delay(10_000));
        // Still the single Error line from the early request, so the late one added none.
        Assert.Single(log.Lines, line => line.StartsWith("Error"));
        Assert.Contains(log.Lines, line => line.Contains("/held was cut short by the stop"));
    }

    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it does not depend on that document
    /// afterwards.
    /// </summary>
    private static async Task<JsonElement> Ghost(HttpClient client, int level) => JsonDocument.Parse(
        await client.GetStringAsync($"{InProcessBackend.Address}/selectRandomGhost?playerId=none&careerLevel={level}&version=60")).RootElement.Clone();

    private static long Count(TempFolder data, string sql)
    {
        // Opened read-only beside the running server. Without pooling the file is let go on
        // dispose, so the folder can be deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data.Path, "backend", "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
