using System.Text;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Rewards;

namespace Talvora.Game.Challenges.Map;

/// <summary>One pin of the map. The interface shares the record, and writes only <see cref="mapPointHash"/>.</summary>
public sealed class WorldMapPinItem
{
    /// <summary>Pins made since the app started; it numbers them, and is never reset.</summary>
    public static int PinsCreated { get; private set; }

    public readonly int id = PinsCreated++;
    public WorldMapPinItemType type;

    /// <summary>The catalogue's own record, shared.</summary>
    public ChallengeInfo? challengeInfo;

    public EventInfo? eventInfo;
    public PlayerChallengeInfo? playerChallengeInfo;
    public StoreItemContainer? reward;

    /// <summary>The map box's reward as text; empty for the video box.</summary>
    public string? rewardStr;

    /// <summary>Empty for a pin that belongs to no path.</summary>
    public string challengePathName = "";

    /// <summary>0 for a path's first challenge; its reward has the number of the path's challenges.</summary>
    public int challengePathPinNum;

    /// <summary>0 until the pin has a place on the map.</summary>
    public int mapPointHash;

    public WorldMapPinState state = WorldMapPinState.New;

    /// <summary>To be dropped by the next merge.</summary>
    public bool isDirty;

    /// <summary>Its reward has been given: it is never given again, however often the pin is shown as won.</summary>
    public bool rewardGiven;

    /// <summary>Its reward is in the record already, paid with the run that won it: the map only shows the giving.</summary>
    public bool rewardPaid;

    /// <summary>A free-ride pin; the course's environment is not needed.</summary>
    public WorldMapPinItem(string env) => type = WorldMapPinItemType.FreeRide;

    public WorldMapPinItem(WorldMapPinItemType t) => type = t;

    public WorldMapPinItem(ChallengeInfo c) =>
        (type, challengeInfo) = (c.challengeType == ChallengeType.MultiRun ? WorldMapPinItemType.MultiRunChallenge : WorldMapPinItemType.Challenge, c);

    public WorldMapPinItem(PlayerChallengeInfo c) => (type, playerChallengeInfo) = (WorldMapPinItemType.PlayerChallenge, c);

    public WorldMapPinItem(EventInfo c) => (type, eventInfo) = (WorldMapPinItemType.Event, c);

    public WorldMapPinItem(StoreItemContainer r, string rStr) => (type, reward, rewardStr) = (WorldMapPinItemType.Reward, r, rStr);

    public bool HasPath => challengePathName != "";

    public override string ToString()
    {
        var text = new StringBuilder($"Pin ({id} {type}");
        if (challengeInfo is not null)
            text.Append(' ').Append(challengeInfo.key);
        if (HasPath)
            text.Append(' ').Append(challengePathName).Append(' ').Append(challengePathPinNum);
        if (!rewardStr.IsNullOrEmpty())
            text.Append(' ').Append(rewardStr);
        return text.Append(')').ToString();
    }
}
