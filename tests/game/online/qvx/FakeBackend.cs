using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Talvora.Engine.Storage;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Game.Tests.Online.QVX;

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
/// A back end in memory, reached through the web requests' transport: sign-in, remote settings, player nodes,
/// catalogue updates and news pictures, as the game expects of its peer. It can be made to misbehave at any moment.
/// Dispose it to give the requests their usual transport back.
/// </summary>
public sealed class FakeBackend : HttpMessageHandler
{
    public const string Address = "http://backend.test";

    private readonly CancellationTokenSource released = new();
    private readonly ConcurrentDictionary<string, (string Secret, string Key)> accounts = [];
    private readonly ConcurrentDictionary<string, string> customTokens = [];
    private readonly ConcurrentDictionary<string, string> idTokens = [];
    private int players;

    public FakeBackend() => WebRequest.UseTransport(this);

    public Trouble Trouble { get; set; }

    /// <summary>The remote settings, as texts.</summary>
    public ConcurrentDictionary<string, string> RemoteConfig { get; } = [];

    /// <summary>Each player's node by player key, as the JSON text last stored.</summary>
    public ConcurrentDictionary<string, string> Nodes { get; } = [];

    /// <summary>The server's copy of each catalogue, by the name that the game asks for ("items", "rewards", ...).</summary>
    public ConcurrentDictionary<string, string> Catalogues { get; } = [];

    public ConcurrentDictionary<string, byte[]> NewsPictures { get; } = [];

    /// <summary>Every request that arrived, in order: method, path with query, body.</summary>
    public ConcurrentQueue<(string Method, string Path, string Body)> Requests { get; } = [];

    public IEnumerable<(string Method, string Path, string Body)> RequestsTo(string pathStart) =>
        Requests.Where(request => request.Path.StartsWith(pathStart, StringComparison.Ordinal));

    /// <summary>The node as a map; null when there is none.</summary>
    public Dictionary<string, object?>? Node(string key) =>
        Nodes.TryGetValue(key, out string? text) ? Json.Parse(text) as Dictionary<string, object?> : null;

    /// <summary>The key issued to a game-services id; null before its first sign-in.</summary>
    public string? KeyOf(string playerId) => accounts.TryGetValue(playerId, out var account) ? account.Key : null;

    /// <summary>Knows an install before it signs in, as a back end that has met it on another device would.</summary>
    public string Register(string playerId, string secret) =>
        accounts.GetOrAdd(playerId, _ => (secret, $"player{Interlocked.Increment(ref players)}")).Key;

    /// <summary>Replies given instead of the usual ones, by path, such as a broken sign-in.</summary>
    public ConcurrentDictionary<string, (HttpStatusCode Status, string Text)> Canned { get; } = [];

    /// <summary>Every id token stops working, as an hour's wait would make them.</summary>
    public void ExpireTokens() => idTokens.Clear();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            released.Cancel();
            WebRequest.UseTransport(new SocketsHttpHandler());
        }
        base.Dispose(disposing);
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        string body = request.Content is null ? "" : await request.Content.ReadAsStringAsync(cancel);
        string path = Uri.UnescapeDataString(request.RequestUri!.AbsolutePath);
        Requests.Enqueue((request.Method.Method, path + request.RequestUri.Query, body));

        Trouble trouble = Trouble;
        switch (trouble)
        {
            case Trouble.Refuses:
                throw new HttpRequestException("Connection refused");
            case Trouble.Stalls:
                using (var both = CancellationTokenSource.CreateLinkedTokenSource(cancel, released.Token))
                    await Task.Delay(Timeout.Infinite, both.Token);
                break;
            case Trouble.AnswersNonsense:
                return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([0x7B, 0xFF, 0x00, 0x3C, 0x68]) };
        }

        HttpResponseMessage reply = Canned.TryGetValue(path, out var canned)
            ? Reply(canned.Status, canned.Text)
            : Answer(request, path, body);
        if (trouble == Trouble.DiesMidReply)
        {
            byte[] whole = reply.Content is null ? [] : await reply.Content.ReadAsByteArrayAsync(cancel);
            reply.Content = new StreamContent(new DyingStream(whole));
        }
        return reply;
    }

    private static HttpResponseMessage Reply(HttpStatusCode status, string text = "") =>
        new(status) { Content = new StringContent(text, Encoding.UTF8, "application/json") };

    private static HttpResponseMessage Reply(object reply) => Reply(HttpStatusCode.OK, Json.Write(reply));

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private HttpResponseMessage Answer(HttpRequestMessage request, string path, string body)
    {
        var query = System.Web.HttpUtility.ParseQueryString(request.RequestUri!.Query);
        string? bearer = request.Headers.Authorization?.Parameter;
        var fields = Json.Parse(body) as Dictionary<string, object?> ?? [];
        string Field(string name) => fields.GetValueOrDefault(name) as string ?? "";

        string[] segments = path.Trim('/').Split('/');
        return (request.Method.Method, segments) switch
        {
            ("POST", ["playerAndroidAuth"]) => SignIn(Field("PlayerId"), Field("AuthCode")),
            ("POST", ["auth", "signInWithCustomToken"]) => customTokens.TryRemove(Field("token"), out string? key)
                ? Reply(new Dictionary<string, object?> { ["userId"] = key, ["idToken"] = IssueIdToken(key), ["expiresIn"] = 3600L })
                : Reply(HttpStatusCode.Unauthorized),
            ("GET", ["remoteConfig"]) => Reply(new Dictionary<string, object?>
            {
                ["values"] = RemoteConfig.ToDictionary(entry => entry.Key, entry => (object?)entry.Value),
            }),
            (_, ["database", "players", var key]) when bearer is null || idTokens.GetValueOrDefault(bearer) != key =>
                Reply(HttpStatusCode.Unauthorized),
            ("GET", ["database", "players", var key]) => Nodes.TryGetValue(key, out string? node)
                ? Reply(HttpStatusCode.OK, node)
                : Reply(HttpStatusCode.NotFound, "null"),
            ("PUT", ["database", "players", var key]) => Store(key, body, merge: false),
            ("PATCH", ["database", "players", var key]) => Store(key, body, merge: true),
            ("GET", ["updateFile"]) => Catalogues.TryGetValue(query["file"] ?? "", out string? text)
                && Stringx.CheckMD5(text) != query["checksum"]
                    ? Reply(HttpStatusCode.OK, text)
                    : Reply(HttpStatusCode.OK),
            ("GET", ["news", var file]) => NewsPictures.TryGetValue(file, out byte[]? picture)
                ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(picture) }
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

    private HttpResponseMessage Store(string key, string body, bool merge)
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
