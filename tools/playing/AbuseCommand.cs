/*
 * Lets a Monkey play for a span of game time in a player's folder, then prints what it reached and
 * which faults it met. Abuse picks the folder, starts a wall clock and hands over to the monkey,
 * which calls back through EveryMinute for progress lines. The totals are read from the monkey
 * once play is over, so they cover every launch. Any fault makes the exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev abuse</c>: a hostile player at random keys, clicks, pauses, resizes and relaunches, without a window.</summary>
internal sealed class AbuseCommand : Command
{
    private readonly Option<int> seed = new("--seed") { Description = "Of the player's moves and the game's draws.", DefaultValueFactory = _ => 1 };

    private readonly Option<double> minutes = new("--minutes")
    {
        Description = "Minutes of game time to play, over every launch.",
        HelpName = "M",
        DefaultValueFactory = _ => 120,
    };

    private readonly Option<string> data = new("--data")
    {
        Description = "The player's folder, kept afterwards; a new one that is thrown away when none is given.",
        HelpName = "DIR",
    };

    private readonly Option<bool> trace = new("--trace") { Description = "Name the screen at every game minute." };

    public AbuseCommand()
        : base("abuse", "A hostile player at random keys, clicks, pauses, resizes and relaunches, without a window.")
    {
        foreach (Option option in (Option[])[seed, minutes, data, trace])
            Options.Add(option);
        minutes.Validators.Add(result =>
        {
            // Zero is refused, while 1440, a full day, is still allowed.
            if (result.GetValueOrDefault<double>() is <= 0 or > 24 * 60)
                result.AddError("--minutes must lie above 0 and at most 1440.");
        });
        SetAction(Abuse);
    }

    private int Abuse(ParseResult options)
    {
        Log.ToConsole(LogLevel.Error);
        string? given = options.GetValue(data);
        // A given folder is created if it does not exist, and otherwise used with what it holds.
        string folder = given is null ? Directory.CreateTempSubdirectory("talvora-abuse-").FullName : Directory.CreateDirectory(given).FullName;
        var wall = Stopwatch.StartNew();
        var monkey = new Monkey(folder, options.GetValue(seed))
        {
            EveryMinute = played =>
            {
                // Tracing prints the screen at every call; otherwise a line appears each tenth
                // minute. Rounding absorbs a call that comes slightly off the minute: 599.8
                // seconds gives 10, and so prints.
                if (options.GetValue(trace))
                    Console.WriteLine(played.Where);
                else if ((int)Math.Round(played.GameSeconds / 60) % 10 == 0)
                {
                    Console.WriteLine($"{played.GameSeconds / 60,5:0} min  launch {played.Launches,3}  run {played.Runs,4}  "
                        + $"{played.FaultCount} faults  {wall.Elapsed.TotalSeconds,6:0} s of wall time");
                }
            },
        };
        try
        {
            monkey.Play(options.GetValue(minutes) * 60);
        }
        finally
        {
            // Runs even when play throws, so a temporary folder does not stay behind. A folder
            // that the caller named is kept.
            if (given is null)
                Directory.Delete(folder, recursive: true);
        }

        double seconds = wall.Elapsed.TotalSeconds;
        int code = Verdict.Print(new
        {
            seed = options.GetValue(seed),
            gameMinutes = Math.Round(monkey.GameSeconds / 60, 1),
            wallSeconds = Math.Round(seconds),
            speed = Math.Round(monkey.GameSeconds / seconds, 1),
            moves = monkey.Moves,
            launches = monkey.Launches,
            runs = monkey.Runs,
            runMinutes = Math.Round(monkey.RunSeconds / 60, 1),
            level = monkey.Reached.Level,
            coins = monkey.Reached.Coins,
            diamonds = monkey.Reached.Diamonds,
            tutorialCompleted = monkey.Reached.Tutorial,
            heapMb = monkey.HeapMegabytes.Select(mb => Math.Round(mb, 1)),
            faults = monkey.FaultCount,
            firstFault = monkey.Faults.FirstOrDefault(),
        });
        // A fault overrides the code from Verdict, which counts only for a run without faults.
        return monkey.FaultCount == 0 ? code : 1;
    }
}
