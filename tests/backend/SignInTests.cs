/*
 * Drives the two steps of signing in: /playerAndroidAuth takes an install and its secret and gives
 * a custom token, and /auth/signInWithCustomToken trades that for the id token that node requests
 * need. The backend's own SignIn runs both steps, while the private SignIn, CustomToken and Spend
 * each do one, so that a test can see a refusal or hold a token unspent. Lifetimes and rate limits
 * are tested by advancing the server's Clock instead of waiting. Tests of the limits build a
 * backend of their own with adjusted options.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;

namespace Talvora.Backend.Tests;

public sealed class SignInTests : IDisposable
{
    private readonly TestBackend server = new();

    [Fact]
    public async Task An_install_keeps_its_key_and_only_its_secret_signs_it_in()
    {
        Player first = await server.SignIn("install-1", "secret-of-the-first-install");
        Player again = await server.SignIn("install-1", "secret-of-the-first-install");
        Player other = await server.SignIn("install-2", "secret-of-the-other-install");

        Assert.Equal(first.Key, again.Key);
        Assert.NotEqual(first.Key, other.Key);
        // The key is lasting but the id token is not: each sign-in gets a new one.
        Assert.NotEqual(first.IdToken, again.IdToken);

        // The secret is a valid one, but of install-2. It must belong to the install that is
        // named, not merely be known.
        var wrong = await server.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(
            new { AuthCode = "secret-of-the-other-install", PlayerId = "install-1", Name = "Ada" }));
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.DoesNotContain("Token", await wrong.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task The_store_holds_no_secret_and_no_token_as_it_was_given()
    {
        Player player = await server.SignIn("install-1", "plain-secret-that-must-not-be-stored");

        // The pattern also takes in files that SQLite keeps beside the database, such as a
        // write-ahead log. Latin-1 maps each byte to one character, so binary content can be
        // searched as text without loss.
        string store = string.Concat(Directory.EnumerateFiles(server.Folder, "store.db*")
            .Select(file => Encoding.Latin1.GetString(File.ReadAllBytes(file))));
        // Finding the key proves that the search sees stored text; without it the checks below
        // would pass on an empty read.
        Assert.Contains(player.Key, store);
        Assert.DoesNotContain(player.Secret, store);
        Assert.DoesNotContain(player.CustomToken, store);
        Assert.DoesNotContain(player.IdToken, store);
    }

    [Fact]
    public async Task A_custom_token_is_spent_once_and_lasts_five_minutes()
    {
        Player player = await server.SignIn();
        // SignIn has already spent this token to get the id token, so this is its second use.
        var again = await server.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = player.CustomToken }));
        Assert.Equal(HttpStatusCode.Unauthorized, again.StatusCode);

        // A fresh, unspent token, so that the refusal after 5.1 minutes is due to age alone.
        string late = await CustomToken(player);
        server.Clock.Advance(TimeSpan.FromMinutes(5.1));
        var expired = await server.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = late }));
        Assert.Equal(HttpStatusCode.Unauthorized, expired.StatusCode);

        // The clock has moved on for good, so the 4.9-minute case needs a token issued now.
        string timely = await CustomToken(player);
        server.Clock.Advance(TimeSpan.FromMinutes(4.9));
        var spent = await server.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = timely }));
        Assert.Equal(HttpStatusCode.OK, spent.StatusCode);
        Assert.Equal(3600, (await spent.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("expiresIn").GetInt32());
    }

    [Fact]
    public async Task An_id_token_opens_its_node_for_an_hour_and_no_longer()
    {
        Player player = await server.SignIn();
        string node = $"/database/players/{player.Key}";
        // The node has to exist, or the GET within the hour would answer 404 instead of 200. An
        // empty object is enough.
        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Put, node, player, TestBackend.Json("{}"))).StatusCode);

        server.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.Equal(HttpStatusCode.OK, (await server.Send(HttpMethod.Get, node, player)).StatusCode);
        // 59 and 2 minutes make 61, just past the hour.
        server.Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Send(HttpMethod.Get, node, player)).StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Send(HttpMethod.Get, node, player with { IdToken = "made-up" })).StatusCode);
    }

    [Fact]
    public async Task Many_first_sign_ins_of_one_install_at_once_make_one_player()
    {
        // The first sign-in of an install creates its player, so 24 overlapping ones compete to do
        // so. Task.Run starts them on pool threads to make them overlap.
        var racing = Enumerable.Range(0, 24).Select(_ => Task.Run(() => server.SignIn("install-9", "the-same-secret-for-all"))).ToList();
        Player[] players = await Task.WhenAll(racing);
        Assert.Single(players.Select(player => player.Key).Distinct());
    }

    [Fact]
    public async Task Sign_ins_and_token_spends_are_limited_per_account_and_per_address()
    {
        // The default limits, from which the account limit is put back below; the address limit is
        // set to 25 a minute.
        var standard = new BackendLimits();
        using var limited = new TestBackend(adjust: options => options with
        {
            Limits = options.Limits with { SignIns = new(25, TimeSpan.FromMinutes(1)), AccountSignIns = standard.AccountSignIns },
        });
        Player ada = await limited.SignIn("install-ada", "secret-of-the-install-of-ada");
        var statuses = new List<HttpStatusCode>();
        // The 20 attempts must outnumber what is left of the account's permits, or the last one
        // would not be refused. Raising the default above 20 breaks this test.
        for (int i = 0; i < 20; i++)
            statuses.Add((await SignIn(limited, ada)).StatusCode);
        // Ada's first sign-in above took one permit, hence the minus one.
        Assert.Equal(standard.AccountSignIns.Permits - 1, statuses.Count(status => status == HttpStatusCode.OK));
        Assert.Equal(HttpStatusCode.TooManyRequests, statuses[^1]);

        // Another account from the same address goes on, until the address has had its share.
        Player bo = await limited.SignIn("install-bo", "secret-of-the-install-of-bo");
        // Bo's token is already spent, so a request that gets through answers 401. The final 429
        // shows that failed spends use up a share too.
        var spends = new List<HttpStatusCode>();
        for (int i = 0; i < 40; i++)
            spends.Add((await limited.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = bo.CustomToken }))).StatusCode);
        Assert.Contains(HttpStatusCode.Unauthorized, spends);
        Assert.Equal(HttpStatusCode.TooManyRequests, spends[^1]);
        var more = new List<HttpStatusCode>();
        for (int i = 0; i < 5; i++)
            more.Add((await SignIn(limited, bo)).StatusCode);
        // These succeed although spends have just run out, so the two are counted apart. Ada's 21
        // attempts, Bo's first and these three make 25, the address limit.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.OK], more[..3]);
        Assert.Equal(HttpStatusCode.TooManyRequests, more[^1]);
    }

    /// <summary>
    /// An account's tokens, gathered over more than one window of its sign-ins, are spent no faster than its limit; a
    /// refused spend leaves its token to be spent later, and other accounts spend theirs meanwhile.
    /// </summary>
    [Fact]
    public async Task The_tokens_of_one_account_are_spent_only_so_often()
    {
        var perAccount = new RateLimit(2, TimeSpan.FromSeconds(4));
        using var limited = new TestBackend(adjust: options => options with { Limits = options.Limits with { AccountSignIns = perAccount } });
        // Built by hand because the backend's SignIn would also spend a token and upset the count.
        // The private SignIn reads only the install and the secret.
        var ada = new Player("install-ada", "secret-of-the-install-of-ada", "", "", "");
        var tokens = new List<string>();
        var signIns = new List<HttpStatusCode>();
        // The <= makes one attempt more than the permits: three here, of which the third is
        // refused and yields no token.
        for (int i = 0; i <= perAccount.Permits; i++)
        {
            var reply = await SignIn(limited, ada);
            signIns.Add(reply.StatusCode);
            if (reply.StatusCode == HttpStatusCode.OK)
                tokens.Add((await reply.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("Token").GetString()!);
        }
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], signIns);
        // One Step later the account may sign in again, which brings the third token, one more
        // than it may spend at once.
        limited.Clock.Advance(perAccount.Step);
        var late = await SignIn(limited, ada);
        Assert.Equal(HttpStatusCode.OK, late.StatusCode);
        tokens.Add((await late.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("Token").GetString()!);

        // One more token than the account may spend at once, spent together.
        var spends = new List<HttpStatusCode>();
        foreach (string token in tokens)
            spends.Add((await Spend(limited, token)).StatusCode);
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], spends);

        // Bo goes through both steps while Ada's spends are held back, so the limit is not shared
        // between accounts.
        await limited.SignIn("install-bo", "secret-of-the-install-of-bo");
        // Nothing has moved the clock since the last refusal, so the token is still held back.
        // After one more Step the same token works: two refusals did not use it up.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Spend(limited, tokens[^1])).StatusCode);
        limited.Clock.Advance(perAccount.Step);
        Assert.Equal(HttpStatusCode.OK, (await Spend(limited, tokens[^1])).StatusCode);
    }

    [Fact]
    public async Task An_account_holds_few_tokens_and_expired_ones_are_swept()
    {
        Player ada = await server.SignIn();
        for (int i = 0; i < 100; i++)
            await server.SignIn(ada.Install, ada.Secret);
        // 101 sign-ins leave at most 64 rows, so older tokens are dropped although none has
        // expired: the clock has not moved.
        Assert.InRange(Count("SELECT count(*) FROM tokens"), 2, 64);

        // Two hours outlast both the five minutes of a custom token and the hour of an id token.
        server.Clock.Advance(TimeSpan.FromHours(2));
        // The sweep is checked after another sign-in, whose own tokens are still valid and so fall
        // outside the count. The expires column is compared in Unix milliseconds.
        await server.SignIn(ada.Install, ada.Secret);
        Assert.Equal(0, Count($"SELECT count(*) FROM tokens WHERE expires <= {server.Clock.GetUtcNow().ToUnixTimeMilliseconds()}"));
    }

    /// <summary>
    /// Returns the reply unchecked, since callers expect 401 and 429 as well as 200.
    /// </summary>
    private static Task<HttpResponseMessage> Spend(TestBackend backend, string token) =>
        backend.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token }));

    /// <summary>
    /// Does the first step only, so the token in a good reply is still unspent.
    /// </summary>
    private static Task<HttpResponseMessage> SignIn(TestBackend backend, Player player) =>
        backend.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = player.Secret, PlayerId = player.Install, Name = "n" }));

    private long Count(string sql)
    {
        // A second, read-only connection to the database of the running server. Without pooling,
        // the file is let go on disposal and does not stay open when the folder is cleaned up.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // SQLite gives count(*) as a 64-bit integer, and a boxed long can only be unboxed as long.
        return (long)command.ExecuteScalar()!;
    }

    /// <summary>
    /// In order: no secret, no install, a secret that is too short, a number for a secret, a NUL
    /// character in the install, an array, JSON cut short, and an empty body.
    /// </summary>
    [Theory]
    [InlineData("""{"PlayerId":"install-1","Name":"Ada"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"AuthCode":"long-enough-secret-01","Name":"Ada"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"AuthCode":"short","PlayerId":"install-1","Name":"Ada"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"AuthCode":12345678901234567890,"PlayerId":"install-1"}""", HttpStatusCode.BadRequest)]
    [InlineData("""{"AuthCode":"long-enough-secret-01","PlayerId":"install\u0000one"}""", HttpStatusCode.BadRequest)]
    [InlineData("""["AuthCode","PlayerId"]""", HttpStatusCode.BadRequest)]
    [InlineData("""{"AuthCode":"long-enough-secret-01","PlayerId":""", HttpStatusCode.BadRequest)]
    [InlineData("", HttpStatusCode.BadRequest)]
    public async Task A_malformed_sign_in_is_refused(string body, HttpStatusCode status)
    {
        var reply = await server.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(body));
        Assert.Equal(status, reply.StatusCode);
    }

    [Fact]
    public async Task An_oversized_sign_in_is_refused_before_it_is_read()
    {
        // Well-formed JSON of more than 8,400 characters, so the 413 is about its size and not its
        // form.
        string huge = JsonSerializer.Serialize(new { AuthCode = new string('s', 400), PlayerId = "p", Name = new string('n', 8000) });
        var reply = await server.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(huge));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
    }

    public void Dispose() => server.Dispose();

    private async Task<string> CustomToken(Player player)
    {
        // Leaves the token unspent for the caller. The status is not checked here: a reply without
        // a Token property makes GetProperty throw.
        var reply = await server.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(
            new { AuthCode = player.Secret, PlayerId = player.Install, Name = "Ada" }));
        return (await reply.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("Token").GetString()!;
    }
}
