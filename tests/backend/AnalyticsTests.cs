/*
 * Posts JSON to the backend's /analytics route, then reads the store's database file directly to
 * see what was kept. xUnit builds a new instance for each test case and disposes it afterwards, so
 * no case sees another's events. Post insists on a 204 reply; the refusal test calls the client
 * itself because it expects 400.
 */
using System.Net;
using Microsoft.Data.Sqlite;

namespace Talvora.Backend.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly TestBackend server = new();

    [Fact]
    public async Task Events_are_kept_in_the_order_and_form_in_which_they_came()
    {
        // The time "t2" is no date, yet the post must succeed.
        await Post("""{"events":[{"name":"Bucket","parameters":{"Bucket":"A"},"time":"2031-03-01 10:00:00"},{"name":"Bucket A","parameters":{},"time":"t2"}]}""");
        await Post("""{"events":[{"name":"End Game","parameters":{"PlayerId":"none","CareerLevel":"3","Score":"1200","Result":"True"},"time":"t3"}]}""");

        var events = Stored();
        Assert.Equal(["Bucket", "Bucket A", "End Game"], events.Select(happened => happened.Name));
        Assert.Equal("A", events[0].Parameters["Bucket"]);
        Assert.Equal("2031-03-01 10:00:00", events[0].Time);
        Assert.Empty(events[1].Parameters);
        Assert.Equal(["PlayerId", "CareerLevel", "Score", "Result"], events[2].Parameters.Keys);
        Assert.Equal("1200", events[2].Parameters["Score"]);
    }

    [Theory]
    [InlineData("""{"events":{}}""")]
    [InlineData("""{"events":[{"parameters":{}}]}""")]
    [InlineData("""{"events":[{"name":"Good"},{"name":"Bad","parameters":{"x":{"nested":1}}}]}""")]
    [InlineData("""{"events":[{"name":"Good"},{"name":"Bad","parameters":[1]}]}""")]
    [InlineData("""{"events":[{"name":"Good"},7]}""")]
    public async Task A_malformed_post_is_refused_whole(string body)
    {
        var reply = await server.Client.PostAsync("/analytics", TestBackend.Json(body));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        // Three cases put a valid event before the bad one, so storing events one by one until the
        // failure would leave "Good" here.
        Assert.Empty(Stored());
    }

    public void Dispose() => server.Dispose();

    private async Task Post(string body) =>
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsync("/analytics", TestBackend.Json(body))).StatusCode);

    private List<AnalyticsEvent> Stored()
    {
        // Read-only mode fails on a missing database instead of creating one, and without pooling
        // the file is closed on disposal.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return Analytics.ReadAll(connection);
    }
}
