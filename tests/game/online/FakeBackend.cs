using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Game.Tests.Online;

/// <summary>How the fake back end misbehaves.</summary>
public enum Trouble
{
    None,

    /// <summary>No connection: every request fails at once.</summary>
    Refuses,

    /// <summary>Takes every request and never answers.</summary>
    Stalls,

    /// <summary>Answers every request with 200 and bytes that mean nothing.</summary>
    AnswersNonsense,

    /// <summary>Does what it is asked, then dies halfway through the reply.</summary>
    DiesMidReply,
}

/// <summary>
/// A back end in memory, reached through the web requests' transport, that does what the game expects of its peer:
/// sign-in, remote settings, player nodes, catalogue updates and news pictures, and the ghost exchange with the rivals
/// of the assets folder and the runs that players upload. It can be made to misbehave at any moment, and keeps every
/// request that reaches it. Dispose it to give the requests their usual transport back.
/// </summary>
public sealed class FakeBackend : HttpMessageHandler
{
    public const string Address = "http://backend.test";

    /// <summary>Offers the last uploaded ghost instead of a rival of the roster.</summary>
    public const int LastUpload = -2;

    /// <summary>The bucket in which uploaded ghosts are filed.</summary>
    public const int UploadBucket = 3;

    private const string StoragePrefix = "/storage/";

    private readonly CancellationTokenSource released = new();
    private readonly ConcurrentDictionary<string, (string Secret, string Key)> accounts = [];
    private readonly ConcurrentDictionary<string, string> customTokens = [];
    private readonly ConcurrentDictionary<string, string> idTokens = [];

    /// <summary>The storage path of each name issued to an upload, with the player it was issued to.</summary>
    private readonly ConcurrentDictionary<string, string> issuedNames = [];

    private readonly ConcurrentQueue<Received> requests = [];
    private int players;
    private int uploads;
    private int analyticsPosts;

    public FakeBackend()
    {
        WebRequest.UseTransport(this);
        Rivals = Json.Parse(File.ReadAllText(Folders.InAssets("rivals/rivals.json"))) as List<object?> ?? [];
    }

    public Trouble Trouble { get; set; }

    /// <summary>The keys it hands out are this and a number; a test can so make keys that need encoding.</summary>
    public string KeyPrefix { get; set; } = "player";

    /// <summary>The remote settings, as texts.</summary>
    public ConcurrentDictionary<string, string> RemoteConfig { get; } = [];

    /// <summary>Each player's node by player key, as the JSON text last stored.</summary>
    public ConcurrentDictionary<string, string> Nodes { get; } = [];

    /// <summary>The server's copy of each catalogue, by the name that the game asks for ("items", "rewards", ...).</summary>
    public ConcurrentDictionary<string, string> Catalogues { get; } = [];

    public ConcurrentDictionary<string, byte[]> NewsPictures { get; } = [];

    /// <summary>The rivals that come with the game, in the order of their roster.</summary>
    public List<object?> Rivals { get; }

    /// <summary>The rival that the random-ghost query gives, by its place in the roster; -1 for none.</summary>
    public int Offered { get; set; }

    /// <summary>The description of the last upload, as the back end files it.</summary>
    public Dictionary<string, object?>? Uploaded { get; private set; }

    /// <summary>Archives stored by uploads, by storage path.</summary>
    public ConcurrentDictionary<string, byte[]> Stored { get; } = [];

    /// <summary>Answers in place of the usual ones where it returns a reply, such as a broken sign-in.</summary>
    public Func<Received, HttpResponseMessage?>? Override { get; set; }

    /// <summary>While set and unfinished, every request waits for it before it is taken in.</summary>
    public TaskCompletionSource? Gate { get; set; }

    /// <summary>How many of the first analytics posts are answered with a server error, and not kept.</summary>
    public int RefuseFirst { get; set; }

    public IEnumerable<string> Paths => Requests.Select(request => request.Path);

    /// <summary>Every request that arrived so far, in order.</summary>
    public IReadOnlyList<Received> Requests => [.. requests];

    /// <summary>Points the game at this back end; call it after the host is made and before its first scene opens.</summary>
    public static void Use() => AppSettings.Override("backendAddress", Address);

    /// <summary>Steps until the condition holds, each frame once the fake has answered what it was asked.</summary>
    public static void Settle(
        Host host,
        Func<bool> condition,
        float limitSeconds = 20f,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "") =>
        TestHost.Settle(host, condition, limitSeconds, what);

    /// <summary>
    /// Steps until the launch has done its online work: the player signed in and their record merged with its cloud
    /// copy, the catalogues checked and the challenges renewed after them, and every write of that saved.
    /// </summary>
    public static void SettleLaunch(Host host)
    {
        Settle(host, () => Cloud.i.LoggedIn && PlayerDataManager.i.RemotePlayerSave is not null
            && ChallengeInfoManager.i.CheckedForUpdates && RewardInfoManager.i.CheckedForUpdates
            && StoreInfoManager.i.CheckedForUpdates);
        host.RunFor(0.5f);
        Settle(host, () => !PlayerDataManager.i.SavingPlayer);
    }

    /// <summary>An answer that a test holds back until it chooses, which no frame waits for meanwhile.</summary>
    public static HttpResponseMessage Held(Task<HttpResponseMessage> answer)
    {
        using (TestHost.HoldRequest(answer))
            return answer.Result;
    }

    public static HttpResponseMessage Reply(HttpStatusCode status, string text = "") =>
        new(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };

    public IEnumerable<Received> RequestsTo(string pathStart) =>
        Requests.Where(request => request.Path.StartsWith(pathStart, StringComparison.Ordinal));

    /// <summary>Every analytics event posted so far, in the order that they came.</summary>
    public List<(string Name, List<KeyValuePair<string, string>> Parameters, string Time)> Events()
    {
        var events = new List<(string, List<KeyValuePair<string, string>>, string)>();
        foreach (Received post in RequestsTo("/analytics"))
        {
            using var json = System.Text.Json.JsonDocument.Parse(post.Body);
            foreach (var entry in json.RootElement.GetProperty("events").EnumerateArray())
            {
                var parameters = entry.GetProperty("parameters").EnumerateObject()
                    .Select(pair => KeyValuePair.Create(pair.Name, pair.Value.GetString()!)).ToList();
                events.Add((entry.GetProperty("name").GetString()!, parameters, entry.GetProperty("time").GetString()!));
            }
        }
        return events;
    }

    public Dictionary<string, object?> Rival(int index) => (Dictionary<string, object?>)Rivals[index]!;

    /// <summary>The node as a map; null when there is none.</summary>
    public Dictionary<string, object?>? Node(string key) =>
        Nodes.TryGetValue(key, out string? text) ? Json.Parse(text) as Dictionary<string, object?> : null;

    /// <summary>The key issued to a game-services id; null before its first sign-in.</summary>
    public string? KeyOf(string playerId) => accounts.TryGetValue(playerId, out var account) ? account.Key : null;

    /// <summary>Knows an install before it signs in, as a back end that has met it on another device would.</summary>
    public string Register(string playerId, string secret) =>
        accounts.GetOrAdd(playerId, _ => (secret, $"{KeyPrefix}{Interlocked.Increment(ref players)}")).Key;

    /// <summary>Every id token stops working, as an hour's wait would make them.</summary>
    public void ExpireTokens() => idTokens.Clear();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            released.Cancel();
            WebRequest.UseNetwork();
        }
        base.Dispose(disposing);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (Gate is { } gate)
        {
            using (TestHost.HoldRequest(gate.Task))
                await gate.Task.WaitAsync(cancel);
        }
        byte[] body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancel);
        var received = new Received(request.Method.Method, Uri.UnescapeDataString(request.RequestUri!.AbsolutePath),
            request.RequestUri.Query, request.Headers.Authorization?.Parameter, body);
        if (received.Path == "/analytics" && Interlocked.Increment(ref analyticsPosts) <= RefuseFirst)
            return Reply(HttpStatusCode.InternalServerError);
        requests.Enqueue(received);

        Trouble trouble = Trouble;
        switch (trouble)
        {
            case Trouble.Refuses:
                throw new HttpRequestException("Connection refused");
            case Trouble.Stalls:
                using (var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, released.Token))
                {
                    Task stall = Task.Delay(Timeout.Infinite, both.Token);
                    using (TestHost.HoldRequest(stall))
                        await stall;
                }
                break;
            case Trouble.AnswersNonsense:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([0x7B, 0xFF, 0x00, 0x3C, 0x68]) };
        }

        HttpResponseMessage reply = Override?.Invoke(received) ?? Answer(received);
        if (trouble == Trouble.DiesMidReply)
        {
            byte[] whole = reply.Content is null ? [] : await reply.Content.ReadAsByteArrayAsync(cancel);
            reply.Content = new StreamContent(new DyingStream(whole));
        }
        return reply;
    }

    private static HttpResponseMessage Reply(object? reply) => Reply(HttpStatusCode.OK, Json.Write(reply));

    private static HttpResponseMessage Bytes(byte[] content) =>
        new(HttpStatusCode.OK) { Content = new ByteArrayContent(content) };

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private HttpResponseMessage Answer(Received request)
    {
        var query = System.Web.HttpUtility.ParseQueryString(request.Query);
        string? player = request.Bearer is { } bearer ? idTokens.GetValueOrDefault(bearer) : null;
        var fields = Json.Parse(request.Text) as Dictionary<string, object?> ?? [];
        string Field(string name) => fields.GetValueOrDefault(name) as string ?? "";

        string[] segments = request.Path.Trim('/').Split('/');
        return (request.Method, segments) switch
        {
            ("POST", ["playerAndroidAuth"]) => SignIn(Field("PlayerId"), Field("AuthCode")),
            ("POST", ["auth", "signInWithCustomToken"]) => customTokens.TryRemove(Field("token"), out string? key)
                ? Reply(new Dictionary<string, object?> { ["userId"] = key, ["idToken"] = IssueIdToken(key), ["expiresIn"] = 3600L })
                : Reply(HttpStatusCode.Unauthorized),
            ("GET", ["remoteConfig"]) => Reply(new Dictionary<string, object?>
            {
                ["values"] = RemoteConfig.ToDictionary(entry => entry.Key, entry => (object?)entry.Value),
            }),
            (_, ["database", "players", var key]) when player != key => Reply(HttpStatusCode.Unauthorized),
            ("GET", ["database", "players", var key]) => Nodes.TryGetValue(key, out string? node)
                ? Reply(HttpStatusCode.OK, node)
                : Reply(HttpStatusCode.NotFound, "null"),
            ("PUT", ["database", "players", var key]) => StoreNode(key, request.Text, merge: false),
            ("PATCH", ["database", "players", var key]) => StoreNode(key, request.Text, merge: true),
            ("GET", ["updateFile"]) => Catalogues.TryGetValue(query["file"] ?? "", out string? text)
                && Stringx.CheckMD5(text) != query["checksum"]
                    ? Reply(HttpStatusCode.OK, text)
                    : Reply(HttpStatusCode.OK),
            ("GET", ["news", var file]) => NewsPictures.TryGetValue(file, out byte[]? picture)
                ? Bytes(picture)
                : Reply(HttpStatusCode.NotFound),
            ("POST", ["analytics"]) => new HttpResponseMessage(HttpStatusCode.NoContent),
            ("GET", ["selectRandomGhost"]) => Reply(Offered switch
            {
                LastUpload => Uploaded is null ? new Dictionary<string, object?>() : WithFile(Uploaded),
                < 0 => new Dictionary<string, object?>(),
                _ => WithFile(Rival(Offered)),
            }),
            (_, ["shouldClientUploadGhost" or "uploadGhostMetadata"]) when player is null => Reply(HttpStatusCode.Unauthorized),
            ("GET", ["shouldClientUploadGhost"]) => Reply(HttpStatusCode.OK, """{"shouldUpload":true}"""),
            ("POST", ["uploadGhostMetadata"]) => IssueName(player!, fields),
            ("PUT", ["storage", ..]) => issuedNames.TryGetValue(request.Path, out string? owner) && owner == player
                ? KeepArchive(request.Path, request.Body)
                : Reply(HttpStatusCode.Forbidden),
            ("GET", ["storage", .., var name]) => Stored.TryGetValue(request.Path, out byte[]? uploaded)
                ? Bytes(uploaded)
                : File.Exists(Folders.InAssets($"rivals/{name}.zip"))
                    ? Bytes(File.ReadAllBytes(Folders.InAssets($"rivals/{name}.zip")))
                    : Reply(HttpStatusCode.NotFound),
            _ => Reply(HttpStatusCode.NotFound),
        };
    }

    private HttpResponseMessage SignIn(string playerId, string secret)
    {
        if (playerId == "" || secret == "")
            return Reply(HttpStatusCode.BadRequest);

        string key = Register(playerId, secret);
        if (accounts[playerId].Secret != secret)
            return Reply(HttpStatusCode.Unauthorized);

        string token = NewToken();
        customTokens[token] = key;
        return Reply(new Dictionary<string, object?> { ["Token"] = token, ["Key"] = key });
    }

    private string IssueIdToken(string key)
    {
        string token = NewToken();
        idTokens[token] = key;
        return token;
    }

    private HttpResponseMessage StoreNode(string key, string body, bool merge)
    {
        if (Json.Parse(body) is not Dictionary<string, object?> sent)
            return Reply(HttpStatusCode.BadRequest);

        Nodes.AddOrUpdate(key, body, (_, old) =>
        {
            if (!merge || Json.Parse(old) is not Dictionary<string, object?> node)
                return body;
            foreach (var (child, value) in sent)
                node[child] = value;
            return Json.Write(node);
        });
        return Reply(HttpStatusCode.OK, body);
    }

    /// <summary>Files an upload's description under a new name, issued to the player whose token came with it.</summary>
    private HttpResponseMessage IssueName(string player, Dictionary<string, object?> description)
    {
        if (Cloud.ParseString(description.GetValueOrDefault("playerId")) != player)
            return Reply(HttpStatusCode.Forbidden);

        string name = $"upload-{Interlocked.Increment(ref uploads)}";
        issuedNames[$"{StoragePrefix}Ghost Replays/60/{UploadBucket}/{name}"] = player;
        Uploaded = new(description) { ["key"] = name, ["bucket"] = UploadBucket };
        return Reply(new Dictionary<string, object?> { ["filename"] = name, ["bucket"] = $"{UploadBucket}" });
    }

    private static Dictionary<string, object?> WithFile(Dictionary<string, object?> rival) =>
        new(rival) { ["ghostFilePresent"] = 1 };

    private HttpResponseMessage KeepArchive(string path, byte[] body)
    {
        Stored[path] = body;
        return new HttpResponseMessage(HttpStatusCode.OK);
    }

    /// <summary>One request as it arrived: the path unescaped, the query as sent.</summary>
    public sealed record Received(string Method, string Path, string Query, string? Bearer, byte[] Body)
    {
        public string Text => Encoding.UTF8.GetString(Body);
    }

    /// <summary>Gives half of a reply, then fails as a dropped connection does.</summary>
    private sealed class DyingStream(byte[] whole) : MemoryStream(whole, 0, whole.Length / 2)
    {
        public override int Read(byte[] buffer, int offset, int count) =>
            base.Read(buffer, offset, count) is > 0 and var read ? read : throw new IOException("The connection was reset.");

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
            ValueTask.FromResult(Read(buffer.Span));

        public override int Read(Span<byte> buffer) =>
            base.Read(buffer) is > 0 and var read ? read : throw new IOException("The connection was reset.");
    }
}
