using Talvora.Game.Challenges;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Online.Notifications;

/// <summary>Unread notices of challenges and rewards. Nothing sends any, so the lists stay empty.</summary>
public sealed class PlayerNotificationManager : SingletonScript<PlayerNotificationManager>
{
    public List<ChallengeInfo> challenges = [];
    public List<RewardCollection> rewards = [];
    public int unreadCount;

    /// <summary>Never raised.</summary>
    public static event Action? notificationsUpdatedEvent { add { } remove { } }

    public int UnreadCount() => unreadCount;

    public List<ChallengeInfo> GetChallenges() => challenges;

    public List<RewardCollection> GetRewards() => rewards;
}
