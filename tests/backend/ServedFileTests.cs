/*
 * Writes files into the data folder of a running server and then asks for them over HTTP, so an
 * edit has to show in a later reply without a restart. Remote settings come from
 * remote-config.json, catalogues are sent or held back by comparing checksums, and news pictures
 * are fetched by file name. RemoteValues and Catalogue wrap the first two requests for the tests.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Talvora.Backend.Tests;

/// <summary>What whoever runs the server places in its folder: remote settings, catalogues and news pictures.</summary>
public sealed class ServedFileTests : IDisposable
{
    private readonly TestBackend server = new();

    [Fact]
    public async Task A_new_server_writes_the_game_defaults_and_serves_each_edit_of_them()
    {
        JsonElement values = await RemoteValues();
        Assert.Equal("A", values.GetProperty("Bucket").GetString());
        Assert.Equal("100", values.GetProperty("CurrentGameVersion").GetString());
        Assert.Equal("", values.GetProperty("NewsVersionAndroid").GetString());
        Assert.Equal("", values.GetProperty("NewsImageAndroid").GetString());
        Assert.True(File.Exists(Path.Combine(server.Folder, "remote-config.json")));

        // The edit leaves out NewsVersionAndroid and gives the version as a number, for the two
        // checks below.
        File.WriteAllText(Path.Combine(server.Folder, "remote-config.json"),
            """{"Bucket":"B","CurrentGameVersion":101,"NewsImageAndroid":"http://backend.talvora/news/n.png"}""");
        values = await RemoteValues();
        Assert.Equal("B", values.GetProperty("Bucket").GetString());
        // The number 101 comes back as a string; GetString would throw on a JSON number.
        Assert.Equal("101", values.GetProperty("CurrentGameVersion").GetString());
        // The file replaces the defaults as a whole: a key it leaves out is not filled in from
        // them.
        Assert.False(values.TryGetProperty("NewsVersionAndroid", out _));

        // This JSON is never closed. The server keeps the last good values, so Bucket stays B, and
        // logs a warning.
        File.WriteAllText(Path.Combine(server.Folder, "remote-config.json"), """{"Bucket": "C" """);
        Assert.Equal("B", (await RemoteValues()).GetProperty("Bucket").GetString());
        Assert.Contains(server.Log.Lines, line => line.Contains("remote settings") && line.StartsWith("Warning"));
    }

    [Fact]
    public async Task A_catalogue_comes_back_only_when_the_client_holds_another_copy()
    {
        // A catalogue without a file is a 200 with an empty body, not an error.
        Assert.Equal("", await Catalogue("items", "none"));

        string text = """{"version":100,"Board":{"price":10}}""";
        File.WriteAllText(Path.Combine(server.Folder, "catalogues", "items.json"), text);
        // The checksum is the MD5 of the UTF-8 bytes in hex. WriteAllText adds no byte order mark,
        // so it matches the file exactly.
        string sum = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(text)));

        Assert.Equal(text, await Catalogue("items", "none"));
        Assert.Equal(text, await Catalogue("items", "0123456789abcdef0123456789abcdef"));
        Assert.Equal("", await Catalogue("items", sum));
        // Upper-case hex counts as the same checksum.
        Assert.Equal("", await Catalogue("items", sum.ToUpperInvariant()));
        Assert.Equal("", await Catalogue("rewards", "none"));

        // This file starts with a byte order mark, yet the sum of the bare text still matches: the
        // mark is not part of what is summed.
        File.WriteAllBytes(Path.Combine(server.Folder, "catalogues", "events.json"), [.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(text)]);
        Assert.Equal("", await Catalogue("events", sum));
    }

    /// <summary>
    /// A name that climbs out of the folder, an empty one and a missing one. These call the client
    /// directly because Catalogue insists on a 200.
    /// </summary>
    [Theory]
    [InlineData("/updateFile?file=../remote-config&checksum=none")]
    [InlineData("/updateFile?file=&checksum=none")]
    [InlineData("/updateFile?checksum=none")]
    public async Task A_catalogue_is_named_plainly(string query) =>
        Assert.Equal(HttpStatusCode.BadRequest, (await server.Client.GetAsync(query)).StatusCode);

    [Fact]
    public async Task A_news_picture_is_served_by_its_plain_name()
    {
        byte[] picture = [0x89, 0x50, 0x4e, 0x47, 1, 2, 3];
        File.WriteAllBytes(Path.Combine(server.Folder, "news", "winter-cup.png"), picture);
        // The text file does exist, so its 404 below means that it is withheld, not absent.
        File.WriteAllText(Path.Combine(server.Folder, "news", "notes.txt"), "private");

        var reply = await server.Client.GetAsync("/news/winter-cup.png");
        Assert.Equal("image/png", reply.Content.Headers.ContentType?.MediaType);
        Assert.Equal(picture, await reply.Content.ReadAsByteArrayAsync());
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/news/notes.txt")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/news/missing.png")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.GetAsync("/news/.hidden.png")).StatusCode);
    }

    public void Dispose() => server.Dispose();

    private async Task<JsonElement> RemoteValues()
    {
        string reply = await server.Client.GetStringAsync("/remoteConfig");
        return JsonDocument.Parse(reply).RootElement.GetProperty("values").Clone();
    }

    /// <summary>
    /// Demands a 200 even when there is nothing to send, so callers tell the cases apart by the
    /// body alone. The arguments enter the query unescaped and must be plain.
    /// </summary>
    private async Task<string> Catalogue(string file, string checksum)
    {
        var reply = await server.Client.GetAsync($"/updateFile?file={file}&checksum={checksum}&os=Android");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        return await reply.Content.ReadAsStringAsync();
    }
}
