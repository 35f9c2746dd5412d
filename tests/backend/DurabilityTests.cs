/*
 * Checks that what the server has acknowledged is still there after its process is killed, and
 * that replacing a file flushes its folder. The first test runs the server as a separate process,
 * lets eight writers and one uploader work at once, kills it, then starts another on the same
 * folder and compares. The tasks share two concurrent dictionaries that hold only acknowledged
 * work: the last count per player and the archive bytes per path. The second test watches folder
 * flushes directly, without a server.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Talvora.Backend.Store;

namespace Talvora.Backend.Tests;

public sealed class DurabilityTests
{
    private const int Writers = 8;

    [Fact]
    public async Task What_the_server_acknowledged_survives_a_kill_in_the_middle_of_traffic()
    {
        using var data = new TempFolder();
        var players = new List<(string Key, string IdToken)>();
        // Holds the last count acknowledged for each player; the later comparison relies on
        // nothing being entered before its reply has come.
        var written = new ConcurrentDictionary<string, int>();
        var stored = new ConcurrentDictionary<string, byte[]>();

        using (var server = ServeProcess.Start(data.Path))
        {
            using var client = new HttpClient { BaseAddress = server.Address };
            for (int i = 0; i < Writers; i++)
                players.Add(await SignIn(client, $"install-{i}"));

            using var stop = new CancellationTokenSource();
            var traffic = players.Select(player => Task.Run(() => WriteNodes(client, player, written, stop.Token)))
                .Append(Task.Run(() => StoreGhosts(client, players, stored, stop.Token)))
                .ToList();

            // The kill waits until each writer has five acknowledged writes and two archives are
            // stored, so that there is something to lose. The tasks end by themselves on a
            // failure, so the time limit keeps the test from waiting forever.
            bool busy = SpinWait.SpinUntil(
                () => written.Count == Writers && written.Values.All(count => count >= 5) && stored.Count >= 2,
                TimeSpan.FromSeconds(60));
            Assert.True(busy, "The traffic never got going.");
            // Killing comes before cancelling: the other way round, the writers could finish first
            // and the kill would meet no traffic.
            server.Kill();
            stop.Cancel();
            // Only when the tasks have ended are the dictionaries final. A reply received just
            // before the kill may still be on its way into them.
            await Task.WhenAll(traffic);
        }

        using (var server = ServeProcess.Start(data.Path))
        {
            using var client = new HttpClient { BaseAddress = server.Address };
            foreach (var (key, idToken) in players)
            {
                // The ID token was issued before the kill, so an OK reply also shows that the
                // sign-in outlived the process.
                using var read = new HttpRequestMessage(HttpMethod.Get, $"/database/players/{key}");
                read.Headers.Authorization = new AuthenticationHeaderValue("Bearer", idToken);
                var reply = await client.SendAsync(read);
                Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
                int count = JsonDocument.Parse(await reply.Content.ReadAsStringAsync()).RootElement.GetProperty("count").GetInt32();
                // The write under way at the kill may have landed without its reply: one more, never fewer.
                Assert.InRange(count, written[key], written[key] + 1);
            }
            // GetByteArrayAsync throws on an error status, so a lost archive fails here as surely
            // as a changed one.
            foreach (var (path, archive) in stored)
                Assert.Equal(archive, await client.GetByteArrayAsync(path));
        }
    }

    [Fact]
    public void A_folder_flush_reaches_the_system()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return; // Elsewhere the system writes a rename to its journal itself, and nothing is flushed.
        using var data = new TempFolder();
        // The expected lines are compared as text with the path that the watcher reports, so the
        // folder is written in full.
        string folder = Path.GetFullPath(data.Path);
        string path = Path.Combine(folder, "file");
        string elsewhere = DurableFile.Temporary(folder);
        var seen = new List<string>();
        // Each flush records what the folder holds at that moment: the file's first byte, or 0
        // when there is no file, and the number of .part files. A flush that came too early in the
        // second write would record the old byte 1 and not 2.
        using (FolderFlush.Watch(flushed => seen.Add($"{flushed}: {(File.Exists(path) ? File.ReadAllBytes(path)[0] : 0)}, {Directory.GetFiles(flushed, "*.part").Length} left")))
        {
            // Each way a file is replaced flushes its folder once the new name is in it, and not before.
            DurableFile.Write(path, [1]);
            DurableFile.Write(path, [2]);
            File.WriteAllBytes(elsewhere, [3]);
            DurableFile.Place(elsewhere, path);
        }
        Assert.Equal([$"{folder}: 1, 0 left", $"{folder}: 2, 0 left", $"{folder}: 3, 0 left"], seen);

        // Where there is a call for it, a folder that cannot be flushed is an error, not a quiet nothing.
        Assert.Throws<IOException>(() => FolderFlush.Flush(Path.Combine(folder, "missing")));
    }

    /// <summary>
    /// Signs in by two requests: the first trades the install's secret for the player's key and a
    /// one-time token, the second trades that token for the ID token sent as Bearer afterwards.
    /// </summary>
    private static async Task<(string Key, string IdToken)> SignIn(HttpClient client, string install)
    {
        var auth = await client.PostAsync("/playerAndroidAuth", TestBackend.Json(new { AuthCode = $"secret-of-{install}-0000", PlayerId = install, Name = install }));
        JsonElement reply = JsonDocument.Parse(await auth.Content.ReadAsStringAsync()).RootElement;
        var spent = await client.PostAsync("/auth/signInWithCustomToken", TestBackend.Json(new { token = reply.GetProperty("Token").GetString() }));
        JsonElement user = JsonDocument.Parse(await spent.Content.ReadAsStringAsync()).RootElement;
        return (reply.GetProperty("Key").GetString()!, user.GetProperty("idToken").GetString()!);
    }

    /// <summary>
    /// Writes 1, 2, 3 and so on to one player's node, each after the reply to the last, so at most
    /// one write per player is unanswered at the kill. That is why the stored count can be ahead by
    /// one and no more.
    /// </summary>
    private static async Task WriteNodes(HttpClient client, (string Key, string IdToken) player, ConcurrentDictionary<string, int> written, CancellationToken stop)
    {
        for (int count = 1; !stop.IsCancellationRequested; count++)
        {
            // Odd counts replace the node with PUT and even ones merge into it with PATCH, so both
            // ways of writing are under way when the kill comes.
            using var write = new HttpRequestMessage(count % 2 == 0 ? HttpMethod.Patch : HttpMethod.Put, $"/database/players/{player.Key}")
            {
                Content = new StringContent($$"""{"count":{{count}}}""", Encoding.UTF8, "application/json"),
            };
            write.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
            try
            {
                if ((await client.SendAsync(write, stop)).StatusCode != HttpStatusCode.NoContent)
                    return;
            }
            catch (Exception gone) when (gone is HttpRequestException or OperationCanceledException)
            {
                return;
            }
            written[player.Key] = count;
        }
    }

    /// <summary>Stores runs of each player in turn, fewer than a player may keep, so that none is dropped to make room.</summary>
    private static async Task StoreGhosts(HttpClient client, List<(string Key, string IdToken)> players, ConcurrentDictionary<string, byte[]> stored, CancellationToken stop)
    {
        // With eight players, run 1 goes to players[1] and players[0] waits until run 8. The bound
        // ends the loop before anyone has stored more than KeptPerPlayer runs; beyond that a
        // missing archive could have been dropped by rule and would prove nothing.
        for (int run = 1; !stop.IsCancellationRequested && run < players.Count * Ghosts.KeptPerPlayer; run++)
        {
            var player = players[run % players.Count];
            try
            {
                using var describe = new HttpRequestMessage(HttpMethod.Post, "/uploadGhostMetadata?version=60")
                {
                    Content = TestBackend.Json(new { character = "C:J:P", snowboard = "B", careerLevel = run % 20, playerName = "A", playerId = player.Key, score = run }),
                };
                describe.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
                JsonElement name = JsonDocument.Parse(await (await client.SendAsync(describe, stop)).Content.ReadAsStringAsync(stop)).RootElement;
                string path = $"/storage/Ghost%20Replays/60/{name.GetProperty("bucket").GetString()}/{name.GetProperty("filename").GetString()}";

                // The run number goes into the archive's making, and the bytes are kept for the
                // comparison after the restart.
                byte[] archive = Archives.Ghost(run, steps: 400);
                using var put = new HttpRequestMessage(HttpMethod.Put, path) { Content = new ByteArrayContent(archive) };
                put.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.IdToken);
                if ((await client.SendAsync(put, stop)).StatusCode != HttpStatusCode.NoContent)
                    return;
                // Entered only after the server's NoContent; an upload cut off by the kill is not
                // expected to survive.
                stored[path] = archive;
            }
            catch (Exception gone) when (gone is HttpRequestException or OperationCanceledException or JsonException)
            {
                return;
            }
        }
    }
}
