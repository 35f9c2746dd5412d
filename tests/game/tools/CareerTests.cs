using Talvora.Content;
using Talvora.Content.App;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Tools;

/// <summary>A career up the first levels on the map, and the ledger that holds its rewards against the record.</summary>
public sealed class CareerTests
{
    /// <summary>Far enough to meet every kind of pin that pays: path steps and boxes, the map box and the video box.</summary>
    [Fact]
    public void A_career_to_the_fifth_level_always_has_something_to_play_and_every_reward_is_paid_once()
    {
        using var data = new TempFolder();
        using var host = new TestHost(data);
        var launches = new List<TestHost>();
        using var career = new Career(new Playthrough(host), new PlayerCalendar())
        {
            Relaunch = () =>
            {
                launches.Add(new TestHost(data));
                return launches[^1];
            },
        };

        Assert.True(career.Play(toLevel: 5), string.Join(" ", career.Faults));
        Assert.Equal(5, Career.Level);
        Assert.Equal(career.Ledger.OpeningCoins + career.Ledger.Coins, CurrencyManager.i.Coins);
        Assert.Superset(
            new HashSet<string> { "run", "challenge", "path box", "map box", "video box", "level-up" },
            career.Ledger.CountByKind().Keys.ToHashSet());
        Assert.True(career.Waits > 0, "The career never put the game down.");
        Assert.NotEmpty(launches);
        Assert.Empty(host.Errors);
    }

    /// <summary>Each case pays some rewards against what was owed; the ledger must tell every difference.</summary>
    [Theory]
    [InlineData(new[] { 25, 40 }, new[] { 25, 40 }, 0)]
    [InlineData(new[] { 25 }, new[] { 25, 25 }, 2)]
    [InlineData(new[] { 25, 40 }, new[] { 25 }, 2)]
    [InlineData(new[] { 25 }, new[] { 30 }, 3)]
    [InlineData(new int[0], new[] { 10 }, 2)]
    public void The_ledger_tells_a_reward_paid_twice_or_never_or_wrongly(int[] owed, int[] paid, int faults)
    {
        using var host = new TestHost();
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        host.Step();
        using var ledger = new Ledger();
        ledger.Open();

        foreach (int coins in owed)
            ledger.OweCoins("pin", "test", coins);
        foreach (int coins in paid)
            StoreManager.i.GiveItem(new StoreItemContainer(CurrencyType.Coins, coins));

        Assert.Equal(faults, ledger.Audit().Count);
        Assert.Empty(ledger.Audit());
    }
}
