using Talvora.Content.Menus;
using Talvora.Engine.Storage;

namespace Talvora.Game.Tests.Online;

/// <summary>The rivals that a new server starts with, as the map and the race show them beside the store's riders.</summary>
public sealed class RivalRosterTests
{
    /// <summary>A rival who goes by a store rider's name rides as that rider, so that a name never has two faces.</summary>
    [Fact]
    public void A_rival_named_like_a_store_rider_rides_as_that_rider()
    {
        var rivals = (List<object?>)Json.Parse(File.ReadAllText(Folders.InAssets("rivals/rivals.json")))!;
        var riderOfName = StorePanel.RiderNames.ToDictionary(pair => pair.Value, pair => pair.Key);
        Assert.NotEmpty(rivals);
        foreach (var rival in rivals.Cast<Dictionary<string, object?>>())
        {
            string name = (string)rival["playerName"]!, rider = ((string)rival["character"]!).Split(':')[0];
            if (riderOfName.TryGetValue(name, out string? named))
                Assert.True(named == rider, $"The rival {name} rides as {StorePanel.RiderNames[rider]}.");
        }
    }

    /// <summary>
    /// A rival wears a whole outfit of its own: no piece that a store rider comes with, and neither the board a new
    /// player starts on nor the one bought first.
    /// </summary>
    [Fact]
    public void A_rival_never_wears_what_a_new_player_has_on()
    {
        var catalogue = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(Folders.InAssets("Items.json")))!;
        HashSet<string> ridersOwn = [.. catalogue.Values.OfType<Dictionary<string, object?>>()
            .Where(item => (string?)item["type"] == "character")
            .SelectMany(rider => ((List<object?>)rider["defaultItems"]!).Cast<string>())];
        ridersOwn.UnionWith(["BasicGreenSnowboard", "SunsetSnowboard"]);
        var challenges = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(Folders.InAssets("Challenges.json")))!;
        var fixedOpponents = challenges.Values.OfType<Dictionary<string, object?>>()
            .Where(challenge => challenge.ContainsKey("opponentCharacter"))
            .Select(challenge => (Name: challenge["opponentName"], Character: challenge["opponentCharacter"],
                Board: challenge["opponentSnowboard"]));
        var opponents = Rivals().Select(rival => (Name: rival["playerName"], Character: rival["character"],
            Board: rival["snowboard"])).Concat(fixedOpponents).ToList();
        Assert.True(opponents.Count > 10, $"only {opponents.Count} opponents");
        foreach (var rival in opponents)
        {
            string[] worn = [.. ((string)rival.Character!).Split(':')[1].Split(',', StringSplitOptions.RemoveEmptyEntries),
                (string)rival.Board!];
            Assert.Equal(4, worn.Length);
            Assert.All(worn, piece => Assert.True(catalogue.ContainsKey(piece), $"{rival.Name}: no {piece}"));
            Assert.Empty(worn.Intersect(ridersOwn));
        }
    }

    private static IEnumerable<Dictionary<string, object?>> Rivals() =>
        ((List<object?>)Json.Parse(File.ReadAllText(Folders.InAssets("rivals/rivals.json")))!)
        .Cast<Dictionary<string, object?>>();
}
