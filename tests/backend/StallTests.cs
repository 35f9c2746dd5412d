/*
 * Runs the back end on a loopback port and holds two uploads open by sending each but for its last
 * byte over a raw socket. While both wait, a third, complete upload must be refused; once the
 * server has ended the stalled two, the same upload must succeed and no partial file may remain.
 * Names are asked for after sign-in, as those requests carry the bearer token set on the shared
 * client.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;

namespace Talvora.Backend.Tests;

/// <summary>Uploads that stop short, against the real web server on loopback.</summary>
public sealed class StallTests
{
    [Fact]
    public async Task An_upload_held_one_byte_short_is_dropped_and_one_address_has_few_under_way()
    {
        using var data = new TempFolder();
        // The idle second must outlast the second hold and the third request: were the first
        // upload dropped sooner, HoldBack would not count two files, and the third upload might
        // find a place free.
        var options = new BackendOptions
        {
            DataFolder = data.Path,
            Limits = new BackendLimits { BodyIdle = TimeSpan.FromSeconds(1), UploadsAtOnce = 2 },
        };
        WebApplication app = BackendApp.OverHttp(options, IPAddress.Loopback, 0);
        await app.StartAsync();
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
            string token = await SignIn(http);
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", token);
            string[] paths = [await Name(http), await Name(http), await Name(http)];
            byte[] archive = Archives.Ghost(steps: 200);

            string ghosts = Path.Combine(data.Path, "backend", "ghosts");
            var held = new List<TcpClient>();
            // The last argument is 1, then 2, so the second call returns only when both partial
            // files are there together.
            foreach (string path in paths[..2])
                held.Add(await HoldBack(http.BaseAddress!, path, token, archive, ghosts, held.Count + 1));
            var third = await http.PutAsync(paths[2], new ByteArrayContent(archive));
            Assert.Equal(HttpStatusCode.TooManyRequests, third.StatusCode);

            var waited = Stopwatch.StartNew();
            foreach (TcpClient connection in held)
            {
                using (connection)
                    Assert.True(await EndsWithin(connection, TimeSpan.FromSeconds(15)), "The server kept a stalled upload open.");
            }
            // Each wait may take up to 15 seconds, which alone would allow 30 for the two; this
            // holds their sum to 15.
            Assert.InRange(waited.Elapsed.TotalSeconds, 0, 15);

            // The name refused above still works, and the 204 shows that the dropped uploads gave
            // their places back.
            Assert.Equal(HttpStatusCode.NoContent, (await http.PutAsync(paths[2], new ByteArrayContent(archive))).StatusCode);
            Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(paths[0])).StatusCode);
            Assert.Empty(Directory.GetFiles(ghosts, "*.part"));
        }
        finally
        {
            // The finally block runs before data is disposed, so the server is stopped while its
            // folder still exists, even after a failed assertion.
            BackendApp.Stop(app, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(30));
        }
    }

    private static async Task<string> SignIn(HttpClient http)
    {
        var auth = await http.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = "secret-of-a-stalling-install", PlayerId = "staller", Name = "S" }));
        Assert.True(auth.IsSuccessStatusCode, await auth.Content.ReadAsStringAsync());
        string custom = (await auth.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("Token").GetString()!;
        var spent = await http.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = custom }));
        return (await spent.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("idToken").GetString()!;
    }

    private static async Task<string> Name(HttpClient http)
    {
        var issued = await http.PostAsync("/uploadGhostMetadata?version=60", TestBackend.Json(
            $$"""{"character":"C:J","snowboard":"B","careerLevel":4,"playerName":"S","playerId":"{{await Key(http)}}","score":1}"""));
        JsonElement name = await issued.Content.ReadFromJsonAsync<JsonElement>();
        // The space is already escaped because HoldBack copies the path as it is into its request
        // line, where a bare space would end it.
        return $"/storage/Ghost%20Replays/60/{name.GetProperty("bucket").GetString()}/{name.GetProperty("filename").GetString()}";
    }

    /// <summary>
    /// Signs the same install in again with the same secret, for the key alone; the custom token
    /// that comes with it stays unspent.
    /// </summary>
    private static async Task<string> Key(HttpClient http)
    {
        var auth = await http.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = "secret-of-a-stalling-install", PlayerId = "staller", Name = "S" }));
        return (await auth.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("Key").GetString()!;
    }

    /// <summary>
    /// An upload sent whole but for its last byte, on a connection of its own; back once the server has written what
    /// came of it to a file, the <paramref name="nth"/> upload under way. An upload is never held in memory: a few
    /// addresses could otherwise make the server hold megabytes each for as long as they keep their last byte.
    /// </summary>
    private static async Task<TcpClient> HoldBack(Uri server, string path, string token, byte[] archive, string ghosts, int nth)
    {
        // Not disposed here: the caller takes over the open connection, and closing it would end
        // the stall.
        var connection = new TcpClient();
        await connection.ConnectAsync(server.Host, server.Port);
        NetworkStream stream = connection.GetStream();
        string head = $"PUT {path} HTTP/1.1\r\nHost: {server.Authority}\r\nAuthorization: Bearer {token}\r\nContent-Length: {archive.Length}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await stream.WriteAsync(archive.AsMemory(0, archive.Length - 1));
        bool written = SpinWait.SpinUntil(
            () => Directory.GetFiles(ghosts, "*.part").Count(part => new FileInfo(part).Length == archive.Length - 1) == nth,
            TimeSpan.FromSeconds(10));
        Assert.True(written, "The server did not write the upload to a file as it came.");
        return connection;
    }

    /// <summary>Whether the server answers or closes the connection within the time.</summary>
    private static async Task<bool> EndsWithin(TcpClient connection, TimeSpan time)
    {
        // One token spans all the reads, so a server that trickles bytes cannot stretch the time.
        using var patience = new CancellationTokenSource(time);
        var buffer = new byte[4096];
        try
        {
            // Reply bytes are dropped, and only a read of 0, the server's close, ends the loop: an
            // answer on a connection left open does not count.
            while (await connection.GetStream().ReadAsync(buffer, patience.Token) > 0)
            {
            }
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }
}
