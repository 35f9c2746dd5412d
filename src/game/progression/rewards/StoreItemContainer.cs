using Talvora.Game.Progression.Store;

namespace Talvora.Game.Progression.Rewards;

/// <summary>One reward: a store item, or an amount of one currency.</summary>
public sealed class StoreItemContainer
{
    private const int NoCurrency = -1;
    private const int ConsolationCoins = 20;

    public readonly StoreItemInfo? storeItem;
    public readonly int currencyAmount = NoCurrency;
    public readonly CurrencyType currencyType;

    public StoreItemContainer(StoreItemInfo? item) => storeItem = item;

    public StoreItemContainer(CurrencyType type, int amount) => (currencyType, currencyAmount) = (type, amount);

    /// <summary>What is given when a draw finds nothing to give.</summary>
    public static StoreItemContainer Consolation() => new(CurrencyType.Coins, ConsolationCoins);

    /// <summary>Reads "key", "50:coins", "2:diamonds", or "1:tag:tag" for a random item with all those tags.</summary>
    public static StoreItemContainer FromRewardStr(string rewardItemStr)
    {
        string[] parts = rewardItemStr.Split(':');
        if (parts.Length == 1)
            return new(StoreManager.i.ItemForID(rewardItemStr));

        return parts[1].ToLowerInvariant() switch
        {
            "coins" or "coin" => new(CurrencyType.Coins, Utilityx.ParseInt(parts[0])),
            "diamonds" or "diamond" => new(CurrencyType.Diamonds, Utilityx.ParseInt(parts[0])),
            _ => StoreManager.i.ItemForTags(parts[1..], forSaleOnly: true) is { } item ? new(item) : Consolation(),
        };
    }

    public static StoreItemContainer? FromRewardItem(RewardItemInfo? r) => r is null ? null : FromRewardStr(r.rawString);

    /// <summary>One draw from the named table, or null when it gives nothing.</summary>
    public static StoreItemContainer? FromRewardTable(string rewardTableStr) => FromRewardItem(
        RewardInfoManager.i.GetRewardInTable(rewardTableStr).OrLog("reward table isn't valid", rewardTableStr));

    public static string CurrencyStr(CurrencyType t) => t == CurrencyType.Diamonds ? "diamonds" : "coins";

    /// <summary>The same item, or the same currency whatever the amounts.</summary>
    public static bool Compare(StoreItemContainer? r1, StoreItemContainer? r2) => r1 is not null && r2 is not null
        && (r1.storeItem is not null
            ? r1.storeItem == r2.storeItem
            : r1.IsCurrencyReward() && r1.currencyType == r2.currencyType);

    public bool IsCurrencyReward() => currencyAmount != NoCurrency;

    public bool IsValid() => storeItem is not null || IsCurrencyReward();

    /// <summary>The stored form.</summary>
    public override string ToString() => storeItem is not null ? $"1:{storeItem.key}"
        : IsCurrencyReward() ? $"{currencyAmount}:{CurrencyStr(currencyType)}"
        : "";
}
