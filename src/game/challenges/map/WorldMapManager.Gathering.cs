/*
 * Gathers the pins that the saved paths, single challenges, opponents, events and rewards call for
 * now, and brings currentMapItems into line with them. UpdateMap is the way in: GatherPins asks
 * the sources in turn, then the result either replaces the list or is merged into it, with SamePin
 * deciding which pins are already there. Gathering is not a pure read, since it can start the
 * showing of a map box or a video box in the reward manager.
 */
using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Challenges.Saves;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Challenges.Map;

// Which pins the sources give now, and how they join those already shown.
public sealed partial class WorldMapManager
{
    /// <summary>Career levels counted from 0: events and the map box open at the third, the video box at the fourth.</summary>
    public const int EventsLevel = 2, VideoBoxLevel = 3;

    /// <summary>Rebuilds the list (every pin new) or merges today's pins into it, keeping those already shown.</summary>
    public void UpdateMap(bool full)
    {
        Debugx.Log("updating WorldMapPinItems", full);
        // GatherPins returns a filled list, so the lazy sources below have run to their end, box
        // starts included, before a shown pin is touched.
        List<WorldMapPinItem> gathered = GatherPins();
        if (full)
        {
            ClearAll();
            gathered.ForEach(pin => AddItem(pin, true));
            return;
        }

        // A region that a gathered path runs through belongs to that path, so pins without a path
        // have to leave it.
        var usedRegions = new List<string>();
        foreach (WorldMapPinItem pin in gathered.Where(pin => pin.HasPath))
        {
            string region = mapPointsInfo.GetRegionForChallengePath(pin.challengePathName);
            if (!usedRegions.Contains(region))
                usedRegions.Add(region);
        }
        // Removal comes before adding, so a dirty pin that is still gathered no longer counts as
        // held and comes back as a new one. A shown pin that is neither dirty nor in a used region
        // stays, even if it was not gathered this time. Null entries stay too.
        currentMapItems.RemoveAll(pin => pin is not null && (pin.isDirty || PinIsInUsedRegion(pin, usedRegions)));

        foreach (WorldMapPinItem pin in gathered)
        {
            if (!ListContains(pin, currentMapItems))
                AddItem(pin, true);
        }
    }

    /// <summary>Whether the list already shows this pin, by what makes a pin of its kind the same.</summary>
    public static bool ListContains(WorldMapPinItem? item, IEnumerable<WorldMapPinItem?> list) =>
        item is not null && list.Any(held => held is not null && held.type == item.type && SamePin(item, held));

    /// <summary>
    /// Needs both pins to be of one type, which ListContains checks first; a step that went from
    /// upcoming to completed therefore never matches its old pin. Free ride, store and silver pins
    /// match on type alone, so one of each is enough for the list.
    /// </summary>
    private static bool SamePin(WorldMapPinItem a, WorldMapPinItem b) => a.type switch
    {
        WorldMapPinItemType.Challenge => a.challengePathName == b.challengePathName
            && a.challengePathPinNum == b.challengePathPinNum
            && ChallengeInfo.Compare(a.challengeInfo, b.challengeInfo),
        WorldMapPinItemType.MultiRunChallenge => ChallengeInfo.Compare(a.challengeInfo, b.challengeInfo),
        WorldMapPinItemType.Event => EventInfo.Compare(a.eventInfo, b.eventInfo),
        WorldMapPinItemType.PlayerChallenge => PlayerChallengeInfo.Compare(a.playerChallengeInfo, b.playerChallengeInfo),
        WorldMapPinItemType.FreeRide or WorldMapPinItemType.Store or WorldMapPinItemType.SilverReward => true,
        WorldMapPinItemType.Reward => StoreItemContainer.Compare(a.reward, b.reward),
        WorldMapPinItemType.ChallengePathReward => a.challengePathName == b.challengePathName,
        _ => a.challengePathName == b.challengePathName && a.challengePathPinNum == b.challengePathPinNum,
    };

    /// <summary>
    /// Path pins are exempt, and a pin whose point hash is 0 has no region to look up.
    /// </summary>
    private bool PinIsInUsedRegion(WorldMapPinItem pin, List<string> usedRegions)
    {
        if (pin.HasPath || pin.mapPointHash == 0)
            return false;

        string region = mapPointsInfo.GetRegionNameForHash(pin.mapPointHash);
        if (!usedRegions.Contains(region))
            return false;

        Debugx.Log("pin in used region", $"{pin.type} {region}");
        return true;
    }

    /// <summary>
    /// Until FullMapOpen is true, only paths and saved challenges give pins; the other sources add
    /// nothing.
    /// </summary>
    private List<WorldMapPinItem> GatherPins()
    {
        var pins = new List<WorldMapPinItem>();
        pins.AddRange(GetCurrentChallengePins());
        if (GetLatestPlayerChallengePin() is { } opponent)
            pins.Add(opponent);
        pins.AddRange(GetLatestEventPins());
        pins.AddRange(GetCurrentRewardPins());
        if (FullMapOpen)
            pins.Add(MakeArcadeItem());
        return pins;
    }

    private IEnumerable<WorldMapPinItem> GetCurrentChallengePins()
    {
        foreach (ChallengePathSave path in PlayerDataManager.i.GetCurrentChallengePaths())
        {
            int[] points = mapPointsInfo.GetChallengePathPoints(path.challengePathName);
            // A path needs one map point for each challenge and a last one for its reward: three
            // challenges take four points, steps 0 to 2 and the reward at number 3. With any other
            // count the whole path is left out, as its steps could not be placed.
            if (points.Length != path.challenges.Length + 1)
            {
                Debugx.Log("Challenge path doesn't match map", $"{points.Length} {path.challenges.Length}");
                continue;
            }

            for (int step = 0; step < path.challenges.Length; step++)
            {
                if (StepPin(path, step, points[step]) is { } pin)
                    yield return pin;
            }
            yield return new WorldMapPinItem(WorldMapPinItemType.ChallengePathReward)
            {
                mapPointHash = points[^1],
                challengePathName = path.challengePathName,
                challengePathPinNum = points.Length - 1,
            };
        }

        foreach (ChallengeSave save in PlayerDataManager.i.GetCurrentChallenges())
        {
            // A saved challenge that the catalogue does not know, or that is already completed,
            // gets no pin.
            if (ChallengeInfoManager.i.GetChallenge(save.key) is not { } challenge || ChallengeInfoManager.i.CompletedChallenge(save.key))
                continue;

            yield return new WorldMapPinItem(challenge)
            {
                mapPointHash = save.mapPointHash,
                reward = challenge.challengeType == ChallengeType.Player
                    ? StoreManager.i.ItemForRewardTable(RewardManager.i.mysteryBoxRewardTable)
                    : StoreItemContainer.FromRewardStr(save.reward),
            };
        }
    }

    /// <summary>
    /// The path's position sorts its steps: with currentPos 1 of three, step 0 is completed, step 1
    /// can be played and step 2 is upcoming. Null comes back only when the current step's challenge
    /// is unknown; an upcoming one still gets its pin, with no challenge info.
    /// </summary>
    private static WorldMapPinItem? StepPin(ChallengePathSave path, int step, int point)
    {
        if (step < path.currentPos)
        {
            string table = path.expirationTimeUTC == "0"
                ? RewardManager.i.tutorialChallengePathRewardTable
                : RewardManager.i.challengePathRewardTable;
            return OnPath(new WorldMapPinItem(WorldMapPinItemType.ChallengePathCompleted) { reward = StoreItemContainer.FromRewardTable(table) });
        }

        ChallengeInfo? challenge = ChallengeInfoManager.i.GetChallenge(path.challenges[step]);
        if (step > path.currentPos)
            return OnPath(new WorldMapPinItem(WorldMapPinItemType.ChallengePathUpcoming) { challengeInfo = challenge, reward = PathReward() });
        return challenge is null ? null : OnPath(new WorldMapPinItem(challenge) { reward = PathReward() });

        // Read only for the current and later steps, so path.rewards must have an entry at those
        // indexes; completed steps take their reward from a table instead.
        StoreItemContainer PathReward() => StoreItemContainer.FromRewardStr(path.rewards[step]);

        WorldMapPinItem OnPath(WorldMapPinItem pin)
        {
            (pin.mapPointHash, pin.challengePathName, pin.challengePathPinNum) = (point, path.challengePathName, step);
            return pin;
        }
    }

    private static WorldMapPinItem? GetLatestPlayerChallengePin()
    {
        if (!FullMapOpen || PlayerChallengeInfoManager.Optional?.GetNextPlayerChallenge() is not { } opponent)
            return null;
        return new WorldMapPinItem(opponent) { reward = StoreManager.i.ItemForRewardTable(RewardManager.i.GetPvPRewardTable()) };
    }

    /// <summary>
    /// The query is lazy: events are filtered and turned into pins when GatherPins adds them to its
    /// list.
    /// </summary>
    private static IEnumerable<WorldMapPinItem> GetLatestEventPins() =>
        FullMapOpen && PlayerDataManager.i.HasLevelForItem(EventsLevel)
            ? PlayerDataManager.i.GetCurrentEvents().Where(info => info.active).Select(info => new WorldMapPinItem(info))
            : [];

    private static IEnumerable<WorldMapPinItem> GetCurrentRewardPins()
    {
        if (!FullMapOpen)
            yield break;

        RewardManager rewards = RewardManager.i;
        // Read before ShowMapBox is called, so a box already held keeps its pin without being
        // started again, even when CanShowMapBox says no. The reward is made last in the test; if
        // the table gives none, no box is started.
        bool holdsBox = rewards.HasMapBox();
        if (PlayerDataManager.i.HasLevelForItem(EventsLevel) && (rewards.CanShowMapBox() || holdsBox)
            && StoreItemContainer.FromRewardTable(rewards.mapRewardTable) is { } box)
        {
            if (!holdsBox)
                rewards.ShowMapBox();
            yield return new WorldMapPinItem(box, box.ToString());
        }

        bool holdsVideoBox = rewards.HasRewardedMapBox();
        if (PlayerDataManager.i.HasLevelForItem(VideoBoxLevel) && (rewards.CanShowRewardedMapBox() || holdsVideoBox))
        {
            if (StoreItemContainer.FromRewardTable(rewards.silverPlusMysteryBoxRewardTable) is not { } silver)
            {
                Debugx.Log("Can't make rewarded video box, no reward to give");
                // Ending here loses no other pin, as the video box is the last reward gathered.
                yield break;
            }
            if (!holdsVideoBox)
                rewards.ShowRewardedMapBox();
            yield return new WorldMapPinItem(WorldMapPinItemType.SilverReward) { reward = silver, rewardStr = "" };
        }
    }
}
