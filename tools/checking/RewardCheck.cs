/*
 * Yields a line of text for each fault in the game's reward tables: a name in use with no table
 * behind it, a map box holding something other than coins, or a reward that gives nothing. Run is
 * lazy, so nothing happens until its result is enumerated. It then places the service roots first,
 * since the later checks reach the managers through their static i. Gathering the names also
 * changes the player, whose career level is moved to look up the PvP tables.
 */
using Talvora.Content.App;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Tools.Checking;

/// <summary>Every reward table that the game names exists, and every reward in a table is something to give.</summary>
internal static class RewardCheck
{
    public static IEnumerable<string> Run()
    {
        Scenes.PlaceTogether([.. Services.Roots()]);
        foreach (string table in NamedTables().Distinct().Where(name => RewardInfoManager.i.GetRewardTable(name) is null))
            yield return $"There is no reward table \"{table}\".";

        // An item in the map's box would stand on the map as a pin of its own, beside the next box.
        string mapTable = RewardManager.i.mapRewardTable;
        foreach (RewardItemInfo reward in Rewards(RewardInfoManager.i.GetRewardTable(mapTable)).Where(IsNoCoins))
            yield return $"The map box's table \"{mapTable}\" holds \"{reward}\", which is not coins.";

        foreach (RewardTableInfo table in RewardInfoManager.i.RewardTablesList)
        {
            foreach (RewardItemInfo reward in Rewards(table).Where(IsEmpty))
                yield return $"The reward \"{reward}\" of \"{table.name}\" gives nothing.";
        }
    }

    /// <summary>
    /// A missing table counts as one without rewards, so an unknown map table is reported by the
    /// name check alone.
    /// </summary>
    private static IEnumerable<RewardItemInfo> Rewards(RewardTableInfo? table) =>
        table?.rewardCollections.SelectMany(entry => entry.rewards) ?? [];

    /// <summary>
    /// True as well for a string that gives no store container, and for a coin item that is not a
    /// currency reward.
    /// </summary>
    private static bool IsNoCoins(RewardItemInfo reward) =>
        StoreItemContainer.FromRewardStr(reward.rawString) is not { currencyType: CurrencyType.Coins } coins
            || !coins.IsCurrencyReward();

    /// <summary>Read as the game reads it, where the currency's word may be singular and in any case.</summary>
    private static bool IsEmpty(RewardItemInfo reward) => reward.rawString.Split(':') switch
    {
        [var key] => StoreManager.i.ItemForID(key) is null,
        [var amount, var currency] when currency.ToLowerInvariant() is "coin" or "coins" or "diamond" or "diamonds" =>
            Utilityx.ParseInt(amount) <= 0,
        [_, .. var tags] => !StoreInfoManager.i.StoreItemsList.Exists(item => item.forSale && item.ContainsAllTags(tags)),
        _ => true,
    };

    private static IEnumerable<string> NamedTables()
    {
        RewardManager rewards = RewardManager.i;
        // The whole list is built before Run looks up the first name, so the walk through the
        // career levels is over by then. Repeated names are dropped in Run.
        return
        [
            rewards.mysteryBoxRewardTable, rewards.mapRewardTable, rewards.arcadeMysteryBoxRewardTable,
            rewards.defaultDailyChallengeRewardTable, rewards.defaultMultiRunChallengeRewardTable,
            rewards.silverMysteryBoxRewardTable, rewards.silverPlusMysteryBoxRewardTable,
            rewards.goldMysteryBoxRewardTable, rewards.challengePathRewardTable, rewards.tutorialChallengePathRewardTable,
            .. ChallengeInfoManager.i.GetChallenges().Select(rewards.GetRewardTableForChallenge),
            .. PlayerLevelManager.i.levels.Select(level => level.rewardTableName).Where(name => name != ""),
            .. PlayerLevelManager.i.levels.Select(PvPTableAt),
        ];
    }

    /// <summary>
    /// GetPvPRewardTable takes no level, so the level is set on the player just before the call and
    /// stays set afterwards.
    /// </summary>
    private static string PvPTableAt(PlayerLevel level)
    {
        PlayerDataManager.i.GetPlayer().SetCareerLevel(level.Number, 0);
        return RewardManager.i.GetPvPRewardTable();
    }
}
