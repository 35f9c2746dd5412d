/*
 * Puts a back end under load from many simulated players and reports how quickly it answered. Run
 * takes the address from --backend, or starts the serve command as a child process on a scratch
 * folder, then has HostGhost store one run before the players begin. Each Player loops in its own
 * task until a shared end time and keeps its own timings and failures, which Run merges once the
 * tasks have ended. The figures go to standard output as one line of JSON, and the exit code is 1
 * if a round failed. The finally block stops the child before it deletes the folder that the child
 * works in.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Talvora.Backend;
using Talvora.Desktop;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;

namespace Talvora.Tools.Serving;

/// <summary>
/// <c>./dev crowd</c>: many players at once against <c>./dev serve</c> on loopback, each signing in, reading the
/// remote settings, reading and writing its record, asking for a ghost and downloading it, over and over.
/// </summary>
internal sealed partial class CrowdCommand : Command
{
    /// <summary>Far beyond what 2,000 players can send in a second.</summary>
    private const string CrowdLimit = "1000000/1";

    /// <summary>As many record writes at once as the crowd has players.</summary>
    private const string CrowdAtOnce = "2000";

    /// <summary>
    /// Bounds two waits: for the child server's first line, and for each HTTP request. A request
    /// that outlasts it ends in a TaskCanceledException, which Play counts as an error.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Option<int> clients = new("--clients")
    {
        Description = "How many players at once.",
        DefaultValueFactory = _ => 200,
    };

    private readonly Option<int> seconds = new("--seconds")
    {
        Description = "How long they play.",
        DefaultValueFactory = _ => 10,
    };

    private readonly Option<string> backend = new("--backend")
    {
        Description = "A back end that is already running, with its limits per address raised for a crowd from one; by default one is started so on a scratch folder.",
        HelpName = "URL",
    };

    /// <summary>
    /// Without a default the value is 0 when the option is absent, and Run then leaves the store
    /// unfilled.
    /// </summary>
    private readonly Option<int> ghosts = new("--ghosts")
    {
        Description = "Fill the server's store with so many players' ghosts before it starts (not with --backend).",
        HelpName = "N",
    };

    private readonly Option<bool> https = new("--https")
    {
        Description = "Serve over HTTPS with a certificate made for the crowd, which every player pins.",
    };

    public CrowdCommand()
        : base("crowd", "Many players at once against ./dev serve on loopback; ends with one line of JSON.")
    {
        // The cast gives the array the common base type, since the options differ in their value
        // types.
        foreach (Option option in (Option[])[clients, seconds, backend, https, ghosts])
            Options.Add(option);
        Validators.Add(result =>
        {
            if (result.GetResult(https) is not null && result.GetResult(backend) is not null)
                result.AddError("--https serves a back end of the crowd's own, so it cannot go with --backend.");
            // The test is for the option's presence and not its value, so even --ghosts 0 is
            // refused beside --backend.
            if (result.GetResult(ghosts) is not null && result.GetResult(backend) is not null)
                result.AddError("--ghosts fills a back end of the crowd's own, so it cannot go with --backend.");
        });
        clients.Validators.Add(result =>
        {
            // The upper bound equals CrowdAtOnce, so that every player can have a record write
            // under way at once. Raise the two together.
            if (result.GetValueOrDefault<int>() is < 1 or > 2000)
                result.AddError("--clients takes a number from 1 to 2000.");
        });
        ghosts.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 0 or > 10_000_000)
                result.AddError("--ghosts takes a number from 0 to 10000000.");
        });
        seconds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 600)
                result.AddError("--seconds takes a number from 1 to 600.");
        });
        // Blocks until the run is over and hands its result on as the exit code. GetResult
        // rethrows a failure as it is, not wrapped in an AggregateException.
        SetAction(options => Run(options).GetAwaiter().GetResult());
    }

    /// <summary>
    /// The three resources are declared ahead of the try so that the finally block can see them.
    /// Each stays null until its step is done, and with --backend all three stay null, so nothing
    /// is killed or deleted.
    /// </summary>
    private async Task<int> Run(ParseResult options)
    {
        int crowd = options.GetValue(clients);
        DirectoryInfo? scratch = null;
        Process? server = null;
        ThrowawayCertificate? made = null;
        try
        {
            Uri address;
            if (options.GetValue(backend) is { } given)
            {
                address = new Uri(given);
            }
            else
            {
                scratch = Directory.CreateTempSubdirectory("talvora-crowd-");
                // The store is filled before the server starts on the same folder. The time it
                // takes is printed on its own and does not enter the crowd's figures.
                if (options.GetValue(ghosts) is > 0 and int filled)
                {
                    var filling = Stopwatch.StartNew();
                    TrialStore.FillGhosts(scratch.FullName, filled, RivalArchive());
                    Console.WriteLine($"Filled the store with {filled} ghosts in {filling.Elapsed.TotalSeconds:0.0} s.");
                }
                // The PEM files lie inside the scratch folder, so they are deleted along with it.
                // They must exist before StartServer, which passes their paths to the child.
                made = options.GetValue(https) ? ThrowawayCertificate.Make(Path.Combine(scratch.FullName, "certificate")) : null;
                (server, address) = StartServer(scratch.FullName, made);
            }

            // The players share one handler, and each has one request under way at a time. With
            // 200 players the limit is 201 connections, so no request queues in the client, where
            // the wait would be counted as the server's latency.
            var sockets = new SocketsHttpHandler { MaxConnectionsPerServer = crowd + 1 };
            // The certificate is self-signed and would fail the normal check, so this one
            // certificate is accepted instead. A server given by --backend goes through the normal
            // check.
            if (made is not null)
                sockets.SslOptions.RemoteCertificateValidationCallback = NetworkTransport.OnlyThis(made.Pair);
            using var http = new HttpClient(sockets)
            {
                BaseAddress = address,
                Timeout = Patience,
            };
            // Has to finish before the players start, because an ask that is answered without a
            // ghost counts as an error. Its requests stay out of the figures, and a failure here
            // ends the command.
            await HostGhost(http);
            Console.WriteLine($"{crowd} players against {address} for {options.GetValue(seconds)} s...");

            // ToList matters: a lazy query would build new players, with empty lists, each time it
            // was enumerated below.
            var players = Enumerable.Range(0, crowd).Select(index => new Player(http, index)).ToList();
            var clock = Stopwatch.StartNew();
            // Players look at the end time only between rounds, so the last round may run past it.
            // The rate therefore uses the measured time: 5,200 requests in 10.4 s make 500 per
            // second, even if 10 s were asked for.
            DateTime end = DateTime.UtcNow.AddSeconds(options.GetValue(seconds));
            Task[] playing = [.. players.Select(player => Task.Run(() => player.Play(end)))];
            // WaitAll returns false after two seconds if a task is still running, which gives the
            // progress line its rhythm. An exception that Play does not catch is thrown from here
            // once all the tasks have ended.
            while (!Task.WaitAll(playing, TimeSpan.FromSeconds(2)))
                Console.WriteLine($"{clock.Elapsed.TotalSeconds:0} s, {players.Sum(player => player.Latencies.Count)} requests");
            double elapsed = clock.Elapsed.TotalSeconds;

            // Percentile and the maximum rely on ascending order. The lists are merged only now,
            // when no player adds to them any more.
            double[] latencies = [.. players.SelectMany(player => player.Latencies).Order()];
            double[] selects = [.. players.SelectMany(player => player.Selects).Order()];
            int errors = players.Sum(player => player.Errors);
            // Shows at most five messages from the whole crowd, starting with the lowest-numbered
            // players; the full count is in the errors field. They go to standard error, which
            // leaves the JSON as the last line of standard output.
            foreach (string failure in players.SelectMany(player => player.Failures).Take(5))
                Console.Error.WriteLine(failure);
            // The member names become the JSON keys exactly as written, so renaming a local such
            // as errors changes the output.
            Console.WriteLine(JsonSerializer.Serialize(new
            {
                clients = crowd,
                seconds = Math.Round(elapsed, 1),
                requests = latencies.Length,
                requestsPerSecond = Math.Round(latencies.Length / elapsed),
                p50Ms = Math.Round(Percentile(latencies, 0.50), 2),
                selectGhostP50Ms = Math.Round(Percentile(selects, 0.50), 2),
                selectGhostP99Ms = Math.Round(Percentile(selects, 0.99), 2),
                p99Ms = Math.Round(Percentile(latencies, 0.99), 2),
                maxMs = Math.Round(latencies.LastOrDefault(), 2),
                errors,
            }));
            return errors == 0 ? 0 : 1;
        }
        finally
        {
            if (server is not null)
            {
                // Kill returns before the process is gone, so WaitForExit must follow. Files that
                // a live process holds open can make the deletion of the folder fail on some
                // systems.
                server.Kill(entireProcessTree: true);
                server.WaitForExit();
            }
            made?.Dispose();
            scratch?.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Picks an existing value without interpolating, and needs sorted input. Of 10 values, a share
    /// of 0.50 takes index 5, the sixth, and 0.99 takes index 9, the last. The cap keeps a share of
    /// 1 inside the array, and no values give 0.
    /// </summary>
    private static double Percentile(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];

    /// <summary>Starts <c>./dev serve</c> as this very program, quiet, on a free port, and waits for its address.</summary>
    private static (Process Server, Uri Address) StartServer(string folder, ThrowawayCertificate? certificate)
    {
        string tools = typeof(CrowdCommand).Assembly.Location;
        // The crowd is many players from one address, which the server's limits per address are there to stop.
        string[] raised = ["--new-accounts", CrowdLimit, "--analytics", CrowdLimit, "--ghost-queries", CrowdLimit,
            "--ghost-uploads", CrowdLimit, "--sign-ins", CrowdLimit, "--account-sign-ins", CrowdLimit, "--records-at-once", CrowdAtOnce];
        // Runs the present host executable with this assembly as its first argument. Port 0 lets
        // the system choose, so the address is known only from what the child prints. --quiet
        // keeps request logs off standard output, where they could come before that line.
        var start = new ProcessStartInfo(Environment.ProcessPath!, [tools, "serve", "--port", "0", "--data", folder, "--quiet", .. raised])
        {
            RedirectStandardOutput = true,
        };
        if (certificate is not null)
        {
            foreach (string argument in (string[])["--certificate", certificate.CertificateFile, "--key", certificate.KeyFile])
                start.ArgumentList.Add(argument);
        }
        Process server = Process.Start(start)!;
        // ReadLine has no timeout of its own, so it runs in a task that can be waited for with
        // one.
        var line = Task.Run(() => server.StandardOutput.ReadLine());
        // Covers three failures: no line in time, output closed without a line, and a line that
        // holds no address. Result is read only after Wait has succeeded, so it does not block.
        if (!line.Wait(Patience) || line.Result is null || Listening().Match(line.Result) is not { Success: true } found)
            throw new StartupException("./dev serve did not start.");
        // Goes on reading so that the pipe cannot fill up and block the child when it writes.
        _ = server.StandardOutput.ReadToEndAsync();
        return (server, new Uri(found.Value));
    }

    /// <summary>A player outside the crowd stores a run, so that every player of the crowd has one to race.</summary>
    private static async Task HostGhost(HttpClient http)
    {
        // Index -1 gives the name "crowd--1", which no player of the crowd has, as theirs count
        // from 0.
        var host = new Player(http, -1);
        // Must come first, since the metadata below needs Key and the upload needs IdToken.
        await host.SignIn();
        byte[] archive = File.ReadAllBytes(RivalArchive());

        string described = JsonSerializer.Serialize(new
        {
            character = "Rider:Jacket:Pants",
            snowboard = "Board",
            careerLevel = 5,
            playerName = "Host",
            playerId = host.Key,
            score = 1000,
        });
        using JsonDocument name = JsonDocument.Parse(await host.Send(HttpMethod.Post, "/uploadGhostMetadata?version=60", described));
        // The server chooses where the run is stored: its answer names the bucket and the file.
        // The 60 recurs in the queries and in Play's download path, so change them together.
        string path = $"/storage/Ghost%20Replays/60/{name.RootElement.GetProperty("bucket").GetString()}/{name.RootElement.GetProperty("filename").GetString()}";
        // Sent directly because Send can carry only JSON text; the token that Send would add is
        // therefore set by hand.
        using var put = new HttpRequestMessage(HttpMethod.Put, path) { Content = new ByteArrayContent(archive) };
        put.Headers.Authorization = new AuthenticationHeaderValue("Bearer", host.IdToken);
        (await http.SendAsync(put)).EnsureSuccessStatusCode();
    }

    /// <summary>A real run's archive: the first of the rivals that a new server starts with.</summary>
    private static string RivalArchive() => Directory.GetFiles(Folders.InAssets("rivals"), "*.zip").Order().First();

    /// <summary>
    /// Matches lazily up to the first space, semicolon or end of line. It has to fit the "Serving
    /// ... from ..." line that ServeCommand prints.
    /// </summary>
    [GeneratedRegex(@"https?://\S+?(?=[;\s]|$)")]
    private static partial Regex Listening();

    /// <summary>One player of the crowd, who counts what it waited for and what went wrong.</summary>
    private sealed class Player(HttpClient http, int index)
    {
        private readonly string install = $"crowd-{index}";
        /// <summary>
        /// Drawn once per player and sent at each sign-in, so later rounds present the same
        /// credentials as the first.
        /// </summary>
        private readonly string secret = Convert.ToHexString(RandomNumberGenerator.GetBytes(24));

        /// <summary>
        /// In milliseconds, one for each reply whose body arrived, refusals included. A request
        /// that timed out or lost its connection leaves no entry.
        /// </summary>
        public List<double> Latencies { get; } = [];

        /// <summary>The times of the asks for a random ghost alone.</summary>
        public List<double> Selects { get; } = [];

        public List<string> Failures { get; } = [];

        /// <summary>
        /// Counts failed rounds, not requests, since a round stops at its first failure.
        /// </summary>
        public int Errors { get; private set; }

        public string Key { get; private set; } = "";

        public string IdToken { get; private set; } = "";

        public async Task Play(DateTime end)
        {
            // The round number also varies the data: round 3 writes 3 seconds and 30 of currency1,
            // and asks for career level 5. The levels run from 2 to 11.
            for (int round = 1; DateTime.UtcNow < end; round++)
            {
                try
                {
                    await SignIn();
                    await Send(HttpMethod.Get, "/remoteConfig");
                    string node = $"/database/players/{Key}";
                    await Send(HttpMethod.Patch, node, $$"""{"secondsPlayed":{{round}},"currency1":{{round * 10}}}""");
                    await Send(HttpMethod.Get, node);
                    using JsonDocument ghost = JsonDocument.Parse(
                        await Send(HttpMethod.Get, $"/selectRandomGhost?playerId={Key}&careerLevel={2 + (round % 10)}&version=60"));
                    // Send has just added this request's time, so the last entry is the ask for a
                    // ghost. Another Send in between would record the wrong request.
                    Selects.Add(Latencies[^1]);
                    JsonElement found = ghost.RootElement;
                    if (!found.TryGetProperty("key", out JsonElement key))
                        throw new InvalidDataException("no ghost was offered");
                    // The bucket is a number in this answer but a string in the answer to an
                    // upload, hence GetInt32 here and GetString in HostGhost.
                    await Send(HttpMethod.Get, $"/storage/Ghost%20Replays/60/{found.GetProperty("bucket").GetInt32()}/{key.GetString()}");
                }
                catch (Exception failure) when (failure is HttpRequestException or TaskCanceledException or InvalidDataException or JsonException)
                {
                    // The next round begins with a fresh sign-in, without a pause. Exceptions
                    // outside the filter end this player's task and reach Run.
                    Errors++;
                    if (Failures.Count < 5)
                        Failures.Add($"{install}: {failure.Message}");
                }
            }
        }

        /// <summary>
        /// Two steps: the secret buys Key and a custom token, and that token buys the IdToken that
        /// Send attaches from then on. From the second round the sign-in requests themselves carry
        /// the previous IdToken.
        /// </summary>
        public async Task SignIn()
        {
            string auth = JsonSerializer.Serialize(new { AuthCode = secret, PlayerId = install, Name = install });
            using JsonDocument signed = JsonDocument.Parse(await Send(HttpMethod.Post, "/playerAndroidAuth", auth));
            Key = signed.RootElement.GetProperty("Key").GetString()!;
            string token = JsonSerializer.Serialize(new { token = signed.RootElement.GetProperty("Token").GetString() });
            using JsonDocument user = JsonDocument.Parse(await Send(HttpMethod.Post, "/auth/signInWithCustomToken", token));
            IdToken = user.RootElement.GetProperty("idToken").GetString()!;
        }

        /// <summary>Sends a request and times it until its whole body is in; anything but a success throws.</summary>
        public async Task<byte[]> Send(HttpMethod method, string path, string? json = null)
        {
            using var request = new HttpRequestMessage(method, path);
            if (json is not null)
                request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            if (IdToken != "")
                request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", IdToken);
            long started = Stopwatch.GetTimestamp();
            using HttpResponseMessage reply = await http.SendAsync(request);
            byte[] body = await reply.Content.ReadAsByteArrayAsync();
            // Recorded before the status is checked, so refused requests count in the latencies as
            // well as in the errors.
            Latencies.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (!reply.IsSuccessStatusCode)
                throw new HttpRequestException($"{method} {path} answered {(int)reply.StatusCode}");
            return body;
        }
    }
}
