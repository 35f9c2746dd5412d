namespace Talvora.Game.Progression.Rewards;

/// <summary>One reward as it is written; <see cref="StoreItemContainer.FromRewardStr"/> reads it.</summary>
public sealed record RewardItemInfo(string rawString)
{
    public static bool Compare(RewardItemInfo? r1, RewardItemInfo? r2) => r1 is not null && r1 == r2;

    public bool IsValid() => rawString != "";

    public override string ToString() => rawString;
}
