/*
 * Turns the records of the "Rewards" catalogue into loot tables and draws from them by table name.
 * The base class holds the records and requests updates; this class gives it the file name, the
 * version to expect from the cloud settings, and the parser for one record.
 */
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Catalogues;

namespace Talvora.Game.Progression.Rewards;

/// <summary>Keeps the catalogue of reward tables.</summary>
public sealed class RewardInfoManager : CatalogueManager<RewardInfoManager, RewardTableInfo>
{
    public IReadOnlyList<RewardTableInfo> RewardTablesList => Records;

    protected override string FileName => "Rewards";
    protected override int ExpectedVersion => Cloud.i.vastelSettings.rewardsVersion;

    protected override CatalogueMessages Messages { get; } = new(
        EmptyFile: "Invalid reward items file",
        WrongVersion: "Can't read rewards version",
        NoVersion: "no rewards version found",
        InvalidRecord: "Invalid reward item",
        FetchError: "reward json fetching error",
        GotUpdate: "CLOUD: got rewards update",
        UpToDate: "no rewards updates");

    public RewardTableInfo? GetRewardTable(string rewardTableName) =>
        Records.Find(table => table.name == rewardTableName).OrLog("Didn't find reward table: ", rewardTableName);

    /// <summary>
    /// Null when the table is not found, and also when the drawn collection holds no rewards.
    /// </summary>
    public RewardItemInfo? GetRewardInTable(string rewardTableName) => GetRewardTable(rewardTableName)?.GetReward();

    public void GetRewardTablesData() => RequestUpdate();

    /// <summary>
    /// Null values become an empty table, which fails IsValid, so a record without collections
    /// gives null.
    /// </summary>
    protected override RewardTableInfo? ReadRecord(string key, Dictionary<string, object?>? values)
    {
        var table = new RewardTableInfo { name = key };
        table.SetFromDictionary(values ?? []);
        return table.IsValid() ? table : null;
    }
}
