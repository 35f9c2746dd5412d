namespace Talvora.Engine.Network;

/// <summary>An HTTP request that runs beside the frames and always finishes, if only by failing.</summary>
public sealed class WebRequest
{
    private const int LargestReply = 16 << 20;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly HttpClient Client =
        new() { Timeout = Patience, MaxResponseContentBufferSize = LargestReply };

    private readonly Task work;

    private WebRequest(HttpMethod method, string url) => work = Task.Run(() => Send(method, url));

    public bool IsDone => work.IsCompleted;

    /// <summary>The reply's body, also that of a refusal; empty when nothing came.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The same body as it came.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>Why the request failed; null when it did not.</summary>
    public string? Error { get; private set; }

    public static WebRequest Get(string url) => new(HttpMethod.Get, url);

    private async Task Send(HttpMethod method, string url)
    {
        try
        {
            using var request = new HttpRequestMessage(method, url);
            using var reply = await Client.SendAsync(request);
            Bytes = await reply.Content.ReadAsByteArrayAsync();
            Text = await reply.Content.ReadAsStringAsync();
            Error = reply.IsSuccessStatusCode ? null : $"HTTP {(int)reply.StatusCode}";
        }
        catch (Exception error)
        {
            Error = error.Message;
        }
    }
}
