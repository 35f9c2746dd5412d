/*
 * Exercises the JSON node that each player has under /database/players, over HTTP: whole writes
 * with PUT, merges with PATCH, ownership, the shape of a body and the size limit. A test signs in
 * first, because the node's path is built from the key in that reply. Checks on stored content go
 * through Read, which demands a 200 before it parses. xUnit makes a new instance for each test
 * case, so none sees another's server or nodes.
 */
using System.Net;
using System.Text.Json;

namespace Talvora.Backend.Tests;

public sealed class NodeTests : IDisposable
{
    private readonly TestBackend server = new();

    [Fact]
    public async Task A_node_is_set_whole_then_changed_child_by_child()
    {
        Player player = await server.SignIn();
        string node = $"/database/players/{player.Key}";
        // Signing in alone creates no node: until the first write the answer is 404, not an empty
        // object.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Send(HttpMethod.Get, node, player)).StatusCode);

        await server.Send(HttpMethod.Put, node, player, TestBackend.Json("""{"secondsPlayed":500,"currency1":10,"unlockedItems":{"0":"Board"}}"""));
        // One case per child: currency1 goes from 10 to 25, unlockedItems from an object to a
        // string, name is added, and null takes secondsPlayed away.
        var patched = await server.Send(HttpMethod.Patch, node, player,
            TestBackend.Json("""{"currency1":25,"unlockedItems":"","name":"Ada","secondsPlayed":null}"""));
        Assert.Equal(HttpStatusCode.NoContent, patched.StatusCode);

        JsonElement stored = await Read(node, player);
        Assert.Equal(25, stored.GetProperty("currency1").GetInt32());
        Assert.Equal("", stored.GetProperty("unlockedItems").GetString());
        Assert.Equal("Ada", stored.GetProperty("name").GetString());
        // A null in a patch removes the child; a stored JSON null would still be found here.
        Assert.False(stored.TryGetProperty("secondsPlayed", out _));

        // PUT replaces instead of merging, so currency1, unlockedItems and name must all be gone.
        // The raw comparison also holds the reply to compact JSON.
        await server.Send(HttpMethod.Put, node, player, TestBackend.Json("""{"secondsPlayed":900}"""));
        Assert.Equal("""{"secondsPlayed":900}""", (await Read(node, player)).GetRawText());
    }

    [Fact]
    public async Task A_patch_makes_a_node_that_was_not_there()
    {
        Player player = await server.SignIn();
        string node = $"/database/players/{player.Key}";
        await server.Send(HttpMethod.Patch, node, player, TestBackend.Json("""{"currency1":3}"""));
        Assert.Equal(3, (await Read(node, player)).GetProperty("currency1").GetInt32());
    }

    [Fact]
    public async Task Only_its_own_player_reads_or_writes_a_node()
    {
        Player owner = await server.SignIn("install-1", "secret-of-the-first-install");
        Player stranger = await server.SignIn("install-2", "secret-of-the-other-install");
        string node = $"/database/players/{owner.Key}";
        await server.Send(HttpMethod.Put, node, owner, TestBackend.Json("""{"currency1":10}"""));

        foreach (HttpMethod method in (HttpMethod[])[HttpMethod.Get, HttpMethod.Put, HttpMethod.Patch])
        {
            // A signed-in player at another's node gets 403, while a request without a player gets
            // 401.
            Assert.Equal(HttpStatusCode.Forbidden, (await server.Send(method, node, stranger, TestBackend.Json("""{"currency1":0}"""))).StatusCode);
            Assert.Equal(HttpStatusCode.Unauthorized, (await server.Send(method, node, null, TestBackend.Json("""{"currency1":0}"""))).StatusCode);
        }
        // The refused writes carried 0, so a remaining 10 shows that neither PUT nor PATCH took
        // effect.
        Assert.Equal(10, (await Read(node, owner)).GetProperty("currency1").GetInt32());
    }

    /// <summary>
    /// Both well-formed JSON that is no object (an array, a string, null) and broken JSON get the
    /// same 400.
    /// </summary>
    [Theory]
    [InlineData("PUT", "[1,2,3]", HttpStatusCode.BadRequest)]
    [InlineData("PUT", "\"text\"", HttpStatusCode.BadRequest)]
    [InlineData("PUT", "{\"a\":", HttpStatusCode.BadRequest)]
    [InlineData("PATCH", "null", HttpStatusCode.BadRequest)]
    [InlineData("PATCH", "{\"a\" 1}", HttpStatusCode.BadRequest)]
    public async Task A_node_is_a_json_object(string method, string body, HttpStatusCode status)
    {
        Player player = await server.SignIn();
        var reply = await server.Send(new HttpMethod(method), $"/database/players/{player.Key}", player, TestBackend.Json(body));
        Assert.Equal(status, reply.StatusCode);
    }

    [Fact]
    public async Task A_node_has_a_size_limit_also_when_patches_add_up()
    {
        Player player = await server.SignIn();
        string node = $"/database/players/{player.Key}";
        // 150 << 10 is 153,600 characters: one such child fits in a node, two (307,200) do not.
        string big = new('x', 150 << 10);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge,
            (await server.Send(HttpMethod.Put, node, player, TestBackend.Json(new { a = big, b = big }))).StatusCode);

        Assert.Equal(HttpStatusCode.NoContent, (await server.Send(HttpMethod.Patch, node, player, TestBackend.Json(new { a = big }))).StatusCode);
        // This body is as large as the one just accepted, so the refusal can only come from the
        // size of the merged node.
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge,
            (await server.Send(HttpMethod.Patch, node, player, TestBackend.Json(new { b = big }))).StatusCode);
        Assert.False((await Read(node, player)).TryGetProperty("b", out _));
    }

    public void Dispose() => server.Dispose();

    private async Task<JsonElement> Read(string node, Player player)
    {
        var reply = await server.Send(HttpMethod.Get, node, player);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        // Clone detaches the element from its JsonDocument, so callers can keep it.
        return JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.Clone();
    }
}
