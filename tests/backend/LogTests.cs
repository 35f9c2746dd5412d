/*
 * Drives a test server through sign-in, database, upload and deliberately failing requests, then
 * searches the captured log for the player's credentials. The requests have to come first, because
 * the log lines are joined into one string only once, at the end.
 */
using System.Net;

namespace Talvora.Backend.Tests;

public sealed class LogTests : IDisposable
{
    private readonly TestBackend server = new();

    [Fact]
    public async Task No_secret_or_token_reaches_the_log_at_any_level()
    {
        Player player = await server.SignIn("install-1", "the-install-secret-never-logged");
        string node = $"/database/players/{player.Key}";
        await server.Send(HttpMethod.Put, node, player, TestBackend.Json("""{"secondsPlayed":1}"""));
        await server.Send(HttpMethod.Get, node, player);
        await server.Upload(player, 3, Archives.Ghost());
        await server.Send(HttpMethod.Get, $"/shouldClientUploadGhost?playerId={player.Key}&careerLevel=3&version=60", player);

        // And the ways of failing, whose replies and log lines are the likeliest to echo what came.
        await server.Client.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = "wrong-" + player.Secret, PlayerId = player.Install, Name = "Ada" }));
        await server.Client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = player.CustomToken }));
        await server.Send(HttpMethod.Get, "/database/players/other", player);
        // Two hours on the server's clock turn the read of the player's own node into a 401, so
        // the log also covers a refusal of credentials issued earlier.
        server.Clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(HttpStatusCode.Unauthorized, (await server.Send(HttpMethod.Get, node, player)).StatusCode);

        string log = string.Join("\n", server.Log.Lines);
        // These two matches prove that the log recorded the traffic; without them an empty log
        // would pass the secret checks below.
        Assert.Contains("/playerAndroidAuth", log);
        Assert.Contains(player.Key, log);
        foreach (string secret in (string[])[player.Secret, player.CustomToken, player.IdToken])
            Assert.DoesNotContain(secret, log);
    }

    public void Dispose() => server.Dispose();
}
