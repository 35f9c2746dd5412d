using System.Net.Http.Headers;
using System.Security.Cryptography.X509Certificates;

namespace Talvora.Engine.Network;

/// <summary>An HTTP request that runs beside the frames and always finishes, if only by failing.</summary>
public sealed class WebRequest
{
    private const int LargestReply = 16 << 20;
    private const int ChunkBytes = 16 << 10;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>The network as the game reaches it when no certificate is pinned; made once, so that its connections are kept.</summary>
    private static readonly HttpMessageHandler network = NetworkTransport.Create();

    private static HttpClient client = NewClient(network);
    private static int inFlight;

    private Task work = Task.CompletedTask;
    private long receivedBytes;
    private long totalBytes = -1;

    /// <summary>The frame that sent it, when a frame did: there it is never done.</summary>
    private int sentFrame = -1;

    /// <summary>
    /// Once the reply came, but never in the frame that sent the request: a quick reply would otherwise be seen there
    /// or a frame later by the chance of the threads, and what the frames do after it would not be the same from one
    /// run to the next.
    /// </summary>
    public bool IsDone => work.IsCompleted && !(Clock.InFrame && Clock.FrameCount == sentFrame);

    /// <summary>
    /// Requests sent and not yet done. It drops only once a request's reply has come, so a caller that waits for it to
    /// fall before the next frame knows that the frame will see those requests finished.
    /// </summary>
    public static int InFlight => Volatile.Read(ref inFlight);

    /// <summary>The reply's status code; 0 when no reply came.</summary>
    public int Status { get; private set; }

    /// <summary>The reply's body, also that of a refusal; empty when nothing came.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The same body as it came.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>Why the request failed; null when it did not.</summary>
    public string? Error { get; private set; }

    /// <summary>Bytes of the reply's body received so far, and how many were announced (-1 when unknown).</summary>
    public (long Received, long Total) Progress => (Interlocked.Read(ref receivedBytes), Interlocked.Read(ref totalBytes));

    /// <summary>
    /// Sends every later request through <paramref name="handler"/>: a server in this process, or a test's. The
    /// requests already under way finish on the handler that they started with.
    /// </summary>
    public static void UseTransport(HttpMessageHandler handler) => client = NewClient(handler);

    /// <summary>
    /// Sends every later request over the network again, where plain HTTP reaches this machine only; with a pinned
    /// certificate, an HTTPS server must show exactly that one.
    /// </summary>
    public static void UseNetwork(X509Certificate2? pinned = null) =>
        client = NewClient(pinned is null ? network : NetworkTransport.Create(pinned));

    public static WebRequest Get(string url, string? bearer = null) => Send(HttpMethod.Get, url, null, null, bearer);

    public static WebRequest Post(string url, byte[] body, string contentType, string? bearer = null) =>
        Send(HttpMethod.Post, url, body, contentType, bearer);

    public static WebRequest Put(string url, byte[] body, string contentType, string? bearer = null) =>
        Send(HttpMethod.Put, url, body, contentType, bearer);

    public static WebRequest Patch(string url, byte[] body, string contentType, string? bearer = null) =>
        Send(HttpMethod.Patch, url, body, contentType, bearer);

    private static WebRequest Send(HttpMethod method, string url, byte[]? body, string? contentType, string? bearer)
    {
        HttpRequestMessage request;
        try
        {
            request = new HttpRequestMessage(method, url);
        }
        catch (Exception error) when (error is UriFormatException or InvalidOperationException or ArgumentException)
        {
            return Failed(error.Message);
        }

        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType ?? "application/octet-stream");
        }

        if (bearer is not null)
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
        var started = new WebRequest { sentFrame = Clock.InFrame ? Clock.FrameCount : -1 };

        // The transport of the moment of sending. Read only when the task begins, which on a busy machine can be long
        // after, it could be the next one's, and the request would reach a server that it was never meant for.
        HttpClient through = client;
        Interlocked.Increment(ref inFlight);
        started.work = Task.Run(() => started.Send(through, request));
        started.work.ContinueWith(static _ => Interlocked.Decrement(ref inFlight), TaskContinuationOptions.ExecuteSynchronously);
        return started;
    }

    private static WebRequest Failed(string error) => new() { Error = error };

    private static HttpClient NewClient(HttpMessageHandler handler) =>
        new(handler, disposeHandler: false) { Timeout = Patience, MaxResponseContentBufferSize = LargestReply };

    private async Task Send(HttpClient through, HttpRequestMessage request)
    {
        try
        {
            using (request)
            using (var reply = await through.SendAsync(request, HttpCompletionOption.ResponseHeadersRead))
            {
                Status = (int)reply.StatusCode;
                Bytes = await ReadBody(reply.Content);
                Text = System.Text.Encoding.UTF8.GetString(Bytes);
                Error = reply.IsSuccessStatusCode ? null : $"HTTP {Status}";
            }
        }
        catch (Exception error)
        {
            Error = error.Message;
        }
    }

    private async Task<byte[]> ReadBody(HttpContent content)
    {
        long announced = content.Headers.ContentLength ?? -1;
        if (announced > LargestReply)
            throw new HttpRequestException($"a reply of {announced} bytes is too large");

        Interlocked.Exchange(ref totalBytes, announced);
        using var cancel = new CancellationTokenSource(Patience);
        await using Stream stream = await content.ReadAsStreamAsync(cancel.Token);
        using var body = new MemoryStream(announced > 0 ? (int)announced : 0);
        var chunk = new byte[ChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel.Token)) > 0)
        {
            if (body.Length + read > LargestReply)
                throw new HttpRequestException("the reply is too large");
            body.Write(chunk, 0, read);
            Interlocked.Add(ref receivedBytes, read);
        }

        return body.ToArray();
    }
}
