using System.Globalization;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Progression.Catalogues;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Challenges.Map;

// What the pins pay, and the points that their popups show still to go.
public sealed partial class WorldMapManager
{
    private const string ShownRewardedVideoDialog = "ShownRewardedVideoDialog";

    /// <summary>
    /// Pays a pin: marks a claimed multi-run challenge done, moves a path on, then gives the reward and saves. It is
    /// paid at once and only once, whatever becomes of the widget that shows the giving: a sequence of pins that
    /// starts again, or a map that is hidden halfway, pays nothing more and waits for nothing. True when something
    /// was given.
    /// </summary>
    public bool GiveReward(WorldMapPinItem pin)
    {
        if (pin.rewardGiven)
            return false;

        pin.rewardGiven = true;
        if (pin is { type: WorldMapPinItemType.MultiRunChallenge, challengeInfo: { } multiRun })
        {
            PlayerDataManager.i.GetPlayer().CompleteChallenge(multiRun.key, multiRun.challengeType);

            // Claimed, it is finished: left on the map it could be claimed again.
            currentMapItems.Remove(pin);
        }
        else if (pin is { type: WorldMapPinItemType.Challenge, HasPath: true })
        {
            AdvanceChallengePath(pin.challengePathName, pin.challengePathPinNum);
            UpdateMap(false);
        }

        if (pin.reward?.IsValid() != true)
            return false;

        if (!pin.rewardPaid)
        {
            StoreManager.i.GiveItem(pin.reward);
            PlayerDataManager.i.SavePlayer(true);
        }
        return true;
    }

    /// <summary>
    /// Pays the pins that the run just ended has won, a path's step, a stand-alone challenge or a race, for the run's
    /// end to save together with the win. Left to the map's sequence, a window closed or a process killed in the
    /// seconds before the map showed the pin lost the reward for good: the record already held the step as won.
    /// </summary>
    public void PayWonPins()
    {
        foreach (WorldMapPinItem? pin in currentMapItems)
        {
            bool won = pin is { state: WorldMapPinState.Completed, rewardGiven: false, rewardPaid: false }
                && pin.type is WorldMapPinItemType.Challenge or WorldMapPinItemType.PlayerChallenge;
            if (won && pin!.reward?.IsValid() == true)
            {
                pin.rewardPaid = true;
                StoreManager.i.GiveItem(pin.reward);
            }
        }
    }

    /// <summary>The map box, opened where it stands. It comes back once the box interval has passed.</summary>
    public bool RedeemMapBox(WorldMapPinItem pin)
    {
        if (pin.type != WorldMapPinItemType.Reward || pin.rewardGiven)
            return false;

        RemoveReward(pin);
        RewardManager.i.RedeemMapBox();
        return GiveReward(pin);
    }

    /// <summary>
    /// Whether the player has been told, once on this device, what watching a video for the silver box means. The
    /// first press asks; every later press goes straight to the video, whatever the first answer was.
    /// </summary>
    public static bool HasExplainedRewardVideos()
    {
        bool explained = Preferences.GetInt(ShownRewardedVideoDialog) == 1;
        Preferences.SetInt(ShownRewardedVideoDialog, 1);
        return explained;
    }

    /// <summary>The video box, once its video is over: a fresh draw, for the mystery-box screen to open and give.</summary>
    public StoreItemContainer? RedeemRewardedMapBox(WorldMapPinItem pin)
    {
        if (pin.type != WorldMapPinItemType.SilverReward || pin.rewardGiven)
            return null;

        pin.rewardGiven = true;
        StoreItemContainer? reward = StoreItemContainer.FromRewardItem(
            RewardInfoManager.i.GetRewardInTable(RewardManager.i.silverPlusMysteryBoxRewardTable));
        RemoveReward(pin);
        RewardManager.i.RedeemRewardedMapBox();
        return reward;
    }

    /// <summary>
    /// Opens a finished path's end reward: the path leaves and a new one is drawn. The mystery-box screen gives the pin's
    /// reward, or its own when the pin has none. False when there is nothing to open.
    /// </summary>
    public bool RedeemPathReward(WorldMapPinItem pin)
    {
        if (!CanRedeemPathReward(pin))
            return false;

        pin.rewardGiven = true;
        RemoveChallengePath(pin.challengePathName);
        return true;
    }

    /// <summary>The pin is the end reward of a finished path, not yet opened.</summary>
    public static bool CanRedeemPathReward(WorldMapPinItem pin) =>
        pin is { type: WorldMapPinItemType.ChallengePathReward, rewardGiven: false }
        && PlayerDataManager.i.GetActiveChallengePath(pin.challengePathName)?.IsCompleted() == true;

    /// <summary>What is still to be scored for a multi-run challenge or an event; never below 0.</summary>
    public static int PointsToGo(WorldMapPinItem pin)
    {
        if (pin.eventInfo is { } running)
        {
            EventSave? save = PlayerDataManager.i.GetEventSaveForEvent(running.key);

            // Points past the target leave none to go: a card would otherwise ask for "-250 to go!".
            return save is null ? 0 : Math.Max(0, running.score - save.progress);
        }
        return pin.challengeInfo is { } challenge ? PlayerDataManager.i.GetPointsLeftForMultiRunChallenge(challenge.key) : 0;
    }

    /// <summary>The orange line under a popup's description.</summary>
    /// <summary>The card's line of points still wanted, never fewer than none.</summary>
    public static string ToGoText(int pointsLeft) =>
        $"\n<color=orange><size=50>{Math.Max(0, pointsLeft).ToString("N0", CultureInfo.InvariantCulture)}</size></color> to go!";
}
