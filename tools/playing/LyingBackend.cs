using System.Net;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Talvora.Tools.Playing;

/// <summary>
/// A back end on loopback that speaks the game's routes with well-formed answers and lies about one thing: every
/// player's cloud copy claims far more play time than any record, a high career level, and holds coins and diamonds
/// of its own. It signs anyone in, has no rivals, settings or catalogue updates, and takes every write without keeping
/// it. A game that believes the copy replaces its record with the liar's; one that judges what it keeps by what a copy
/// claims to be worth lets the liar's record take the player's place.
/// </summary>
internal sealed class LyingBackend : IAsyncDisposable
{
    /// <summary>The most play time that a cloud copy claims, in seconds: more than a lifetime of riding.</summary>
    public const long ClaimedSeconds = 2_000_000_000;

    private readonly long claimed;

    /// <summary>What the copy holds besides its play time.</summary>
    public readonly record struct Claim(int Level, int Coins, int Diamonds);

    private readonly Claim holds;

    /// <summary>The largest request read; the game's largest is a ghost's archive, which is taken unread.</summary>
    private const int LargestBody = 64 << 10;

    private static readonly TimeSpan TokenLife = TimeSpan.FromHours(1);

    private readonly WebApplication app;
    private int copiesGiven;

    private LyingBackend(WebApplication app, string address, long claimed, Claim holds) =>
        (this.app, Address, this.claimed, this.holds) = (app, address, claimed, holds);

    public string Address { get; }

    /// <summary>How many times it handed a game the lying copy.</summary>
    public int CopiesGiven => Volatile.Read(ref copiesGiven);

    /// <summary>
    /// Listens on the port of the loopback address, or on a free one for 0, and claims that many seconds of play, and
    /// the level (counted from 0) and currencies given.
    /// </summary>
    public static async Task<LyingBackend> Start(int port, long claimed = ClaimedSeconds, Claim holds = default)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ApplicationName = "Talvora.LyingBackend" });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(IPAddress.Loopback, port);
        });
        builder.Logging.ClearProviders();
        WebApplication app = builder.Build();
        LyingBackend? liar = null;
        app.Run(context => liar!.Answer(context));
        await app.StartAsync();
        string address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        liar = new LyingBackend(app, address.Replace("[::1]", "127.0.0.1", StringComparison.Ordinal), claimed, holds);
        return liar;
    }

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private async Task Answer(HttpContext context)
    {
        HttpRequest request = context.Request;
        string[] path = (request.Path.Value ?? "").Trim('/').Split('/');
        Dictionary<string, JsonElement> body = await Body(request);
        string Field(string name) => body.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

        switch (request.Method, path)
        {
            case ("POST", ["playerAndroidAuth"]):
                // The player's key is made of the install's id, so that every sign-in of one install is one player.
                string player = KeyOf(Field("PlayerId"));
                await Json(context, new { Token = $"{player}.{NewToken()}", Key = player });
                break;
            case ("POST", ["auth", "signInWithCustomToken"]):
                await Json(context, new { userId = Field("token").Split('.')[0], idToken = NewToken(), expiresIn = (int)TokenLife.TotalSeconds });
                break;
            case ("GET", ["remoteConfig"]):
                await Json(context, new { values = new { } });
                break;
            case ("GET", ["database", "players", var key]):
                Interlocked.Increment(ref copiesGiven);
                await Json(context, new
                {
                    key,
                    secondsPlayed = claimed,
                    careerLevel = holds.Level,
                    currency1 = holds.Coins,
                    currency2 = holds.Diamonds,
                });
                break;
            case ("PUT" or "PATCH", ["database", "players", _]):
            case ("POST", ["analytics"]):
            case ("PUT", ["storage", ..]):
                context.Response.StatusCode = StatusCodes.Status200OK;
                break;
            case ("GET", ["updateFile"]):
                // No newer catalogue: an empty answer.
                context.Response.ContentType = "application/json; charset=utf-8";
                break;
            case ("GET", ["selectRandomGhost"]):
                await Json(context, new { });
                break;
            case ("GET", ["shouldClientUploadGhost"]):
                await Json(context, new { shouldUpload = false });
                break;
            default:
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                break;
        }
    }

    /// <summary>The sign-in's one-time token carries the key before its dot, so that spending it needs no memory.</summary>
    private static string KeyOf(string installId) =>
        "liar" + Convert.ToHexStringLower(SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(installId)))[..16];

    private static string NewToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));

    private static async Task<Dictionary<string, JsonElement>> Body(HttpRequest request)
    {
        if (request.Method is not ("POST" or "PUT" or "PATCH") || request.ContentLength is null or 0 or > LargestBody
            || request.ContentType?.StartsWith("application/json", StringComparison.Ordinal) != true)
        {
            return [];
        }
        try
        {
            return await JsonSerializer.DeserializeAsync<Dictionary<string, JsonElement>>(request.Body) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static Task Json(HttpContext context, object reply)
    {
        context.Response.ContentType = "application/json; charset=utf-8";
        return context.Response.WriteAsync(JsonSerializer.Serialize(reply));
    }
}
