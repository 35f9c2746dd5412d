namespace Talvora.Game.Challenges.Map;

/// <summary>What a pin stands for; also the picture that it shows.</summary>
public enum WorldMapPinItemType
{
    FreeRide = 0,
    Store = 1,
    Challenge = 2,
    MultiRunChallenge = 3,
    Event = 4,
    PlayerChallenge = 5,
    Reward = 6,
    SilverReward = 7,
    ChallengePathCompleted = 8,
    ChallengePathUpcoming = 9,
    ChallengePathReward = 10,
}
