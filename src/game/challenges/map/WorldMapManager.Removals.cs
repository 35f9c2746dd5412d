using Talvora.Game.Progression.Record;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Challenges.Map;

// Pins that leave the map: redeemed boxes, timers that ran out, paths that were finished or moved on.
public sealed partial class WorldMapManager
{
    public void RemoveReward(WorldMapPinItem item)
    {
        if (currentMapItems.RemoveAll(pin => pin?.id == item.id) == 0)
            Debugx.Log("Couldn't find reward to remove", item.id);
    }

    public void PinTimerExpired(WorldMapPinItem item)
    {
        if (item.HasPath)
            RemoveChallengePath(item.challengePathName);
        else if (item.eventInfo is { } running)
            RemoveEvent(running.key);
        Debugx.Log("pin timer expired", item.type);
    }

    /// <summary>Drops the path's pins and its save, and draws paths until two are held again.</summary>
    public void RemoveChallengePath(string challengePathName)
    {
        if (challengePathName.IsNullOrEmpty())
        {
            Debugx.Log("ChallengePathName is null");
            return;
        }

        currentMapItems.RemoveAll(pin => pin?.challengePathName == challengePathName);
        PlayerDataManager.i.GetPlayer().RemoveChallengePath(challengePathName);
        if (!TutorialState.i.IsCompleted())
        {
            // The tutorial's path is over: the whole map opens, with paths of its own. The record's events are not
            // heard until the tutorial is completed, so the pins are gathered here, or the banner of the last stage
            // would stand over an empty map.
            TutorialState.i.SetSection(TutorialState.State.ShowFullMap);
            PlayerDataManager.i.CheckForChallengeUpdates(false);
            PlayerDataManager.i.CheckForChallengePathUpdates(false);
            UpdateMap(true);
            WorldMapUI.Optional?.UpdateMap(true);
        }
        PlayerDataManager.i.CheckForChallengePathUpdates(false);
    }

    public void CompleteChallengePath(string challengePathName) => RemoveChallengePath(challengePathName);

    public void RemoveEvent(string eventKey)
    {
        currentMapItems.RemoveAll(pin => pin?.eventInfo?.key == eventKey);
        PlayerDataManager.i.GetPlayer().RemoveEvent(eventKey);
        PlayerDataManager.i.SavePlayer(true);
    }

    /// <summary>The path's pins on the map, by step.</summary>
    public List<WorldMapPinItem> GetChallengePathPins(string challengePathName)
    {
        if (challengePathName.IsNullOrEmpty())
        {
            Debugx.Log("Challenge path name is empty");
            return [];
        }

        string wanted = challengePathName.ToLowerInvariant();
        return
        [
            .. currentMapItems.OfType<WorldMapPinItem>()
                .Where(pin => pin.challengePathName.ToLowerInvariant() == wanted)
                .OrderBy(pin => pin.challengePathPinNum),
        ];
    }

    /// <summary>
    /// Takes away the pin of the step just paid and that of the next step, so that the merge brings both back as what
    /// they are now. Steps are found by their numbers: a step whose challenge has left the catalogue has no pin, and
    /// counting places in the list would then take the wrong ones.
    /// </summary>
    public void AdvanceChallengePath(string challengePathName, int completedPinNum)
    {
        List<WorldMapPinItem> pins = GetChallengePathPins(challengePathName);
        if (challengePathName.IsNullOrEmpty() || pins.Count == 0)
        {
            Debugx.Log("AdvanceChallengePath issue", $"{challengePathName} {pins.Count}");
            return;
        }

        if (completedPinNum < 0 || completedPinNum >= pins[^1].challengePathPinNum)
        {
            Debugx.Log("completedPinNum too large", $"{challengePathName} {completedPinNum} {pins.Count}");
            return;
        }

        currentMapItems.RemoveAll(pin => pin is not null && pins.Contains(pin)
            && (pin.challengePathPinNum == completedPinNum || pin.challengePathPinNum == completedPinNum + 1));
    }
}
