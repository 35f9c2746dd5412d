using System.Text;
using CsCheck;

namespace Talvora.Backend.Tests;

/// <summary>Bodies of every shape sent to every address that reads one: refused or taken, never a failure of the server.</summary>
public sealed class FuzzTests : IDisposable
{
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
        [
            (HttpMethod.Post, "/playerAndroidAuth"),
            (HttpMethod.Post, "/auth/signInWithCustomToken"),
            (HttpMethod.Post, "/uploadGhostMetadata?version=60"),
            (HttpMethod.Post, "/analytics"),
            (HttpMethod.Put, $"/database/players/{player.Key}"),
            (HttpMethod.Patch, $"/database/players/{player.Key}"),
            (HttpMethod.Put, "/storage/Ghost%20Replays/60/0/0123456789abcdef0123456789abcdef"),
        ];

        var mangled = Gen.Select(Gen.Int[0, Samples.Length - 1], Gen.Int[0, 200], Gen.Char.AlphaNumeric, Gen.Int[0, 3])
            .Select((sample, at, character, how) => Mangle(Samples[sample].Replace("KEY", player.Key), at, character, how));
        var bodies = Gen.OneOf(mangled, Gen.Byte.Array[0, 300]);

        await Gen.Select(Gen.Int[0, targets.Length - 1], bodies).SampleAsync(async (target, body) =>
        {
            var reply = await server.Send(targets[target].Method, targets[target].Path, player, new ByteArrayContent(body));
            Assert.True((int)reply.StatusCode < 500, $"{targets[target].Path} answered {reply.StatusCode} to {Convert.ToHexString(body)}");
        }, iter: 400, threads: 1);

        Assert.DoesNotContain(server.Log.Lines, line => line.StartsWith("Error"));
    }

    public void Dispose() => server.Dispose();

    /// <summary>A well-formed body with a character put in, cut off, or a quote or bracket dropped in.</summary>
    private static byte[] Mangle(string sample, int at, char character, int how)
    {
        int place = Math.Min(at, sample.Length);
        string body = how switch
        {
            0 => sample.Insert(place, character.ToString()),
            1 => sample[..place],
            2 => sample.Insert(place, "\""),
            _ => sample.Insert(place, "}]{"),
        };
        return Encoding.UTF8.GetBytes(body);
    }
}
