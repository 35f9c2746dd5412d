using System.Collections.Concurrent;
using Talvora.Content;
using Talvora.Desktop;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;
using Talvora.Game.Run.Tutorial;
using Talvora.Tools.Riding;

namespace Talvora.Tools.Playing;

/// <summary>
/// A hostile player on one data folder: random keys, clicks anywhere and on whatever button is live, drags, the
/// wheel, the window minimised and resized, frames that stall, and the game closed and launched again. Now and then
/// it hands a run to the scripted rider, so that it also gets past the first runs. It plays by the player's controls
/// only, and watches for what no player should ever meet: an error, a screen with no way on, a negative balance and
/// memory that grows from one launch to the next.
/// </summary>
public sealed class Monkey(string folder, int seed)
{
    /// <summary>
    /// Game seconds in which nothing on the screen changed, though every live button on it was clicked and each of the
    /// keys that lead on was pressed, after which the screen counts as having no way on.
    /// </summary>
    public const float StuckSeconds = 60f;

    /// <summary>Game seconds between looks at what the screen shows.</summary>
    private const float LookEvery = 0.5f;

    /// <summary>Most faults written out; after that they are only counted.</summary>
    private const int FaultsShown = 30;

    /// <summary>Launches whose heap is left out of the level test, while the process warms up.</summary>
    private const int WarmLaunches = 2;

    /// <summary>How far the heap after a relaunch may rise over the warm launches before it counts as growing.</summary>
    private const double HeapSlackShare = 0.25, HeapSlackMegabytes = 16;

    /// <summary>Every key the desktop reads, the developer ones among them, which must do nothing outside their scenes.</summary>
    private static readonly Key[] AnyKey = Enum.GetValues<Key>();

    /// <summary>The keys that play: steering, the action, escape and enter, and the gamepad's.</summary>
    private static readonly Key[] PlayingKeys =
    [
        Key.Left, Key.Right, Key.A, Key.D, Key.Space, Key.Up, Key.Down, Key.W, Key.S, Key.Escape, Key.Enter,
        Key.GamepadSouth, Key.GamepadEast, Key.GamepadStart,
    ];

    /// <summary>Keys that steer and act nowhere but in the developer scenes, left to the monkey while the rider rides.</summary>
    private static readonly Key[] DeveloperKeys = [.. AnyKey.Where(key => key is >= Key.A and <= Key.Digit9 && !PlayingKeys.Contains(key))];

    /// <summary>Keys that a screen without a button may be left by.</summary>
    private static readonly Key[] WaysOn = [Key.Escape, Key.Space, Key.Enter];

    private readonly Random dice = new(seed);
    private readonly PlayerCalendar calendar = new();
    private readonly List<(Key Key, double Until)> held = [];
    private readonly List<string> faults = [];
    private readonly HashSet<string> tried = [];
    private readonly ConcurrentQueue<string> errorsHeard = new();
    private Host? host;
    private ScriptedRider rider = new(seed);
    private bool riderRides;

    /// <summary>The balance is below nothing, which is told once each time it goes there.</summary>
    private bool inDebt;
    private bool wasRiding;
    private double nextMove, nextLook, nextRelaunch, stillSince;
    private string lastLook = "";
    private int frameStretch;
    private float frameLength = Host.FrameLength;

    /// <summary>Game seconds played, over every launch.</summary>
    public double GameSeconds { get; private set; }

    /// <summary>Moves made, the number by which a fault can be found again.</summary>
    public long Moves { get; private set; }

    public int Launches { get; private set; }

    public int Runs { get; private set; }

    public int FaultCount { get; private set; }

    /// <summary>Game seconds spent in runs.</summary>
    public double RunSeconds { get; private set; }

    /// <summary>How far the player got, as the last launch closed: career level, coins, diamonds, tutorial done.</summary>
    public (int Level, int Coins, int Diamonds, bool Tutorial) Reached { get; private set; }

    public IReadOnlyList<string> Faults => faults;

    /// <summary>The managed heap after a full collection, in megabytes, as each launch began.</summary>
    public List<double> HeapMegabytes { get; } = [];

    /// <summary>Starts the game on the folder with a seed; the game's own host by default.</summary>
    public Func<string, int, Host> Launcher { get; init; } = (data, draws) => new GameHost(data, draws);

    /// <summary>Called at each launch once the game's content is registered, before its first scene opens.</summary>
    public Action? Launched { get; init; }

    /// <summary>The scene that each launch opens.</summary>
    public string FirstScene { get; init; } = GameContent.FirstScene;

    /// <summary>Called about once a game minute, for progress.</summary>
    public Action<Monkey>? EveryMinute { get; init; }

    /// <summary>Plays for that many game seconds.</summary>
    public void Play(double seconds)
    {
        Log.Written += Heard;
        try
        {
            Launch();
            double nextMinute = 60;
            while (GameSeconds < seconds)
            {
                Frame();
                if (GameSeconds >= nextMinute)
                {
                    nextMinute += 60;
                    EveryMinute?.Invoke(this);
                }
            }
            Close();
            TellErrors();
            CheckHeap();
        }
        finally
        {
            Log.Written -= Heard;
            host?.Dispose();
            host = null;
        }
    }

    /// <summary>What the screen shows, in a few words, for a fault's line.</summary>
    public static string ScreenNow()
    {
        List<string> texts = [.. UIProbe.Texts().Distinct().Take(8)];
        return $"{Scenes.Current} [\"{string.Join("\", \"", texts)}\"]";
    }

    /// <summary>Where the game is, as a fault's line names it.</summary>
    public string Where => $"seed {seed}, game time {TimeSpan.FromSeconds(Math.Floor(GameSeconds)):h\\:mm\\:ss}, move {Moves}, "
        + $"launch {Launches}, screen {Screen.Width}x{Screen.Height} {ScreenNow()}";

    private void Launch()
    {
        ForgetKeys();
        HeapMegabytes.Add(Heap());
        host = Launcher(folder, seed + Launches);
        Clock.Calendar = calendar;
        GameContent.Register();
        Launched?.Invoke();
        Launches++;
        rider = new ScriptedRider(seed + Launches);
        Screen.Resize(Screen.DefaultWidth, Screen.DefaultHeight);
        host.Open(FirstScene);
        nextRelaunch = GameSeconds + Between(120, 900);
        stillSince = GameSeconds;
        lastLook = "";
        tried.Clear();
    }

    /// <summary>The game closed as a player closes its window: it is told, and then the process would end.</summary>
    private void Close()
    {
        if (host is null)
            return;

        Guard(() => host.SetAppPaused(true));
        if (CurrencyManager.Optional is { } purse)
        {
            Reached = (Career.Level, purse.Coins, purse.Diamonds, TutorialState.i.IsCompleted());
        }
        calendar.Closing();
        host.Dispose();
        host = null;
    }

    private void Relaunch()
    {
        Close();
        Launch();
    }

    private void Frame()
    {
        if (GameSeconds >= nextMove)
            Move();

        ReleaseKeysDue();
        bool riding = GameState.i.GameActive;
        if (riding && !wasRiding)
        {
            Runs++;
            riderRides = dice.NextDouble() < 0.7;
        }
        wasRiding = riding;
        if (riderRides)
            rider.Play();
        else
            rider.LetGo();

        float seconds = NextFrameLength();
        Guard(() => host!.Step(seconds));
        GameSeconds += seconds;
        if (riding)
            RunSeconds += seconds;

        TellErrors();
        CheckBalance();
        if (GameSeconds >= nextLook)
        {
            nextLook = GameSeconds + LookEvery;
            Look();
        }
    }

    /// <summary>Mostly a steady 60 frames a second; sometimes a slow machine's 30, and now and then a stall.</summary>
    private float NextFrameLength()
    {
        if (frameStretch-- <= 0)
        {
            frameStretch = dice.Next(30, 600);
            frameLength = dice.NextDouble() < 0.7 ? Host.FrameLength : 2 * Host.FrameLength;
        }
        return dice.NextDouble() < 0.002 ? 0.1f : frameLength;
    }

    private void Move()
    {
        Moves++;
        nextMove = GameSeconds + Between(0.05, riderRides && GameState.i.GameActive ? 4 : 1.2);
        double roll = dice.NextDouble();
        if (GameSeconds >= nextRelaunch)
            Relaunch();
        else if (roll < 0.30)
            PressKey(riderRides ? dice.NextDouble() < 0.1 ? [Key.Escape] : DeveloperKeys : dice.NextDouble() < 0.85 ? PlayingKeys : AnyKey);
        else if (roll < 0.58)
            ClickLiveButton();
        else if (roll < 0.70)
            ClickAnywhere();
        else if (roll < 0.76)
            Drag();
        else if (roll < 0.79)
            PlayerControls.TurnWheel(dice.Next(-5, 6));
        else if (roll < 0.83 && !riderRides)
            PlayerControls.SetStick((float)(dice.NextDouble() * 2 - 1));
        else if (roll < 0.85)
            Minimise();
        else if (roll < 0.87)
            Resize();
        else if (roll < 0.875)
            LoseFocus();
    }

    private void PressKey(Key[] keys)
    {
        Key key = keys[dice.Next(keys.Length)];
        PlayerControls.SetKey(key, true);
        held.Add((key, GameSeconds + (dice.NextDouble() < 0.7 ? Between(0.03, 0.2) : Between(0.2, 3))));
        tried.Add(key.ToString());
    }

    private void ReleaseKeysDue()
    {
        for (int index = held.Count - 1; index >= 0; index--)
        {
            if (held[index].Until <= GameSeconds)
            {
                PlayerControls.SetKey(held[index].Key, false);
                held.RemoveAt(index);
            }
        }
    }

    private void ForgetKeys()
    {
        held.Clear();
        PlayerControls.ReleaseAll();
    }

    private void ClickLiveButton()
    {
        List<Control> live = UIProbe.Controls();
        if (live.Count == 0)
        {
            ClickAnywhere();
            return;
        }

        // More often than not the player goes for what starts or goes on with play, as anyone does who came to ride.
        List<Control> onward = dice.NextDouble() < 0.6 ? live.FindAll(LeadsOn) : [];
        Control button = onward.Count > 0 ? onward[dice.Next(onward.Count)] : live[dice.Next(live.Count)];
        tried.Add(ButtonName(button));

        // Now and then an impatient double or triple click, each in the frames right after the last.
        int clicks = dice.NextDouble() < 0.2 ? dice.Next(2, 4) : 1;
        for (int click = 0; click < clicks; click++)
        {
            Guard(() => host!.Click(button));
            GameSeconds += 2 * Host.FrameLength;
        }
    }

    private static readonly string[] Onward =
        ["PLAY", "RIDE", "LET'S RIDE", "RACE", "OKAY", "CONTINUE", "RIDE AGAIN", "DONE", "KEYS OR STICK", "MOUSE DRAG", "CLAIM", "MAP", "RESUME"];

    private static bool LeadsOn(Control button) =>
        WorldMapUI.Optional?.GetMapPins().Exists(pin => pin.pinButton == button) == true
        || button.SceneObject.GetAllInChildren<Label>().Any(label => Onward.Contains(label.PlainText, StringComparer.OrdinalIgnoreCase));

    private void ClickAnywhere()
    {
        Vector2 point = RandomPoint();
        Guard(() => host!.Drag(point, point, frames: 0));
        GameSeconds += 2 * Host.FrameLength;
    }

    private void Drag()
    {
        Vector2 from = RandomPoint(), to = RandomPoint();
        int frames = dice.Next(2, 40);
        Guard(() => host!.Drag(from, to, frames));
        GameSeconds += (frames + 2) * Host.FrameLength;
    }

    /// <summary>The window minimised for a while, which may be hours of the player's day; the game is not stepped meanwhile.</summary>
    private void Minimise()
    {
        Guard(() => host!.SetAppPaused(true));
        calendar.Wait(dice.NextDouble() < 0.8 ? TimeSpan.FromSeconds(Between(1, 120)) : TimeSpan.FromHours(Between(1, 30)));
        Guard(() => host!.SetAppPaused(false));
    }

    /// <summary>The window dragged to another size, from the smallest it allows to a large monitor's, any shape.</summary>
    private void Resize()
    {
        (int width, int height) = dice.Next(4) switch
        {
            0 => (dice.Next(320, 3841), dice.Next(180, 2161)),
            1 => (320, 180),
            _ => Shaped(dice.Next(480, 2161), 4.0 / 3 + dice.NextDouble() * (21.0 / 9 - 4.0 / 3)),
        };
        Screen.Resize(width, height);

        static (int, int) Shaped(int height, double aspect) => ((int)(height * aspect), height);
    }

    /// <summary>Another window takes the keyboard, so keys held now never come up.</summary>
    private void LoseFocus()
    {
        ForgetKeys();
    }

    private Vector2 RandomPoint() => new((float)dice.NextDouble() * Canvas.Size.X, (float)dice.NextDouble() * Canvas.Size.Y);

    private double Between(double least, double most) => least + dice.NextDouble() * (most - least);

    private static string ButtonName(Control button) => "button " + button.SceneObject.Name;

    private void CheckBalance()
    {
        if (CurrencyManager.Optional is not { } purse)
            return;
        bool negative = purse.Coins < 0 || purse.Diamonds < 0 || purse.VisibleCoins < 0 || purse.VisibleDiamonds < 0;
        if (negative && !inDebt)
        {
            Fault($"a negative balance: {purse.Coins} coins ({purse.VisibleCoins} shown), "
                + $"{purse.Diamonds} diamonds ({purse.VisibleDiamonds} shown)");
        }
        inDebt = negative;
    }

    /// <summary>
    /// Notes what the screen shows. When nothing on it has changed for <see cref="StuckSeconds"/>, though every live
    /// button on it and every key that leads on has been tried, it has no way on.
    /// </summary>
    private void Look()
    {
        List<Control> live = UIProbe.Controls();
        string now = $"{Scenes.Current}|{string.Join("|", UIProbe.Texts())}|{string.Join("|", live.Select(c => c.SceneObject.Name))}";
        if (now != lastLook)
        {
            lastLook = now;
            stillSince = GameSeconds;
            tried.Clear();
            return;
        }

        bool everythingTried = live.TrueForAll(button => tried.Contains(ButtonName(button)))
            && Array.TrueForAll(WaysOn, key => tried.Contains(key.ToString()));
        if (GameSeconds - stillSince >= StuckSeconds && everythingTried)
        {
            string buttons = live.Count == 0 ? "no live button" : "live buttons " + string.Join(", ", live.Select(c => c.SceneObject.Name));
            Fault($"no way on: nothing changed for {StuckSeconds:0} s, with {buttons}, "
                + "though each was clicked and Escape, Space and Enter pressed");
            Relaunch();
        }
    }

    private void CheckHeap()
    {
        if (Growth(HeapMegabytes) is { } growth)
            Fault($"memory that grows across relaunches: {growth.Early:0.0} MB early on, {growth.Late:0.0} MB later");
    }

    /// <summary>
    /// The heap after the warm launches against the heap in the later half of them, when the later is clearly higher;
    /// none when memory stays level or there are too few launches to tell.
    /// </summary>
    public static (double Early, double Late)? Growth(IReadOnlyList<double> heapMegabytes)
    {
        List<double> warm = [.. heapMegabytes.Skip(WarmLaunches)];
        if (warm.Count < 4)
            return null;

        int half = warm.Count / 2;
        double early = warm.Take(half).Max(), late = warm.Skip(half).Max();
        return late > early * (1 + HeapSlackShare) + HeapSlackMegabytes ? (early, late) : null;
    }

    /// <summary>The managed heap after a full, compacting collection, in megabytes.</summary>
    private static double Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    private void Guard(Action move)
    {
        try
        {
            move();
        }
        catch (Exception thrown)
        {
            Fault($"an exception out of the game: {thrown}");
            if (host is not null)
                Relaunch();
        }
    }

    /// <summary>Errors may be logged on any thread; they are told on the game's, after the frame.</summary>
    private void Heard(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errorsHeard.Enqueue(entry.Text);
    }

    private void TellErrors()
    {
        while (errorsHeard.TryDequeue(out string? text))
            Fault($"an error logged: {text}");
    }

    private void Fault(string what)
    {
        FaultCount++;
        string line = $"FAULT at {Where}: {what}";
        if (faults.Count < FaultsShown)
        {
            faults.Add(line);
            Console.WriteLine(line);
            Console.WriteLine($"  to see it again: ./dev abuse --seed {seed} --minutes {Math.Ceiling(GameSeconds / 60)}");
        }
    }
}
