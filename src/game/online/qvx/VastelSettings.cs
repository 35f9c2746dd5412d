namespace Talvora.Game.Online.QVX;

/// <summary>The content versions that the four catalogues must carry, and how many boxes the map shows.</summary>
public sealed class VastelSettings : Asset
{
    public int challengesVersion = 100;
    public int rewardsVersion = 100;
    public int itemsVersion = 100;
    public int eventsVersion = 100;

    /// <summary>The upper bound is never drawn.</summary>
    public RangeI mapRewardBoxCountRange = new(0, 2);
}
