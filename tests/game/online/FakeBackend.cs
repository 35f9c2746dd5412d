using System.Collections.Concurrent;
using System.Net;
using System.Text.Json;

namespace Talvora.Game.Tests.Online;

/// <summary>A back end in the test's hands: it keeps what is posted, can hold requests back, and refuses when told.</summary>
public sealed class FakeBackend : HttpMessageHandler
{
    public const string Address = "http://backend.test";

    private readonly ConcurrentQueue<(string Path, string Body)> received = new();
    private int requests;

    /// <summary>While set and unfinished, every request waits for it.</summary>
    public TaskCompletionSource? Gate { get; set; }

    /// <summary>How many of the first requests are answered with a server error.</summary>
    public int RefuseFirst { get; set; }

    public IEnumerable<string> Paths => received.Select(request => request.Path);

    /// <summary>Every event posted so far, in the order that they came.</summary>
    public List<(string Name, List<KeyValuePair<string, string>> Parameters, string Time)> Events()
    {
        var events = new List<(string, List<KeyValuePair<string, string>>, string)>();
        foreach (var (path, body) in received)
        {
            // The cloud's own calls (sign-in, settings) are answered as nothing, and carry no events.
            if (path != "/analytics")
                continue;

            using var json = JsonDocument.Parse(body);
            foreach (JsonElement entry in json.RootElement.GetProperty("events").EnumerateArray())
            {
                var parameters = entry.GetProperty("parameters").EnumerateObject()
                    .Select(pair => KeyValuePair.Create(pair.Name, pair.Value.GetString()!)).ToList();
                events.Add((entry.GetProperty("name").GetString()!, parameters, entry.GetProperty("time").GetString()!));
            }
        }
        return events;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (Gate is { } gate)
            await gate.Task.WaitAsync(cancel);
        if (Interlocked.Increment(ref requests) <= RefuseFirst)
            return new HttpResponseMessage(HttpStatusCode.InternalServerError);

        received.Enqueue((request.RequestUri!.AbsolutePath, await request.Content!.ReadAsStringAsync(cancel)));
        return new HttpResponseMessage(HttpStatusCode.NoContent);
    }
}
