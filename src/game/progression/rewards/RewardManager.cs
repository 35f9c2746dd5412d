/*
 * Chooses reward table names by occasion and draws prizes from some of them. For new challenges,
 * each key leads to its challenge, then to a table, then to a draw by RewardInfoManager; a draw
 * that gives null is logged and dropped, so the results can be fewer than the keys and must not be
 * paired with them by position. Map rewards are drawn through StoreManager instead. The same
 * singleton keeps the timers of the map's boxes.
 */
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Progression.Rewards;

/// <summary>Says which reward table serves which occasion, and draws the prizes of new challenges.</summary>
public sealed partial class RewardManager : SingletonScript<RewardManager>
{
    private const int LevelsAPvPTable = 5;
    private const int LastPvPTable = 3;

    public string defaultRewardStr = "20:GasCaps";
    public string fallbackSpecialMysteryBoxStr = "500:GasCaps";
    public string mysteryBoxRewardTable = "mysteryBox0";
    public string playerChallengeRewardTable = "playerChallenge";
    public string playerChallengeRewardTableCont = "playerChallengeCont";
    public string mapRewardTable = "mapRewardDaily0";
    public string arcadeMysteryBoxRewardTable = "mapRewardDaily0";
    public string defaultDailyChallengeRewardTable = "challengeDaily0";
    public string defaultMultiRunChallengeRewardTable = "challengeMultiRun0";
    public string silverMysteryBoxRewardTable = "silverMysteryBox0";
    public string silverPlusMysteryBoxRewardTable = "silverPlusMysteryBox0";
    public string goldMysteryBoxRewardTable = "goldMysteryBox0";
    public string challengePathRewardTable = "silverMysteryBox0";
    public string tutorialChallengePathRewardTable = "silverMysteryBox0";

    /// <summary>By <see cref="CurrencyType"/>.</summary>
    public Sprite[] rewardSprites = [];

    public RewardItemInfo DefaultReward => new(defaultRewardStr);

    public static MysteryBoxType MysteryBoxTypeForTable(string rewardTableName) => rewardTableName switch
    {
        "silverMysteryBox0" => MysteryBoxType.Silver,
        "goldMysteryBox0" => MysteryBoxType.Gold,
        _ => MysteryBoxType.Regular,
    };

    /// <summary>
    /// The array starts empty and must be filled in the enum's numeric order; a type beyond its end
    /// throws.
    /// </summary>
    public Sprite SpriteForCurrency(CurrencyType t) => rewardSprites[(int)t];

    /// <summary>
    /// A non-empty lootTable wins even for a multi-run challenge; a null challenge matches neither
    /// pattern and gets the daily table.
    /// </summary>
    public string GetRewardTableForChallenge(ChallengeInfo? chal) => chal switch
    {
        { lootTable: { Length: > 0 } own } => own,
        { challengeType: ChallengeType.MultiRun } => defaultMultiRunChallengeRewardTable,
        _ => defaultDailyChallengeRewardTable,
    };

    /// <summary>A reward text for each challenge key whose table gives one.</summary>
    public string[] GetNewChallengeRewards(IEnumerable<string>? currentChallenges) =>
    [
        .. (currentChallenges.OrLog("No rewards to get") ?? [])
            .Select(key => GetRewardTableForChallenge(ChallengeInfoManager.i.GetChallenge(key)))
            .Select(table => RewardInfoManager.i.GetRewardInTable(table).OrLog("Couldn't get reward in table", table))
            .OfType<RewardItemInfo>()
            .Select(reward => reward.rawString),
    ];

    /// <summary>
    /// Each reward is a separate draw, so one can come up twice.
    /// </summary>
    public string[] GetMapRewards() =>
    [
        .. Enumerable.Range(0, Cloud.i.vastelSettings.mapRewardBoxCountRange.random)
            .Select(_ => StoreManager.i.ItemForRewardTable(mapRewardTable).ToString()),
    ];

    /// <summary>Better with the career level, and smaller after the day's first win.</summary>
    public string GetPvPRewardTable()
    {
        int level = PlayerDataManager.i.GetPlayer().CareerLevel;
        // Whole division puts levels 0 to 4 in band 0 and 5 to 9 in band 1; from 15 up the clamp
        // holds band 3.
        int band = Math.Clamp(level / LevelsAPvPTable, 0, LastPvPTable);
        if (band == LastPvPTable && level > PlayerLevelManager.i.MaxLevel())
            return "playerChallenge0";

        // Level 12 gives band 2, so "playerChallenge2" before the day's first win and
        // "playerChallengeCont2" after it.
        return (PlayerChallengeInfoManager.i.HasBeatenPvPToday() ? "playerChallengeCont" : "playerChallenge") + band;
    }
}
