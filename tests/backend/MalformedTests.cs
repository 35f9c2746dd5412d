/*
 * Sends JSON that is broken in encoding, surrogates or key uniqueness and checks the reply, the
 * log and the stored record. The theory posts each body to the addresses listed by TestBackend,
 * while the other two tests target what gets logged and what is already in the database. xUnit
 * builds a new instance, and so a new server, for each case, and disposes it afterwards.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;

namespace Talvora.Backend.Tests;

/// <summary>Bodies that are not what they seem: refused with 400 and one line, and never echoed into the log.</summary>
public sealed class MalformedTests : IDisposable
{
    private readonly TestBackend server = new();

    public static TheoryData<string, string> Bodies => new()
    {
        { "bad UTF-8 in a text", "{\"a\":\"x\xFFy\"}" },
        { "bad UTF-8 in a name", "{\"\xC3\":1}" },
        { "an overlong encoding", "{\"a\":\"\xC0\xAF\"}" },
        { "a lone high surrogate", """{"a":"\ud800"}""" },
        { "a lone low surrogate in a name", """{"\udc00":1}""" },
        { "a surrogate pair the wrong way round", """{"a":"\udc00\ud800"}""" },
        { "a lone surrogate deep inside", """{"a":[{"b":{"c":"\ud83d"}}]}""" },
        { "a duplicate key", """{"secondsPlayed":1,"secondsPlayed":2}""" },
        { "a duplicate key deep inside", """{"a":{"b":1,"b":2}}""" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task Every_address_that_reads_json_refuses_it_with_one_line(string what, string latin)
    {
        Player player = await server.SignIn();
        byte[] body = Encoding.Latin1.GetBytes(latin);
        foreach (var (method, path) in TestBackend.JsonAddresses(player))
        {
            var reply = await server.Send(method, path, player, new ByteArrayContent(body));
            Assert.True(reply.StatusCode == HttpStatusCode.BadRequest, $"{what} to {path}: {reply.StatusCode}");
            string error = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("error").GetString()!;
            Assert.DoesNotContain('\n', error);
        }
        // A 404 here shows that none of the refused bodies left a record behind.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Send(HttpMethod.Get, $"/database/players/{player.Key}", player)).StatusCode);
    }

    [Fact]
    public async Task Nothing_a_client_sends_starts_a_line_of_the_log()
    {
        Player player = await server.SignIn();
        const string Forged = "17:59:59.000 POST /admin/deleteEverything 200 1.0 ms";
        string name = $"a\n{Forged}\r\u0085\u2028\u001b[2J";
        string key = JsonSerializer.Serialize(name);
        // Serializing the name keeps the body's syntax valid, so the repeated key is its defect
        // and the refusal concerns a key full of line breaks.
        await server.Send(HttpMethod.Patch, $"/database/players/{player.Key}", player, TestBackend.Json($"{{{key}:1,{key}:2}}"));
        await server.Send(HttpMethod.Get, $"/news/{Uri.EscapeDataString(name)}");
        await server.Send(new HttpMethod("PATCH"), $"/database/players/{Uri.EscapeDataString(name)}", player, TestBackend.Json("{}"));

        string[] own = [.. server.Log.Lines.Where(line => line.Contains(" Talvora.Backend: "))];
        Assert.NotEmpty(own);
        // char.IsControl covers \n, \r, U+0085 and escape, but not the separators U+2028 and
        // U+2029, which are therefore tested by name.
        foreach (string line in own)
            Assert.False(line.Any(c => char.IsControl(c) || c is '\u2028' or '\u2029'), $"A control character reached the log: {line}");
        Assert.DoesNotContain(own, line => line.StartsWith("Error"));
    }

    [Fact]
    public async Task A_record_that_an_older_server_stored_with_duplicate_keys_is_patched_again()
    {
        Player player = await server.SignIn();
        // Writes straight to the database, since the server refuses such a body. Without pooling,
        // disposing the connection closes the file instead of keeping it open.
        using (var store = new SqliteConnection($"Data Source={Path.Combine(server.Folder, "store.db")};Pooling=False"))
        {
            store.Open();
            using SqliteCommand insert = store.CreateCommand();
            insert.CommandText = "INSERT INTO nodes (player_key, json) VALUES (@key, @json)";
            insert.Parameters.AddWithValue("@key", player.Key);
            insert.Parameters.AddWithValue("@json", """{"currency1":1,"name":"\ud800Ada","currency1":7,"items":{"0":"a","0":"b"}}""");
            insert.ExecuteNonQuery();
        }

        string node = $"/database/players/{player.Key}";
        var patched = await server.Send(HttpMethod.Patch, node, player, TestBackend.Json("""{"secondsPlayed":60}"""));
        Assert.Equal(HttpStatusCode.NoContent, patched.StatusCode);
        // The second patch has to read what the first one wrote, so it shows the record stays
        // usable.
        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Patch, node, player, TestBackend.Json("""{"secondsPlayed":61}"""))).StatusCode);

        JsonElement stored = JsonDocument.Parse(await (await server.Send(HttpMethod.Get, node, player)).Content.ReadAsStringAsync()).RootElement;
        // The last duplicate wins, at the top level (1, then 7, gives 7) and nested ("a", then
        // "b", gives "b"), and the lone surrogate comes back as U+FFFD.
        Assert.Equal(7, stored.GetProperty("currency1").GetInt32());
        Assert.Equal(61, stored.GetProperty("secondsPlayed").GetInt32());
        Assert.Equal("\uFFFDAda", stored.GetProperty("name").GetString());
        Assert.Equal("b", stored.GetProperty("items").GetProperty("0").GetString());
    }

    public void Dispose() => server.Dispose();
}
