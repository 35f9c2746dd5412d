using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>An analytics event as it arrived: a name, texts by key, and the client's time.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters, string Time);

/// <summary>
/// Keeps analytics events in the order in which they came, for a while: anyone may post them, so the newest are
/// kept up to a number and a size in all, and none beyond an age. Those past their age are swept at start and on a
/// timer: swept only inside a post, they stayed for as long as nobody posted.
/// </summary>
internal sealed class Analytics : IDisposable
{
    /// <summary>The game posts batches of 20 events of a few hundred bytes each.</summary>
    public const int LargestPost = 32 << 10;

    public const int MostEvents = 100;
    private const int LongestText = 256;

    /// <summary>How often the events past their age are looked for.</summary>
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    /// <summary>The oldest events looked at in one go when the newest need room.</summary>
    private const int DropBatch = 1024;

    /// <summary>What an event takes of the store: its texts, as the sum of <see cref="HeldBytes"/> counts them.</summary>
    private const string EventBytes = "length(CAST(name AS BLOB)) + length(CAST(parameters AS BLOB)) + length(CAST(time AS BLOB))";

    private readonly Database database;
    private readonly TimeProvider clock;
    private readonly BackendLimits limits;
    private readonly ITimer sweeping;

    /// <summary>The bytes of the events kept; read and written on the store's writer thread alone.</summary>
    private long held = -1;

    public Analytics(Database database, TimeProvider clock, BackendLimits limits)
    {
        this.database = database;
        this.clock = clock;
        this.limits = limits;
        Sweep().Wait();
        sweeping = clock.CreateTimer(_ => Observe(Sweep()), null, SweepInterval, SweepInterval);
    }

    /// <summary>The bytes of the events kept, as <see cref="BackendLimits.MostAnalyticsBytes"/> counts them.</summary>
    public long HeldBytes => database.Read(connection => (long)Database.Scalar(connection, $"SELECT coalesce(sum({EventBytes}), 0) FROM analytics")!);

    public void Dispose() => sweeping.Dispose();

    public Task Append(JsonElement body)
    {
        if (!body.TryGetProperty("events", out JsonElement events) || events.ValueKind != JsonValueKind.Array)
            throw Refusal.BadRequest("\"events\" must be a list");
        if (events.GetArrayLength() > MostEvents)
            throw Refusal.BadRequest($"at most {MostEvents} events at once");

        var checkedEvents = events.EnumerateArray().Select(Check).ToList();
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        return database.Write(connection =>
        {
            long before = Held(connection);
            long added = 0;
            foreach (AnalyticsEvent happened in checkedEvents)
            {
                string parameters = JsonSerializer.Serialize(happened.Parameters);
                Database.Execute(connection, """
                    INSERT INTO analytics (received, name, parameters, time) VALUES (@received, @name, @parameters, @time)
                    """, ("@received", now), ("@name", happened.Name), ("@parameters", parameters), ("@time", happened.Time));
                added += Encoding.UTF8.GetByteCount(happened.Name) + Encoding.UTF8.GetByteCount(parameters) + Encoding.UTF8.GetByteCount(happened.Time);
            }
            held = before + added;
            try
            {
                Database.Execute(connection, "DELETE FROM analytics WHERE id <= (SELECT max(id) FROM analytics) - @most",
                    ("@most", limits.MostAnalyticsEvents));
                if (Changes(connection) > 0)
                {
                    held = -1;
                    held = Held(connection);
                }
                DropOldest(connection);
            }
            catch
            {
                held = -1;
                throw;
            }
        });
    }

    /// <summary>Forgets the events past their age; runs on the store's writer thread, like every write.</summary>
    private Task Sweep() => database.Write(connection =>
    {
        long now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        Database.Execute(connection, "DELETE FROM analytics WHERE received < @oldest",
            ("@oldest", now - (long)limits.AnalyticsKept.TotalMilliseconds));
        held = -1;
    });

    /// <summary>The bytes kept, counted afresh after a sweep or a failed write may have left the count behind the store.</summary>
    private long Held(SqliteConnection connection) =>
        held >= 0 ? held : (long)Database.Scalar(connection, $"SELECT coalesce(sum({EventBytes}), 0) FROM analytics")!;

    private static long Changes(SqliteConnection connection) => (long)Database.Scalar(connection, "SELECT changes()")!;

    /// <summary>Drops the oldest events until what is kept fits its size.</summary>
    private void DropOldest(SqliteConnection connection)
    {
        while (held > limits.MostAnalyticsBytes)
        {
            long last = -1;
            using (SqliteCommand oldest = Database.Command(connection,
                $"SELECT id, {EventBytes} FROM analytics ORDER BY id LIMIT @batch", ("@batch", DropBatch)))
            using (SqliteDataReader row = oldest.ExecuteReader())
            {
                while (held > limits.MostAnalyticsBytes && row.Read())
                {
                    last = row.GetInt64(0);
                    held -= row.GetInt64(1);
                }
            }
            if (last < 0)
            {
                held = 0;
                return;
            }
            Database.Execute(connection, "DELETE FROM analytics WHERE id <= @last", ("@last", last));
        }
    }

    /// <summary>A sweep that fails (the store stopping, a full disk) is tried again at the next tick.</summary>
    private static void Observe(Task sweep) => sweep.ContinueWith(failed => _ = failed.Exception, TaskContinuationOptions.OnlyOnFaulted);

    /// <summary>Every event of a server's store, oldest first.</summary>
    public static List<AnalyticsEvent> ReadAll(SqliteConnection connection)
    {
        var all = new List<AnalyticsEvent>();
        using SqliteCommand command = Database.Command(connection, "SELECT name, parameters, time FROM analytics ORDER BY id");
        using SqliteDataReader row = command.ExecuteReader();
        while (row.Read())
        {
            var parameters = JsonSerializer.Deserialize<Dictionary<string, string>>(row.GetString(1)) ?? [];
            all.Add(new AnalyticsEvent(row.GetString(0), parameters, row.GetString(2)));
        }
        return all;
    }

    private static AnalyticsEvent Check(JsonElement happened)
    {
        if (happened.ValueKind != JsonValueKind.Object)
            throw Refusal.BadRequest("an event is a JSON object");
        string name = Fields.Text(happened, "name", LongestText);
        string time = Fields.Text(happened, "time", LongestText, required: false);
        var parameters = new Dictionary<string, string>();
        if (happened.TryGetProperty("parameters", out JsonElement given) && given.ValueKind != JsonValueKind.Null)
        {
            if (given.ValueKind != JsonValueKind.Object)
                throw Refusal.BadRequest("\"parameters\" must be an object of texts");
            foreach (JsonProperty parameter in given.EnumerateObject())
            {
                string value = parameter.Value.ValueKind switch
                {
                    JsonValueKind.String => parameter.Value.GetString()!,
                    JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => parameter.Value.GetRawText(),
                    _ => throw Refusal.BadRequest("a parameter's value must be a text"),
                };
                if (parameter.Name.Length > LongestText || value.Length > LongestText)
                    throw Refusal.BadRequest($"parameters may be at most {LongestText} characters long");
                parameters[parameter.Name] = value;
            }
        }
        return new AnalyticsEvent(name, parameters, time);
    }
}
