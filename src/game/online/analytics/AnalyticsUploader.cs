using System.Globalization;
using System.Text.Json;
using Talvora.Engine.Network;

namespace Talvora.Game.Online.Analytics;

/// <summary>
/// Gathers events and posts them to the back end in batches, one request at a time so that they arrive in order.
/// Sending never holds up a frame; a batch that fails, or events gathered while there is no back end, are dropped.
/// </summary>
/// <param name="clock">Times the patience of <see cref="Flush"/>; the machine's own when none is given.</param>
public sealed class AnalyticsUploader(Func<string> address, TimeProvider? clock = null)
{
    /// <summary>A batch this large goes at once.</summary>
    public const int BatchSize = 20;

    /// <summary>Seconds of real time that a smaller batch waits for company.</summary>
    public const float SendInterval = 5f;

    /// <summary>What may wait while a request is slow; later events are dropped beyond it.</summary>
    public const int MostWaiting = 1000;

    private readonly TimeProvider clock = clock ?? TimeProvider.System;
    private readonly Queue<AnalyticsEntry> waiting = new();
    private WebRequest? sending;
    private float lastSent;

    /// <summary>Events that wait for the next batch.</summary>
    public int Waiting => waiting.Count;

    /// <summary>Whether a batch is on its way.</summary>
    public bool Sending => sending is { IsDone: false };

    public void Add(AnalyticsEntry entry)
    {
        if (waiting.Count >= MostWaiting)
            return;

        waiting.Enqueue(entry);
        if (waiting.Count >= BatchSize)
            Pump(sendNow: false);
    }

    /// <summary>Looks at the batch on its way, and starts the next when it is due.</summary>
    public void Pump(bool sendNow)
    {
        string to = address();
        if (to == "")
        {
            waiting.Clear();
            return;
        }

        if (sending is { } request)
        {
            if (!request.IsDone)
                return;
            if (request.Error is not null)
                Debugx.Log("Analytics batch dropped:", request.Error);
            sending = null;
        }

        if (waiting.Count == 0 || (!sendNow && waiting.Count < BatchSize && Clock.RealTime - lastSent < SendInterval))
            return;

        var batch = new List<AnalyticsEntry>(Math.Min(waiting.Count, BatchSize));
        while (batch.Count < BatchSize && waiting.TryDequeue(out AnalyticsEntry? entry))
            batch.Add(entry);
        lastSent = Clock.RealTime;
        sending = WebRequest.Post(to, Body(batch), "application/json");
    }

    /// <summary>
    /// Sends what waits, and gives it a short while to arrive: the app is being paused, and may be closing. A server
    /// that does not answer in time costs no more than that while.
    /// </summary>
    public void Flush(TimeSpan patience)
    {
        long began = clock.GetTimestamp();
        for (Pump(sendNow: true); (Sending || waiting.Count > 0) && clock.GetElapsedTime(began) < patience; Pump(sendNow: true))
            Thread.Sleep(1);
    }

    /// <summary>Forgets what waits and the batch on its way, as a new launch would.</summary>
    public void Reset()
    {
        waiting.Clear();
        sending = null;
        lastSent = 0;
    }

    /// <summary>{"events":[{"name","parameters":{..},"time"}]}, the values in the order that they were added.</summary>
    public static byte[] Body(IEnumerable<AnalyticsEntry> batch)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteStartArray("events");
            foreach (AnalyticsEntry entry in batch)
            {
                json.WriteStartObject();
                json.WriteString("name", entry.Name);
                json.WriteStartObject("parameters");
                foreach (var (key, value) in entry.Parameters)
                    json.WriteString(key, value);
                json.WriteEndObject();
                json.WriteString("time", entry.Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
