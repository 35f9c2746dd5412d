/*
 * Turns what players do into named analytics events, each made of a fresh set of player values
 * plus the event's own. The public event methods pass their values to Track for free names or to
 * Standard for names from AnalyticEvent; both merge them through With and hand the result to
 * QVXAnalytics, which feeds the engine's and the cloud's services. While the component is enabled,
 * its two listeners call the same methods when GameManager reports that a run starts or ends. The
 * methods are static and mostly read managers through Optional, so they can also be called from
 * elsewhere without an instance.
 */
using System.Globalization;
using Talvora.Game.Challenges;
using Talvora.Game.Framework.Audio;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Game.Online.Analytics;

/// <summary>
/// One operation per thing that players do that is worth counting. Each starts from the six values that describe
/// the player, adds its own and hands the event to <see cref="QVXAnalytics"/>. The service also turns the starts and
/// ends of runs into the events of tutorials, challenges, races and arcade runs.
/// </summary>
public sealed class GameAnalytics : SingletonScript<GameAnalytics>
{
    /// <summary>
    /// Preference key of the running count of video-paid boxes. Under another key the count would
    /// lose what is stored so far.
    /// </summary>
    private const string RewardedRedeemsKey = "RewardedVideoRedeems";

    /// <summary>A new map holding the values that describe the player, in their fixed order.</summary>
    public static OrderedDictionary<string, string> GetDictWithCoreEvents()
    {
        // A manager or player that does not exist yet gives "none", "0" or an empty text, so an
        // event sent early still carries all six keys.
        PlayerSave? player = PlayerDataManager.Optional?.GetPlayer();
        string signature = Cloud.Optional?.PlayerSignature ?? "";
        return new()
        {
            ["PlayerId"] = signature == "" ? "none" : signature,
            ["CareerLevel"] = Text(player?.CareerLevel ?? 0),
            ["Coins"] = Text(CurrencyManager.Optional?.Coins ?? 0),
            ["Diamonds"] = Text(CurrencyManager.Optional?.Diamonds ?? 0),
            ["Character"] = player?.SelectedCharacter ?? "",
            ["Snowboard"] = player?.SelectedSnowboard ?? "",
        };
    }

    /// <summary>The mode's name, or for an arcade run with a challenge the kind of that challenge.</summary>
    public static string GameTypeStr(GameType gt)
    {
        // Only the single-run challenge is asked: an arcade run that has nothing but a multi-run
        // challenge is reported as "Arcade", and other modes keep their own name whatever
        // challenge is set.
        if (gt != GameType.Arcade || ChallengeManager.Optional?.CurrentChallenge is not { } challenge)
            return gt.ToString();

        return challenge.challengeType switch
        {
            ChallengeType.Regular => "ChallengeDaily",
            ChallengeType.MultiRun => "ChallengeMultiRun",
            _ => "ChallengeUnknown",
        };
    }

    /// <summary>
    /// Standard events have two names: the engine's service receives "TutorialBegin", the cloud
    /// "tutorial_begin".
    /// </summary>
    public static void TutorialStartEvent(string tutorialName) =>
        Standard(AnalyticEvent.TutorialBegin, ("Name", tutorialName));

    public static void PvPStartEvent(PlayerChallengeInfo? c)
    {
        if (c is not null)
            Track("PvP Start");
    }

    /// <summary>
    /// A null challenge sends nothing, so the listener can pass both kinds of challenge without
    /// checking which one the run has.
    /// </summary>
    public static void ChallengeStartEvent(ChallengeInfo? c)
    {
        if (c is not null)
            Track("Challenge Start", ("Challenge", c.key));
    }

    /// <summary>Whether the race was won is not sent.</summary>
    public static void PvPEndEvent(PlayerChallengeInfo? c, bool won)
    {
        if (c is not null)
            Track("PvP End");
    }

    /// <summary>Once under the shared name, and once under a name of the challenge's own.</summary>
    public static void ChallengeEndEvent(ChallengeInfo? c, bool won)
    {
        if (c is null)
            return;

        Track("Challenge End", ("Challenge", c.key), ("Result", Text(won)));
        // The cloud cuts names to 31 characters and "Challenge End " takes 14, so 17 are left for
        // the key. Longer keys that begin alike share one cloud name and are told apart only by
        // the Challenge value.
        Track("Challenge End " + c.key, ("Challenge", c.key), ("Result", Text(won)));
    }

    public static void ArcadeEndEvent(int score) => Track("Arcade End", ("Score", Text(score)));

    public static void CharacterSelectScreenEvent(string character) =>
        Track("Character Select Screen", ("Character", character));

    public static void TutorialPlaySectionEvent(string tutorialName) => Track("Tutorial Play Section", ("Name", tutorialName));

    public static void TutorialReplaySectionEvent(string tutorialName) =>
        Track("Tutorial Replay Section", ("Name", tutorialName));

    public static void TutorialCompleteSectionEvent(string tutorialName) =>
        Track("Tutorial Complete Section", ("Name", tutorialName));

    /// <summary>The name sent is always the tutorial's own.</summary>
    public static void TutorialFinishedEvent(string tutorialName) =>
        Standard(AnalyticEvent.TutorialComplete, ("Name", "Tutorial"));

    public static void TutorialFailEvent(string reason, string screen) =>
        Track("Tutorial Fail", ("Reason", reason), ("Screen", screen));

    public static void TutorialCrashEvent(string reason, string screen) =>
        Track("Tutorial Crash", ("Reason", reason), ("Screen", screen));

    public static void GoToGameFromMap() => Track("Go To Game From Map");

    public static void NewGameEvent(GameType gt, ChallengeInfo? challenge) =>
        Track("New Game", ("Game Type", GameTypeStr(gt)));

    /// <summary>
    /// Challenge names and score are read from the managers at the moment of the call, so it has to
    /// come while they still hold the values of the run that ended.
    /// </summary>
    public static void EndGameEvent(GameType gt, ChallengeInfo? challenge, EndGameType egt)
    {
        var (name, multiRun) = ChallengeNames();
        Track("End Game", ("Challenge Name", name), ("MultiRun Challenge Name", multiRun), ("Game Type", GameTypeStr(gt)),
            ("End Type", egt.ToString()), ("Score", Text(GameState.i.PlayerScore)));
    }

    public static void ReplayGameEvent(GameType gt) => Track("Replay Game", RunValues(gt));

    public static void RestartGameEvent(GameType gt) => Track("Restart Game", RunValues(gt));

    public static void LeaveGameEvent(GameType gt) => Track("Leave Game", LeftRunValues(gt));

    public static void MapAfterGameEvent(GameType gt) => Track("Main Menu After Game", LeftRunValues(gt));

    /// <summary>A box that a video paid for also counts how many of those this device has had.</summary>
    public static void RedeemMapMysteryBox(bool rewarded)
    {
        if (!rewarded)
        {
            Track("Redeem Map Mystery Box", ("Type", "Regular"));
            return;
        }

        // Each call counts one box and stores the count before sending: a stored 4 becomes 5, and
        // the event says "5". Calling it twice for one box would count it twice.
        int count = PlayerPrefsx.GetInt(RewardedRedeemsKey) + 1;
        PlayerPrefsx.SetInt(RewardedRedeemsKey, count);
        Track("Redeem Map Mystery Box", ("Type", "Rewarded"), ("Count", Text(count)));
    }

    public static void EarnCurrencyEvent(int currencyNum, int amount) =>
        Standard(AnalyticEvent.EarnedCurrency, ("Type", Text(currencyNum)), ("Amount", Text(amount)));

    public static void SpendCurrencyEvent(int currencyNum, int amount) =>
        Standard(AnalyticEvent.SpendCurrency, ("Type", Text(currencyNum)), ("Amount", Text(amount)));

    public static void MultiplayerFailedEvent(string reason) => Track("Multiplayer Failed", ("Reason", reason));

    public static void AuthenticationFailedEvent(string reason) => Track("Authencation Failed", ("Reason", reason));

    public static void ChallengeCompleteEvent(ChallengeInfo? c)
    {
        if (c is not null)
            Track("Challenge Complete", ("Challenge", c.key));
    }

    public static void PvPUploadEvent(int score) => Track("PvP Upload", ("Score", Text(score)));

    public static void SharePhotoEvent() => Track("Share Photo");

    public static void ViewedNewsEvent(float visibleTime) => Track("Viewed News", ("VisibleTime", Text(visibleTime)));

    public static void StoreEnterEvent() => Track("Store Enter");

    /// <summary>
    /// Both keys are core keys too, so the event still has six values, with these two in the fifth
    /// and sixth places instead of the player's saved selection.
    /// </summary>
    public static void StoreLeaveEvent(string character, string snowboard) =>
        Track("Store Leave", ("Character", character), ("Snowboard", snowboard));

    public static void UnlockItemPressedEvent(StoreItemInfo item) => Track("Unlock Item Pressed", ("Item", item.key));

    public static void BuyItemEvent(StoreItemInfo item) => Track("Buy Item Store", ("Item", item.key));

    /// <summary>The game delivers no notifications, so that value is always off.</summary>
    public static void LeaveSettingsEvent() => Track("Leave Settings Event",
        ("Music", Text(MusicManager.Optional?.PlayMusic ?? false)),
        ("Touch Controls", Text(SettingsManager.Optional?.UseAccelerometerInput == false)),
        ("Turn Sensitivity", Text(SettingsManager.Optional?.TurnSensitivity ?? 0f)),
        ("Notifications", Text(false)));

    /// <summary>
    /// Invariant formatting keeps numbers alike from every device, whatever its language.
    /// </summary>
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(bool value) => value ? "True" : "False";

    /// <summary>
    /// Seven significant digits with a point as separator: 0.5 gives "0.5" even where the device
    /// writes a comma, and 12.345678 gives "12.34568".
    /// </summary>
    public static string Text(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// Each subscription needs its removal in OnDisable; a handler left behind would send every run
    /// event twice after the next enable.
    /// </summary>
    protected override void OnEnable()
    {
        GameManager.newGameEvent += NewGameListener;
        GameManager.endGameEvent += EndGameListener;
    }

    protected override void OnDisable()
    {
        GameManager.newGameEvent -= NewGameListener;
        GameManager.endGameEvent -= EndGameListener;
    }

    private static void NewGameListener(GameType gt, bool firstRun)
    {
        ChallengeManager judge = ChallengeManager.i;
        if (gt == GameType.Tutorial)
        {
            TutorialStartEvent("Tutorial");
        }
        else if (gt == GameType.PvP)
        {
            PvPStartEvent(judge.CurrentPlayerChallenge);
        }
        else if (judge.HasChallenge)
        {
            ChallengeStartEvent(judge.CurrentChallenge);
            ChallengeStartEvent(judge.CurrentMultiRunChallenge);
        }
    }

    /// <summary>
    /// A tutorial sends nothing here; its completion is reported by TutorialFinishedEvent.
    /// </summary>
    private static void EndGameListener(GameType gt, EndGameType egt)
    {
        ChallengeManager judge = ChallengeManager.i;
        if (gt == GameType.Tutorial)
            return;

        if (gt == GameType.PvP)
        {
            PvPEndEvent(judge.CurrentPlayerChallenge, false);
            return;
        }

        // Both kinds of challenge get the same result, and each one present sends two events.
        if (judge.HasChallenge)
        {
            ChallengeEndEvent(judge.CurrentChallenge, judge.DidCompleteChallenge);
            ChallengeEndEvent(judge.CurrentMultiRunChallenge, judge.DidCompleteChallenge);
        }
        // Not an alternative to the challenge branch: an arcade run with one challenge sends three
        // events, two for the challenge and this one.
        if (gt == GameType.Arcade)
            ArcadeEndEvent(GameState.i.PlayerScore);
    }

    /// <summary>
    /// A missing manager or challenge gives an empty text, which LeftRunValues relies on to choose
    /// between the two.
    /// </summary>
    private static (string Challenge, string MultiRun) ChallengeNames() =>
        (ChallengeManager.Optional?.CurrentChallenge?.key ?? "", ChallengeManager.Optional?.CurrentMultiRunChallenge?.key ?? "");

    private static (string, string)[] RunValues(GameType gt)
    {
        var (name, multiRun) = ChallengeNames();
        return [("Challenge Name", name), ("MultiRun Challenge Name", multiRun), ("Game Type", GameTypeStr(gt))];
    }

    /// <summary>Leaving names one challenge: the run's own, else the one over several runs.</summary>
    private static (string, string)[] LeftRunValues(GameType gt)
    {
        var (name, multiRun) = ChallengeNames();
        // With "a" and "b" the name sent is "a"; with an empty first name it is "b"; with neither
        // it stays empty.
        return [("Challenge Name", name != "" ? name : multiRun), ("Game Type", GameTypeStr(gt))];
    }

    /// <summary>
    /// The engine's service gets the name as written, the cloud a converted one: "Store Enter"
    /// becomes "store_enter".
    /// </summary>
    private static void Track(string name, params (string Key, string Value)[] own) =>
        QVXAnalytics.TrackEvent(name, With(own));

    private static void Standard(AnalyticEvent ev, params (string Key, string Value)[] own) =>
        QVXAnalytics.TrackEvent(ev, With(own));

    /// <summary>An event's own value replaces a core value of the same key, in that value's place.</summary>
    private static OrderedDictionary<string, string> With((string Key, string Value)[] own)
    {
        // The map is new for each event, so overwriting values here cannot leak into the next one.
        OrderedDictionary<string, string> values = GetDictWithCoreEvents();
        // New keys follow the six core ones in the order given: End Game adds five and ends with
        // eleven values.
        foreach (var (key, value) in own)
            values[key] = value;
        return values;
    }
}
