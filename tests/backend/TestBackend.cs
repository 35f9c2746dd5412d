using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using LogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Talvora.Backend.Tests;

/// <summary>A back end on a test server, with a clock that the test moves and a log that it reads.</summary>
internal sealed class TestBackend : IDisposable
{
    private readonly TempFolder? ownFolder;
    private readonly Func<BackendOptions, BackendOptions> adjust;
    private WebApplication app;

    /// <param name="adjust">Changes the server's settings, its limits for one.</param>
    public TestBackend(string? seeds = null, TempFolder? data = null, Func<BackendOptions, BackendOptions>? adjust = null)
    {
        ownFolder = data is null ? new TempFolder() : null;
        Data = data ?? ownFolder!;
        Seeds = seeds;
        this.adjust = adjust ?? (options => options);
        app = Build();
        Client = app.GetTestClient();
    }

    /// <summary>Far beyond what a test sends.</summary>
    public static readonly RateLimit Unlimited = new(1_000_000, TimeSpan.FromSeconds(1));

    public TempFolder Data { get; }

    public string? Seeds { get; }

    public TestCalendar Clock { get; } = new();

    public CapturedLog Log { get; } = new();

    public HttpClient Client { get; private set; }

    public TestServer Server => app.GetTestServer();

    /// <summary>The running server's parts.</summary>
    public Backend Backend => BackendApp.Of(app);

    public string Folder => Path.Combine(Data.Path, "backend");

    /// <summary>Stops the server and starts another on the same folder, as a restart does.</summary>
    public void Restart()
    {
        app.DisposeAsync().AsTask().Wait();
        app = Build();
        Client = app.GetTestClient();
    }

    /// <summary>Registers an install, or signs it in again, and spends the custom token.</summary>
    public async Task<Player> SignIn(string install = "install-1", string secret = "a-long-random-secret-0001", string name = "Ada")
    {
        var reply = await Client.PostAsync("/playerAndroidAuth", Json(new { AuthCode = secret, PlayerId = install, Name = name }));
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        JsonElement auth = await reply.Content.ReadFromJsonAsync<JsonElement>();
        string token = auth.GetProperty("Token").GetString()!;
        var spent = await Client.PostAsync("/auth/signInWithCustomToken", Json(new { token }));
        Assert.Equal(HttpStatusCode.OK, spent.StatusCode);
        JsonElement user = await spent.Content.ReadFromJsonAsync<JsonElement>();
        string key = auth.GetProperty("Key").GetString()!;
        Assert.Equal(key, user.GetProperty("userId").GetString());
        return new Player(install, secret, key, user.GetProperty("idToken").GetString()!, token);
    }

    public Task<HttpResponseMessage> Send(HttpMethod method, string path, Player? player = null, HttpContent? body = null)
    {
        var request = new HttpRequestMessage(method, path) { Content = body };
        if (player is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
        return Client.SendAsync(request);
    }

    public static StringContent Json(string json) => new(json, Encoding.UTF8, "application/json");

    public static StringContent Json(object value) => Json(JsonSerializer.Serialize(value));

    /// <summary>Describes a run and asks for a name to store it under; gives the reply and the storage path.</summary>
    public async Task<(JsonElement Name, string Path)> Describe(Player player, int level, int score = 1000, string? playerName = null)
    {
        var issued = await SendDescription(player, level, score, playerName);
        Assert.Equal(HttpStatusCode.OK, issued.StatusCode);
        JsonElement name = await issued.Content.ReadFromJsonAsync<JsonElement>();
        return (name, $"/storage/Ghost%20Replays/60/{name.GetProperty("bucket").GetString()}/{name.GetProperty("filename").GetString()}");
    }

    /// <summary>
    /// Sends a run's description as the sender, for the sender's own run unless another player's key is named; gives
    /// the reply whatever it is.
    /// </summary>
    public Task<HttpResponseMessage> SendDescription(Player sender, int level, int score = 1000, string? playerName = null,
        string? playerId = null) =>
        Send(HttpMethod.Post, "/uploadGhostMetadata?version=60", sender, Json(new
        {
            character = "Rider:Jacket:Pants",
            snowboard = "Board",
            careerLevel = level,
            playerName = playerName ?? sender.Install,
            playerId = playerId ?? sender.Key,
            score,
        }));

    /// <summary>Every address that reads a JSON body, as the player reaches them.</summary>
    public static (HttpMethod Method, string Path)[] JsonAddresses(Player player) =>
    [
        (HttpMethod.Post, "/playerAndroidAuth"),
        (HttpMethod.Post, "/auth/signInWithCustomToken"),
        (HttpMethod.Post, "/uploadGhostMetadata?version=60"),
        (HttpMethod.Post, "/analytics"),
        (HttpMethod.Put, $"/database/players/{player.Key}"),
        (HttpMethod.Patch, $"/database/players/{player.Key}"),
    ];

    /// <summary>Asks for a name for a run and stores the archive under it; gives the storage path.</summary>
    public async Task<string> Upload(Player player, int level, byte[] archive, int score = 1000)
    {
        var (_, path) = await Describe(player, level, score);
        var stored = await Send(HttpMethod.Put, path, player, new ByteArrayContent(archive));
        Assert.Equal(HttpStatusCode.NoContent, stored.StatusCode);
        return path;
    }

    /// <summary>The ghost offered to a player (or to "none") at a level; an empty object when none.</summary>
    public async Task<JsonElement> RandomGhost(string asking, int level)
    {
        var reply = await Client.GetAsync($"/selectRandomGhost?playerId={Uri.EscapeDataString(asking)}&careerLevel={level}&version=60");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadFromJsonAsync<JsonElement>();
    }

    public void Dispose()
    {
        app.DisposeAsync().AsTask().Wait();
        ownFolder?.Dispose();
    }

    private WebApplication Build()
    {
        var options = new BackendOptions
        {
            DataFolder = Data.Path,
            SeedFolder = Seeds,
            Clock = Clock,
            Log = Log,
            LogLevel = LogLevel.Trace,
            FrameworkLogLevel = LogLevel.Trace,
            // Every request of a test server comes from one address, and most tests sign in and upload often; the
            // tests of these limits set them back.
            Limits = new BackendLimits { GhostQueries = Unlimited, GhostUploads = Unlimited, SignIns = Unlimited, AccountSignIns = Unlimited },
        };
        WebApplication built = BackendApp.Create(adjust(options), web => web.UseTestServer());
        built.Start();
        return built;
    }
}

/// <summary>A signed-in player, with what they were given along the way.</summary>
internal sealed record Player(string Install, string Secret, string Key, string IdToken, string CustomToken);
