/*
 * Checks that paths with dot segments, empty segments or backslashes are answered with 400 instead
 * of being folded into another path. It tries this at two levels: a path set directly on the test
 * host's request, and raw bytes sent to a server that listens on a loopback port and parses the
 * target itself.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;

namespace Talvora.Backend.Tests;

public sealed class PathTests : IDisposable
{
    private readonly TestBackend server = new();

    /// <summary>
    /// These are decoded paths, with a plain space and not %20, because they are assigned to
    /// Request.Path as they stand.
    /// </summary>
    public static TheoryData<string> CrookedPaths => new()
    {
        "/storage/Ghost Replays/60/0/../../../backend/store.db",
        "/storage/Ghost Replays/60//abc",
        "/storage/Ghost Replays/60/0/",
        "/storage/./Ghost Replays/60/0/abc",
        "/storage/Ghost Replays/60/0/a\\..\\b",
        "/database/players/../players/other",
        "/database/players/",
        "/news/../store.db",
    };

    [Theory]
    [MemberData(nameof(CrookedPaths))]
    public async Task A_crooked_path_is_refused_and_not_folded(string path)
    {
        // Setting the path on the context avoids System.Uri, which would fold ".." before the
        // server saw it.
        HttpContext answered = await server.Server.SendAsync(context =>
        {
            context.Request.Method = "GET";
            context.Request.Path = path;
        });
        Assert.Equal(StatusCodes.Status400BadRequest, answered.Response.StatusCode);
    }

    /// <summary>
    /// Here the slash (%2F), dot (%2E) and backslash (%5C) also come percent-encoded, in either
    /// letter case.
    /// </summary>
    [Theory]
    [InlineData("/storage/Ghost%20Replays/60/0/..%2F..%2Fstore.db")]
    [InlineData("/storage/Ghost%20Replays/60/0/%2E%2E/%2E%2E/store.db")]
    [InlineData("/storage/Ghost%20Replays/60/0/../../store.db")]
    [InlineData("/database/players/%2e%2e/x")]
    [InlineData("/news/..%5Cstore.db")]
    public async Task A_crooked_path_is_refused_by_the_server_that_listens_on_a_port(string target)
    {
        var folder = new TempFolder();
        // Port 0 lets the system pick a free port, which app.Urls tells only after StartAsync.
        await using WebApplication app = BackendApp.OverHttp(new BackendOptions { DataFolder = folder.Path }, IPAddress.Loopback, 0);
        await app.StartAsync();
        try
        {
            var address = new Uri(app.Urls.Single());
            using var socket = new TcpClient();
            await socket.ConnectAsync(address.Host, address.Port);
            await using NetworkStream stream = socket.GetStream();
            // "Connection: close" makes the server end the connection after its reply; without it
            // ReadToEndAsync would go on waiting.
            await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET {target} HTTP/1.1\r\nHost: x\r\nConnection: close\r\n\r\n"));
            string reply = await new StreamReader(stream).ReadToEndAsync();
            Assert.StartsWith("HTTP/1.1 400", reply);
        }
        finally
        {
            await app.StopAsync();
            folder.Dispose();
        }
    }

    [Fact]
    public async Task A_player_key_from_a_reply_travels_as_one_segment()
    {
        Player player = await server.SignIn();
        // Escaping turns the added slash into %2F. The player is signed in, so the 400 is about
        // the key's form.
        var reply = await server.Send(HttpMethod.Get, $"/database/players/{Uri.EscapeDataString(player.Key + "/x")}", player);
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    public void Dispose() => server.Dispose();
}
