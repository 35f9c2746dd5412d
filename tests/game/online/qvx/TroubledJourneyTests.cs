/*
 * Plays the whole first journey under one kind of trouble, then launches again on the same folder
 * with the server healthy and waits for the coins to arrive there. The server is created outside
 * both launches, so what it stored during the first is still there for the second.
 */
using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Playing;

namespace Talvora.Game.Tests.Online.QVX;

/// <summary>A new player's first launch while the back end works, or fails in each of its ways.</summary>
public sealed class TroubledJourneyTests
{
    /// <summary>What the two steps of the first path and the box at its end pay, all told.</summary>
    private const int Rewards = 10 + 10 + 100;

    [Theory]
    [InlineData(Trouble.None), InlineData(Trouble.Refuses), InlineData(Trouble.Stalls)]
    [InlineData(Trouble.AnswersNonsense), InlineData(Trouble.DiesMidReply)]
    public void The_journey_plays_whatever_the_back_end_does_and_its_coins_reach_the_cloud_once_it_answers(Trouble trouble)
    {
        using var data = new TempFolder();
        using var server = new FakeBackend { Trouble = trouble };
        int coins;
        using (var host = new TestHost(data))
        {
            AppSettings.Override("backendAddress", FakeBackend.Address);
            var journey = new Journey(new Playthrough(host));
            Assert.True(journey.Play(), string.Join(" ", journey.Faults));
            Assert.True(TutorialState.i.IsCompleted());
            coins = Journey.Coins;
            Assert.Equal(journey.PickedUp + Rewards, coins);
            // Even a server that does its work but dies mid-reply must leave the game signed out,
            // since the token never arrives whole.
            Assert.Equal(trouble == Trouble.None, Cloud.i.LoggedIn);
            Assert.Empty(host.Errors);
            host.SetAppPaused(true);
        }

        server.Trouble = Trouble.None;
        using var again = new CloudLaunch(data, TimeProvider.System);
        // Merging is not enough, as the write to the cloud may come after it. The node is checked
        // too, where a whole number parses as a long.
        again.Settle(() => CloudLaunch.Merged && !PlayerDataManager.i.SavingPlayer
            && server.Node(Cloud.i.PlayerSignature)?.GetValueOrDefault("currency1") is long stored && stored == coins);
        Assert.Equal(coins, CloudLaunch.Save.Currency1);
        Assert.Empty(again.Errors);
    }
}
