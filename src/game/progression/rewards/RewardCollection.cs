namespace Talvora.Game.Progression.Rewards;

/// <summary>Rewards of equal chance, written with commas between them.</summary>
public sealed class RewardCollection(string fullString = "")
{
    public readonly RewardItemInfo[] rewards =
        [.. fullString.Split(',').Select(text => new RewardItemInfo(text)).Where(reward => reward.IsValid())];

    public bool IsValid() => rewards.Length > 0;

    public override string ToString() => string.Join<RewardItemInfo>(',', rewards);
}
