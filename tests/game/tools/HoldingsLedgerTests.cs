using System.Text.Json.Nodes;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Tools;

/// <summary>The durability check's ledger: each launch is held against what every launch before it showed the player.</summary>
public sealed class HoldingsLedgerTests
{
    /// <summary>
    /// Launches in order, each as what it found at its start and then what it showed after its frames. A launch that
    /// finds less than was shown, and then saves what it found, must not make the loss good for the launches after it.
    /// </summary>
    [Theory]
    [InlineData("found 0 [] | seen 100 [] | found 100 [] | seen 110 [] | found 110 []", "")]
    [InlineData("found 0 [] | seen 100 [] | found 0 [] | seen 10 [] | found 10 []", "2: coins 0 not 100; 3: coins 10 not 110")]
    [InlineData("found 0 [] | seen 0 [Board] | seen 50 [Board] | found 50 []", "2: items [] not [\"Board\"]")]
    [InlineData("found 0 [] | seen 0 [Board] | seen 80 [Board,Cap] | found 80 [Board,Cap]", "")]
    [InlineData("found 500 [Cap] | seen 300 [Board,Cap] | found 300 [Board,Cap] | seen 300 [Board] | found 300 [Board]", "")]
    public void A_launch_is_held_against_everything_shown_before_it_not_against_the_last_save(string launches, string faults)
    {
        var ledger = new HoldingsLedger();
        var found = new List<string>();
        JsonObject? last = null;
        int launch = 0;
        foreach (string step in launches.Split(" | "))
        {
            string[] words = step.Split(' ');
            JsonObject holdings = Holdings(int.Parse(words[1]), words[2]);
            if (words[0] == "found")
            {
                launch++;
                found.AddRange(ledger.Check(holdings).Select(fault => $"{launch}: {Short(fault)}"));
            }
            else
            {
                ledger.Add(last!, holdings);
            }
            last = holdings;
        }

        Assert.Equal(faults, string.Join("; ", found));
    }

    [Theory]
    [InlineData(100, 150, 150, "")]
    [InlineData(100, 150, 100, "")]
    [InlineData(100, 150, 120, "coins 120 not 100")]
    public void A_write_that_a_kill_cut_short_may_have_landed_or_not_but_nothing_else(int shown, int writing, int next, string fault)
    {
        var ledger = new HoldingsLedger();
        ledger.Check(Holdings(0, ""));
        ledger.Add(Holdings(0, ""), Holdings(shown, ""));
        ledger.MayHaveLanded(Holdings(shown, ""), Holdings(writing, ""));

        string told = string.Join("; ", ledger.Check(Holdings(next, "")).Select(Short));
        Assert.Equal(fault, told);
        // What landed is what was earned from then on, and what did not is told again at the launch after.
        Assert.Equal(told, string.Join("; ", ledger.Check(Holdings(next, "")).Select(Short)));
    }

    /// <summary>A grant is held against the next launch until the record has risen by as much, whatever it saved.</summary>
    [Theory]
    [InlineData("granted 25 | seen 25 | found 25", "")]
    [InlineData("granted 25 | found 0", "2: coins granted 25 that never reached the record; 3: coins 0 not 25")]
    [InlineData("granted 25 | seen 10 | found 10", "2: coins granted 15 that never reached the record; 3: coins 10 not 25")]
    [InlineData("seen 5 | granted 25 | seen 30 | seen 12 | found 12", "")]
    public void A_grant_must_reach_the_record_however_the_record_was_saved(string lines, string faults)
    {
        var ledger = new HoldingsLedger();
        JsonObject last = Holdings(0, "");
        ledger.Check(last);
        var found = new List<string>();
        int launch = 1;
        foreach (string line in lines.Split(" | "))
        {
            string[] words = line.Split(' ');
            int coins = int.Parse(words[1]);
            if (words[0] == "granted")
            {
                ledger.Granted(new JsonObject { ["coins"] = coins });
                continue;
            }
            if (words[0] == "seen")
            {
                ledger.Add(last, Holdings(coins, ""));
                last = Holdings(coins, "");
                continue;
            }
            launch++;
            found.AddRange(ledger.Check(Holdings(coins, "")).Select(fault => $"{launch}: {Short(fault)}"));
            launch++;
            found.AddRange(ledger.Check(Holdings(coins, "")).Select(fault => $"{launch}: {Short(fault)}"));
        }

        Assert.Equal(faults, string.Join("; ", found));
    }

    [Fact]
    public void A_copy_of_the_record_alone_is_held_only_on_the_record_s_fields()
    {
        var ledger = new HoldingsLedger();
        JsonObject start = Holdings(0, "");
        start["preference music"] = "1";
        ledger.Check(start);
        ledger.Add(Holdings(0, ""), Holdings(40, "Cap"));

        Assert.Equal(
            ["coins is 0, not 40", "items is [], not [\"Cap\"]"],
            ledger.Check(Holdings(0, ""), only: ["coins", "items"]));
        Assert.Empty(ledger.Check(Holdings(40, "Cap"), only: ["coins", "items"]));
    }

    private static JsonObject Holdings(int coins, string items) => new()
    {
        ["coins"] = coins,
        ["items"] = new JsonArray([.. items.Trim('[', ']').Split(',', StringSplitOptions.RemoveEmptyEntries).Select(item => (JsonNode)item)]),
    };

    private static string Short(string fault) => fault.Replace(" is ", " ").Replace(", not ", " not ");
}
