using Talvora.Engine.Storage;
using Talvora.Game.Online.QVX;

namespace Talvora.Game.Progression.Rewards;

/// <summary>A named loot table. A draw picks a collection by its weight, and then any of its rewards.</summary>
public sealed class RewardTableInfo
{
    /// <summary>Shared out evenly when the weights do not pair with the collections.</summary>
    private const int WholeWeight = 100;

    public string name = "";
    public RewardCollection[] rewardCollections = [];
    public int[] rewardWeights = [];

    private static string encryptKey => AppSettings.Get("rewardsPassPhrase");

    /// <summary>A negative weight counts as 0; when all are 0, the first wins.</summary>
    public static int RandomWeighted(int[] weights)
    {
        long left = (long)(Dice.Value * (weights.Sum(weight => (long)Mathfx.ClampZero(weight)) - 1e-3));
        return Mathfx.ClampZero(Array.FindIndex(weights, weight => (left -= Mathfx.ClampZero(weight)) < 0));
    }

    /// <summary>One entry that is no filled object leaves the whole table empty.</summary>
    public void SetFromDictionary(Dictionary<string, object?> values)
    {
        var entries = values.Values.OfType<Dictionary<string, object?>>().Where(entry => entry.Count > 0).ToList();
        if (entries.Count < values.Count)
        {
            Debugx.Log("Invalid reward item", name);
            entries.Clear();
        }

        rewardCollections = [.. Members("rewards").Select(text => new RewardCollection(Cloud.ParseString(text)))];
        rewardWeights = [.. Members("weight").Select(Cloud.ParseInt)];
        if (rewardWeights.Length != rewardCollections.Length)
            rewardWeights = Array.ConvertAll(rewardCollections, _ => WholeWeight / rewardCollections.Length);

        IEnumerable<object?> Members(string member) =>
            entries.Where(entry => entry.ContainsKey(member)).Select(entry => entry[member]);
    }

    public void SetFromJson(string json)
    {
        if (Json.Parse(json) is Dictionary<string, object?> { Count: > 0 } values)
            SetFromDictionary(values);
        else
            Log.Info("RewardTable is null or has no keys2! ");
    }

    public void SetFromEncryptedJson(string str) => SetFromJson(Encryptx.DecryptStringAES(str, encryptKey));

    public bool IsValid() => rewardCollections.Length > 0;

    public RewardItemInfo? GetReward() =>
        IsValid() && rewardCollections[RandomWeighted(rewardWeights)] is { rewards: [_, ..] rewards }
            ? Dice.Pick(rewards)
            : null;
}
