/*
 * Holds the back end to its limits: how often an address or account may ask, how many writes may
 * be under way, how much disk must stay free, and how many analytics are kept. Requests that need
 * a client address go through the From overloads, which end in one method that fills in an
 * HttpContext by hand; the rest use TestBackend's own client. Time moves only when a test advances
 * the server's clock, and free space is whatever the freeSpace field says, except on the small
 * disk. HeldBody keeps an upload half sent, so that tests can look at the server while it is under
 * way.
 */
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

    /// <summary>
    /// What the server is told about its disk. Tests change it while the server may be reading it,
    /// hence Interlocked on both sides. The starting value keeps the floor out of tests that are
    /// about something else.
    /// </summary>
    private long freeSpace = long.MaxValue;
    private readonly TestBackend server;

    /// <summary>
    /// Takes TestBackend's limits and puts the two ghost limits back to the standard ones. Tests
    /// that need the whole standard set build a backend of their own.
    /// </summary>
    public LimitTests() => server = new TestBackend(adjust: options => options with
    {
        FreeSpace = _ => Interlocked.Read(ref freeSpace),
        Limits = options.Limits with { GhostQueries = Standard.GhostQueries, GhostUploads = Standard.GhostUploads },
    });

    /// <summary>
    /// The limits as BackendLimits gives them by default. Tests use them both to set up a server
    /// and to work out what to expect.
    /// </summary>
    private static readonly BackendLimits Standard = new();

    [Fact]
    public async Task A_hundred_first_sign_ins_from_one_address_make_at_most_forty_accounts_and_leave_others_be()
    {
        // Made before the crowd arrives, to show below that an account that exists is not held up
        // by the refusals of new ones.
        Player known = await server.SignIn("install-known", "secret-of-the-known-install");
        var replies = new List<HttpResponseMessage>();
        for (int i = 0; i < 100; i++)
            replies.Add(await SignInFrom("203.0.113.7", $"install-{i}"));

        // The clock stands still here, so no allowance comes back during the loop, and the last
        // reply must be a refusal.
        Assert.InRange(replies.Count(reply => reply.StatusCode == HttpStatusCode.OK), 1, 40);
        HttpResponseMessage refused = Assert.IsType<HttpResponseMessage>(replies.Last());
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero, "A refusal says when to try again.");
        // The refused installs must leave no row behind: 1 to 40 new accounts and the known one
        // make 2 to 41.
        Assert.InRange(Count("SELECT count(*) FROM players"), 2, 41);

        // The same address that is refused new accounts may still sign in to an old one, and
        // another address may still make a new one.
        Assert.Equal(HttpStatusCode.OK, (await SignInFrom("203.0.113.7", known.Install, known.Secret)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await SignInFrom("198.51.100.9", "install-elsewhere")).StatusCode);
    }

    /// <summary>
    /// The two rows need no account: one posts a body, the other queries with none.
    /// </summary>
    [Theory]
    [InlineData("POST", "/analytics", AnEvent)]
    [InlineData("GET", "/selectRandomGhost?playerId=none&careerLevel=3&version=60", null)]
    public async Task Anyone_may_ask_only_so_often_from_one_address(string method, string path, string? body)
    {
        var statuses = new List<HttpStatusCode>();
        for (int i = 0; i < 200; i++)
            statuses.Add((HttpStatusCode)(await From("203.0.113.7", method, path, body)).Response.StatusCode);

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        // A status other than 429 counts as let through, whatever it is, since the test is about
        // the limit and not about the answer.
        Assert.InRange(statuses.Count(status => status != HttpStatusCode.TooManyRequests), 1, 150);
        HttpContext refused = await From("203.0.113.7", method, path, body);
        Assert.Equal(StatusCodes.Status429TooManyRequests, refused.Response.StatusCode);
        Assert.True(int.Parse(refused.Response.Headers.RetryAfter.ToString()) > 0);
        // The allowance belongs to the address: a second one is served while the first is refused.
        Assert.NotEqual(StatusCodes.Status429TooManyRequests, (await From("198.51.100.9", method, path, body)).Response.StatusCode);
    }

    /// <summary>
    /// Each standard limit at its figure: the last request it allows gets through and the next is refused; one step
    /// later on the server's clock one more gets through, and the next is refused again.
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
        // The shared server has adjusted limits, so this one gets the standard set whole.
        using var standard = new TestBackend(adjust: options => options with { Limits = Standard });
        // Needed for its Step. The permits come from the rows as plain figures instead, so a
        // changed default fails the test. Two pairs of kinds share a limit: sign-ins with token
        // spends, and ghost names with ghost uploads, which both fall to the last arm.
        RateLimit limit = kind switch
        {
            "first sign-ins" => Standard.NewAccounts,
            "sign-ins" or "token spends" => Standard.SignIns,
            "sign-ins of one account" => Standard.AccountSignIns,
            "analytics" => Standard.Analytics,
            "ghost queries" => Standard.GhostQueries,
            _ => Standard.GhostUploads,
        };
        const string Address = "203.0.113.1";
        // Sends request number i of a kind. Many are invalid on purpose, since only 429 or not 429
        // matters. Plain sign-ins have an empty object for a body, so that they run to their own
        // 60 and do not stop at the 20 for first sign-ins, which need a new install each time.
        Task<HttpContext> Send(int i) => kind switch
        {
            "first sign-ins" => From(standard, Address, "POST", "/playerAndroidAuth", SignInBody($"install-{i}")),
            "sign-ins" => From(standard, Address, "POST", "/playerAndroidAuth", "{}"),
            "token spends" => From(standard, Address, "POST", "/auth/signInWithCustomToken", """{"token":"none"}"""),
            // From a new address each time, so that only the account's own count is reached.
            "sign-ins of one account" => From(standard, $"198.51.100.{i + 1}", "POST", "/playerAndroidAuth", SignInBody("install-1")),
            "analytics" => From(standard, Address, "POST", "/analytics", AnEvent),
            "ghost queries" => From(standard, Address, "GET", "/selectRandomGhost?playerId=none&careerLevel=3&version=60", null),
            "ghost names" => From(standard, Address, "POST", "/uploadGhostMetadata?version=60", "{}"),
            _ => From(standard, Address, "PUT", "/storage/Ghost Replays/60/0/none", null),
        };

        var statuses = new List<int>();
        // Sends one more than is allowed. With 20 permits, requests 0 to 19 must pass and request
        // 20 must be refused.
        for (int i = 0; i <= permits; i++)
            statuses.Add((await Send(i)).Response.StatusCode);
        Assert.DoesNotContain(StatusCodes.Status429TooManyRequests, statuses[..permits]);
        Assert.Equal(StatusCodes.Status429TooManyRequests, statuses[permits]);

        // One step gives back one permit. With 20 permits, request 21 passes and request 22 is
        // refused, so the refused request 20 must not have used up the permit that came back.
        standard.Clock.Advance(limit.Step);
        Assert.NotEqual(StatusCodes.Status429TooManyRequests, (await Send(permits + 1)).Response.StatusCode);
        HttpContext refused = await Send(permits + 2);
        Assert.Equal(StatusCodes.Status429TooManyRequests, refused.Response.StatusCode);
        // With the allowance just spent, the wait told to the client is a whole step. The
        // tolerance of a second leaves room for rounding.
        Assert.Equal(limit.Step.TotalSeconds, double.Parse(refused.Response.Headers.RetryAfter.ToString()), tolerance: 1);
    }

    /// <summary>
    /// Wrong secrets of one account from a crowd of addresses: a few are tried, the rest refused before any hashing,
    /// and the owner, from an address it signed in from before, still signs in.
    /// </summary>
    [Fact]
    public async Task Wrong_secrets_are_limited_per_account_before_hashing_and_leave_the_owner_signing_in()
    {
        using var standard = new TestBackend(adjust: options => options with { Limits = Standard });
        const string Home = "198.51.100.1";
        const string OwnersSecret = "secret-of-the-owner-0001";
        Assert.Equal(StatusCodes.Status200OK, (await From(standard, Home, "POST", "/playerAndroidAuth", SignInBody("install-owner", OwnersSecret))).Response.StatusCode);
        // Read after the owner's first sign-in, so the hashing done for that does not count.
        long hashed = standard.Backend.Accounts.SecretsHashed;

        var statuses = new List<int>();
        for (int i = 0; i < 600; i++)
        {
            string body = SignInBody("install-owner", $"a-wrong-secret-number-{i:000}");
            statuses.Add((await From(standard, $"203.0.113.{1 + i % 100}", "POST", "/playerAndroidAuth", body)).Response.StatusCode);
        }
        // A 401 means that the secret was compared and found wrong, a 429 that it was not looked
        // at. The two must add up to 600.
        int tried = statuses.Count(status => status == StatusCodes.Status401Unauthorized);
        Assert.InRange(tried, 1, Standard.AccountSignIns.Permits);
        Assert.Equal(600 - tried, statuses.Count(status => status == StatusCodes.Status429TooManyRequests));
        // The counter rises by exactly the number of 401s, which shows that the refused tries cost
        // no hashing.
        Assert.Equal(tried, standard.Backend.Accounts.SecretsHashed - hashed);

        // The account's allowance is spent by now, yet the owner passes, because this address
        // signed in to the account before.
        Assert.Equal(StatusCodes.Status200OK, (await From(standard, Home, "POST", "/playerAndroidAuth", SignInBody("install-owner", OwnersSecret))).Response.StatusCode);
        // From an address it never signed in from, even the right secret waits until the strangers' tries come back.
        Assert.Equal(StatusCodes.Status429TooManyRequests, (await From(standard, "192.0.2.1", "POST", "/playerAndroidAuth", SignInBody("install-owner", OwnersSecret))).Response.StatusCode);
        // One step returns one try to the account, and the owner's sign-in from the new address
        // uses it.
        standard.Clock.Advance(Standard.AccountSignIns.Step);
        Assert.Equal(StatusCodes.Status200OK, (await From(standard, "192.0.2.1", "POST", "/playerAndroidAuth", SignInBody("install-owner", OwnersSecret))).Response.StatusCode);
    }

    /// <summary>
    /// Of 50 new installs from one address the first 20 get in and the other 30 are refused.
    /// </summary>
    [Fact]
    public async Task A_refused_first_sign_in_costs_no_hashing()
    {
        using var standard = new TestBackend(adjust: options => options with { Limits = Standard });
        long hashed = standard.Backend.Accounts.SecretsHashed;
        var statuses = new List<int>();
        for (int i = 0; i < 50; i++)
            statuses.Add((await From(standard, "203.0.113.1", "POST", "/playerAndroidAuth", SignInBody($"install-{i}"))).Response.StatusCode);

        Assert.Equal(Standard.NewAccounts.Permits, statuses.Count(status => status == StatusCodes.Status200OK));
        Assert.All(statuses.Skip(Standard.NewAccounts.Permits), status => Assert.Equal(StatusCodes.Status429TooManyRequests, status));
        // A first sign-in that succeeds costs two hashings, so 20 of them make 40. One hashing for
        // a refused one would already break the equality.
        Assert.Equal(Standard.NewAccounts.Permits * 2, standard.Backend.Accounts.SecretsHashed - hashed);
    }

    /// <summary>Record bodies held half sent: only so many at once from one address, and of one account.</summary>
    [Fact]
    public async Task Record_writes_under_way_are_capped_per_address_and_per_account()
    {
        // Enough accounts, each at its own cap, to fill the cap of one address. The division must
        // leave no remainder: with 8 per address and 2 per account, 4 holders fill it, but with 9
        // one place would stay open and the refusal below would not come.
        int perAccount = Standard.AccountRecordWritesAtOnce, holders = Standard.RecordWritesAtOnce / perAccount;
        var players = new List<Player>();
        // Runs one past the holders, so the last player has no write under way and can test the
        // address cap alone.
        for (int i = 0; i <= holders; i++)
            players.Add(await server.SignIn($"install-{i}", $"secret-of-the-install-{i:000}"));
        // The filler is 102,400 characters long. The doubled dollar sign lets the single braces of
        // the JSON stand as they are.
        string record = $$"""{"secondsPlayed":1,"filler":"{{new string('x', 100 << 10)}}"}""";
        var held = new List<(HeldBody Body, Task<HttpContext> Sending)>();
        foreach (Player player in players[..holders])
        {
            for (int i = 0; i < perAccount; i++)
            {
                var body = new HeldBody(Encoding.UTF8.GetBytes(record));
                held.Add((body, From("203.0.113.7", "PUT", $"/database/players/{player.Key}", body, player)));
                // Goes on only when the server has read the first half and asks for more, so this
                // write is under way before the next begins.
                await body.Started;
            }
        }

        Player first = players[0], free = players[^1];
        // Tells the two caps apart. A holder is refused even from a fresh address, and by PATCH as
        // well as PUT, so that is the account's cap. The free player is refused from the crowded
        // address and served from the other, so that is the address's cap.
        Assert.Equal(StatusCodes.Status429TooManyRequests, (await From("198.51.100.9", "PATCH", $"/database/players/{first.Key}", record, first)).Response.StatusCode);
        Assert.Equal(StatusCodes.Status429TooManyRequests, (await From("203.0.113.7", "PUT", $"/database/players/{free.Key}", record, free)).Response.StatusCode);
        Assert.Equal(StatusCodes.Status204NoContent, (await From("198.51.100.9", "PUT", $"/database/players/{free.Key}", record, free)).Response.StatusCode);

        foreach (var (body, sending) in held)
        {
            body.Release();
            // The held writes were accepted before the caps were reached, and must finish
            // normally.
            Assert.Equal(StatusCodes.Status204NoContent, (await sending).Response.StatusCode);
        }
        // The request that was refused above now passes, so finished writes give their places
        // back.
        Assert.Equal(StatusCodes.Status204NoContent, (await From("203.0.113.7", "PUT", $"/database/players/{free.Key}", record, free)).Response.StatusCode);
    }

    /// <summary>Uploads held half sent, each from another address: only so many at once of one account.</summary>
    [Fact]
    public async Task Uploads_under_way_are_capped_per_account_from_any_address()
    {
        Player rider = await server.SignIn("install-rider", "secret-of-the-rider-install"), other = await server.SignIn();
        byte[] archive = Archives.Ghost(steps: 2000);
        var held = new List<(HeldBody Body, Task<HttpContext> Sending)>();
        // Each upload has its own address and its own level, so neither the address caps nor a
        // shared path can be what refuses the next one.
        for (int i = 0; i < Standard.AccountUploadsAtOnce; i++)
        {
            var body = new HeldBody(archive);
            held.Add((body, From($"203.0.113.{i + 1}", "PUT", (await server.Describe(rider, 4 + i)).Path, body, rider)));
            await body.Started;
        }

        // Level 9 lies outside the held levels, which begin at 4, for as long as the cap is five
        // or less. Describing a ghost is still allowed while the uploads are at their cap.
        string next = (await server.Describe(rider, 9)).Path;
        Assert.Equal(StatusCodes.Status429TooManyRequests, (await Upload("198.51.100.9", next, rider)).Response.StatusCode);
        // Another account uploads from the very address where the rider was just refused, so the
        // refusal belongs to the account.
        Assert.Equal(StatusCodes.Status204NoContent, (await Upload("198.51.100.9", (await server.Describe(other, 4)).Path, other)).Response.StatusCode);

        foreach (var (body, sending) in held)
        {
            body.Release();
            Assert.Equal(StatusCodes.Status204NoContent, (await sending).Response.StatusCode);
        }
        Assert.Equal(StatusCodes.Status204NoContent, (await Upload("198.51.100.9", next, rider)).Response.StatusCode);

        // Sends the whole archive at once, unlike the held uploads, so its answer comes without a
        // release.
        Task<HttpContext> Upload(string address, string path, Player player) =>
            From(server, address, "PUT", path, new MemoryStream(archive), player);
    }

    [Fact]
    public async Task Below_the_floor_only_the_players_who_were_there_before_keep_signing_in_and_saving()
    {
        // 256 MiB, or 268,435,456 bytes. It must agree with the floor that the server runs with,
        // or the values set from it fall on the wrong side.
        const long Floor = 256L << 20;
        Player settled = await server.SignIn("install-settled", "secret-of-a-settled-install");
        // These two hours are what parts the settled player from the fresh one, who signs in for
        // the first time after them.
        server.Clock.Advance(TimeSpan.FromHours(2));
        settled = await server.SignIn(settled.Install, settled.Secret);
        Player fresh = await server.SignIn("install-fresh", "secret-of-a-fresh-install");
        // Described while there is still room, so that what is refused below is the upload itself.
        var (_, path) = await server.Describe(fresh, 4);
        // One MiB under the floor: short of space by the server's rule, though far from a full
        // disk.
        Interlocked.Exchange(ref freeSpace, Floor - (1 << 20));

        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        var upload = await server.Send(HttpMethod.Put, path, fresh, new ByteArrayContent(Archives.Ghost()));
        Assert.Equal(HttpStatusCode.InsufficientStorage, upload.StatusCode);
        Assert.NotNull(upload.Headers.RetryAfter);
        // From here the refusals cover whoever is new: a first sign-in, and the record of the
        // fresh account.
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await SignInFrom("198.51.100.9", "install-new")).StatusCode);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await Record(fresh)).StatusCode);

        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled)).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled, HttpMethod.Patch)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.SendDescription(settled, level: 4, score: 1)).StatusCode);
        await server.SignIn(settled.Install, settled.Secret);
        // The fresh account may sign in though it may not save: only making an account is refused
        // below the floor.
        await server.SignIn(fresh.Install, fresh.Secret);

        // However old its account, no one fills the reserve: a record may change, not grow by much more than it was.
        string grown = $$"""{"secondsPlayed":20000,"filler":"{{new string('x', (int)Standard.ReserveAllowance)}}"}""";
        // The stored record has no filler, so this one would be larger by the whole allowance and
        // twelve characters more. PUT and PATCH are both tried, since either could make a record
        // grow.
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Send(HttpMethod.Put, $"/database/players/{settled.Key}", settled, TestBackend.Json(grown))).StatusCode);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Send(HttpMethod.Patch, $"/database/players/{settled.Key}", settled, TestBackend.Json(grown))).StatusCode);
        // The refused growth must leave the old record in place and still open to a save of its
        // usual size.
        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled)).StatusCode);

        // Until the disk is truly full: then even they are told so, never with a failure.
        Interlocked.Exchange(ref freeSpace, 32 << 10);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await Record(settled)).StatusCode);

        Interlocked.Exchange(ref freeSpace, long.MaxValue);
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Record(fresh)).StatusCode);
        // The upload refused earlier must not have left its ghost marked as present.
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
        // Room above the floor for one archive and 100 KiB more. While the first upload holds its
        // share, 100 KiB are left, so the second is refused as long as an archive is larger than
        // that. The figure itself does not move, so the server has to subtract the promised bytes
        // on its own.
        Interlocked.Exchange(ref freeSpace, Floor + archive.Length + (100 << 10));

        // The first upload is under way, its body held back half sent: the room it was promised is not free.
        var held = new HeldBody(archive);
        Task<HttpResponseMessage> sending = server.Send(HttpMethod.Put, first, rider, held.Content());
        await held.Started;
        var refused = await server.Send(HttpMethod.Put, second, rider, new ByteArrayContent(archive));
        Assert.Equal(HttpStatusCode.InsufficientStorage, refused.StatusCode);

        // The refusal of the second upload must not harm the first, which finishes and becomes the
        // one ghost present.
        held.Release();
        Assert.Equal(HttpStatusCode.NoContent, (await sending).StatusCode);
        Assert.Equal(1, Count("SELECT count(*) FROM ghosts WHERE file_present = 1"));
    }

    /// <summary>
    /// On a disk that fills for real: a crowd of addresses posting analytics stops short of the floor; a crowd of
    /// accounts of any age filling their records stops at it; the player who was there before still signs in,
    /// saves and uploads a ghost; and a disk filled to its last block behind the server's back is told as such.
    /// </summary>
    [SmallDiskFact]
    public async Task On_a_small_disk_crowds_stop_at_the_floor_and_the_players_who_were_there_before_go_on()
    {
        // In MiB: a floor of 24, a headroom of 8 above it for those without an account, and 5 of
        // slack for journal pages not yet copied into the store.
        const long Floor = 24L << 20, Headroom = 8L << 20, StoreJournal = 5L << 20;
        using var disk = SmallDisk.Mount(megabytes: 64) ?? throw new InvalidOperationException("No small disk could be mounted here.");
        // While false, the server is told the disk's real free space. Once true, it is told that
        // there is plenty, so its own check passes and the write itself runs into the full disk.
        bool lying = false;
        using var small = new TestBackend(data: disk.Folder, adjust: options => options with
        {
            FreeSpace = folder => lying ? long.MaxValue : new DriveInfo(folder).AvailableFreeSpace,
            Limits = options.Limits with
            {
                FreeSpaceFloor = Floor,
                AnonymousHeadroom = Headroom,
                NewAccounts = TestBackend.Unlimited,
                Analytics = TestBackend.Unlimited,
            },
        });
        // 250 KiB of filler for the crowd and 20 KiB for the settled player, whose repeated save
        // thus stays the size it was.
        string record = $$"""{"secondsPlayed":1,"filler":"{{new string('x', 250 << 10)}}"}""";
        string usual = $$"""{"secondsPlayed":1,"filler":"{{new string('x', 20 << 10)}}"}""";
        Player settled = await small.SignIn("install-settled", "secret-of-a-settled-install");
        Assert.Equal(HttpStatusCode.NoContent, (await small.Send(HttpMethod.Put, $"/database/players/{settled.Key}", settled, TestBackend.Json(usual))).StatusCode);
        await small.Upload(settled, 4, Archives.Ghost(steps: 2000));
        // Eighty records of 250 KiB come to about 19.5 MiB. The posts leave at most 9 MiB above
        // the floor, so the crowd is certain to reach it.
        var strangers = new List<Player>();
        for (int i = 0; i < 80; i++)
            strangers.Add(await small.SignIn($"crowd-{i}", $"crowd-secret-number-{i:000}"));
        // The strangers' accounts are as old as the settled player's when the disk falls below the floor.
        small.Clock.Advance(TimeSpan.FromHours(2));
        // Signing in again after the two hours gives the players that the rest of the test sends
        // with.
        settled = await small.SignIn(settled.Install, settled.Secret);
        for (int i = 0; i < strangers.Count; i++)
            strangers[i] = await small.SignIn(strangers[i].Install, strangers[i].Secret);

        // Analytics of the largest kind, from many addresses, until the server takes no more.
        string parameters = string.Join(",", Enumerable.Range(0, 120).Select(i => $"\"p{i:000}\":\"{new string('v', 250)}\""));
        // The 120 parameters come to 31,199 characters, so 3,000 such posts would be more than the
        // 64 MB disk holds. The loop is bounded but should end on the refusal.
        string post = "{\"events\":[{\"name\":\"n\",\"parameters\":{" + parameters + "}}]}";
        var posts = new List<int>();
        for (int i = 0; i < 3000 && !posts.Contains(StatusCodes.Status507InsufficientStorage); i++)
            posts.Add((await From(small, $"203.0.{i / 200}.{1 + i % 200}", "POST", "/analytics", post)).Response.StatusCode);
        Assert.Contains(StatusCodes.Status507InsufficientStorage, posts);
        // The loop stops at the first 507, so whatever came before it must have been stored
        // without another kind of failure.
        Assert.All(posts[..^1], status => Assert.Equal(StatusCodes.Status204NoContent, status));
        // The store's journal is copied into its file at a checkpoint, a few megabytes after the posts that it holds.
        Assert.InRange(disk.Free, Floor + Headroom - StoreJournal, Floor + Headroom + (1 << 20));

        // The strangers' largest records, until each is refused.
        var writes = new List<HttpStatusCode>();
        foreach (Player stranger in strangers)
            writes.Add((await small.Send(HttpMethod.Put, $"/database/players/{stranger.Key}", stranger, TestBackend.Json(record))).StatusCode);
        Assert.Contains(HttpStatusCode.InsufficientStorage, writes);
        // The crowd may be served or told that space is short, and nothing else, such as a 500, is
        // accepted.
        Assert.All(writes, status => Assert.Contains(status, (HttpStatusCode[])[HttpStatusCode.NoContent, HttpStatusCode.InsufficientStorage]));
        // Between 19 and 25 MiB free: records may use the headroom that analytics could not, and
        // stop around the floor.
        Assert.InRange(disk.Free, Floor - StoreJournal, Floor + (1 << 20));

        // With the crowd refused, the settled player still signs in, saves a record of the old
        // size and uploads a second ghost.
        await small.SignIn(settled.Install, settled.Secret);
        Assert.Equal(HttpStatusCode.NoContent, (await small.Send(HttpMethod.Put, $"/database/players/{settled.Key}", settled, TestBackend.Json(usual))).StatusCode);
        await small.Upload(settled, 5, Archives.Ghost(steps: 2000));

        // The disk filled by something else, to the last block, after the server looked: it says that it is short of
        // space, and fails in nothing.
        lying = true;
        // Described before the disk is filled, as the description needs room in the store too.
        var (_, path) = await small.Describe(settled, 6);
        disk.Fill();
        var upload = await small.Send(HttpMethod.Put, path, settled, new ByteArrayContent(Archives.Ghost(steps: 2000)));
        Assert.Equal(HttpStatusCode.InsufficientStorage, upload.StatusCode);
        // The store takes what fits in the pages and journal that it holds already, and then, asked to grow, says the same.
        var grown = new List<int>();
        // The first posts may still succeed in space that the store already holds, so the test
        // asks for a 507 in the end, not at once.
        for (int i = 0; i < 1000 && !grown.Contains(StatusCodes.Status507InsufficientStorage); i++)
            grown.Add((await From(small, "192.0.2.1", "POST", "/analytics", post)).Response.StatusCode);
        Assert.Equal(StatusCodes.Status507InsufficientStorage, grown[^1]);
        Assert.All(grown[..^1], status => Assert.Equal(StatusCodes.Status204NoContent, status));
        // Running out of disk must be handled as an expected answer, without an Error line in the
        // log.
        Assert.DoesNotContain(small.Log.Lines, line => line.StartsWith("Error"));
    }

    [Fact]
    public async Task Analytics_are_kept_up_to_a_number_and_a_size_the_oldest_making_room()
    {
        // A maximum of three events: a, b and c fill it, then d and e push out a and b.
        using var small = new TestBackend(adjust: options => options with { Limits = options.Limits with { MostAnalyticsEvents = 3 } });
        await small.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"a"},{"name":"b"},{"name":"c"}]}"""));
        await small.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"d"},{"name":"e"}]}"""));
        Assert.Equal(["c", "d", "e"], Names(small));

        // Large events, each well under what a post may hold, fill the size long before the number.
        const long Size = 16 << 10;
        // The number of events is left as it was, so here only their size can push one out.
        using var sized = new TestBackend(adjust: options => options with { Limits = options.Limits with { MostAnalyticsBytes = Size } });
        // Twenty parameters make 4,179 characters. Three events come to 12,537 and fit in the
        // 16,384 bytes; a fourth would make 16,716 and does not.
        string parameters = string.Join(",", Enumerable.Range(0, 20).Select(i => $"\"p{i:00}\":\"{new string('v', 200)}\""));
        foreach (string name in (string[])["a", "b", "c", "d", "e", "f", "g", "h", "i", "j"])
        {
            string post = "{\"events\":[{\"name\":\"" + name + "\",\"parameters\":{" + parameters + "}}]}";
            var posted = await sized.Client.PostAsync("/analytics", TestBackend.Json(post));
            Assert.Equal(HttpStatusCode.NoContent, posted.StatusCode);
        }
        // At least 11,264 bytes must be held, so the server may not drop more than it needs to,
        // and the maximum is not exceeded.
        Assert.InRange(sized.Backend.Analytics.HeldBytes, Size - (5 << 10), Size);
        List<string> kept = Names(sized);
        Assert.Equal(["h", "i", "j"], kept);
    }

    /// <summary>Events past their age go with nobody posting: at start, and when the sweep's timer comes round.</summary>
    [Fact]
    public async Task Expired_analytics_are_swept_at_start_and_on_a_timer()
    {
        // Set inside the adjust function, which runs while the backend is built, and so not null
        // by the time Tick is called.
        TickingClock? ticking = null;
        using var kept = new TestBackend(adjust: options => options with
        {
            Clock = ticking = new TickingClock(options.Clock),
            Limits = options.Limits with { AnalyticsKept = TimeSpan.FromDays(1) },
        });
        await kept.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"a"},{"name":"b"}]}"""));
        // At the tick a and b are 25 hours old and c is 13, so with one day kept only the first
        // two go.
        kept.Clock.Advance(TimeSpan.FromHours(12));
        await kept.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"c"}]}"""));
        kept.Clock.Advance(TimeSpan.FromHours(13));
        // Moving the clock does not fire the timer, so the tick is given by hand.
        ticking!.Tick();
        // Writes are made in order, so by the answer to this one the sweep is done.
        await kept.Client.PostAsync("/analytics", TestBackend.Json("""{"events":[{"name":"d"}]}"""));
        Assert.Equal(["c", "d"], Names(kept));

        // Now c and d are both over a day old. No tick and no post follows, so it is the start
        // itself that must clear them.
        kept.Clock.Advance(TimeSpan.FromDays(2));
        kept.Restart();
        Assert.Empty(Names(kept));
    }

    /// <summary>
    /// Analytics and first sign-ins stop a headroom above the floor, so that a crowd without accounts never brings
    /// the disk to it; the players who were there before go on below.
    /// </summary>
    [Fact]
    public async Task What_anyone_may_send_without_an_account_stops_short_of_the_floor()
    {
        // The headroom lies on top of the floor, so the two values below are set one MiB to either
        // side of their sum.
        long headroom = Standard.AnonymousHeadroom;
        Player settled = await server.SignIn("install-settled", "secret-of-a-settled-install");
        Interlocked.Exchange(ref freeSpace, Standard.FreeSpaceFloor + headroom + (1 << 20));
        Assert.Equal(HttpStatusCode.NoContent, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await SignInFrom("198.51.100.1", "install-new-1")).StatusCode);

        // Short of the sum but still above the floor: whoever has no account is refused, while a
        // player's save and sign-in go on. The clock has not moved, so above the floor the age of
        // the account does not matter.
        Interlocked.Exchange(ref freeSpace, Standard.FreeSpaceFloor + headroom - (1 << 20));
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await server.Client.PostAsync("/analytics", TestBackend.Json(AnEvent))).StatusCode);
        Assert.Equal(HttpStatusCode.InsufficientStorage, (await SignInFrom("198.51.100.2", "install-new-2")).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await Record(settled)).StatusCode);
        await server.SignIn(settled.Install, settled.Secret);
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case has a server and a freeSpace of
    /// its own, ended here.
    /// </summary>
    public void Dispose() => server.Dispose();

    /// <summary>
    /// Saves the same small record each time, by PUT unless told otherwise, so repeating it does
    /// not make the record grow.
    /// </summary>
    private Task<HttpResponseMessage> Record(Player player, HttpMethod? method = null) =>
        server.Send(method ?? HttpMethod.Put, $"/database/players/{player.Key}", player, TestBackend.Json("""{"secondsPlayed":20000}"""));

    /// <summary>A body that sends its first half, then waits to be let go before it sends the rest.</summary>
    private sealed class HeldBody(byte[] bytes)
    {
        /// <summary>
        /// A field, because the nested Stream cannot reach a primary constructor's parameter
        /// through its body.
        /// </summary>
        private readonly byte[] bytes = bytes;

        /// <summary>
        /// Continuations run elsewhere, so the server's read is not held up by the test code that
        /// wakes on it, nor Release by the server's.
        /// </summary>
        private readonly TaskCompletionSource started = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task Started => started.Task;

        /// <summary>
        /// May be called again without harm, since later calls change nothing.
        /// </summary>
        public void Release() => released.TrySetResult();

        /// <summary>
        /// For requests through HttpClient. The stream cannot seek, so its length has to be stated
        /// here; otherwise the body would go out without a Content-Length for the server to judge.
        /// </summary>
        public HttpContent Content()
        {
            var content = new StreamContent(Body());
            content.Headers.ContentLength = bytes.Length;
            return content;
        }

        /// <summary>
        /// A new stream starts from the first byte, but it shares Started and Release with the
        /// others of the same body, so one HeldBody serves one request.
        /// </summary>
        public System.IO.Stream Body() => new Stream(this);

        private sealed class Stream(HeldBody body) : System.IO.Stream
        {
            /// <summary>
            /// Bytes handed out so far, which is also where the next read begins.
            /// </summary>
            private int sent;

            public override bool CanRead => true;
            public override bool CanSeek => false;
            public override bool CanWrite => false;
            /// <summary>
            /// Answers although the stream cannot seek, because From takes the declared content
            /// length from it.
            /// </summary>
            public override long Length => body.bytes.Length;
            public override long Position { get => sent; set => throw new NotSupportedException(); }
            public override void Flush() { }
            public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
            public override void SetLength(long value) => throw new NotSupportedException();
            public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
            public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer, offset, count).GetAwaiter().GetResult();

            /// <summary>
            /// For 100 bytes read 30 at a time: 30, then 20 up to the half, then a wait until
            /// Release, then 30 and 20, and at last 0, which marks the end. With an odd length the
            /// second part is a byte longer.
            /// </summary>
            public override async Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancel)
            {
                // Signals on the read after the first half, not on the one that completes it, so
                // by then the reader has taken that half and wants more.
                if (sent >= body.bytes.Length / 2)
                {
                    body.started.TrySetResult();
                    // Waits with the reader's token, so a request that is given up does not stay
                    // stuck here. After the release the task is complete and later reads pass
                    // straight through.
                    await body.released.Task.WaitAsync(cancel);
                }
                // Does not cross the half in one read, however large the buffer, or the body could
                // be finished before the wait.
                int length = Math.Min(count, (sent < body.bytes.Length / 2 ? body.bytes.Length / 2 : body.bytes.Length) - sent);
                Array.Copy(body.bytes, sent, buffer, offset, length);
                sent += length;
                return length;
            }
        }
    }

    /// <summary>
    /// Reads the event names straight from the store's file, so tests see what was kept and not
    /// what the server says. The connection is read-only and unpooled, and so does not hold the
    /// file afterwards.
    /// </summary>
    private static List<string> Names(TestBackend backend)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(backend.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        return [.. Analytics.ReadAll(connection).Select(happened => happened.Name)];
    }

    /// <summary>
    /// Signs in from a chosen address and repackages the outcome for tests that compare
    /// HttpResponseMessages. It carries over the status and Retry-After, not the body.
    /// </summary>
    private async Task<HttpResponseMessage> SignInFrom(string address, string install, string secret = "a-long-random-secret-0001")
    {
        HttpContext context = await From(address, "POST", "/playerAndroidAuth",
            $$"""{"AuthCode":"{{secret}}","PlayerId":"{{install}}","Name":"n"}""");
        var reply = new HttpResponseMessage((HttpStatusCode)context.Response.StatusCode);
        // Copied only when present, so a missing header stays null in the reply and a test for it
        // can fail.
        if (context.Response.Headers.RetryAfter.Count > 0)
            reply.Headers.TryAddWithoutValidation("Retry-After", context.Response.Headers.RetryAfter.ToString());
        return reply;
    }

    /// <summary>A request as if from a client at that address, which a test server otherwise leaves unknown.</summary>
    private Task<HttpContext> From(string address, string method, string path, string? body, Player? player = null) =>
        From(server, address, method, path, body is null ? null : new MemoryStream(Encoding.UTF8.GetBytes(body)), player);

    /// <summary>
    /// Sends a held body, whose task finishes only after Release; await Started before relying on
    /// the request being under way.
    /// </summary>
    private Task<HttpContext> From(string address, string method, string path, HeldBody body, Player player) =>
        From(server, address, method, path, body.Body(), player);

    /// <summary>
    /// The default secret is the same for different installs, as the install alone tells accounts
    /// apart in these tests.
    /// </summary>
    private static string SignInBody(string install, string secret = "a-long-random-secret-0001") =>
        $$"""{"AuthCode":"{{secret}}","PlayerId":"{{install}}","Name":"n"}""";

    private static Task<HttpContext> From(TestBackend backend, string address, string method, string path, string? body) =>
        From(backend, address, method, path, body is null ? null : new MemoryStream(Encoding.UTF8.GetBytes(body)));

    /// <summary>
    /// The other overloads end here. The context is filled in directly and not parsed from a URL,
    /// so the path is written unescaped, as in "/storage/Ghost Replays/60/0/none".
    /// </summary>
    private static Task<HttpContext> From(TestBackend backend, string address, string method, string path, Stream? body, Player? player = null) => backend.Server.SendAsync(context =>
    {
        context.Connection.RemoteIpAddress = IPAddress.Parse(address);
        context.Request.Method = method;
        // Splits "/uploadGhostMetadata?version=60" into its path and "?version=60". QueryString
        // wants the question mark kept, hence the slice from its index.
        int query = path.IndexOf('?');
        context.Request.Path = query < 0 ? path : path[..query];
        context.Request.QueryString = query < 0 ? QueryString.Empty : new QueryString(path[query..]);
        if (player is not null)
            context.Request.Headers.Authorization = "Bearer " + player.IdToken;
        // Without a body the request has neither type nor length. With one, the length is declared
        // at once, even if the body is held, and the type is JSON even for an archive.
        if (body is not null)
        {
            context.Request.ContentType = "application/json";
            context.Request.ContentLength = body.Length;
            context.Request.Body = body;
        }
    });

    /// <summary>
    /// Asks the shared server's store file directly. The cast expects an SQL count, which SQLite
    /// returns as a 64-bit integer; a query that returns another type would throw.
    /// </summary>
    private long Count(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        return (long)command.ExecuteScalar()!;
    }
}
