using Talvora.Content;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Hud;
using Talvora.Game.Menus.Dialogs;
using Talvora.Game.Menus.Screens;
using Talvora.Game.Menus.Title;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Playing;

/// <summary>
/// A new player's first launch, played by pointer and keys only: the logo, the choice of rider, the map, the tutorial
/// run, the first score challenge, the box at the end of the first path, and the whole mountain opened up.
/// </summary>
public sealed class Journey(Playthrough game)
{
    public const string TutorialKey = "Tutorial-Basic";
    public const string ScoreKey = "Score1";

    /// <summary>Seconds that any one stage may take before the journey counts as stuck.</summary>
    private const float StageLimit = 120f;

    /// <summary>Tries at the score challenge before the journey gives up on it.</summary>
    private const int ScoreTries = 4;

    private static readonly TutorialScreen[] Lessons = [TutorialScreen.Movement, TutorialScreen.Boost, TutorialScreen.Jumps];

    private readonly List<string> faults = [];
    private bool handsOff;

    /// <summary>The stages passed, in order.</summary>
    public List<string> Reached { get; } = [];

    /// <summary>What went wrong, one line each; empty for a journey that went as a new player's should.</summary>
    public IReadOnlyList<string> Faults => faults;

    public static int Coins => CurrencyManager.i.Coins;

    private Host Host => game.Host;

    private static WorldMapUI Map => WorldMapUI.i;

    /// <summary>Asked at every stage reached; when it says so, the journey stops there, as a player who quits.</summary>
    public Func<string, bool>? QuitAt { get; init; }

    /// <summary>Called when each lesson of the tutorial first shows its banner, with the rider's controls at hand.</summary>
    public Action<TutorialScreen>? InEachLesson { get; init; }

    /// <summary>Tries at the score challenge that are ridden without a hand on the controls, and so lost.</summary>
    public int HandsOffScoreTries { get; init; }

    /// <summary>Told of each fault as it happens, with the stage at which it happened.</summary>
    public Action<string>? Faulted { get; init; }

    /// <summary>The journey stopped where <see cref="QuitAt"/> asked it to.</summary>
    public bool Quit { get; private set; }

    /// <summary>Coins that the ends of runs gave for what was picked up on the course, besides every reward.</summary>
    public int PickedUp { get; private set; }

    /// <summary>
    /// Plays from the launch to the open mountain, or until a stage gets stuck. A player who comes back goes on from
    /// where the last launch left off.
    /// </summary>
    public bool Play() => Launch() && ChooseRider()
        && (Stage > TutorialState.State.BasicGameplay || RideTheTutorial())
        && (Stage > TutorialState.State.PlayerMatch || FindPin(ScoreKey) is null || WinTheScoreChallenge())
        && (Stage > TutorialState.State.PlayerMatch || OpenThePathBox())
        && SeeTheWholeMountain();

    private static TutorialState.State Stage =>
        TutorialState.i.IsCompleted() ? TutorialState.State.Completed : TutorialState.i.CurrentState;

    /// <summary>Starts the app as a player does, from its first scene.</summary>
    public bool Launch()
    {
        Host.Open(GameContent.FirstScene);
        return Expect("logo", () => Scenes.Current == SceneNames.Intro, 5f)
            && Expect("title", () => UIProbe.Find("LET'S RIDE") is not null
                || MainMenuScreen.Optional is { IsVisible: true } && UIProbe.Find("RIDE") is not null);
    }

    /// <summary>A new player chooses a rider and rides; one who comes back presses the menu's ride button.</summary>
    public bool ChooseRider()
    {
        bool newPlayer = UIProbe.Find("LET'S RIDE") is not null;
        Host.Click(newPlayer ? "LET'S RIDE" : "RIDE");
        if (!Expect("map", MapSettled))
            return false;
        if (Stage > TutorialState.State.BasicGameplay)
            return true;

        string shown = string.Join(", ", Map.GetMapPins().Select(pin => pin.WorldMapPinItem?.type));
        return Check(
                "three-pins",
                shown == "Challenge, ChallengePathUpcoming, ChallengePathReward",
                $"The first map shows {shown}.")
            && Check("welcome", MapBanner == WorldMapTutorialUI.WelcomeText, $"The map's banner says \"{MapBanner}\".");
    }

    /// <summary>"Riding Basics": the controls choice, the three lessons, and back to the map with its coins.</summary>
    public bool RideTheTutorial()
    {
        int coins = Coins;
        if (!PlayPin(TutorialKey))
            return false;

        var seen = new List<TutorialScreen>();
        bool chose = false;
        bool ended = game.PlayUntil(() =>
        {
            if (!chose && ControlsSelectScreen.Optional is { IsVisible: true })
                chose = Mark("controls-choice");
            if (GameTutorialUI.Optional is { Visible: true } banner && !seen.Contains(banner.CurrentScreen))
            {
                seen.Add(banner.CurrentScreen);
                Mark("lesson " + banner.CurrentScreen);
                InEachLesson?.Invoke(banner.CurrentScreen);
            }
            return Quit || GameState.i.CurrentState == GameState.State.EndGame;
        }, StageLimit);
        if (Quit)
            return false;
        if (!Check("controls-choice", chose, "The tutorial never asked how to steer.")
            || !Check("tutorial-run", ended, "The tutorial run never ended.")
            || !Check(
                "lessons",
                Array.TrueForAll(Lessons, seen.Contains),
                $"The tutorial showed only {string.Join(", ", seen)}."))
        {
            return false;
        }

        // The run's coins are in the record once it has ended, also for a player who quits before the map settles.
        PickedUp += RunCoins;
        if (!Expect("map-after-tutorial", MapSettled))
            return false;

        return Check(
                "tutorial-reward",
                Coins - coins - RunCoins == PathStepReward,
                $"The tutorial's pin paid {Coins - coins - RunCoins} coins, not {PathStepReward}.");
    }

    /// <summary>"Score1", ridden again after a loss until it is won; each win pays its path step.</summary>
    public bool WinTheScoreChallenge()
    {
        for (int tries = 1; tries <= ScoreTries; tries++)
        {
            int coins = Coins;
            if (FindPin(ScoreKey)?.WorldMapPinItem?.challengeInfo is { } challenge)
                game.Rider.Appetite = Appetite.For(challenge.targetType);
            if (!PlayPin(ScoreKey) || !Expect("score-run", () => GameState.i.GameActive))
                return false;

            game.Rider.LetGo();
            handsOff = tries <= HandsOffScoreTries;
            bool ended = Expect("score-run-end", () => GameState.i.CurrentState == GameState.State.EndGame);
            handsOff = false;
            if (!ended)
                return false;

            PickedUp += RunCoins;
            if (!Expect("map-after-score", MapSettled))
                return false;

            if (FindPin(ScoreKey) is not null)
            {
                Reached.Add("score-lost");
                continue;
            }

            return Check(
                "score-reward",
                Coins - coins - RunCoins == PathStepReward,
                $"The score challenge's pin paid {Coins - coins - RunCoins} coins, not {PathStepReward}.");
        }

        return Check("score-won", false, $"{ScoreKey} was lost {ScoreTries} times.");
    }

    /// <summary>The silver box at the end of the first path, opened from the map.</summary>
    public bool OpenThePathBox()
    {
        if (FindPin(WorldMapPinItemType.ChallengePathReward) is not { } box)
            return Check("path-box", false, "The first path has no box at its end.");

        int coins = Coins;
        Press(box);
        if (!Expect("silver-box", () => MysteryBoxScreen.Optional is { IsVisible: true })
            || !Expect("box-open", () => BoxButton is not null, 15f))
        {
            return false;
        }

        Host.Click(BoxButton!);
        return Expect("box-closed", () => MysteryBoxScreen.i is { IsVisible: false })
            && Check("box-prize", Coins - coins == SilverBoxCoins, $"The box gave {Coins - coins} coins, not 100.");
    }

    /// <summary>The last banner over the new paths, the multi-run pin and the endless ride.</summary>
    public bool SeeTheWholeMountain()
    {
        bool comingBack = TutorialState.i.IsCompleted();
        bool sawBanner = comingBack || game.PlayUntil(() => MapBanner == WorldMapTutorialUI.ExploreText, 20f);
        if (!Check("explore", sawBanner, $"The map's last banner says \"{MapBanner}\".")
            || !Expect("whole-mountain", MapSettled))
        {
            return false;
        }

        List<WorldMapPinItem> pins = [.. Map.GetMapPins().Select(pin => pin.WorldMapPinItem).OfType<WorldMapPinItem>()];
        int paths = pins.Where(pin => pin.HasPath).Select(pin => pin.challengePathName).Distinct().Count();
        return Check("tutorial-completed", TutorialState.i.IsCompleted(), "The tutorial is still not over.")
            && Check("two-paths", paths == 2, $"The mountain shows {paths} paths.")
            && Check(
                "multi-run",
                comingBack || pins.Exists(pin => pin.type == WorldMapPinItemType.MultiRunChallenge),
                "The mountain has no multi-run pin.")
            && Check(
                "endless-ride",
                FindPin(WorldMapPinItemType.FreeRide) is { } ride && Labels(ride).Contains(WorldMapPinUI.FreeRideTitle),
                "The mountain has no \"Endless Ride\".");
    }

    /// <summary>Coins a path's step pays until the tutorial is over, and what the box at its end holds.</summary>
    private const int PathStepReward = 10, SilverBoxCoins = 100;

    /// <summary>The coins picked up in the last run, which the end of the run gives besides any pin's.</summary>
    private static int RunCoins => GameState.i.CoinsCollected;

    /// <summary>The line of the map's banner while it is up.</summary>
    private static string MapBanner => WorldMapTutorialUI.Optional is { text: { } line } && line.SceneObject.ActiveInTree ? line.PlainText : "";

    /// <summary>The button that closes the box once its prize is shown, while a click would reach it.</summary>
    internal static Control? BoxButton => MysteryBoxScreen.i.doneButton.Get<Control>() is { } button
        && UIPointer.Reaches(button) ? button : null;

    internal static bool MapSettled() => WorldMapUI.Optional is { IsVisible: true } map && !map.IsAnimating()
        && MysteryBoxScreen.Optional?.IsVisible != true && LevelUpScreen.Optional?.IsVisible != true;

    private static WorldMapPinUI? FindPin(string challengeKey) => Map.GetMapPins().Find(pin =>
        pin is { Visible: true, WorldMapPinItem: { type: WorldMapPinItemType.Challenge } item }
        && item.challengeInfo?.key == challengeKey);

    internal static WorldMapPinUI? FindPin(WorldMapPinItemType type) =>
        Map.GetMapPins().Find(pin => pin is { Visible: true } && pin.WorldMapPinItem?.type == type);

    internal static IEnumerable<string> Labels(WorldMapPinUI pin) =>
        pin.SceneObject.GetAllInChildren<Label>().Select(label => label.PlainText);

    /// <summary>Opens a challenge's pin and presses the popup's play button.</summary>
    private bool PlayPin(string challengeKey)
    {
        if (FindPin(challengeKey) is not { } pin)
            return Check("pin " + challengeKey, false, $"The map has no pin for {challengeKey}.");

        Press(pin);
        if (!Expect("popup " + challengeKey, () => UIProbe.Find("PLAY") is not null, 5f))
            return false;

        Host.Click("PLAY");
        return Expect("run " + challengeKey, () => Scenes.Current == SceneNames.Game && GameState.i.GameActive
            || ControlsSelectScreen.Optional is { IsVisible: true });
    }

    /// <summary>
    /// Clicks a pin, first dragging the map by a free spot of it to bring the pin toward the middle of the window while
    /// something covers it, it is faded under the bars or it is out of view. A pin that stays covered is not clicked,
    /// as a player could not.
    /// </summary>
    internal void Press(WorldMapPinUI pin)
    {
        Vector2 middle = Canvas.Size / 2f;
        for (int drags = 0; drags < 4 && !Pressable(pin); drags++)
        {
            Vector2 move = (middle - pin.pinButton.Rect.CanvasCentre) * 0.8f;
            if (FreeSpot(move) is not { } from)
                break;
            Host.Drag(from, from + move, frames: 30);
            game.PlayFor(1f);
        }

        if (Pressable(pin))
            Host.Click(pin.pinButton);
    }

    /// <summary>A pin that a player would press: in reach, and not faded out under the bars, which lets no press through.</summary>
    private static bool Pressable(WorldMapPinUI pin) => UIPointer.Reaches(pin.pinButton) && WorldMapUI.IsPressable(pin);

    /// <summary>The spot nearest the middle where a drag by that much would start on the map and end in the window.</summary>
    private static Vector2? FreeSpot(Vector2 move)
    {
        const int Columns = 16, Rows = 9;
        const float Margin = 60f;
        Vector2 size = Canvas.Size, middle = size / 2f;
        Vector2? best = null;
        for (int column = 0; column < Columns; column++)
        {
            for (int row = 0; row < Rows; row++)
            {
                Vector2 from = new((column + 0.5f) * size.X / Columns, (row + 0.5f) * size.Y / Rows), to = from + move;
                bool inside = to.X > Margin && to.Y > Margin && to.X < size.X - Margin && to.Y < size.Y - Margin;
                if (inside && !UIProbe.IsOverInterface(from)
                    && (best is not { } found || Vector2.Distance(from, middle) < Vector2.Distance(found, middle)))
                {
                    best = from;
                }
            }
        }
        return best;
    }

    /// <summary>Plays until the stage is reached; a stage that never comes is a fault.</summary>
    private bool Expect(string stage, Func<bool> reached, float limitSeconds = StageLimit) =>
        Check(stage, PlayUntil(() => Acknowledge() && reached(), limitSeconds), $"Stuck before {stage}, in {Scenes.Current}, with "
            + $"\"{string.Join("\", \"", UIProbe.Texts().Distinct().Take(12))}\" on screen.");

    private bool PlayUntil(Func<bool> condition, float limitSeconds) =>
        handsOff ? Host.RunUntil(condition, limitSeconds) : game.PlayUntil(condition, limitSeconds);

    /// <summary>Presses on through a new career level and the title's questions, as a player would; false while one is showing.</summary>
    private bool Acknowledge()
    {
        // A returning player is asked at some launch whether to be notified, or for a review: turned down.
        if (DialogManager.IsVisible && UIProbe.Find("NO THANKS") is { } decline)
        {
            Host.Click(decline);
            return false;
        }

        if (LevelUpScreen.Optional is not { IsVisible: true })
            return true;

        if (UIProbe.Find("OKAY") is { } okay)
        {
            Mark("level-up");
            Host.Click(okay);
        }
        return false;
    }

    internal bool Check(string stage, bool holds, string fault)
    {
        if (!holds)
        {
            faults.Add(fault);
            Log.Error(fault);
            Faulted?.Invoke(stage);
            return false;
        }
        return Mark(stage);
    }

    /// <summary>Notes a stage reached; false when the player quits there.</summary>
    internal bool Mark(string stage)
    {
        Reached.Add(stage);
        Console.WriteLine($"{Clock.RealTime,6:0.0} s  {stage}");
        Quit |= QuitAt?.Invoke(stage) == true;
        return !Quit;
    }
}
