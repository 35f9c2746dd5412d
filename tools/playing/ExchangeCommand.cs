using System.CommandLine;
using System.Net;
using System.Net.Http.Json;
using System.Security.Cryptography.X509Certificates;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;
using Talvora.Backend;
using Talvora.Desktop;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Tools.Serving;
using BackendLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev exchange</c>: two players share one back end. The first plays a career and then a score challenge, whose
/// run the game uploads; the second plays a career to the same level and races the rivals that its map offers until
/// it meets the first player's run, which it must race on the very course that the first player rode.
/// </summary>
internal sealed class ExchangeCommand : Command
{
    /// <summary>The challenge whose run is uploaded: a score challenge, whose runs the game offers to others.</summary>
    private const string UploadedChallenge = "Score4";

    /// <summary>Races after which the second player's map counts as never offering the first player's run.</summary>
    private const int MostRaces = 24;

    /// <summary>Sections from the top that the two courses must share, at the least.</summary>
    private const int SharedSections = 3;

    /// <summary>Seconds that the upload may take to reach the back end after the run.</summary>
    private const float UploadWait = 30f;

    /// <summary>
    /// Frames between looks at what the back end offers: its asks for ghosts are limited per address, which the
    /// players share with this look. Frames, not game time, which stands nearly still on some screens.
    /// </summary>
    private const int LookFrames = 30;

    private readonly Option<string> backend =
        OnlineOptions.Backend("The back end both players use; without it, one is served on loopback for the exchange.");

    private readonly Option<string> certificate = OnlineOptions.BackendCertificate();

    private readonly Option<bool> https = new("--https")
    {
        Description = "Serve the exchange's back end over HTTPS with a certificate made for it, which both players pin.",
    };

    private readonly Option<string> data = new("--data")
    {
        Description = "The folder of the two players' files and the server's; a scratch folder when none is given.",
        HelpName = "DIR",
    };

    private readonly Option<int> level = new("--level")
    {
        Description = "The career level, as its badge shows it, at which both players meet.",
        HelpName = "N",
        DefaultValueFactory = _ => 5,
    };

    private readonly Option<int> seed = new("--seed") { Description = "Of the courses and the draws.", DefaultValueFactory = _ => 1 };

    public ExchangeCommand()
        : base("exchange", "Two players on one back end: the second races the run that the first uploaded.")
    {
        foreach (Option option in (Option[])[backend, certificate, https, data, level, seed])
            Options.Add(option);
        Validators.Add(result =>
        {
            if (result.GetResult(https) is not null && (result.GetResult(backend) ?? result.GetResult(certificate)) is not null)
                result.AddError("--https serves a back end of the exchange's own with a certificate of its own, so it goes with neither --backend nor --backend-certificate.");
        });
        level.Validators.Add(result =>
        {
            // The game offers a player's runs to others only from the fourth career level on.
            if (result.GetValueOrDefault<int>() is < 4 or > 20)
                result.AddError("--level must lie from 4 to 20.");
        });
        SetAction(Exchange);
    }

    private int Exchange(ParseResult options)
    {
        Log.ToConsole();
        string? given = options.GetValue(data);
        string folder = given is null ? Directory.CreateTempSubdirectory("talvora-exchange-").FullName : Directory.CreateDirectory(given).FullName;
        WebApplication? server = null;
        using ThrowawayCertificate? made = options.GetValue(https) ? ThrowawayCertificate.Make(Path.Combine(folder, "certificate")) : null;
        try
        {
            string address = options.GetValue(backend) ?? (server = Serve(Path.Combine(folder, "server"), made?.Pair)).Urls.Single();
            var online = new Online(address, made?.CertificateFile ?? options.GetValue(certificate));
            Console.WriteLine(online.Certificate is null ? $"Both players use {address}." : $"Both players use {address}, pinning {online.Certificate}.");
            int atLevel = options.GetValue(level), firstSeed = options.GetValue(seed);

            if (Upload(online, Path.Combine(folder, "first"), atLevel, firstSeed) is not { } run)
                return Verdict.Print(new { uploaded = false });

            RaceResult? race = Race(online, Path.Combine(folder, "second"), atLevel, firstSeed + 1, run, out IReadOnlyList<string> raced);
            int shared = CourseLog.SharedStart(run.Course, raced);
            if (race is { } ended)
            {
                Check(ended.Rival.playerName == run.Name && ended.Rival.score == run.Score,
                    $"The rival raced was {ended.Rival.playerName} with {ended.Rival.score}, not {run.Name} with {run.Score}.");
                Check(ended.RivalScore > 0 && ended.RivalScore <= run.Score,
                    $"The ghost scored {ended.RivalScore} in the race, which its run of {run.Score} cannot give.");
                Check(shared >= Math.Min(SharedSections, raced.Count),
                    $"The race's course left the uploaded run's after {shared} sections: {string.Join("; ", raced.Take(4))}.");
            }
            return Verdict.Print(new
            {
                uploaded = true,
                rival = run.Name,
                rivalScore = run.Score,
                raced = race is not null,
                ghostScoreAtEnd = race?.RivalScore,
                score = race?.Score,
                won = race?.Won,
                sectionsShared = shared,
                sectionsRaced = raced.Count,
            });
        }
        finally
        {
            server?.StopAsync().Wait();
            ((IDisposable?)server)?.Dispose();
            if (given is null)
                Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The first player: a career to the level, then one run at the score challenge, which the game uploads.</summary>
    private static UploadedRun? Upload(Online online, string folder, int atLevel, int seed)
    {
        Console.WriteLine("The first player plays a career and a score challenge.");
        int launches = 0;
        using GameHost host = online.Host(folder, seed);
        using var career = new Career(new Playthrough(host, seed), new PlayerCalendar())
        {
            Relaunch = () => online.Host(folder, seed + ++launches),
        };
        try
        {
            if (!career.Play(atLevel))
                return null;

            using var course = new CourseLog();
            using var tally = new RunTally();
            if (Attempt.Goals().Find(goal => goal.key == UploadedChallenge) is not { } goal)
                return Fail($"There is no challenge \"{UploadedChallenge}\".");

            var game = new Playthrough(career.Host, seed);
            new Attempt(game, goal).Open();
            if (!game.PlayUntil(() => tally.EndType is not null, 300f))
                return Fail("The score challenge's run never ended.");

            int score = GameState.i.PlayerScore;
            string key = Cloud.i.PlayerSignature;
            int careerLevel = PlayerDataManager.i.GetPlayer().CareerLevel;
            IReadOnlyList<string> sections = [.. course.Sections];
            // The career may have uploaded other runs of this player at the same level, and the back end offers one
            // of a level's runs at random: the look waits until it offers this one.
            JsonElement? offered = null;
            int frames = 0;
            bool Look() => offered is not null
                || (frames++ % LookFrames == 0 && (offered = Offered(online, key, careerLevel, score)) is not null);
            if (!game.PlayUntil(Look, UploadWait))
                return Fail($"The back end does not offer the run of {score} points after {UploadWait} s.");

            string name = offered!.Value.GetProperty("playerName").GetString() ?? "";
            Console.WriteLine($"{name} uploaded a run of {score} points over {sections.Count} sections.");
            return new UploadedRun(name, score, sections);
        }
        finally
        {
            career.Host.SetAppPaused(true);
        }
    }

    /// <summary>The second player: a career to the same level, then the races that its map offers.</summary>
    private static RaceResult? Race(Online online, string folder, int atLevel, int seed, UploadedRun run, out IReadOnlyList<string> raced)
    {
        Console.WriteLine("The second player plays a career and races the rivals on its map.");
        int launches = 0;
        using GameHost host = online.Host(folder, seed);
        using var course = new CourseLog();
        using var career = new Career(new Playthrough(host, seed), new PlayerCalendar())
        {
            Relaunch = () => online.Host(folder, seed + ++launches),
        };
        try
        {
            bool met = career.Play(atLevel)
                && career.RaceUntil(rival => rival.playerName == run.Name && rival.score == run.Score, MostRaces);
            raced = [.. course.Sections];
            return met ? career.LastRace : null;
        }
        finally
        {
            career.Host.SetAppPaused(true);
        }
    }

    /// <summary>
    /// The ghost that the back end offers another player at that level, when it is the given player's run of that
    /// score; none when it offers another, or refuses to say for now.
    /// </summary>
    private static JsonElement? Offered(Online online, string player, int careerLevel, int score)
    {
        using var client = new HttpClient(online.Transport());
        string query = $"{online.Address}/selectRandomGhost?playerId=someone-else&careerLevel={careerLevel}&version={GhostReplayInfoManager.Version}";
        using HttpResponseMessage answer = client.GetAsync(query).Result;
        if (!answer.IsSuccessStatusCode)
            return null;
        JsonElement reply = answer.Content.ReadFromJsonAsync<JsonElement>().Result;
        return reply.TryGetProperty("playerId", out JsonElement owner) && owner.GetString() == player
            && reply.TryGetProperty("ghostFilePresent", out JsonElement present) && present.ToString() is "1" or "true"
            && reply.TryGetProperty("score", out JsonElement offeredScore) && offeredScore.GetInt32() == score
            ? reply
            : null;
    }

    private static WebApplication Serve(string folder, X509Certificate2? shown)
    {
        var settings = new BackendOptions
        {
            DataFolder = Directory.CreateDirectory(folder).FullName,
            SeedFolder = Folders.InAssets(OnlineServices.RivalsFolder),
            Log = new LineLog((severity, text) =>
            {
                if (severity >= BackendLogLevel.Warning)
                    Log.Error($"Back end: {text}");
            }),
            LogLevel = BackendLogLevel.Warning,
        };
        WebApplication app = BackendApp.OverHttp(settings, IPAddress.Loopback, 0, shown);
        app.Start();
        return app;
    }

    private static UploadedRun? Fail(string line)
    {
        Log.Error(line);
        return null;
    }

    private static void Check(bool holds, string fault)
    {
        if (!holds)
            Log.Error(fault);
    }

    /// <summary>The back end that both players use, and the certificate that they pin for it, if any.</summary>
    private sealed record Online(string Address, string? Certificate)
    {
        public GameHost Host(string folder, int seed) => new(folder, seed, Address, backendCertificate: Certificate);

        /// <summary>The network as the game reaches it, for the exchange's own look at the back end.</summary>
        public HttpMessageHandler Transport() => NetworkTransport.Create(
            Certificate is null ? null : X509Certificate2.CreateFromPem(File.ReadAllText(Certificate)));
    }

    private sealed record UploadedRun(string Name, int Score, IReadOnlyList<string> Course);
}
