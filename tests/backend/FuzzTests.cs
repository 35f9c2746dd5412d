/*
 * Sends random and damaged bodies to the server and requires an answer below 500 and no error in
 * its log. The first test picks an address and a body, either a mangled sample or plain random
 * bytes. The second damages a good ghost archive in one to four places, uploads it, and unpacks
 * whatever the server took to see that it is one whole recording. Both use the signed-in player of
 * one server, which lives as long as the test.
 */
using System.IO.Compression;
using System.Net;
using System.Text;
using CsCheck;

namespace Talvora.Backend.Tests;

/// <summary>Bodies of every shape sent to every address that reads one: refused or taken, never a failure of the server.</summary>
public sealed class FuzzTests : IDisposable
{
    /// <summary>
    /// KEY is replaced by the signed-in player's key before mangling, so that a body can get past
    /// the check of whose it is.
    /// </summary>
    private static readonly string[] Samples =
    [
        """{"AuthCode":"long-enough-secret-01","PlayerId":"p","Name":"n"}""",
        """{"token":"abc"}""",
        """{"character":"C","snowboard":"B","careerLevel":4,"playerName":"A","playerId":"KEY","score":1}""",
        """{"events":[{"name":"x","parameters":{"a":"b"},"time":"t"}]}""",
        """{"secondsPlayed":1,"unlockedItems":{"0":"a"}}""",
    ];

    private readonly TestBackend server = new();

    [Fact]
    public async Task No_body_makes_the_server_fail()
    {
        Player player = await server.SignIn();
        (HttpMethod Method, string Path)[] targets =
            [.. TestBackend.JsonAddresses(player), (HttpMethod.Put, "/storage/Ghost%20Replays/60/0/0123456789abcdef0123456789abcdef")];

        var mangled = Gen.Select(Gen.Int[0, Samples.Length - 1], Gen.Int[0, 200], Gen.Char.AlphaNumeric, Gen.Int[0, Ways - 1])
            .Select((sample, at, character, how) => Mangle(Samples[sample].Replace("KEY", player.Key), at, character, how));
        // Half of the choice goes to raw bytes, which need not be text at all.
        var bodies = Gen.OneOf(mangled, Gen.Byte.Array[0, 300]);

        await Gen.Select(Gen.Int[0, targets.Length - 1], bodies).SampleAsync(async (target, body) =>
        {
            var reply = await server.Send(targets[target].Method, targets[target].Path, player, new ByteArrayContent(body));
            Assert.True((int)reply.StatusCode < 500, $"{targets[target].Path} answered {reply.StatusCode} to {Convert.ToHexString(body)}");
        }, iter: 400, threads: 1);

        // Catches an error that the server logged while still answering below 500.
        Assert.DoesNotContain(server.Log.Lines, line => line.StartsWith("Error"));
    }

    [Fact]
    public async Task An_archive_is_taken_only_when_what_a_player_unpacks_is_one_whole_recording()
    {
        Player player = await server.SignIn();
        byte[] ghost = Archives.Ghost(steps: 1);
        // Mostly the bytes of the two headers and the index, where a zip says what it holds.
        var place = Gen.OneOf(Gen.Int[0, 45], Gen.Int[ghost.Length - 120, ghost.Length - 1], Gen.Int[0, ghost.Length - 1]);
        // A drawn byte can equal the one it replaces, so an archive may come out unchanged and
        // rightly be taken.
        var damage = Gen.Select(place, Gen.Byte).Array[1, 4];

        await damage.SampleAsync(async changes =>
        {
            // The damage is done to a copy, or it would add up from one sample to the next.
            byte[] archive = (byte[])ghost.Clone();
            foreach (var (at, value) in changes)
                archive[at] = value;
            // Each sample asks for a new name, so its upload does not depend on what became of the
            // one before.
            var (_, path) = await server.Describe(player, 4);
            var stored = await server.Send(HttpMethod.Put, path, player, new ByteArrayContent(archive));
            Assert.True((int)stored.StatusCode < 500, $"{stored.StatusCode} to {Convert.ToHexString(archive)}");
            // A refusal is a good outcome; only what was taken is unpacked below.
            if (stored.StatusCode != HttpStatusCode.NoContent)
                return;

            using var zip = new ZipArchive(new MemoryStream(await server.Client.GetByteArrayAsync(path)), ZipArchiveMode.Read);
            ZipArchiveEntry entry = Assert.Single(zip.Entries);
            Assert.Equal("PlayerMatch.tvl", entry.FullName);
            using var unpacked = new MemoryStream();
            using (Stream content = entry.Open())
                content.CopyTo(unpacked);
            // Length and Crc32 are what the archive's index claims, so both are held against the
            // bytes that really come out.
            Assert.Equal(entry.Length, unpacked.Length);
            Assert.Equal(0, unpacked.ToArray()[0]);
            var crc = new ZipCrc();
            crc.Append(unpacked.ToArray());
            Assert.Equal(entry.Crc32, crc.Value);
        }, iter: 300, threads: 1);

        Assert.DoesNotContain(server.Log.Lines, line => line.StartsWith("Error"));
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Mangle handles 0 to 5 by number, 6 by its default arm and 7 before the switch. A new way
    /// needs this count raised too, or it is never drawn.
    /// </summary>
    private const int Ways = 8;

    /// <summary>
    /// A well-formed body with a character put in, cut off, a quote or brackets dropped in, half a surrogate pair, a
    /// member named twice, a value of another type, or a byte that UTF-8 never has alone.
    /// </summary>
    private static byte[] Mangle(string sample, int at, char character, int how)
    {
        // Positions are drawn up to 200, past the end of the samples, and are cut to the length:
        // for the 15 characters of {"token":"abc"}, each draw from 15 up means the end.
        int place = Math.Min(at, sample.Length);
        // Handled apart, since a lone 0xFF cannot come out of encoding a string as UTF-8.
        if (how == Ways - 1)
            return [.. Encoding.UTF8.GetBytes(sample[..place]), 0xFF, .. Encoding.UTF8.GetBytes(sample[place..])];
        int comma = sample.IndexOf(',');
        // The first member with a comma after it, ready to go in behind the opening brace:
        // {"token":"abc"} has no comma, gives "token":"abc", and becomes
        // {"token":"abc","token":"abc"}.
        string first = comma < 0 ? sample[1..^1] + "," : sample[1..(comma + 1)];
        string body = how switch
        {
            0 => sample.Insert(place, character.ToString()),
            1 => sample[..place],
            2 => sample.Insert(place, "\""),
            3 => sample.Insert(place, "}]{"),
            4 => sample.Insert(place, "\\ud800"),
            5 => sample.Insert(1, first),
            _ => sample.Insert(place, "[]"),
        };
        return Encoding.UTF8.GetBytes(body);
    }
}
