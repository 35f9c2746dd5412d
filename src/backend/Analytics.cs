using System.Text.Json;
using Microsoft.Data.Sqlite;
using Talvora.Backend.Http;
using Talvora.Backend.Store;

namespace Talvora.Backend;

/// <summary>An analytics event as it arrived: a name, texts by key, and the client's time.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Parameters, string Time);

/// <summary>
/// Keeps analytics events in the order in which they came, for a while: anyone may post them, so the newest are
/// kept up to a number and none beyond an age.
/// </summary>
internal sealed class Analytics(Database database, TimeProvider clock, BackendLimits limits)
{
    /// <summary>The game posts batches of 20 events of a few hundred bytes each.</summary>
    public const int LargestPost = 32 << 10;

    public const int MostEvents = 100;
    private const int LongestText = 256;

    /// <summary>How often the events past their age are looked for.</summary>
    private static readonly TimeSpan SweepInterval = TimeSpan.FromMinutes(1);

    private long nextSweep;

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
            foreach (AnalyticsEvent happened in checkedEvents)
            {
                Database.Execute(connection, """
                    INSERT INTO analytics (received, name, parameters, time) VALUES (@received, @name, @parameters, @time)
                    """, ("@received", now), ("@name", happened.Name),
                    ("@parameters", JsonSerializer.Serialize(happened.Parameters)), ("@time", happened.Time));
            }
            Database.Execute(connection, "DELETE FROM analytics WHERE id <= (SELECT max(id) FROM analytics) - @most",
                ("@most", limits.MostAnalyticsEvents));
            // On the writer's thread, like every write, so the sweep time needs no lock.
            if (now >= nextSweep)
            {
                nextSweep = now + (long)SweepInterval.TotalMilliseconds;
                Database.Execute(connection, "DELETE FROM analytics WHERE received < @oldest",
                    ("@oldest", now - (long)limits.AnalyticsKept.TotalMilliseconds));
            }
        });
    }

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
