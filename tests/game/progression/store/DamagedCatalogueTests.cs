/*
 * Damages the item, reward, challenge and event catalogues and checks that the game still works
 * with what is left. Bad copies are placed in the data folder before the managers start, random
 * damage is loaded into managers already running, and one whole run is played on well-formed
 * catalogues that name missing things. Load, Keys and ShippedKeys choose by catalogue name, so one
 * test body serves all four. After each random load ReadEverything calls the code that uses the
 * catalogues, and host.Errors must be empty at the end.
 */
using System.Text;
using System.Text.Json.Nodes;
using CsCheck;
using Talvora.Content.Progression;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Progression.Store;

/// <summary>The four catalogues can be replaced by the back end, so any text at all may arrive in their place.</summary>
public sealed class DamagedCatalogueTests : IDisposable
{
    /// <summary>
    /// Each name serves as the file's name and as the label in the switches below, where Events is
    /// the default case: a new name without a case of its own would be handled as Events.
    /// </summary>
    private static readonly string[] Files = ["Items", "Rewards", "Challenges", "Events"];

    /// <summary>What a value may turn into: every kind, and texts that mean something somewhere.</summary>
    private static readonly string[] Strangers =
    [
        "null", "0", "-1", "1.5", "2147483648", "true", "\"\"", "\"x\"", "\"1:coins\"", "\"../settings\"", "\"a;b,c:d\"",
        "[]", "[1, \"a\", null]", "{}", "{\"a\": 1}", "{\"rewards\": 5, \"weight\": \"x\"}",
    ];

    private readonly TestHost host = new();

    /// <summary>
    /// Pairs each of the four files with each of the three damages, which makes twelve cases.
    /// </summary>
    public static IEnumerable<object[]> BadCopies =>
        from file in Files
        from damage in new[] { "cut", "older", "list" }
        select new object[] { file, damage };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(BadCopies))]
    public void A_bad_downloaded_copy_gives_way_to_the_shipped_one(string file, string damage)
    {
        string shipped = Shipped(file);
        // "cut" is no longer valid JSON, "older" is sound but has a lower version, and the last is
        // valid JSON with a list at its root. The text replaced for "older" must match the shipped
        // file to the letter, spaces included, or the copy stays unchanged.
        File.WriteAllText(Folders.InData(file + ".qvs"), damage switch
        {
            "cut" => shipped[..(shipped.Length / 2)],
            "older" => shipped.Replace("\"version\": 100", "\"version\": 99"),
            _ => "[" + shipped + "]",
        });

        Scenes.Place(StoreServices.All());

        string[] loaded = Keys(file);
        Assert.NotEmpty(loaded);
        // Compares names and order, so a list mixed from the two sources or missing an entry
        // fails.
        Assert.Equal(ShippedKeys(file), loaded);
    }

    [Fact]
    public void Cut_flipped_and_wrong_typed_catalogues_break_nothing_that_reads_them()
    {
        Scenes.Place(StoreServices.All());
        var documents = Files.ToDictionary(file => file, Shipped);

        // Draws the catalogue, the kind of damage, the place and the replacement. The place is any
        // non-negative number and is brought into range later by a remainder, so one generator
        // serves texts of every length. One thread, as the samples share the static managers.
        Gen.Select(Gen.Int[0, Files.Length - 1], Gen.Int[0, 2], Gen.Int[0, int.MaxValue], Gen.Int[0, Strangers.Length - 1])
            .Sample(iter: 300, threads: 1, assert: damage =>
            {
                var (file, kind, where, stranger) = damage;
                string text = Damaged(documents[Files[file]], kind, where, Strangers[stranger]);
                Load(Files[file], text);

                // All four are checked, not just the one loaded now, because the others still hold
                // what earlier samples gave them. This also has to come before ReadEverything,
                // which takes the last item of the list.
                Assert.All(Files, name => Assert.NotEmpty(Keys(name)));
                ReadEverything();
            });
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_run_is_ridden_on_downloaded_catalogues_that_name_what_is_not_there()
    {
        // The shipped catalogue is altered and not replaced, so it keeps its version and is
        // accepted. The changes give a mesh that does not exist, a number and a list where other
        // kinds belong, a character without default items and a jacket of another type, and take
        // one snowboard away.
        JsonObject items = JsonNode.Parse(Shipped("Items"))!.AsObject();
        items["Male2"]!["mesh"] = "NoSuchHead";
        items["Male2"]!["jackets"] = 5;
        items["Male2"]!["defaultItems"] = new JsonArray();
        items["EmberJacket"]!["type"] = "snowboard";
        items["CobaltPants"]!["mesh"] = new JsonArray("Cargo");
        items.Remove("BasicGreenSnowboard");
        JsonObject rewards = JsonNode.Parse(Shipped("Rewards"))!.AsObject();
        rewards["mapRewardDaily0"] = JsonNode.Parse("""{ "a": { "rewards": "NoSuchThing,1:nosuchtag", "weight": "x" } }""");
        // Both files must be written before the game is built below, so that it starts on them.
        File.WriteAllText(Folders.InData("Items.qvs"), items.ToJsonString());
        File.WriteAllText(Folders.InData("Rewards.qvs"), rewards.ToJsonString());

        var game = new Playthrough(host);
        game.OpenRun();
        Assert.True(game.PlayUntil(() => GameState.i.GameActive));
        game.PlayFor(20);

        // Proves that the altered catalogue was in use; had the game fallen back to the shipped
        // one, the run would have tested nothing.
        Assert.Equal("NoSuchHead", StoreManager.i.ItemForID("Male2")!.mesh);
        Assert.True(GameState.i.PlayerScore > 0);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Returns the text with one damage: kind 0 cuts it, 1 flips a bit, and any other puts the
    /// stranger in place of one JSON value. The same arguments give the same result, so a failing
    /// sample can be repeated.
    /// </summary>
    private static string Damaged(string text, int kind, int where, string stranger)
    {
        switch (kind)
        {
            case 0:
                // The remainder is below the length, so at least one character goes: with 100
                // characters, 250 keeps the first 50. It may also be 0, which leaves an empty
                // text.
                return text[..(where % text.Length)];
            case 1:
                byte[] bytes = Encoding.UTF8.GetBytes(text);
                // One number picks both byte and bit: with 1000 bytes, 2018 flips bit 2 (2018 % 8)
                // of byte 18.
                bytes[where % bytes.Length] ^= (byte)(1 << where % 8);
                return Encoding.UTF8.GetString(bytes);
            default:
                JsonNode document = JsonNode.Parse(text)!;
                // Collected into a list before anything is replaced, since the tree may not change
                // while it is walked. The root is not among the values, so each one has an object
                // or a list as its parent.
                List<JsonNode> values = [.. Descendants(document)];
                JsonNode target = values[where % values.Count];
                JsonNode? replacement = JsonNode.Parse(stranger);
                if (target.Parent is JsonObject owner)
                    owner[target.GetPropertyName()] = replacement;
                else if (target.Parent is JsonArray list)
                    list[target.GetElementIndex()] = replacement;
                return document.ToJsonString();
        }
    }

    /// <summary>
    /// Walks the tree depth first and gives each value before those inside it, but not the starting
    /// node.
    /// </summary>
    private static IEnumerable<JsonNode> Descendants(JsonNode node)
    {
        IEnumerable<JsonNode?> children = node switch
        {
            JsonObject map => map.Select(member => member.Value),
            JsonArray list => list,
            _ => [],
        };
        // A JSON null is a null reference here, with no node that could tell its parent, so OfType
        // leaves it out.
        foreach (JsonNode child in children.OfType<JsonNode>())
        {
            yield return child;
            foreach (JsonNode below in Descendants(child))
                yield return below;
        }
    }

    /// <summary>What the store, the rewards, the map and the run ask of the catalogues.</summary>
    private static void ReadEverything()
    {
        // The answers are dropped, because damaged data has no right answer to compare; what
        // counts is that no call throws or logs an error.
        StoreManager store = StoreManager.i;
        List<StoreItemInfo> items = StoreInfoManager.i.StoreItemsList;
        foreach (StoreItemInfo item in items)
        {
            _ = (store.ItemForID(item.key), store.CanAffordItem(item), StoreItemContainer.FromRewardStr(item.key).ToString());
            // Each item is asked about as if it were a character, whatever its type, as damage can
            // turn one kind into another.
            foreach (StoreItemType type in Enum.GetValues<StoreItemType>())
                _ = (store.InventoryForCharacter(item.key, type), store.DefaultItemForCharacter(item.key, type));
        }
        foreach (StoreItemType type in Enum.GetValues<StoreItemType>())
            _ = (store.InventoryForCategory(type), store.NextItemInCategory(type));
        _ = store.ItemForTags(["common"], forSaleOnly: true);
        // This changes the player's record, which later samples go on with, so the queries also
        // meet items that are owned.
        store.UnlockItem(items[^1]);

        foreach (RewardTableInfo table in RewardInfoManager.i.RewardTablesList)
            _ = (store.ItemForRewardTable(table.name).ToString(), StoreItemContainer.FromRewardTable(table.name));
        List<ChallengeInfo> challenges = ChallengeInfoManager.i.GetChallenges();
        _ = (RewardManager.i.GetNewChallengeRewards(challenges.Select(challenge => challenge.key)), RewardManager.i.GetMapRewards());

        _ = ChallengeInfoManager.i.GetNewChallengePaths(3, [], 3);
        _ = ChallengeInfoManager.i.GetNewMultiRunChallenge(3, []);
        foreach (ChallengeInfo challenge in challenges)
        {
            _ = ChallengeManager.ChallengeMapDescription(challenge.targetType, challenge.challengeType, challenge.score);
            _ = (ChallengeManager.ScoreFormat(challenge.targetType, challenge.score, 1), LevelFiles.PathOf(challenge));
        }
        foreach (EventInfo info in EventInfoManager.i.GetEvents())
            _ = (EventInfoManager.ChallengeMapDescription(info), info.TimeLeft(), LevelFiles.PathOf(info.levelName));
        _ = (EventInfoManager.i.GetManualEvents(), EventInfoManager.i.GetNextAutomaticEvent("none"));
    }

    /// <summary>
    /// Whether the text was accepted is ignored: a damaged one may be refused or still be sound
    /// enough to use, and both must leave the game working.
    /// </summary>
    private static void Load(string file, string text) => _ = file switch
    {
        "Items" => StoreInfoManager.i.LoadFromJson(text),
        "Rewards" => RewardInfoManager.i.LoadFromJson(text),
        "Challenges" => ChallengeInfoManager.i.LoadFromJson(text),
        _ => EventInfoManager.i.LoadFromJson(text),
    };

    private static string[] Keys(string file) => file switch
    {
        "Items" => [.. StoreInfoManager.i.StoreItemsList.Select(item => item.key)],
        "Rewards" => [.. RewardInfoManager.i.RewardTablesList.Select(table => table.name)],
        "Challenges" => [.. ChallengeInfoManager.i.GetChallenges().Select(challenge => challenge.key)],
        _ => [.. EventInfoManager.i.GetEvents().Select(info => info.key)],
    };

    /// <summary>
    /// Reads the names straight from the JSON and not through the managers, so the expected list
    /// does not rest on the code under test. The version stands among the entries and is left out.
    /// </summary>
    private static string[] ShippedKeys(string file) =>
        [.. JsonNode.Parse(Shipped(file))!.AsObject().Select(member => member.Key).Where(key => key != "version")];

    private static string Shipped(string file) => File.ReadAllText(Folders.InAssets(file + ".json"));
}
