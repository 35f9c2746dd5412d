/*
 * Checks how MultiplayerManager.GetStatus sorts a lead into bands, and that its two helper
 * predicates agree with a plain comparison of the scores.
 */
using Talvora.Game.Online.Ghosts;
using static Talvora.Game.Online.Ghosts.MultiplayerManager.Status;

namespace Talvora.Game.Tests.Online;

public sealed class LeadStatusTests
{
    /// <summary>
    /// A lead of 1000 is already Leader, while a deficit of 1000 is still CloseBehind. The extreme
    /// scores would wrap in 32-bit subtraction: int.MaxValue - int.MinValue gives -1.
    /// </summary>
    [Theory]
    [InlineData(5000, 4000, Leader), InlineData(4999, 4000, CloseLeader), InlineData(4000, 4000, Tied)]
    [InlineData(3000, 4000, CloseBehind), InlineData(2999, 4000, Behind)]
    [InlineData(int.MinValue, int.MaxValue, Behind), InlineData(int.MaxValue, int.MinValue, Leader)]
    public void A_lead_of_a_thousand_points_is_clear(int player, int opponent, MultiplayerManager.Status status)
    {
        Assert.Equal(status, MultiplayerManager.GetStatus(player, opponent));
        Assert.Equal((player > opponent, player < opponent),
            (MultiplayerManager.LeaderStatus(status), MultiplayerManager.BehindStatus(status)));
    }
}
