using System.CommandLine;
using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Game.Progression.Store;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev career</c>: from a new player's first launch up the career levels, by pointer and keys, without a window.</summary>
internal sealed class CareerCommand : Command
{
    private readonly Option<string> data = new("--data")
    {
        Description = "The player's folder; a new player's when it is empty or missing.",
        HelpName = "DIR",
        Required = true,
    };

    private readonly Option<int> toLevel = new("--to-level")
    {
        Description = "The career level, as its badge shows it, at which to stop.",
        HelpName = "N",
        DefaultValueFactory = _ => 10,
    };

    private readonly Option<int> seed = new("--seed") { Description = "Of the courses and the draws.", DefaultValueFactory = _ => 1 };

    private readonly Option<bool> drag = new("--drag") { Description = "Steer by dragging the mouse, not by the keys." };

    private readonly Option<string> shots = new("--shots")
    {
        Description = "Where to put a picture of the game at each fault, as it happens.",
        HelpName = "DIR",
    };

    private readonly BackendChoice backend;

    public CareerCommand()
        : base("career", "A player's career from the first launch up to a career level, played on the map without a window.")
    {
        foreach (Option option in (Option[])[data, toLevel, seed, drag, shots])
            Options.Add(option);
        backend = new BackendChoice(this);
        toLevel.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 2 or > 20)
                result.AddError("--to-level must lie from 2 to 20.");
        });
        SetAction(Live);
    }

    private int Live(ParseResult options)
    {
        Log.ToConsole();
        string folder = Directory.CreateDirectory(options.GetRequiredValue(data)).FullName;
        int launches = 0;
        // With its online services, as the shipped game runs: its own back end on the folder, unless given one.
        GameHost? first = backend.Host(options, folder, options.GetValue(seed));
        var game = new Playthrough(first, options.GetValue(seed)) { DragSteering = options.GetValue(drag) };
        Photographer? photographer = null;
        int pictures = 0;
        using var career = new Career(game, new PlayerCalendar())
        {
            Relaunch = () =>
            {
                // The career closes each later launch itself; the first is this command's, and its back end must
                // be gone before the next launch starts its own on the same folder.
                first?.Dispose();
                first = null;
                return backend.Host(options, folder, options.GetValue(seed) + ++launches);
            },
            Faulted = options.GetValue(shots) is { } pictureFolder ? stage =>
            {
                // The device goes with the host at a relaunch, so it is handed to the engine before each picture.
                photographer ??= new Photographer();
                Screen.Device = photographer.Device;
                photographer.Save(Path.Combine(pictureFolder, $"career-{++pictures:00}-{stage}.png"));
            }
            : null,
        };
        bool arrived = career.Play(options.GetValue(toLevel));
        photographer?.Dispose();
        career.Host.SetAppPaused(true);
        Ledger ledger = career.Ledger;
        int verdict = Verdict.Print(new
        {
            arrived,
            level = Career.Level,
            coins = CurrencyManager.i.Coins,
            diamonds = CurrencyManager.i.Diamonds,
            ledger = new
            {
                opening = ledger.OpeningCoins,
                coins = ledger.Coins,
                diamonds = ledger.Diamonds,
                items = ledger.Items,
                experience = ledger.Experience,
                entries = ledger.CountByKind(),
            },
            runs = career.Runs,
            wins = career.Wins,
            waits = career.Waits,
            launches = launches + 1,
            minutes = Math.Round(career.Calendar.Played.TotalMinutes, 1),
            hoursAway = Math.Round(career.Calendar.Waited.TotalHours, 1),
            stuck = career.Faults.FirstOrDefault(),
        });
        first?.Dispose();
        return verdict;
    }
}
