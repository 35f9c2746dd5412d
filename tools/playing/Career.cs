using Talvora.Engine.Controls;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Challenges;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Title;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Playing;

/// <summary>
/// A player's career after the first launch, played on the map by pointer: boxes opened as they come, path steps,
/// events and races ridden, the multi-run challenge claimed, an endless ride now and then, and a few hours away from
/// the game when nothing new is left or a break is due. At every choice something must be playable, and every reward
/// goes into the <see cref="Ledger"/>, which must agree with the record after each visit to the map.
/// </summary>
public sealed class Career : IDisposable
{
    /// <summary>Lost runs at one step of a path before the player leaves it for another day.</summary>
    private const int TriesAtAChallenge = 3;

    /// <summary>Runs at one event before the player leaves it for the others.</summary>
    private const int TriesAtAnEvent = 2;

    /// <summary>Every so many runs the player rides the endless ride for the fun of it.</summary>
    private const int RunsBetweenFreeRides = 6;

    /// <summary>Every so many runs the player puts the game down for an afternoon.</summary>
    private const int RunsBetweenBreaks = 9;

    private static readonly TimeSpan Break = TimeSpan.FromHours(4.5);

    /// <summary>Breaks in a row with no run between them, after which the map has plainly nothing left to offer.</summary>
    private const int IdleBreaks = 4;

    /// <summary>Choices on the map that a career may take before it counts as going nowhere.</summary>
    private const int LongestCareer = 1000;

    /// <summary>A path's end is waited for until a little past it.</summary>
    private static readonly TimeSpan PastTheEnd = TimeSpan.FromMinutes(1);

    /// <summary>Seconds of an endless ride with a hand on the controls, and then without, before it is steered off the piste.</summary>
    private const float EndlessSeconds = 35f, HandsOffSeconds = 40f;

    /// <summary>Seconds of play that any one run, or the way back to the map, may take.</summary>
    private const float LongestRun = 300f, LongestWay = 120f;

    /// <summary>Seconds that a rival may take to appear on the map once it is settled: its reply comes over the network.</summary>
    private const float RivalWait = 40f;

    /// <summary>Frames for which the map must be still before it counts as settled.</summary>
    private const int StillFrames = 30;

    private readonly PlayerCalendar calendar;
    private readonly List<string> earlierFaults = [];
    private Playthrough game;
    private Journey journey;
    private Host? relaunched;
    private readonly Dictionary<string, int> losses = [];
    private readonly HashSet<object> boxesSeen = new(ReferenceEqualityComparer.Instance);
    private string boxKind = "run box";
    private bool levelUpShown;
    private int runsSinceFreeRide, runsSinceBreak, breaksInARow, turns;

    public Career(Playthrough game, PlayerCalendar calendar)
    {
        this.game = game;
        this.calendar = calendar;
        journey = new Journey(game) { Faulted = stage => Faulted?.Invoke(stage) };
        Clock.Calendar = calendar;
    }

    public Ledger Ledger { get; } = new();

    /// <summary>The latest race: the rival as the map offered it, and both scores as the run ended.</summary>
    public RaceResult? LastRace { get; private set; }

    public PlayerCalendar Calendar => calendar;

    public int Runs { get; private set; }

    public int Wins { get; private set; }

    /// <summary>Times the player put the game down and came back later.</summary>
    public int Waits { get; private set; }

    /// <summary>What went wrong, over every launch; empty for a career that went as a player's should.</summary>
    public IReadOnlyList<string> Faults => [.. earlierFaults, .. journey.Faults];

    /// <summary>
    /// Starts the game again on the player's folder, once the last launch has been closed. With it, every other break
    /// closes the game and launches it again later, as a player who comes back does; without, the player only goes
    /// back to the title's menu.
    /// </summary>
    public Func<Host>? Relaunch { get; init; }

    /// <summary>Told of each fault as it happens, with the stage at which it happened.</summary>
    public Action<string>? Faulted { get; init; }

    /// <summary>The game now running, which changes at each relaunch.</summary>
    public Host Host => game.Host;

    /// <summary>The career level as the badge shows it, from 1.</summary>
    public static int Level => PlayerDataManager.i.GetPlayer().CareerLevel + 1;

    private static WorldMapUI Map => WorldMapUI.i;

    public void Dispose()
    {
        Ledger.Dispose();
        relaunched?.Dispose();
    }

    /// <summary>Plays on from the launch to the career level, or until something is missing or does not add up.</summary>
    public bool Play(int toLevel)
    {
        if (!journey.Play())
            return false;

        Ledger.Open();
        Progress("open mountain");
        while (Level < toLevel)
        {
            if (!BackOnTheMap() || !TakeTurn())
                return false;
            if (!journey.Check("going-somewhere", ++turns < LongestCareer, $"{turns} choices on the map and still at level {Level}."))
                return false;
        }
        return BackOnTheMap();
    }

    /// <summary>
    /// Races the rivals that the map offers, one after another, until it offers one that is wanted and that one has
    /// been raced; false when the map offers no rival, or none that is wanted in so many races.
    /// </summary>
    public bool RaceUntil(Func<PlayerChallengeInfo, bool> wanted, int mostRaces)
    {
        for (int races = 0; races < mostRaces; races++)
        {
            if (!BackOnTheMap())
                return false;
            if (!game.PlayUntil(() => PressOn() && RivalPin() is not null, RivalWait))
                return journey.Check("rival", false, $"No rival on the map at level {Level}: {OpponentState()}.");

            WorldMapPinUI pin = RivalPin()!;
            bool sought = wanted(pin.WorldMapPinItem!.playerChallengeInfo!);
            if (!Ride(pin))
                return false;
            if (sought)
                return true;
        }
        return journey.Check("rival-wanted", false, $"The map never offered the rival wanted in {mostRaces} races.");

        static WorldMapPinUI? RivalPin() => Map.GetMapPins().Find(pin =>
            pin.Visible && pin.WorldMapPinItem is { type: WorldMapPinItemType.PlayerChallenge, playerChallengeInfo: not null });
    }

    /// <summary>What the game holds of its next opponent and of the pins that show one, for a report.</summary>
    private static string OpponentState()
    {
        PlayerChallengeInfoManager opponents = PlayerChallengeInfoManager.i;
        PlayerChallengeInfo? held = opponents.nextPlayerChallenge;
        IEnumerable<string> pins = Map.GetMapPins()
            .Where(pin => pin.WorldMapPinItem?.type == WorldMapPinItemType.PlayerChallenge)
            .Select(pin => $"{pin.WorldMapPinItem!.playerChallengeInfo?.playerName} {pin.WorldMapPinItem.state} visible {pin.Visible}");
        return $"held {held?.playerName ?? "none"} ({held?.ghostKey}), dirty {opponents.PlayerChallengeIsDirty}, "
            + $"fetching {GhostReplayInfoManager.i.Fetching}, pins [{string.Join(", ", pins)}]";
    }

    /// <summary>One choice on the map, as a player makes it: what pays at once first, then what is new, then the rest.</summary>
    private bool TakeTurn()
    {
        List<WorldMapPinUI> pins = [.. Map.GetMapPins().Where(pin => pin.Visible && pin.WorldMapPinItem is not null)];
        if (!journey.Check("playable", pins.Exists(Playable), $"Nothing on the map can be played at level {Level}: {Shown(pins)}."))
            return false;

        if (pins.Find(pin => Is(pin, WorldMapPinItemType.Reward)) is { } mapBox)
            return OpenMapBox(mapBox);
        if (pins.Find(pin => Is(pin, WorldMapPinItemType.SilverReward)) is { } videoBox)
            return OpenBox(videoBox, "video box");
        if (pins.Find(pin => Is(pin, WorldMapPinItemType.ChallengePathReward) && pin.pinButton.Interactable) is { } pathBox)
            return OpenBox(pathBox, "path box");
        if (pins.Find(pin => Is(pin, WorldMapPinItemType.MultiRunChallenge) && pin.popup.claimButton.Get<Button>()?.Interactable == true) is { } claim)
            return Claim(claim);

        if (runsSinceBreak >= RunsBetweenBreaks)
            return TakeABreak(Break, "a break");
        if (runsSinceFreeRide >= RunsBetweenFreeRides)
            return RideEndless(pins);

        // A new event or race is tried at once; then the paths, then another go at what is still open.
        WorldMapPinUI? next = pins.Find(pin => IsOpen(pin, WorldMapPinItemType.Event, 1))
            ?? pins.Find(pin => IsOpen(pin, WorldMapPinItemType.PlayerChallenge, 1))
            ?? pins.Find(pin => IsOpen(pin, WorldMapPinItemType.Challenge, TriesAtAChallenge))
            ?? pins.Find(pin => IsOpen(pin, WorldMapPinItemType.PlayerChallenge, TriesAtAChallenge))
            ?? pins.Find(pin => IsOpen(pin, WorldMapPinItemType.Event, TriesAtAnEvent));
        if (next is not null)
            return Ride(next);

        // Every path step has beaten the player for now: they wait until a path runs out and another takes its place.
        return NextEnd() is { } end ? TakeABreak(end - Clock.UtcNow + PastTheEnd, "the next path") : RideEndless(pins);
    }

    private static bool Playable(WorldMapPinUI pin) => pin.WorldMapPinItem?.type switch
    {
        WorldMapPinItemType.FreeRide or WorldMapPinItemType.Challenge or WorldMapPinItemType.Event
            or WorldMapPinItemType.PlayerChallenge or WorldMapPinItemType.Reward or WorldMapPinItemType.SilverReward => true,
        WorldMapPinItemType.ChallengePathReward => pin.pinButton.Interactable,
        WorldMapPinItemType.MultiRunChallenge => pin.popup.claimButton.Get<Button>()?.Interactable == true,
        _ => false,
    };

    private static bool Is(WorldMapPinUI pin, WorldMapPinItemType type) => pin.WorldMapPinItem?.type == type;

    /// <summary>A pin of that type that has beaten the player fewer times than that, and an event still short of its score.</summary>
    private bool IsOpen(WorldMapPinUI pin, WorldMapPinItemType type, int tries) => Is(pin, type) && Tries(pin) < tries
        && (type != WorldMapPinItemType.Event || WorldMapManager.PointsToGo(pin.WorldMapPinItem!) > 0);

    /// <summary>Lost runs at a pin's challenge on this path, or at this event while it runs.</summary>
    private int Tries(WorldMapPinUI pin) => losses.GetValueOrDefault(Key(pin.WorldMapPinItem!));

    private static string Key(WorldMapPinItem pin) => pin.eventInfo is { } running
        ? $"event {running.key} {running.endTimeUTC}"
        : $"{pin.type} {pin.challengeInfo?.key} {pin.challengePathName} {PathEnd(pin)}";

    private static string PathEnd(WorldMapPinItem pin) =>
        PlayerDataManager.i.GetActiveChallengePath(pin.challengePathName)?.expirationTimeUTC ?? "";

    /// <summary>When the first of the held paths runs out; none when none has an end.</summary>
    private static DateTime? NextEnd() => PlayerDataManager.i.GetCurrentChallengePaths()
        .Where(path => path.HasEndDateTime()).Select(path => (DateTime?)path.EndDateTime()).Min();

    private bool OpenMapBox(WorldMapPinUI pin)
    {
        WorldMapPinItem item = pin.WorldMapPinItem!;
        Ledger.Owe("map box", $"pin {item.id}", item.reward);
        journey.Press(pin);
        Progress($"map box {item.reward}");
        return BackOnTheMap()
            && journey.Check("map-box-gone", !OnTheMap(item), "The map box is still on the map after it was opened.");
    }

    /// <summary>A box that opens on its own screen, whose prize is written down when the screen shows it.</summary>
    private bool OpenBox(WorldMapPinUI pin, string kind)
    {
        WorldMapPinItem item = pin.WorldMapPinItem!;
        boxKind = kind;
        int opened = boxesSeen.Count;
        journey.Press(pin);
        bool shown = Expect(kind, () => boxesSeen.Count > opened, 20f);
        boxKind = "run box";
        Progress(kind);
        return shown && BackOnTheMap()
            && journey.Check(kind + "-gone", !OnTheMap(item), $"The {kind} is still on the map after it was opened.");
    }

    private bool Claim(WorldMapPinUI pin)
    {
        WorldMapPinItem item = pin.WorldMapPinItem!;
        journey.Press(pin);
        if (!Expect("claim", () => UIProbe.Find("CLAIM") is not null, 5f))
            return false;

        Ledger.Owe("multi-run", item.challengeInfo?.key ?? "", item.reward);
        Host.Click("CLAIM");
        Progress($"claimed {item.challengeInfo?.title} {item.reward}");
        return BackOnTheMap()
            && journey.Check("claimed", !Map.GetMapPins().Exists(shown => shown.Visible && shown.WorldMapPinItem == item),
                "The claimed multi-run challenge is still on the map.");
    }

    private bool RideEndless(List<WorldMapPinUI> pins) =>
        pins.Find(pin => Is(pin, WorldMapPinItemType.FreeRide)) is { } ride
            ? Ride(ride)
            : journey.Check("endless-ride", false, $"The map has no \"Endless Ride\" at level {Level}.");

    /// <summary>Plays a pin's run from its popup's play button to the map again, and writes down what it earned.</summary>
    private bool Ride(WorldMapPinUI pin)
    {
        WorldMapPinItem item = pin.WorldMapPinItem!;
        string what = item.challengeInfo?.title ?? item.eventInfo?.title ?? item.playerChallengeInfo?.playerName ?? WorldMapPinUI.FreeRideTitle;
        game.Rider.Appetite = (item.challengeInfo?.targetType ?? item.eventInfo?.targetType) is { } target
            ? Appetite.For(target)
            : Appetite.Usual;
        journey.Press(pin);

        // A rival's pin opens the rival's own scene, whose card starts the race.
        string start = item.type == WorldMapPinItemType.PlayerChallenge ? "RACE" : "PLAY";
        if (!Expect("popup " + what, () => UIProbe.Find(start) is not null, 5f))
            return false;

        Host.Click(start);
        if (!Expect("run " + what, () => GameState.i.GameActive))
            return false;

        Runs++;
        runsSinceBreak++;
        breaksInARow = 0;
        runsSinceFreeRide = item.type == WorldMapPinItemType.FreeRide ? 0 : runsSinceFreeRide + 1;
        bool ended = RideToTheEnd(GameState.i.GameType == GameType.Arcade);
        if (!journey.Check("run-end " + what, ended, $"The run at {what} never ended."))
            return false;

        GameState state = GameState.i;
        ChallengeManager judge = ChallengeManager.i;
        if (item.playerChallengeInfo is { } rival)
            LastRace = new RaceResult(rival, state.PlayerScore, state.OpponentScore, judge.DidBeatOpponent);
        Ledger.OweCoins("run", what, state.CoinsCollected);
        Ledger.OweExperience(state.GameType == GameType.PvP ? GameManager.ExperienceForPvP()
            : state.ExperienceEarned + (state.GameType == GameType.Arcade ? GameManager.ExperienceForArcadeScore(state.PlayerScore) : 0));
        bool won = item.type switch
        {
            WorldMapPinItemType.Challenge => judge.DidCompleteMainChallenge(),
            WorldMapPinItemType.PlayerChallenge => judge.DidBeatOpponent,
            _ => false,
        };
        if (won)
        {
            Wins++;
            Ledger.Owe("challenge", what, item.reward);
        }
        else if (item.type != WorldMapPinItemType.FreeRide)
        {
            losses[Key(item)] = Tries(pin) + 1;
        }

        Progress($"{(won ? "won" : "rode")} {what}, {state.PlayerScore} points, {state.CoinsCollected} coins");
        return BackOnTheMap()
            && (!won || journey.Check("paid " + what, !OnTheMap(item), $"{what} is still on the map after it was won."));
    }

    /// <summary>
    /// Rides until the run ends. An endless ride is ridden for a while and then let go, as a player who tires of it;
    /// if the rider still stands, it is steered off into the trees.
    /// </summary>
    private bool RideToTheEnd(bool endless)
    {
        static bool Over() => GameState.i.CurrentState == GameState.State.EndGame;
        if (game.PlayUntil(Over, endless ? EndlessSeconds : LongestRun))
            return true;

        game.Rider.LetGo();
        if (Host.RunUntil(Over, HandsOffSeconds))
            return true;

        PlayerControls.SetStick(1f);
        bool over = Host.RunUntil(Over, HandsOffSeconds);
        PlayerControls.SetStick(0f);
        return over;
    }

    /// <summary>The player puts the game down and comes back later to the map, through the title's menu.</summary>
    private bool TakeABreak(TimeSpan away, string waitingFor)
    {
        if (!journey.Check("new-after-break", ++breaksInARow <= IdleBreaks, $"Nothing new to play at level {Level} after {IdleBreaks} breaks."))
            return false;

        runsSinceBreak = 0;
        Waits++;
        calendar.Wait(away);
        Progress($"away {away.TotalHours:0.0} h for {waitingFor}");
        if (Relaunch is not null && Waits % 2 == 1)
            return LaunchAgain();

        if (Map.backButton.GetAllInChildren<Control>().FirstOrDefault() is not { } back)
            return journey.Check("back", false, "The map has no back button.");

        Host.Click(back);
        if (!Expect("menu", () => MainMenuScreen.Optional is { IsVisible: true } && UIProbe.Find("RIDE") is not null))
            return false;

        Host.Click("RIDE");
        return BackOnTheMap();
    }

    /// <summary>The game is closed as a player closes it, and launched again to the map.</summary>
    private bool LaunchAgain()
    {
        Host.SetAppPaused(true);
        calendar.Closing();
        earlierFaults.AddRange(journey.Faults);
        relaunched?.Dispose();
        relaunched = null;
        relaunched = Relaunch!();
        Clock.Calendar = calendar;
        game = new Playthrough(relaunched, Runs) { DragSteering = game.DragSteering };
        journey = new Journey(game) { Faulted = stage => Faulted?.Invoke(stage) };
        if (!journey.Play())
            return false;

        Progress("launched again");
        return BackOnTheMap();
    }

    /// <summary>
    /// Presses on through what stands between a run and the map until the map has been still for a moment, as it is
    /// when the end of a run has handed out all it gives, then checks the ledger against the record.
    /// </summary>
    private bool BackOnTheMap()
    {
        int still = 0;
        return Expect("map", () => (still = Journey.MapSettled() ? still + 1 : 0) >= StillFrames, LongestWay) && Audit();
    }

    private bool Audit()
    {
        List<string> faults = Ledger.Audit();
        foreach (string fault in faults)
            journey.Check("ledger", false, fault);
        return true;
    }

    /// <summary>Plays until the stage is reached, pressing on through new levels, boxes and the end of runs.</summary>
    private bool Expect(string stage, Func<bool> reached, float limitSeconds = LongestWay) => journey.Check(
        stage,
        game.PlayUntil(() => PressOn() && reached(), limitSeconds),
        $"Stuck before {stage} at level {Level}, in {Scenes.Current}, with "
        + $"\"{string.Join("\", \"", UIProbe.Texts().Distinct().Take(12))}\" on screen.");

    /// <summary>False while a screen that a player clicks away is up, and clicks it away when it can be.</summary>
    private bool PressOn()
    {
        if (LevelUpScreen.Optional is { IsVisible: true })
        {
            if (!levelUpShown)
            {
                levelUpShown = true;
                Ledger.Note("level-up", $"to {Level}");
            }
            if (UIProbe.Find("OKAY") is { } okay && !LevelUpScreen.i.IsCounting)
            {
                Host.Click(okay);
                levelUpShown = false;
                Progress("new level");
            }
            return false;
        }

        if (MysteryBoxScreen.Optional is { IsVisible: true } box)
        {
            if (box.Reward is { } prize && boxesSeen.Add(prize))
                Ledger.Owe(boxKind, "box", prize);
            if (Journey.BoxButton is { } done)
                Host.Click(done);
            return false;
        }

        // The video box is wanted; other questions, such as whether to be notified, are turned down.
        if ((UIProbe.Find("WATCH VIDEO") ?? UIProbe.Find("NO THANKS")) is { } answer)
        {
            Host.Click(answer);
            return false;
        }

        if (EndGameScreen.Optional is { IsVisible: true, IsReplaying: false }
            && (UIProbe.Find("MAP") ?? UIProbe.Find("CONTINUE")) is { } toMap)
        {
            Host.Click(toMap);
            return false;
        }
        return true;
    }

    private static bool OnTheMap(WorldMapPinItem item) =>
        WorldMapManager.i.GetMapItems().Contains(item) || Map.GetMapPins().Exists(pin => pin.Visible && pin.WorldMapPinItem == item);

    private static string Shown(List<WorldMapPinUI> pins) => pins.Count == 0
        ? "no pins"
        : string.Join(", ", pins.Select(pin => pin.WorldMapPinItem!.type));

    private void Progress(string what) => Console.WriteLine(
        $"{calendar.Played.TotalMinutes,6:0.0} min  level {Level,2}  {Journey.Coins,6} coins  run {Runs,3}  {what}");
}
