using System.CommandLine;
using System.Text.Json.Nodes;
using Talvora.Content;
using Talvora.Desktop;
using Talvora.Engine.Storage;
using Talvora.Game.Challenges.Map;
using Talvora.Game.Progression.Career;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Store;
using Talvora.Game.Run;

namespace Talvora.Tools.Playing;

/// <summary>
/// The game that <c>./dev durability</c> kills: it says what the player holds once the game has loaded, plays a career
/// on, says again after every frame that changed it, and tells each file of the folder that it begins to write.
/// </summary>
internal sealed class DurabilityChildCommand : Command
{
    public const string Verb = "durability-child";

    /// <summary>Lines of its output, each followed by the holdings (<see cref="Holdings"/>) as one object of JSON.</summary>
    public const string Found = "found ", Seen = "seen ", Saving = "saving ";

    /// <summary>
    /// A line of what the game granted in a frame, as it granted it: the coins of a run that ended, and the currency of
    /// each pin that the run won on the map. It comes before the frame's holdings, which must show it.
    /// </summary>
    public const string Granted = "granted ";

    /// <summary>Said after a grant that holds a pin won on the map, for a kill to follow at once.</summary>
    public const string WonPin = "won a pin";

    /// <summary>Said once the game has signed in and merged its record with the cloud copy.</summary>
    public const string Merged = "merged";

    private readonly Option<string> data = new("--data") { Required = true, HelpName = "DIR" };
    private readonly Option<int> seed = new("--seed") { DefaultValueFactory = _ => 1 };
    private readonly Option<int> day = new("--day") { Description = "Days after the first launch's, so that time runs on across kills." };
    private readonly Option<bool> checkOnly = new("--check") { Description = "Only start the game, sign in and say what it holds." };
    private readonly Option<bool> earn = new("--earn")
    {
        Description = "Once merged, earn what a won pin pays, coins and experience, as the game grants them, in one save.",
    };

    /// <summary>What <c>--earn</c> earns: coins, and experience.</summary>
    public const int EarnedCoins = 7, EarnedExperience = 30;

    private readonly Option<bool> offline = new("--offline") { Description = "Without the online services: for a record read alone." };

    private readonly Option<string> liar = new("--lying-backend")
    {
        Description = "The address of a back end whose cloud copy is not to be believed.",
        HelpName = "URL",
    };

    /// <summary>Seconds of game time in which a check must have signed in and merged.</summary>
    private const float MergeSeconds = 60f;

    /// <summary>Seconds for which a check plays on after that, for the saves that follow a merge.</summary>
    private const float CheckSeconds = 8f;

    private readonly BackendChoice backend;

    public DurabilityChildCommand()
        : base(Verb, "One launch of the game for ./dev durability.")
    {
        Hidden = true;
        foreach (Option option in (Option[])[data, seed, day, checkOnly, earn, offline, liar])
            Options.Add(option);
        backend = new BackendChoice(this);
        SetAction(Live);
    }

    private int Live(ParseResult options)
    {
        Log.ToConsole();
        // As the shipped game does, so that a kill finds a rename on the disk only if the game put it there.
        SafeFile.FlushFolder = NativeFolders.Flush;
        string folder = Path.GetFullPath(options.GetRequiredValue(data));
        int launchSeed = options.GetValue(seed);
        using DataFolderClaim claim = DataFolderClaim.Take(folder);

        SafeFile.Replacing += path =>
        {
            if (Path.GetDirectoryName(Path.GetFullPath(path)) == folder && Holdings.Now() is { } now)
                Tell(Saving, now);
        };

        bool online = !options.GetValue(offline);
        string? lyingAddress = options.GetValue(liar);
        using var host = new WatchedHost(folder, launchSeed, lyingAddress ?? backend.Address(options), online,
            lyingAddress is null ? backend.Certificate(options) : null);
        var calendar = new PlayerCalendar(new DateTimeOffset(2031, 3, 1, 9, 0, 0, TimeSpan.Zero).AddDays(options.GetValue(day)));
        Clock.Calendar = calendar;
        var game = new Playthrough(host, launchSeed);
        host.Open(GameContent.FirstScene);
        host.Watch();

        if (options.GetValue(checkOnly))
        {
            bool merged = !online || game.PlayUntil(() => PlayerDataManager.i.RemotePlayerSave is not null, MergeSeconds);
            if (merged && online)
                Console.WriteLine(Merged);
            if (merged && options.GetValue(earn))
            {
                PlayerDataManager.i.SaveTogether(() =>
                {
                    CurrencyManager.i.GiveCoins(EarnedCoins);
                    PlayerLevelManager.i.IncreaseXP(EarnedExperience);
                });
            }
            game.PlayFor(CheckSeconds);
            return Verdict.Print(new { @checked = true, merged });
        }

        using var career = new Career(game, calendar);
        bool arrived = career.Play(toLevel: 20);
        return Verdict.Print(new { arrived, stuck = career.Faults.FirstOrDefault() });
    }

    /// <summary>
    /// What a run that ended earned by the game's own account of the run and of the map, not by what the record holds:
    /// its coins, and the coins and diamonds of the pins that it won.
    /// </summary>
    private static JsonObject Grants(HashSet<WorldMapPinItem> pinsTold)
    {
        long coins = GameState.i.CoinsCollected, diamonds = 0;
        foreach (WorldMapPinItem? pin in WorldMapManager.Optional?.GetMapItems() ?? [])
        {
            if (pin is
                {
                    state: WorldMapPinState.Completed, type: WorldMapPinItemType.Challenge or WorldMapPinItemType.PlayerChallenge,
                    reward: { storeItem: null } reward
                }
                && reward.IsCurrencyReward() && pinsTold.Add(pin))
            {
                if (reward.currencyType == CurrencyType.Diamonds)
                    diamonds += reward.currencyAmount;
                else
                    coins += reward.currencyAmount;
            }
        }
        return new JsonObject { ["coins"] = coins, ["diamonds"] = diamonds };
    }

    private static void Tell(string what, JsonObject holdings) => Console.WriteLine(what + holdings.ToJsonString());

    /// <summary>The game's host, which tells what the player holds at its start and after each frame that changed it.</summary>
    private sealed class WatchedHost(string folder, int seed, string? backend, bool online, string? certificate)
        : GameHost(folder, seed, backend, online, certificate)
    {
        private string? told;
        private bool runEnded;
        private readonly HashSet<WorldMapPinItem> pinsTold = new(ReferenceEqualityComparer.Instance);

        public override void Dispose()
        {
            GameManager.endGameEvent -= RunEnded;
            base.Dispose();
        }

        private void RunEnded(GameType type, EndGameType how) => runEnded = true;

        /// <summary>The frame's grants; true when they hold a pin won on the map.</summary>
        private bool TellGrants()
        {
            runEnded = false;
            int pinsBefore = pinsTold.Count;
            Tell(Granted, Grants(pinsTold));
            return pinsTold.Count > pinsBefore;
        }

        /// <summary>Says what the game has loaded, and from now on what each frame changes.</summary>
        public void Watch()
        {
            JsonObject found = Holdings.Now() ?? throw new InvalidOperationException("The game has loaded no record.");
            Tell(Found, found);
            told = found.ToJsonString();
            GameManager.endGameEvent += RunEnded;
        }

        public override void Step(float realSeconds = FrameLength)
        {
            base.Step(realSeconds);
            bool won = runEnded && TellGrants();
            if (told is not null && Holdings.Now() is { } now && now.ToJsonString() is var text && text != told)
            {
                Tell(Seen, now);
                told = text;
            }

            // Last, so that a kill on it follows what the frame showed.
            if (won)
                Console.WriteLine(WonPin);
        }
    }
}
