using System.Collections.Concurrent;
using System.Net;
using System.Reflection;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Game.Tests.Online;

/// <summary>
/// A back end in the test's hands: it serves the rivals of the assets folder, takes uploads, and can be told to fail
/// in the ways a real one does. Every request that reaches it is kept.
/// </summary>
public sealed class FakeBackend : HttpMessageHandler, IDisposable
{
    public const string Address = "http://backend.test";

    private readonly ConcurrentQueue<(HttpMethod Method, string Path, string Query, string? Bearer, byte[] Body)> requests = [];

    public FakeBackend()
    {
        WebRequest.UseTransport(this);
        Rivals = Json.Parse(System.IO.File.ReadAllText(Folders.InAssets("rivals/rivals.json"))) as List<object?> ?? [];
    }

    public List<object?> Rivals { get; }

    /// <summary>Offers the last uploaded ghost instead of a rival of the roster.</summary>
    public const int LastUpload = -2;

    /// <summary>The rival that the random-ghost query gives, by its place in the roster; -1 for none.</summary>
    public int Offered { get; set; }

    /// <summary>The description of the last upload, as the back end files it.</summary>
    public Dictionary<string, object?>? Uploaded { get; private set; }

    /// <summary>Answers in place of the normal ones, by path; whatever they return is sent.</summary>
    public Func<HttpRequestMessage, HttpResponseMessage?>? Override { get; set; }

    /// <summary>Archives stored by uploads, by storage path.</summary>
    public ConcurrentDictionary<string, byte[]> Stored { get; } = [];

    public IReadOnlyList<(HttpMethod Method, string Path, string Query, string? Bearer, byte[] Body)> Requests => [.. requests];

    public static Dictionary<string, object?> Rival(List<object?> roster, int index) =>
        (Dictionary<string, object?>)roster[index]!;

    /// <summary>Points the ghost exchange at this back end.</summary>
    public static void Use() => GhostReplayInfoManager.i.databaseSettings = new DatabaseSettings(Address);

    /// <summary>As if the cloud's sign-in had gone through.</summary>
    public static void SignIn(string key, string token)
    {
        Set(nameof(Cloud.LoggedIn), true);
        Set(nameof(Cloud.PlayerSignature), key);
        Set(nameof(Cloud.IdToken), token);

        static void Set(string name, object value) =>
            typeof(Cloud).GetProperty(name)!.SetValue(Cloud.i, value, BindingFlags.NonPublic | BindingFlags.Instance, null, null, null);
    }

    public new void Dispose()
    {
        WebRequest.UseTransport(new SocketsHttpHandler());
        base.Dispose();
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        byte[] body = request.Content is null ? [] : await request.Content.ReadAsByteArrayAsync(cancel);
        string path = Uri.UnescapeDataString(request.RequestUri!.AbsolutePath);
        requests.Enqueue((request.Method, path, request.RequestUri.Query, request.Headers.Authorization?.Parameter, body));
        if (Override?.Invoke(request) is { } special)
            return special;

        return (request.Method.Method, path) switch
        {
            ("GET", "/selectRandomGhost") => Reply(Offered switch
            {
                LastUpload => Json.Write(Uploaded is null ? null : WithFile(Uploaded)),
                < 0 => "{}",
                _ => Json.Write(WithFile(Rival(Rivals, Offered))),
            }),
            ("GET", "/shouldClientUploadGhost") => Reply("""{"shouldUpload":true}"""),
            ("POST", "/uploadGhostMetadata") => File(body),
            ("PUT", var stored) when stored.StartsWith("/storage/", StringComparison.Ordinal) => Keep(stored, body),
            ("GET", var wanted) when wanted.StartsWith("/storage/", StringComparison.Ordinal) => Serve(wanted),
            _ => new HttpResponseMessage(HttpStatusCode.NotFound),
        };
    }

    private HttpResponseMessage File(byte[] body)
    {
        if (Json.Parse(System.Text.Encoding.ASCII.GetString(body)) is Dictionary<string, object?> description)
            Uploaded = new(description) { ["key"] = "upload-1", ["bucket"] = 3 };
        return Reply("""{"filename":"upload-1","bucket":"3"}""");
    }

    private static Dictionary<string, object?> WithFile(Dictionary<string, object?> rival) =>
        new(rival) { ["ghostFilePresent"] = 1 };

    private HttpResponseMessage Keep(string path, byte[] body)
    {
        Stored[path] = body;
        return new HttpResponseMessage(HttpStatusCode.OK);
    }

    private HttpResponseMessage Serve(string path)
    {
        if (Stored.TryGetValue(path, out byte[]? uploaded))
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(uploaded) };
        string file = Folders.InAssets("rivals/" + Path.GetFileName(path) + ".zip");
        return System.IO.File.Exists(file)
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(System.IO.File.ReadAllBytes(file)) }
            : new HttpResponseMessage(HttpStatusCode.NotFound);
    }

    private static HttpResponseMessage Reply(string json) =>
        new(HttpStatusCode.OK) { Content = new StringContent(json, System.Text.Encoding.UTF8, "application/json") };
}
