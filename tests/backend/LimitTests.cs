using System.Diagnostics;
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

    public LimitTests() => server = new TestBackend(adjust: options => options with
    {
        FreeSpace = _ => Interlocked.Read(ref freeSpace),
        Limits = options.Limits with { GhostQueries = Standard.GhostQueries, GhostUploads = Standard.GhostUploads },
    });

    private static readonly BackendLimits Standard = new();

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

    /// <summary>
    /// Each standard limit at its figure: the last request it allows gets through, and the next is refused. A bucket
    /// gets its first permit back one step after it is made, so a burst slower than that shows nothing, and is tried
    /// again from another address.
    /// </summary>
    [Theory]
    [InlineData("first sign-ins", 20)]
    [InlineData("sign-ins", 60)]
    [InlineData("token spends", 60)]
    [InlineData("sign-ins of one account", 10)]
    [InlineData("analytics", 30)]
    [InlineData("ghost queries", 120)]
    [InlineData("ghost names", 10)]
    [InlineData("ghost uploads", 10)]
    public async Task Each_standard_limit_lets_its_last_request_through_and_refuses_the_next(string kind, int permits)
    {
        using var standard = new TestBackend(adjust: options => options with { Limits = Standard });
        RateLimit limit = kind switch
        {
            "first sign-ins" => Standard.NewAccounts,
            "sign-ins" or "token spends" => Standard.SignIns,
            "sign-ins of one account" => Standard.AccountSignIns,
            "analytics" => Standard.Analytics,
            "ghost queries" => Standard.GhostQueries,
            _ => Standard.GhostUploads,
        };
        for (int attempt = 1; ; attempt++)
        {
            string address = $"203.0.113.{attempt}";
            Task<HttpContext> Send(int i) => kind switch
            {
                "first sign-ins" => From(standard, address, "POST", "/playerAndroidAuth", SignInBody($"install-{attempt}-{i}")),
                "sign-ins" => From(standard, address, "POST", "/playerAndroidAuth", "{}"),
                "token spends" => From(standard, address, "POST", "/auth/signInWithCustomToken", """{"token":"none"}"""),
                // From a new address each time, so that only the account's own count is reached.
                "sign-ins of one account" => From(standard, $"198.51.{attempt}.{i + 1}", "POST", "/playerAndroidAuth", SignInBody($"install-{attempt}")),
                "analytics" => From(standard, address, "POST", "/analytics", AnEvent),
                "ghost queries" => From(standard, address, "GET", "/selectRandomGhost?playerId=none&careerLevel=3&version=60", null),
                "ghost names" => From(standard, address, "POST", "/uploadGhostMetadata?version=60", "{}"),
                _ => From(standard, address, "PUT", "/storage/Ghost Replays/60/0/none", null),
            };

            var burst = Stopwatch.StartNew();
            var statuses = new List<int>();
            for (int i = 0; i <= permits; i++)
                statuses.Add((await Send(i)).Response.StatusCode);
            if (burst.Elapsed >= limit.Bucket().ReplenishmentPeriod && attempt < 3)
                continue;

            Assert.DoesNotContain(StatusCodes.Status429TooManyRequests, statuses[..permits]);
            Assert.Equal(StatusCodes.Status429TooManyRequests, statuses[permits]);
            return;
        }
    }

    [Fact]
    public async Task Below_the_floor_only_the_players_who_were_there_before_keep_signing_in_and_saving()
    {
        const long Floor = 256L << 20;
        Player settled = await server.SignIn("install-settled", "secret-of-a-settled-install");
        server.Clock.Advance(TimeSpan.FromHours(2));
        settled = await server.SignIn(settled.Install, settled.Secret);
        Player fresh = await server.SignIn("install-fresh", "secret-of-a-fresh-install");
        var (_, path) = await server.Describe(fresh, 4);
        Interlocked.Exchange(ref freeSpace, Floor - (1 << 20));

        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.SendDescription(settled, level: 4, score: 1)).StatusCode);
        var upload = await server.Send(HttpMethod.Put, path, fresh, new ByteArrayContent(Archives.Ghost()));
        Assert.Equal(HttpStatusCode.InsufficientStorage, upload.StatusCode);
        Assert.NotNull(upload.Headers.RetryAfter);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await SignInFrom("198.51.100.9", "install-new")).StatusCode);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await Record(fresh)).StatusCode);

        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled, HttpMethod.Patch)).StatusCode);
        await server.SignIn(settled.Install, settled.Secret);
        await server.SignIn(fresh.Install, fresh.Secret);

        // Until the disk is truly full: then even they are told so, never with a failure.
        Interlocked.Exchange(ref freeSpace, 32 << 10);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await Record(settled)).StatusCode);

        Interlocked.Exchange(ref freeSpace, long.MaxValue);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Record(fresh)).StatusCode);
        Assert.Equal(0, Count("SELECT count(*) FROM ghosts WHERE file_present = 1"));
    }

    [Fact]
    public async Task The_floor_is_judged_on_declared_lengths_and_counts_the_uploads_under_way()
    {
        const long Floor = 256L << 20;
        Player rider = await server.SignIn();
        var (_, first) = await server.Describe(rider, 4);
        var (_, second) = await server.Describe(rider, 5);
        byte[] archive = Archives.Ghost(steps: 2000);
        Interlocked.Exchange(ref freeSpace, Floor + archive.Length + (100 << 10));

        // The first upload is under way, its body held back half sent: the room it was promised is not free.
        var held = new HeldBody(archive);
        Task<HttpResponseMessage> sending = server.Send(HttpMethod.Put, first, rider, held.Content());
        await held.Started;
        var refused = await server.Send(HttpMethod.Put, second, rider, new ByteArrayContent(archive));
        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);

        held.Release();
        Assert.Equal(HttpStatusCode.NoContent, (await sending).StatusCode);
        Assert.Equal(1, Count("SELECT count(*) FROM ghosts WHERE file_present = 1"));
    }

    [Fact]
    public async Task On_a_small_disk_a_crowd_fills_the_floor_and_no_further_and_a_full_disk_is_told_as_such()
    {
        using var disk = SmallDisk.Mount(megabytes: 48);
        if (disk is null)
            return; // This machine lends no file system of its own; the test above holds the floor through the probe.
        bool lying = false;
        using var small = new TestBackend(data: disk.Folder, adjust: options => options with
        {
            FreeSpace = folder => lying ? long.MaxValue : new DriveInfo(folder).AvailableFreeSpace,
            Limits = options.Limits with { FreeSpaceFloor = 24L << 20, NewAccounts = TestBackend.Unlimited },
        });
        Player settled = await small.SignIn("install-settled", "secret-of-a-settled-install");
        small.Clock.Advance(TimeSpan.FromHours(2));
        settled = await small.SignIn(settled.Install, settled.Secret);

        // Strangers' accounts and their largest records, until the server will take no more of them.
        string record = $$"""{"secondsPlayed":1,"filler":"{{new string('x', 250 << 10)}}"}""";
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 200 && !statuses.Contains(HttpStatusCode.InsufficientStorage); i++)
        {
            var reply = await small.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = $"crowd-secret-number-{i:000}", PlayerId = $"crowd-{i}", Name = "n" }));
            statuses.Add(reply.StatusCode);
            if (reply.StatusCode != HttpStatusCode.OK)
                continue;
            Player stranger = await small.SignIn($"crowd-{i}", $"crowd-secret-number-{i:000}");
            statuses.Add((await small.Send(HttpMethod.Put, $"/database/players/{stranger.Key}", stranger, TestBackend.Json(record))).StatusCode);
        }
        Assert.Contains(HttpStatusCode.InsufficientStorage, statuses);
        Assert.DoesNotContain(statuses, status => (int)status >= 500 && status != HttpStatusCode.InsufficientStorage);
        Assert.InRange(disk.Free, 20L << 20, 48L << 20);

        Assert.Equal(HttpStatusCode.NoContent, (await small.Send(HttpMethod.Put, $"/database/players/{settled.Key}", settled, TestBackend.Json(record))).StatusCode);
        await small.SignIn(settled.Install, settled.Secret);

        // The disk filled by something else, to the last block, after the server looked: it says that it is short of
        // space, and fails in nothing.
        lying = true;
        var (_, path) = await small.Describe(settled, 4);
        disk.Fill();
        var upload = await small.Send(HttpMethod.Put, path, settled, new ByteArrayContent(Archives.Ghost(steps: 2000)));
        Assert.Equal(HttpStatusCode.InsufficientStorage, upload.StatusCode);
        // The store may still hold the pages that a record rewritten in place needs.
        var rewritten = await small.Send(HttpMethod.Patch, $"/database/players/{settled.Key}", settled, TestBackend.Json("""{"more":1}"""));
        Assert.Contains(rewritten.StatusCode, (HttpStatusCode[])[HttpStatusCode.NoContent, HttpStatusCode.InsufficientStorage]);
        Assert.DoesNotContain(small.Log.Lines, line => line.StartsWith("Error"));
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

    private Task<HttpResponseMessage> Record(Player player, HttpMethod? method = null) =>
        server.Send(method ?? HttpMethod.Put, $"/database/players/{player.Key}", player, TestBackend.Json("""{"secondsPlayed":20000}"""));

    /// <summary>A body that sends its first half, then waits to be let go before it sends the rest.</summary>
    private sealed class HeldBody(byte[] bytes)
    {
        private readonly byte[] bytes = bytes;

        private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Started => started.Task;

        public void Release() => released.TrySetResult();

        public HttpContent Content()
        {
            var content = new StreamContent(new Stream(this));
            content.Headers.ContentLength = bytes.Length;
            return content;
        }

        private sealed class Stream(HeldBody body) : System.IO.Stream
        {
            private int sent;

            public override bool CanRead => true;
            public override bool CanSeek => false;
            public override bool CanWrite => false;
            public override long Length => body.bytes.Length;
            public override long Position { get => sent; set => throw new NotSupportedException(); }
            public override void Flush() { }
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

            public override async Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel)
            {
                if (sent >= body.bytes.Length / 2)
                {
                    body.started.TrySetResult();
                    await body.released.Task.WaitAsync(cancel);
                }
                int length = Math.Min(count, (sent < body.bytes.Length / 2 ? body.bytes.Length / 2 : body.bytes.Length) - sent);
                Array.Copy(body.bytes, sent, buffer, offset, length);
                sent += length;
                return length;
            }
        }
    }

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
    private Task<HttpContext> From(string address, string method, string path, string? body) => From(server, address, method, path, body);

    private static string SignInBody(string install) => $$"""{"AuthCode":"a-long-random-secret-0001","PlayerId":"{{install}}","Name":"n"}""";

    private static Task<HttpContext> From(TestBackend backend, string address, string method, string path, string? body) => backend.Server.SendAsync(context =>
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
