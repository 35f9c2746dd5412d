using System.Net;
using System.Text;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Data.Sqlite;

namespace Talvora.Backend.Tests;

/// <summary>What strangers may ask without signing in, and the room that the server keeps for records.</summary>
public sealed class LimitTests : IDisposable
{
    private const string AnEvent = """{"events":[{"name":"End Game","parameters":{"Score":"1200"},"time":"t"}]}""";

    private long freeSpace = long.MaxValue;
    private readonly TestBackend server;

    public LimitTests() => server = new TestBackend(adjust: options => options with { FreeSpace = _ => Interlocked.Read(ref freeSpace) });

    [Fact]
    public async Task A_hundred_first_sign_ins_from_one_address_make_at_most_forty_accounts_and_leave_others_be()
    {
        Player known = await server.SignIn("install-known", "secret-of-the-known-install");
        var replies = new List<HttpResponseMessage>();
        for (int i = 0; i < 100; i++)
            replies.Add(await SignInFrom("203.0.113.7", $"install-{i}"));

        Assert.InRange(replies.Count(reply => reply.StatusCode == HttpStatusCode.OK), 1, 40);
        HttpResponseMessage refused = Assert.IsType<HttpResponseMessage>(replies.Last());
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero, "A refusal says when to try again.");
        Assert.InRange(Count("SELECT count(*) FROM players"), 2, 41);

        Assert.Equal(HttpStatusCode.OK, (await SignInFrom("203.0.113.7", known.Install, known.Secret)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await SignInFrom("198.51.100.9", "install-elsewhere")).StatusCode);
    }

    [Theory]
    [InlineData("POST", "/analytics", AnEvent)]
    [InlineData("GET", "/selectRandomGhost?playerId=none&careerLevel=3&version=60", null)]
    public async Task Anyone_may_ask_only_so_often_from_one_address(string method, string path, string? body)
    {
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 200; i++)
            statuses.Add((HttpStatusCode)(await From("203.0.113.7", method, path, body)).Response.StatusCode);

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.InRange(statuses.Count(status => status != HttpStatusCode.TooManyRequests), 1, 150);
        HttpContext refused = await From("203.0.113.7", method, path, body);
        Assert.Equal(StatusCodes.Status429TooManyRequests, refused.Response.StatusCode);
        Assert.True(int.Parse(refused.Response.Headers.RetryAfter.ToString()) > 0);
        Assert.NotEqual(StatusCodes.Status429TooManyRequests, (await From("198.51.100.9", method, path, body)).Response.StatusCode);
    }

    [Fact]
    public async Task Short_of_space_the_server_refuses_analytics_and_ghosts_but_keeps_taking_records()
    {
        Player player = await server.SignIn();
        string node = $"/database/players/{player.Key}";
        var (_, path) = await server.Describe(player, 4);
        Interlocked.Exchange(ref freeSpace, 1 << 20);

        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        var describe = await server.SendDescription(player, level: 4, score: 1);
        Assert.Equal(HttpStatusCode.InsufficientStorage, describe.StatusCode);
        var upload = await server.Send(HttpMethod.Put, path, player, new ByteArrayContent(Archives.Ghost()));
        Assert.Equal(HttpStatusCode.InsufficientStorage, upload.StatusCode);
        Assert.NotNull(upload.Headers.RetryAfter);

        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Put, node, player, TestBackend.Json("""{"secondsPlayed":20000}"""))).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Patch, node, player, TestBackend.Json("""{"currency1":5}"""))).StatusCode);
        await server.SignIn("install-new", "secret-of-a-brand-new-install");

        Interlocked.Exchange(ref freeSpace, long.MaxValue);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(0, Count("SELECT count(*) FROM ghosts WHERE file_present = 1"));
    }

    [Fact]
    public async Task Analytics_are_kept_for_a_while_and_up_to_a_number()
    {
        using var small = new TestBackend(adjust: options => options with { Limits = options.Limits with { MostAnalyticsEvents = 3 } });
        await small.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"a"},{"name":"b"}]}"""));
        small.Clock.Advance(TimeSpan.FromDays(31));
        await small.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"c"}]}"""));
        Assert.Equal(["c"], Names(small));

        await small.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"d"},{"name":"e"},{"name":"f"}]}"""));
        Assert.Equal(["d", "e", "f"], Names(small));
    }

    public void Dispose() => server.Dispose();

    private static List<string> Names(TestBackend backend)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(backend.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return [.. Analytics.ReadAll(connection).Select(happened => happened.Name)];
    }

    private async Task<HttpResponseMessage> SignInFrom(string address, string install, string secret = "a-long-random-secret-0001")
    {
        HttpContext context = await From(address, "POST", "/playerAndroidAuth",
            $$"""{"AuthCode":"{{secret}}","PlayerId":"{{install}}","Name":"n"}""");
        var reply = new HttpResponseMessage((HttpStatusCode)context.Response.StatusCode);
        if (context.Response.Headers.RetryAfter.Count > 0)
            reply.Headers.TryAddWithoutValidation("Retry-After", context.Response.Headers.RetryAfter.ToString());
        return reply;
    }

    /// <summary>A request as if from a client at that address, which a test server otherwise leaves unknown.</summary>
    private Task<HttpContext> From(string address, string method, string path, string? body) => server.Server.SendAsync(context =>
    {
        context.Connection.RemoteIpAddress = IPAddress.Parse(address);
        context.Request.Method = method;
        int query = path.IndexOf('?');
        context.Request.Path = query < 0 ? path : path[..query];
        context.Request.QueryString = query < 0 ? QueryString.Empty : new QueryString(path[query..]);
        if (body is not null)
        {
            context.Request.ContentType = "application/json";
            context.Request.Body = new MemoryStream(Encoding.UTF8.GetBytes(body));
        }
    });

    private long Count(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
