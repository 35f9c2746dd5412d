/*
 * Runs the content checks over the shipped data, which must come out without faults, and over data
 * broken on purpose, where the exact messages matter. The managers that hold the catalogue, the
 * reward tables and the starting outfit are shared, so each test opens its own host and registers
 * the content anew. The broken cases run the check once, then alter a manager, then ask for the
 * faults again.
 */
using Talvora.Content;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Tools.Checking;

namespace Talvora.Game.Tests.Tools;

public sealed class CheckTests
{
    /// <summary>
    /// Makes one test case for each check, so a check added to the list is covered without a change
    /// here. It is read before a test body runs, so the list must be readable without a host.
    /// </summary>
    public static TheoryData<string> Names => [.. CheckCommand.Checks.Select(check => check.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_shipped_content_has_no_faults(string name)
    {
        using var host = new TestHost();
        GameContent.Register();
        // Single throws if two checks share a name, so names must stay unique.
        Assert.Empty(CheckCommand.Checks.Single(check => check.Name == name).Faults());
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The expected faults are joined by "|" and compared in order. The mesh "Shell" is a fault for
    /// the gloves but not for the jacket.
    /// </summary>
    [Theory]
    [InlineData(""" "Cape": { "type": "jacket", "mesh": "Shell" } """, "Cape lacks an icon.|Cape lacks a material.")]
    [InlineData(""" "InkGloves": { "type": "gloves", "mesh": "Shell" } """, "InkGloves lacks the mesh \"Shell\".")]
    [InlineData(""" "Ski": { "type": "snowboard" } """, "Ski lacks an icon.|Ski lacks a graphic.|Ski lacks tuning.")]
    public void A_broken_item_is_named(string record, string faults)
    {
        using var host = new TestHost();
        GameContent.Register();
        ItemCheck.Run();
        // With two dollar signs only double braces interpolate, so the single braces stay part of
        // the JSON.
        StoreInfoManager.i.LoadFromJson($$"""{ "version": 100, {{record}} }""");
        Assert.Equal(faults.Split('|'), ItemCheck.Faults());
    }

    [Fact]
    public void A_reward_that_gives_nothing_and_a_table_that_is_missing_are_named()
    {
        using var host = new TestHost();
        GameContent.Register();
        // ToList walks the result to its end, so even a lazily produced check has done its work
        // before the tables are replaced.
        _ = RewardCheck.Run().ToList();
        RewardInfoManager.i.LoadFromJson("""
            { "version": 100,
              "mysteryBox0": { "a": { "rewards": "Male1,NoSuchThing,0:coins,5:Diamond,2:COIN,1:jacket:nosuchtag,1:legendary" } },
              "mapRewardDaily0": { "a": { "rewards": "50:coins,1:diamonds" } } }
            """);

        string[] faults = [.. RewardCheck.Run()];

        Assert.Contains("There is no reward table \"challengeDaily0\".", faults);
        Assert.DoesNotContain("There is no reward table \"mysteryBox0\".", faults);
        Assert.Contains("The map box's table \"mapRewardDaily0\" holds \"1:diamonds\", which is not coins.", faults);
        // Keeps the text between the first two quotes of each reward fault. Four of the seven
        // entries must pass: "5:Diamond" and "2:COIN" show that case and singular do not matter,
        // while a count of 0 is a fault.
        Assert.Equal(
            ["NoSuchThing", "0:coins", "1:jacket:nosuchtag"],
            faults.Where(fault => fault.StartsWith("The reward")).Select(fault => fault.Split('"')[1]));
    }

    [Fact]
    public void A_start_in_clothes_that_are_not_the_characters_own_is_named()
    {
        using var host = new TestHost();
        GameContent.Register();
        ItemCheck.Run();
        PlayerDataManager start = PlayerDataManager.i;
        (start.defaultJacket, start.defaultSnowboard) = ("BerryJacket", "EmberJacket");
        // The existing unlocks are kept, so that the untouched starting items raise no faults of
        // their own.
        start.defaultUnlockedItems = [.. start.defaultUnlockedItems, "Gone"];

        // Three changes give four faults, because "BerryJacket" is both another character's and
        // not owned.
        Assert.Equal(
            [
                "The starting item \"Gone\" is not in the catalogue.",
                "The starting Jacket \"BerryJacket\" is not Male2's own.",
                "The starting board \"EmberJacket\" is no board of the catalogue.",
                "The starting \"BerryJacket\" is worn but not owned.",
            ],
            ItemCheck.StartingFaults());
    }
}
