using Talvora.Game.Challenges.Catalogues;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Catalogues;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Rewards;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Game.Challenges.Map;

/// <summary>
/// The pins of the world map, made from the player's record and the catalogues. A pin already shown keeps its number,
/// its place and its state when the sources change. Nothing of the list is stored: each scene that shows the map has
/// its own, gathered afresh when it is made.
/// </summary>
public sealed partial class WorldMapManager : SingletonScript<WorldMapManager>
{
    /// <summary>How many points the first maps had. The points are counted from <see cref="mapPointsInfo"/> now.</summary>
    public int mapPointCount = 15;

    /// <summary>A challenge key to try out on the map. Kept for the scene's sake; nothing reads it.</summary>
    public string? debugForceChallenge;

    /// <summary>Where every pin can stand. Set in the scene.</summary>
    public MapPointsInfo mapPointsInfo = new();

    private List<WorldMapPinItem?> currentMapItems = [];

    private Vector3 lastCameraPos;

    /// <summary>Where the map's camera last stood; zero until it has moved.</summary>
    public Vector3 LastCameraPos { get => lastCameraPos; set => lastCameraPos = value; }

    /// <summary>Every stage of the map but its first two is open.</summary>
    public static bool FullMapOpen => TutorialState.i.Completed || TutorialState.i.CurrentState >= TutorialState.State.ShowFullMap;

    private static bool TutorialCompleted => TutorialState.i.IsCompleted();

    /// <summary>The live list, in the order the pins were added. Empty entries are skipped by everyone.</summary>
    public List<WorldMapPinItem?> GetMapItems() => currentMapItems;

    public void ClearAll() => currentMapItems.Clear();

    public WorldMapPinItem MakeArcadeItem() => new("");

    public void AddItem(WorldMapPinItem pinItem, bool isNew)
    {
        pinItem.state = isNew ? WorldMapPinState.New : WorldMapPinState.Idle;
        currentMapItems.Add(pinItem);
    }

    /// <summary>Marks the pin won or lost, for the interface to pay and animate away; it stays until then.</summary>
    public void RemoveItem(WorldMapPinItem pinItem, bool completed)
    {
        foreach (WorldMapPinItem? pin in currentMapItems)
        {
            if (pin == pinItem)
                pin.state = completed ? WorldMapPinState.Completed : WorldMapPinState.Failed;
        }
    }

    /// <summary>The interface has shown every change: what was finished goes, and the rest is old news.</summary>
    public void SeenLatestMapPins()
    {
        currentMapItems.RemoveAll(pin => pin is not null && IsFinished(pin));
        foreach (WorldMapPinItem? pin in currentMapItems)
        {
            if (pin is not null)
                pin.state = WorldMapPinState.Idle;
        }

        // The opponent just raced is replaced once the player has seen how the race went.
        if (PlayerChallengeInfoManager.Optional is { PlayerChallengeIsDirty: true } opponents)
            opponents.GetNewVersusPlayer(false);
    }

    public void FinishPlayerChallenge(PlayerChallengeInfo? c, bool completed)
    {
        if (c is not null && currentMapItems.Find(pin => pin?.playerChallengeInfo == c) is { } found)
            found.state = completed ? WorldMapPinState.Completed : WorldMapPinState.Failed;
    }

    public static bool IsNew(WorldMapPinItem pin) => pin.state == WorldMapPinState.New;

    public static bool IsFinished(WorldMapPinItem pin) => pin.state is WorldMapPinState.Failed or WorldMapPinState.Completed;

    public static bool IsCompleted(WorldMapPinItem pin) => pin.state == WorldMapPinState.Completed;

    /// <summary>One random point for each new challenge.</summary>
    public int[] GetMapPoints(IEnumerable<string> challenges) => [.. challenges.Select(_ => mapPointsInfo.GetRandomPoint(null))];

    public string GetRandomChallengePath(IReadOnlyCollection<string>? ignoreRegions, int usedMapPoints) =>
        mapPointsInfo.GetRandomChallengePath(ignoreRegions, usedMapPoints);

    /// <summary>The regions of the held paths, where standalone pins must not stand.</summary>
    public List<string> GetUsedChallengeRegions()
    {
        var regions = new List<string>();
        foreach (string text in PlayerDataManager.i.GetPlayer().CurrentChallengePaths)
        {
            var path = new Saves.ChallengePathSave(text);
            string region = path.IsValid() ? mapPointsInfo.GetRegionForChallengePath(path.challengePathName) : "";
            if (region != "" && !regions.Contains(region))
                regions.Add(region);
        }
        return regions;
    }

    public void RemoveItems(WorldMapPinItemType t) => MarkPinsAsDirty(t);

    public void MarkPinsAsDirty(WorldMapPinItemType t)
    {
        foreach (WorldMapPinItem? pin in currentMapItems)
        {
            if (pin?.type == t)
                pin.isDirty = true;
        }
    }

    protected override void OnCreate()
    {
        currentMapItems = [];
        if (FullMapOpen)
            AddItem(MakeArcadeItem(), true);

        // The record's events only rebuild the list once the tutorial is over, so a new player's pins, and those of a
        // player who comes back halfway through it, are gathered here.
        if (SourcesLoaded())
            UpdateMap(true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        PlayerDataManager.playerLoadedEvent += OnPlayerLoaded;
        PlayerDataManager.challengesUpdatedEvent += OnChallengesUpdated;
        PlayerDataManager.eventsUpdatedEvent += OnEventsUpdated;
        PlayerChallengeInfoManager.gotNewPlayerChallengeEvent += OnGotNewPlayerChallenge;
        ChallengeManager.completedChallengeEvent += OnCompletedChallenge;
        Cloud.loggedInEvent += OnLoggedIn;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PlayerDataManager.playerLoadedEvent -= OnPlayerLoaded;
        PlayerDataManager.challengesUpdatedEvent -= OnChallengesUpdated;
        PlayerDataManager.eventsUpdatedEvent -= OnEventsUpdated;
        PlayerChallengeInfoManager.gotNewPlayerChallengeEvent -= OnGotNewPlayerChallenge;
        ChallengeManager.completedChallengeEvent -= OnCompletedChallenge;
        Cloud.loggedInEvent -= OnLoggedIn;
    }

    /// <summary>The pins do not change with a sign-in: the record's merge renews them if it must.</summary>
    private static void OnLoggedIn(bool userChanged, string userId, string gameCenterId, string googlePlayId)
    {
        if (TutorialCompleted)
            Debugx.Log("world map logged in");
    }

    private static bool SourcesLoaded() =>
        PlayerDataManager.Optional?.LocalPlayerSave is not null
        && StoreInfoManager.Optional?.LoadedLocal == true
        && RewardInfoManager.Optional?.LoadedLocal == true
        && ChallengeInfoManager.Optional?.LoadedLocal == true;

    private void OnPlayerLoaded(PlayerSave save)
    {
        if (TutorialCompleted && SourcesLoaded())
            UpdateMap(true);
    }

    private void OnCompletedChallenge(ChallengeInfo? challenge)
    {
        if (challenge is null)
            return;

        Debugx.Log("completed challenge", challenge.key);
        // The judge's record is the catalogue's own, unless the catalogue was reloaded during the run.
        if ((currentMapItems.Find(pin => pin?.challengeInfo == challenge)
            ?? currentMapItems.Find(pin => pin?.type is WorldMapPinItemType.Challenge or WorldMapPinItemType.MultiRunChallenge
                && ChallengeInfo.Compare(pin.challengeInfo, challenge))) is { } found)
        {
            RemoveItem(found, true);
        }
    }

    private void OnGotNewPlayerChallenge(PlayerChallengeInfo opponent)
    {
        if (!TutorialCompleted)
            return;

        Debugx.Log("got new player challenge worldmap");
        currentMapItems.RemoveAll(pin => pin is { type: WorldMapPinItemType.PlayerChallenge, state: WorldMapPinState.New or WorldMapPinState.Idle });
        // A finished pin is only waiting for its animation: an opponent drawn again right after its race gets a new one.
        if (GetLatestPlayerChallengePin() is { } pin && !ListContains(pin, currentMapItems.Where(held => held is not null && !IsFinished(held))))
            AddItem(pin, true);
        RefreshShownMap();
    }

    private void OnEventsUpdated()
    {
        if (!TutorialCompleted)
            return;

        Debugx.Log("got events");
        currentMapItems.RemoveAll(pin => pin?.type == WorldMapPinItemType.Event);
        foreach (WorldMapPinItem pin in GetLatestEventPins())
        {
            if (!ListContains(pin, currentMapItems))
                AddItem(pin, true);
        }
        RefreshShownMap();
    }

    private void OnChallengesUpdated()
    {
        // A level-up shown over the map waits for its own merge.
        if (!TutorialCompleted || LevelUpScreen.Optional is { IsVisible: true })
            return;

        List<Saves.ChallengePathSave> paths = PlayerDataManager.i.GetCurrentChallengePaths();
        foreach (Saves.ChallengePathSave path in paths)
        {
            List<WorldMapPinItem> pins = GetChallengePathPins(path.challengePathName);
            bool agree = pins.SkipLast(1).Select((pin, step) => (pin, step)).All(each =>
                each.pin.challengeInfo is null
                || each.step >= path.challenges.Length
                || each.pin.challengeInfo.key == path.challenges[each.step]);
            if (!agree)
                currentMapItems.RemoveAll(pin => pin is not null && pins.Contains(pin));
        }

        List<Saves.ChallengeSave> held = PlayerDataManager.i.GetCurrentChallenges();
        currentMapItems.RemoveAll(pin => pin is not null && (pin.HasPath
            ? !paths.Exists(path => path.challengePathName == pin.challengePathName)
            : pin.challengeInfo is { } challenge && !held.Exists(save => save.key == challenge.key)));
        UpdateMap(false);
    }

    /// <summary>Lets the map's interface show a change that came while it was open.</summary>
    private static void RefreshShownMap()
    {
        if (WorldMapUI.Optional is { IsVisible: true } shown)
            shown.UpdateMap(false);
    }
}
