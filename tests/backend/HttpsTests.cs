/*
 * Checks where WebRequest will send a request, how it treats redirects and proxies, and which
 * server certificates it accepts. The tests climb from a bare address check, through raw TCP
 * listeners that play a redirecting server, to a real back end in this process or a child process,
 * and end with the game itself signing in. A request completes in the background, so a test that
 * sends one waits for IsDone before it reads Status, Text or Error. The network set by
 * WebRequest.UseNetwork, HttpClient.DefaultProxy and Log.Written are shared by the process, so
 * tests that pin a certificate, swap the proxy or listen to the log undo it in a finally block.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;
using Talvora.Desktop;
using Talvora.Engine.Network;
using Talvora.Game.Online.QVX;
using Talvora.Game.Run;
using Talvora.Tools.Playing;
using Talvora.Tools.Serving;
using WebRequest = Talvora.Engine.Network.WebRequest;

namespace Talvora.Backend.Tests;

/// <summary>The install's secret and tokens go in clear to this machine only, and to a self-made certificate only when it is pinned.</summary>
public sealed class HttpsTests
{
    /// <summary>
    /// An upper bound, not a delay: the waits return as soon as their condition holds, so only a
    /// failing test takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>Frames in which a game signs in once each of its requests is answered before the next frame.</summary>
    private const int SignInFrames = 600;

    [Theory]
    [InlineData("http://127.0.0.1:5080/playerAndroidAuth", true)]
    [InlineData("http://127.45.6.7/", true)]
    [InlineData("http://[::1]:5080/", true)]
    [InlineData("http://localhost:5080/", true)]
    [InlineData("http://LocalHost/", true)]
    [InlineData("https://example.org/", true)]
    [InlineData("http://example.org:5080/", false)]
    [InlineData("http://10.0.0.7/", false)]
    [InlineData("http://0.0.0.0:5080/", false)]
    [InlineData("http://[::ffff:10.0.0.7]/", false)]
    [InlineData("http://localhost.example.org/", false)]
    [InlineData("http://127.0.0.1.example.org/", false)]
    public void Plain_http_may_go_to_this_machine_only(string address, bool sent) =>
        Assert.Equal(sent, NetworkTransport.MaySend(new Uri(address)));

    /// <summary>
    /// The .invalid domain is reserved and does not resolve, so a lookup would end in a different
    /// error. Matching the exact refusal text shows that the address check came first. The expected
    /// text is built without the path, so the message must not depend on it.
    /// </summary>
    [Fact]
    public void A_plain_request_for_another_machine_is_refused_before_any_name_is_looked_up()
    {
        WebRequest.UseNetwork();
        WebRequest request = WebRequest.Post("http://backend.example.invalid:5080/playerAndroidAuth", Encoding.ASCII.GetBytes("{}"), "application/json");
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        Assert.Equal(NetworkTransport.Refusal(new Uri("http://backend.example.invalid:5080")), request.Error);
    }

    [Fact]
    public async Task A_redirect_from_this_machine_to_another_in_clear_is_not_followed()
    {
        // A server on loopback that sends every request on to another machine, over plain HTTP.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        // Port 0 asks the system for a free port, and LocalEndpoint shows the real one only once
        // the listener has started.
        listener.Start();
        // Runs beside the test, whose own thread blocks in SpinUntil below. One connection is
        // enough, since a followed redirect would go to the other host and not come back here.
        Task redirecting = Task.Run(async () =>
        {
            using TcpClient client = await listener.AcceptTcpClientAsync();
            await using NetworkStream stream = client.GetStream();
            // The content does not matter, only that a request has begun to arrive before the
            // answer goes out. A connection closed without a byte ends the read quietly.
            await stream.ReadAtLeastAsync(new byte[4096], 1, throwOnEndOfStream: false);
            await stream.WriteAsync(Encoding.ASCII.GetBytes(
                "HTTP/1.1 307 Temporary Redirect\r\nLocation: http://collector.example.invalid/steal\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        });

        WebRequest.UseNetwork();
        WebRequest request = WebRequest.Get($"http://{listener.LocalEndpoint}/remoteConfig", bearer: "a-token");
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
        await redirecting.WaitAsync(Patience);
        // The 307 is not passed on as the status: a refused redirect leaves Status at 0, as if no
        // answer had come, and the reason stands in Error.
        Assert.Equal(0, request.Status);
        Assert.Contains(NetworkTransport.RedirectRefusal(new Uri($"http://{listener.LocalEndpoint}"), new Uri("http://collector.example.invalid")), request.Error);
    }

    /// <summary>
    /// A back end that sends the sign-in elsewhere over HTTPS: another origin is never reached, the request fails with
    /// one line, and a redirect within the origin is still followed with its body.
    /// </summary>
    [Theory]
    [InlineData(false), InlineData(true)]
    public async Task A_redirect_to_another_origin_is_refused_and_one_within_it_followed(bool sameOrigin)
    {
        // Stands for the other origin. It shares the loopback address with the first listener and
        // differs in its port, and in the sameOrigin case nobody is sent to it.
        using var elsewhere = new TcpListener(IPAddress.Loopback, 0);
        elsewhere.Start();
        // Connections are taken in the order they came: once a connection of the test's own is taken, any that the
        // game made before it has been counted.
        using var sentinel = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        // Bound before it connects, so that its port is known when the accept loop starts to tell
        // connections apart.
        sentinel.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        int sentinelPort = ((IPEndPoint)sentinel.LocalEndPoint!).Port;
        var sentinelTaken = new TaskCompletionSource();
        int reachedElsewhere = 0;
        // Counts the connections that are not the sentinel's. It has no exit of its own: disposing
        // the listener at the end of the test makes the pending accept fail, which ends the
        // discarded task.
        _ = Task.Run(async () =>
        {
            while (true)
            {
                using TcpClient client = await elsewhere.AcceptTcpClientAsync();
                if (((IPEndPoint)client.Client.RemoteEndPoint!).Port == sentinelPort)
                    sentinelTaken.TrySetResult();
                else
                    Interlocked.Increment(ref reachedElsewhere);
            }
        });

        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        string bodySeen = "";
        Task redirecting = Task.Run(async () =>
        {
            // Both replies close their connection, so a followed redirect comes back as a second
            // connection. Without sameOrigin just one is expected, and waiting for another would
            // hang the task.
            for (int turn = 0; turn < (sameOrigin ? 2 : 1); turn++)
            {
                using TcpClient client = await listener.AcceptTcpClientAsync();
                await using NetworkStream stream = client.GetStream();
                var bytes = new byte[4096];
                int read = await stream.ReadAtLeastAsync(bytes, 1, throwOnEndOfStream: false);
                // Overwritten on each turn, so after a followed redirect it holds the second
                // request, which the assertions below look at.
                bodySeen = Encoding.ASCII.GetString(bytes, 0, read);
                // The relative "/again" resolves against the address that was asked, so it stays
                // within the origin. Status 307 obliges the client to repeat the method and body,
                // where a 302 would let it turn the POST into a GET.
                string reply = turn == 0
                    ? $"HTTP/1.1 307 Temporary Redirect\r\nLocation: {(sameOrigin ? "/again" : $"https://{elsewhere.LocalEndpoint}/steal")}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"
                    : "HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            }
        });

        var logged = new List<string>();
        void Listen(LogEntry entry)
        {
            // Other tests of this process log too.
            if (entry.Text.Contains(listener.LocalEndpoint!.ToString()!, StringComparison.Ordinal))
                lock (logged) logged.Add(entry.Text);
        }
        // Subscribed before the request is sent, so that a line written early is not missed.
        // Entries may come from other threads, hence the lock in Listen.
        Log.Written += Listen;
        try
        {
            WebRequest.UseNetwork();
            WebRequest request = WebRequest.Post($"http://{listener.LocalEndpoint}/playerAndroidAuth", Encoding.ASCII.GetBytes("""{"secret":"s"}"""), "application/json");
            Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
            await redirecting.WaitAsync(Patience);
            // Connects only after the request is done, so a connection made on its behalf is
            // already ahead in the queue. Without this step a count of 0 could just mean that the
            // loop had not come round to it yet.
            await sentinel.ConnectAsync(elsewhere.LocalEndpoint);
            await sentinelTaken.Task.WaitAsync(Patience);
            Assert.Equal(0, reachedElsewhere);
            if (sameOrigin)
            {
                Assert.Equal(("ok", 200), (request.Text, request.Status));
                Assert.Contains("POST /again", bodySeen);
                Assert.EndsWith("""{"secret":"s"}""", bodySeen);
            }
            else
            {
                // Built from the two origins without their paths, so neither the sign-in path nor
                // "/steal" is part of the expected line.
                string refusal = NetworkTransport.RedirectRefusal(new Uri($"http://{listener.LocalEndpoint}"), new Uri($"https://{elsewhere.LocalEndpoint}"));
                Assert.Contains(refusal, request.Error);
                // Equality with a list of one also fails if the refusal is logged twice or if
                // another line names this listener.
                Assert.Equal([refusal], logged);
            }
        }
        finally
        {
            // The event outlives the test, and a handler left behind would go on using a disposed
            // listener.
            Log.Written -= Listen;
        }
    }

    [Fact]
    public void A_request_for_this_machine_goes_straight_there_whatever_the_proxy()
    {
        // Declared before the server and so disposed after it: the folder must outlast the server
        // that keeps its files there.
        using var data = new TempFolder();
        using WebApplication server = BackendApp.OverHttp(new BackendOptions { DataFolder = data.Path }, IPAddress.Loopback, 0);
        server.Start();
        // Kept for the finally block, since the default proxy holds for the whole process and
        // other tests would inherit the dead one.
        IWebProxy system = HttpClient.DefaultProxy;
        try
        {
            // Nothing listens there: a request that went to the proxy would fail.
            HttpClient.DefaultProxy = new WebProxy("http://192.0.2.1:8080");
            WebRequest.UseNetwork();
            WebRequest local = WebRequest.Get(new Uri(new Uri(server.Urls.Single()), "remoteConfig").ToString());
            Assert.True(SpinWait.SpinUntil(() => local.IsDone, Patience));
            Assert.Equal((int)HttpStatusCode.OK, local.Status);
        }
        finally
        {
            HttpClient.DefaultProxy = system;
            BackendApp.Stop(server, TimeSpan.FromSeconds(1), Patience);
        }
    }

    /// <summary>
    /// Which certificate the client is told to expect, set against the one that the server
    /// presents.
    /// </summary>
    public enum Pin
    {
        TheServers,
        /// <summary>
        /// Made in the same way as the server's but a different certificate, so being self-made is
        /// not enough to pass.
        /// </summary>
        AnotherSelfMade,
        None,
    }

    /// <summary>
    /// The localhost row reaches the same server under another name and must pass with the same
    /// pin. The two failing rows differ from the first in the pin alone.
    /// </summary>
    [Theory]
    [InlineData(Pin.TheServers, "127.0.0.1", true)]
    [InlineData(Pin.TheServers, "localhost", true)]
    [InlineData(Pin.AnotherSelfMade, "127.0.0.1", false)]
    [InlineData(Pin.None, "127.0.0.1", false)]
    public void A_self_made_certificate_is_taken_only_when_it_is_the_pinned_one(Pin pin, string host, bool answered)
    {
        using var data = new TempFolder();
        using X509Certificate2 servers = ThrowawayCertificate.Create(), another = ThrowawayCertificate.Create();
        using WebApplication server = BackendApp.OverHttp(new BackendOptions { DataFolder = data.Path }, IPAddress.Loopback, 0, servers);
        server.Start();
        try
        {
            // Pin.None falls to the last arm, and null means that no certificate is pinned.
            WebRequest.UseNetwork(pin switch { Pin.TheServers => servers, Pin.AnotherSelfMade => another, _ => null });
            // Only host and path are replaced: scheme and port stay those that the started server
            // reports.
            var address = new UriBuilder(server.Urls.Single()) { Host = host, Path = "remoteConfig" }.Uri;
            WebRequest request = WebRequest.Get(address.ToString());
            Assert.True(SpinWait.SpinUntil(() => request.IsDone, Patience));
            Assert.Equal(answered, request.Status == (int)HttpStatusCode.OK);
            // Text is read after a failed request too, so it must then be empty or hold something
            // else, but not be null.
            Assert.Equal(answered, request.Text.Contains("\"Bucket\""));
        }
        finally
        {
            // Drops the pin again, because later tests in this process use the same network
            // setting.
            WebRequest.UseNetwork();
            BackendApp.Stop(server, TimeSpan.FromSeconds(1), Patience);
        }
    }

    /// <summary>
    /// Runs the serve tool as a process of its own, so its options and its reported address are
    /// tested along with its TLS.
    /// </summary>
    [Fact]
    public void Serve_with_a_certificate_speaks_https_and_nothing_else()
    {
        using var data = new TempFolder();
        using var made = ThrowawayCertificate.Make(data["certificate"]);
        using var server = ServeProcess.Start(data["server"], "--certificate", made.CertificateFile, "--key", made.KeyFile);
        Assert.Equal(Uri.UriSchemeHttps, server.Address.Scheme);
        try
        {
            WebRequest.UseNetwork(made.Pair);
            WebRequest secure = WebRequest.Get(new Uri(server.Address, "remoteConfig").ToString());
            // UriBuilder keeps the port of the address it is given, so this plain request meets
            // the very port that speaks TLS. It must end without a status, not with a redirect or
            // an answer in clear.
            WebRequest plain = WebRequest.Get(new UriBuilder(server.Address) { Scheme = Uri.UriSchemeHttp, Path = "remoteConfig" }.Uri.ToString());
            Assert.True(SpinWait.SpinUntil(() => secure.IsDone && plain.IsDone, Patience));
            Assert.Equal((int)HttpStatusCode.OK, secure.Status);
            Assert.Equal(0, plain.Status);
        }
        finally
        {
            WebRequest.UseNetwork();
        }
    }

    /// <summary>
    /// Covers one half given alone, halves of two different pairs, the two files swapped, and a
    /// file that does not exist.
    /// </summary>
    [Theory]
    [InlineData("certificate", null, "go together")]
    [InlineData(null, "key", "go together")]
    [InlineData("certificate", "another key", "cannot be served")]
    [InlineData("key", "certificate", "cannot be served")]
    [InlineData("missing", "key", "cannot be served")]
    public void Serve_refuses_a_certificate_and_key_that_do_not_make_a_pair(string? certificate, string? key, string said)
    {
        using var data = new TempFolder();
        using var made = ThrowawayCertificate.Make(data["mine"]);
        using var other = ThrowawayCertificate.Make(data["other"]);
        // Translates the words of the rows into paths. A word it does not know, such as "missing",
        // becomes a path in the temporary folder where nothing was made.
        string Named(string name) => name switch
        {
            "certificate" => made.CertificateFile,
            "key" => made.KeyFile,
            "another key" => other.KeyFile,
            _ => data[name],
        };
        // A null leaves its option out altogether: ("certificate", null) gives just --certificate
        // and its file, which is the case of a lone half.
        string[] options = [.. certificate is null ? [] : new[] { "--certificate", Named(certificate) }, .. key is null ? [] : new[] { "--key", Named(key) }];

        (int exit, string words) = ServeProcess.Refused(data["server"], options);
        Assert.NotEqual(0, exit);
        Assert.Contains(said, words);
        // The refusal must be a single line, so an exception with its stack trace would fail here
        // even if it held the right words.
        Assert.Single(words.TrimEnd().Split('\n'));
    }

    [Fact]
    public void The_game_signs_in_over_https_to_a_back_end_whose_certificate_it_pins()
    {
        using var data = new TempFolder();
        using var made = ThrowawayCertificate.Make(data["certificate"]);
        using WebApplication server = BackendApp.OverHttp(new BackendOptions { DataFolder = data["server"] }, IPAddress.Loopback, 0, made.Pair);
        server.Start();
        try
        {
            // Disposed at the end of this inner block, before the finally block stops the server,
            // so the game does not lose its back end while it runs.
            using (var host = new GameHost(data["player"], seed: 1, backend: server.Urls.Single(), backendCertificate: made.CertificateFile))
            {
                new Playthrough(host).OpenRun(GameType.Arcade);

                // Each frame begins once the server has answered what the last one asked, so the sign-in arrives
                // within a bounded count of frames, however slow the machine, with no sleeping in between.
                for (int frame = 0; frame < SignInFrames && !Cloud.i.LoggedIn; frame++)
                {
                    // Step runs only with no request in flight. The frame count thus measures the
                    // game's own progress, and a slow server shows up here and not as a sign-in
                    // that took too many frames.
                    Assert.True(SpinWait.SpinUntil(() => WebRequest.InFlight == 0, Patience), "A request to the server was never answered.");
                    host.Step();
                }
                Assert.True(Cloud.i.LoggedIn, "The game did not sign in over HTTPS.");
            }
        }
        finally
        {
            BackendApp.Stop(server, TimeSpan.FromSeconds(1), Patience);
        }
    }

    /// <summary>
    /// Without the pin the ride must still play to its end and report signedIn as false, with no
    /// errors counted.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Ride_plays_on_the_back_end_it_is_given_and_says_whether_it_signed_in(bool pinned)
    {
        using var data = new TempFolder();
        using var made = ThrowawayCertificate.Make(data["certificate"]);
        using WebApplication server = BackendApp.OverHttp(new BackendOptions { DataFolder = data["server"] }, IPAddress.Loopback, 0, made.Pair);
        server.Start();
        try
        {
            string[] pin = pinned ? ["--backend-certificate", made.CertificateFile] : [];
            ProcessStartInfo start = ServeProcess.Tools(["ride", "--seconds", "5", "--data", data["player"], "--backend", server.Urls.Single(), .. pin]);
            // Picks SDL's dummy audio driver, so the ride needs no sound device.
            start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
            using var ride = Process.Start(start)!;
            // Drained though nobody looks at it: a child that fills the pipe of its standard error
            // would block, and the ride would not end.
            _ = ride.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            // Output is read to its end before the exit is awaited, for the same reason: a full
            // pipe would keep the child from exiting.
            string said = await ride.StandardOutput.ReadToEndAsync(patience.Token);
            await ride.WaitForExitAsync(patience.Token);
            // The verdict is the last line of the output, as JSON. Lines before it are ignored,
            // and trailing line breaks are trimmed so that the last piece is not empty.
            using var verdict = System.Text.Json.JsonDocument.Parse(said.TrimEnd().Split('\n')[^1]);
            Assert.Equal(pinned, verdict.RootElement.GetProperty("signedIn").GetBoolean());
            Assert.Equal(0, verdict.RootElement.GetProperty("errors").GetInt32());
        }
        finally
        {
            BackendApp.Stop(server, TimeSpan.FromSeconds(1), Patience);
        }
    }
}
