/*
 * Tests where the store's item list comes from and how its JSON is read. StoreInfoManager can take
 * the list from a downloaded copy, the shipped file or a server's reply, and the first key shows
 * which one won: Cape comes from the texts here, Male1 from the shipped catalogue. A downloaded
 * copy must lie in the data folder before the services are placed, because placing them loads it.
 * The update test answers a real HTTP request on a loopback port.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Talvora.Content.Progression;
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Tests.Progression.Store;

public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// The version has a capital letter and is a text, yet must count as 100. The other two members
    /// are no usable items and may not spoil the list.
    /// </summary>
    private const string OneItem =
        """{ "Version": "100", "Cape": { "type": "jacket" }, "Junk": 5, "Nameless": { "name": "" } }""";

    private readonly TestHost host = new();

    private static string Downloaded => Folders.InData("Items.qvs");

    private static string Shipped => File.ReadAllText(Folders.InAssets("Items.json"));

    private static string FirstKey => StoreInfoManager.i.StoreItemsList[0].key;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(OneItem, "Cape")]
    [InlineData("""{ "version": 99, "Cape": { "type": "jacket" } }""", "Male1")]
    [InlineData("""{ "version": 100, "formatversion": 99, "Cape": { "type": "jacket" } }""", "Male1")]
    [InlineData("""{ "Cape": { "type": "jacket" } }""", "Male1")]
    [InlineData("""{ "version": 100 }""", "Male1"), InlineData("[1]", "Male1"), InlineData("", "Male1")]
    public void The_downloaded_copy_is_used_only_when_it_is_sound(string text, string firstKey)
    {
        File.WriteAllText(Downloaded, text);
        Scenes.Place(StoreServices.All());
        // True in every row, also where the shipped list is used, so only the first key tells the
        // two apart.
        Assert.True(StoreInfoManager.i.LoadedLocal);
        Assert.Equal(firstKey, FirstKey);
    }

    [Fact]
    public void Cut_and_bit_flipped_catalogues_never_leave_the_store_empty()
    {
        Scenes.Place(StoreServices.All());
        // A fixed seed repeats the same 400 damages on every run.
        var random = new Random(1);
        for (var attempt = 0; attempt < 400; attempt++)
        {
            var bytes = Encoding.UTF8.GetBytes(Shipped);
            bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
            // Every fourth text is also cut, possibly to nothing. Bytes that are no longer valid
            // UTF-8 become replacement characters, so decoding does not throw.
            var length = attempt % 4 == 0 ? random.Next(bytes.Length) : bytes.Length;
            StoreInfoManager.i.LoadFromJson(Encoding.UTF8.GetString(bytes, 0, length));
            Assert.NotEmpty(StoreInfoManager.i.StoreItemsList);
        }
    }

    [Theory]
    [InlineData(200, OneItem, true), InlineData(500, OneItem, false), InlineData(200, "", false)]
    [InlineData(200, """{ "version": 101, "Cape": { "type": "jacket" } }""", false)]
    public void An_update_is_asked_for_by_checksum_and_kept_only_when_accepted(int status, string reply, bool taken)
    {
        // Port 0 lets the system pick a free one; the address is read back from the listener once
        // it has started.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        Scenes.Place(StoreServices.Cloud().With(new StoreInfoManager()));
        Cloud.i.databaseSettings = new($"http://{server.LocalEndpoint}");

        // The announcement sets off the check, so the server must be listening and its address set
        // by now.
        UpdateManager.Announce(VersionStatus.Latest);
        var request = AnswerOnce(server, status, reply);
        host.WaitFor(() => StoreInfoManager.i.CheckedForUpdates);

        // The checksum is that of the shipped text, since no downloaded copy exists yet. A reply
        // that is refused must neither change the list nor be stored.
        Assert.Equal($"GET /updateFile?file=items&checksum={Stringx.CheckMD5(Shipped)}&os=Android HTTP/1.1", request);
        Assert.Equal((taken ? "Cape" : "Male1", taken), (FirstKey, File.Exists(Downloaded)));
    }

    [Fact]
    public void A_record_takes_what_it_can_from_members_of_any_kind()
    {
        var item = new StoreItemInfo { key = "Old" };
        item.SetFromJson("""
            { "name": "Cape", "type": "Board", "coins": "150", "diamonds": 1.5, "minLevel": 3, "forSale": "TRUE",
              "playerLimited": ["Male1", ""], "jackets": "A", "pants": ["A", "", "B"] }
            """);
        // The name replaces the old key, the unknown type becomes Other, the text "150" is read as
        // a number, 1.5 diamonds give 0, and minLevel 3 is held as 2, one lower.
        Assert.Equal(
            ("Cape", StoreItemType.Other, 150, 0, 2, true),
            (item.key, item.type, item.currency1, item.currency2, item.minLevel, item.forSale));
        Assert.Equal(["common", "board", "cape"], item.tags);
        // A single text counts as a list of one and empty texts are dropped. Names in
        // playerLimited are put in lower case, those of jackets and pants are not.
        Assert.Equal(["male1", "A", "B"], [.. item.playerLimited, .. item.jackets, .. item.pants]);
    }

    /// <summary>Serves one request and returns its first line.</summary>
    private static string? AnswerOnce(TcpListener server, int status, string body)
    {
        // Polling first turns a request that never comes into a failed assertion after 20 seconds,
        // where accepting at once would wait for ever.
        Assert.True(server.Server.Poll(TimeSpan.FromSeconds(20), SelectMode.SelectRead));
        using var client = server.AcceptTcpClient();
        var reader = new StreamReader(client.GetStream());
        var request = reader.ReadLine();
        // Reads the headers up to the blank line, since closing a connection with unread data can
        // reset it before the client has the reply.
        while (!string.IsNullOrEmpty(reader.ReadLine()))
        {
        }

        // The length counts characters, which equals the bytes for the plain ASCII bodies used
        // here.
        client.GetStream().Write(Encoding.UTF8.GetBytes(
            $"HTTP/1.1 {status} Reply\r\nConnection: close\r\nContent-Length: {body.Length}\r\n\r\n{body}"));
        return request;
    }
}
