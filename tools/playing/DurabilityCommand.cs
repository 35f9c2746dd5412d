using System.CommandLine;
using System.Diagnostics;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev durability</c>: plays a career in a child process on one folder, kills it outright at random moments,
/// starts it again, and holds what the record then has against what the killed game had reported as saved.
/// </summary>
internal sealed class DurabilityCommand : Command
{
    /// <summary>A kill falls this long after a launch, in real seconds: from the logo to deep into a career.</summary>
    private const double EarliestKill = 2, LatestKill = 25;

    /// <summary>Real seconds that any one launch may take before it counts as hung.</summary>
    private static readonly TimeSpan LongestLaunch = TimeSpan.FromMinutes(3);

    private readonly Option<int> rounds = new("--rounds")
    {
        Description = "Kills, each followed by a launch on the same folder.",
        HelpName = "N",
        DefaultValueFactory = _ => 10,
    };

    private readonly Option<int> seed = new("--seed") { Description = "Of the moments of the kills and the careers.", DefaultValueFactory = _ => 1 };

    private readonly Option<string> data = new("--data")
    {
        Description = "The player's folder; a new one that is removed afterwards when none is given.",
        HelpName = "DIR",
    };

    private readonly BackendChoice backend;

    public DurabilityCommand()
        : base("durability", "Kills the game at random moments of a career and checks that nothing saved was lost.")
    {
        foreach (Option option in (Option[])[rounds, seed, data])
            Options.Add(option);
        backend = new BackendChoice(this);
        rounds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 1000)
                result.AddError("--rounds must lie from 1 to 1000.");
        });
        SetAction(Live);
    }

    private int Live(ParseResult options)
    {
        string? given = options.GetValue(data);
        string folder = given is null ? Directory.CreateTempSubdirectory("talvora-durability-").FullName : Directory.CreateDirectory(given).FullName;
        var dice = new Random(options.GetValue(seed));
        var faults = new List<string>();
        int saves = 0, kills = 0, inFlight = 0;
        string? expected = null;
        string? pending = null;

        try
        {
            for (int round = 0; round <= options.GetValue(rounds); round++)
            {
                bool last = round == options.GetValue(rounds);
                double killAfter = EarliestKill + dice.NextDouble() * (LatestKill - EarliestKill);
                Launch launch = Start(folder, options.GetValue(seed) + round, round, check: last, backend.Arguments(options));
                // Every third kill waits for a save to begin, to land where a careless write would tear the record.
                bool atASave = round % 3 == 2;
                bool killed = launch.KillAfter(last ? null : TimeSpan.FromSeconds(killAfter), atASave);
                kills += killed ? 1 : 0;

                string where = $"Launch {round + 1}";
                if (launch.Found is not { } found)
                    faults.Add($"{where} did not start: {launch.LastError ?? "it said nothing"}.");
                else if (!Matches(found, expected, pending))
                    faults.Add($"{where} {found}, but the game before it had saved {expected ?? "nothing"}{(pending is null ? "" : $" and was saving {pending}")}.");
                faults.AddRange(launch.Errors.Select(line => $"{where}: {line}"));
                if (!killed && launch.ExitCode != 0)
                    faults.Add($"{where} ended with {launch.ExitCode}: {launch.LastLine}");

                // What this launch saved is what the next must find; a save it began but was killed in may have landed.
                (expected, pending) = launch.Outcome();
                saves += launch.Saves;
                inFlight += pending is null ? 0 : 1;
                Console.Error.WriteLine($"{where}: {(killed ? $"killed after {killAfter:0.0} s{(atASave ? " at a save" : "")}" : "ended")}, {launch.Saves} saves, {faults.Count} faults so far.");
            }

            foreach (string damaged in Directory.EnumerateFiles(folder, "*.damaged*", SearchOption.AllDirectories))
                faults.Add($"{Path.GetRelativePath(folder, damaged)} was set aside as damaged.");
        }
        finally
        {
            if (given is null)
                Directory.Delete(folder, recursive: true);
        }

        return Verdict.Print(new
        {
            rounds = options.GetValue(rounds),
            kills,
            saves,
            killedWhileSaving = inFlight,
            faults = faults.Count,
            firstFault = faults.FirstOrDefault(),
        }) is 0 && faults.Count == 0 ? 0 : 1;
    }

    /// <summary>A launch found the record as the last save left it, or as the save under way at the kill did.</summary>
    private static bool Matches(string found, string? expected, string? pending) =>
        found == (expected is null ? DurabilityChildCommand.NewPlayer : DurabilityChildCommand.Found + expected)
        || pending is not null && found == DurabilityChildCommand.Found + pending;

    private static Launch Start(string folder, int seed, int day, bool check, IEnumerable<string> online)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet")
            start.ArgumentList.Add(typeof(DurabilityCommand).Assembly.Location);
        foreach (string argument in (string[])[DurabilityChildCommand.Verb, "--data", folder, "--seed", $"{seed}", "--day", $"{day}"])
            start.ArgumentList.Add(argument);
        if (check)
            start.ArgumentList.Add("--check");
        foreach (string argument in online)
            start.ArgumentList.Add(argument);
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return new Launch(Process.Start(start)!);
    }

    /// <summary>One run of the child, and what it said.</summary>
    private sealed class Launch
    {
        private readonly Process process;
        private readonly List<string> lines = [];
        private readonly List<string> errors = [];
        private volatile bool killAtNextSave;
        private volatile bool killed;

        public Launch(Process process)
        {
            this.process = process;
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is not { } text)
                    return;
                lock (lines)
                    lines.Add(text);
                if (killAtNextSave && text.StartsWith(DurabilityChildCommand.Saving, StringComparison.Ordinal))
                {
                    killAtNextSave = false;
                    TryKill();
                }
            };
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is { } text && text.StartsWith("Error", StringComparison.Ordinal))
                    lock (errors) errors.Add(text);
                if (line.Data is { } warning && warning.Contains("Player loading exception", StringComparison.Ordinal))
                    lock (errors) errors.Add(warning);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public string? Found
        {
            get
            {
                lock (lines)
                    return lines.Find(line => line.StartsWith(DurabilityChildCommand.Found.TrimEnd(), StringComparison.Ordinal));
            }
        }

        public IReadOnlyList<string> Errors => errors;

        public string? LastError => errors.LastOrDefault();

        public string? LastLine => lines.LastOrDefault();

        public int ExitCode => process.ExitCode;

        public int Saves => lines.Count(line => line == DurabilityChildCommand.Saved);

        /// <summary>
        /// Kills it outright after that long, or as soon after that as it begins a save, unless it ends first; true
        /// when it was killed.
        /// </summary>
        public bool KillAfter(TimeSpan? after, bool atASave)
        {
            bool ended = process.WaitForExit(after ?? LongestLaunch);
            if (!ended && atASave && after is not null)
            {
                killAtNextSave = true;
                ended = process.WaitForExit(LongestLaunch);
            }
            if (!ended)
                TryKill();
            process.WaitForExit();
            return killed;
        }

        private void TryKill()
        {
            try
            {
                process.Kill();
                killed = true;
            }
            catch (InvalidOperationException)
            {
                // It ended by itself just now.
            }
        }

        /// <summary>The last save that reached the disk, and one begun after it that may have, or none.</summary>
        public (string? Saved, string? Pending) Outcome()
        {
            string? saved = Found is { } found && found != DurabilityChildCommand.NewPlayer
                ? found[DurabilityChildCommand.Found.Length..] : null;
            string? pending = null;
            foreach (string line in lines)
            {
                if (line.StartsWith(DurabilityChildCommand.Saving, StringComparison.Ordinal))
                    pending = line[DurabilityChildCommand.Saving.Length..];
                else if (line == DurabilityChildCommand.Saved && pending is not null)
                    (saved, pending) = (pending, null);
            }
            return (saved, pending);
        }
    }
}
