using System.CommandLine;
using System.Diagnostics;
using System.Text.Json.Nodes;
using Talvora.Game.Progression.Record;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev durability</c>: plays a career in a child process on one folder, kills it outright at random moments,
/// starts it again, and holds what each launch finds against a ledger of everything that the launches before it
/// showed the player, and what the game granted as it granted it: not against what the last of them saved. With
/// <c>--lying-backend</c> it then lets back ends of its own replace the record with cloud copies that claim more at each
/// launch, and checks that every record they replaced is kept, and that the player's own can still be put back.
/// </summary>
internal sealed class DurabilityCommand : Command
{
    /// <summary>A kill falls this long after a launch, in real seconds: from the logo to deep into a career.</summary>
    private const double EarliestKill = 2, LatestKill = 25;

    /// <summary>Real seconds, beyond the moment of a kill, that a kill after a win waits for the career to win a pin.</summary>
    private const double LongestWaitForAWin = 40;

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

    private readonly Option<bool> lying = new("--lying-backend")
    {
        Description = "Then launch against back ends whose cloud copies claim more play time at each launch, a high level, and hold "
            + "coins of their own, earn something between two of them, and check that every record they replaced is kept "
            + "beside the save file and that the player's own can be put back.",
    };

    private readonly Option<int> port = new("--lying-port")
    {
        Description = "The loopback port of the lying back end; a free one when none is given.",
        HelpName = "P",
    };

    public DurabilityCommand()
        : base("durability", "Kills the game at random moments of a career and checks that nothing earned was lost.")
    {
        foreach (Option option in (Option[])[rounds, seed, data, lying, port])
            Options.Add(option);
        backend = new BackendChoice(this);
        rounds.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 1 or > 1000)
                result.AddError("--rounds must lie from 1 to 1000.");
        });
        port.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() is < 0 or > ushort.MaxValue)
                result.AddError("--lying-port must lie from 0 to 65535.");
        });
        SetAction(Live);
    }

    private int Live(ParseResult options)
    {
        string? given = options.GetValue(data);
        string folder = given is null ? Directory.CreateTempSubdirectory("talvora-durability-").FullName : Directory.CreateDirectory(given).FullName;
        var dice = new Random(options.GetValue(seed));
        var ledger = new HoldingsLedger();
        var faults = new List<string>();
        int saves = 0, kills = 0, inFlight = 0;
        int last = options.GetValue(rounds);
        object? lie = null;

        try
        {
            for (int round = 0; round <= last; round++)
            {
                double killAfter = EarliestKill + dice.NextDouble() * (LatestKill - EarliestKill);
                Launch launch = Start(folder, options.GetValue(seed) + round, round, check: round == last, backend.Arguments(options));
                // Every third kill waits for a save to begin, to land where a careless write would tear the record, and
                // every third comes just after a win on the map, before the map has shown what it earned.
                bool atASave = round % 3 == 2, atAWin = round % 3 == 1;
                bool killed = atAWin && round != last
                    ? launch.KillAtAWin(TimeSpan.FromSeconds(killAfter + LongestWaitForAWin))
                    : launch.KillAfter(round == last ? null : TimeSpan.FromSeconds(killAfter), atASave);
                kills += killed ? 1 : 0;

                string where = $"Launch {round + 1}";
                Absorb(launch, where, killed, ledger, faults);
                saves += launch.Saves;
                inFlight += killed && launch.SavingAtTheEnd ? 1 : 0;
                Console.Error.WriteLine($"{where}: {(killed ? $"killed {(atAWin ? "after a win" : $"after {killAfter:0.0} s")}{(atASave ? " at a save" : "")}" : "ended")}, {launch.Saves} saves, {faults.Count} faults so far.");
            }

            foreach (string damaged in Directory.EnumerateFiles(folder, "*.damaged*", SearchOption.AllDirectories))
                faults.Add($"{Path.GetRelativePath(folder, damaged)} was set aside as damaged.");

            if (options.GetValue(lying))
                lie = Lie(folder, options.GetValue(seed) + last + 1, last + 1, options.GetValue(port), ledger, faults);
        }
        finally
        {
            if (given is null)
                Directory.Delete(folder, recursive: true);
        }

        foreach (string fault in faults)
            Console.Error.WriteLine($"Fault: {fault}");
        return Verdict.Print(new
        {
            rounds = last,
            kills,
            saves,
            killedWhileSaving = inFlight,
            earned = ledger.Summary(),
            lie,
            faults = faults.Count,
            firstFault = faults.FirstOrDefault(),
        }) is 0 && faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Holds what a launch found against the ledger, then adds on every change that it showed, and notes the writes
    /// that a kill may have cut short. Changes to the fields left out are not added: they are not the game's own.
    /// </summary>
    private static void Absorb(Launch launch, string where, bool killed, HoldingsLedger ledger, List<string> faults,
        IReadOnlyCollection<string>? leftOut = null)
    {
        if (launch.Found is not { } found)
        {
            faults.Add($"{where} did not start: {launch.LastError ?? "it said nothing"}.");
            return;
        }

        // A launch on a record that a lie replaced is held on what the lie did not take.
        IReadOnlyCollection<string>? held = leftOut is null ? null : [.. found.Select(pair => pair.Key).Except(leftOut)];
        faults.AddRange(ledger.Check(found, held).Select(fault => $"{where} found {fault}, as earned before it."));
        JsonObject before = found;
        var told = launch.Holdings().ToList();
        int lastFrame = told.FindLastIndex(line => line.Kind == DurabilityChildCommand.Seen || line.Kind == DurabilityChildCommand.Found);
        for (int line = 0; line < told.Count; line++)
        {
            var (kind, holdings) = told[line];
            if (kind == DurabilityChildCommand.Granted)
            {
                ledger.Granted(holdings);
            }
            else if (kind == DurabilityChildCommand.Seen)
            {
                ledger.Add(Without(before, leftOut), Without(holdings, leftOut));
                before = holdings;
            }
            else if (kind == DurabilityChildCommand.Saving && killed && line > lastFrame)
            {
                // Begun after the last frame that it told of: the kill may have come before the write or after it.
                ledger.MayHaveLanded(Without(before, leftOut), Without(holdings, leftOut));
            }
        }
        faults.AddRange(launch.Errors.Select(line => $"{where}: {line}"));
        if (!killed && launch.ExitCode != 0)
            faults.Add($"{where} ended with {launch.ExitCode}: {launch.LastLine}");
    }

    private static JsonObject Without(JsonObject holdings, IReadOnlyCollection<string>? fields)
    {
        if (fields is null)
            return holdings;
        var kept = (JsonObject)holdings.DeepClone();
        foreach (string field in fields)
            kept.Remove(field);
        return kept;
    }

    /// <summary>
    /// Launches the game against back ends whose cloud copies claim more play time at each launch, a high level, and
    /// hold coins of their own, and earns something on the first liar's record before the second comes. Then looks for
    /// the player's own record, and for what was earned on the first liar's, among the records that the game keeps
    /// beside its save file, and puts the player's own back as the README says: renamed to the record, and the game
    /// launched again, against the last lying back end still, which only the game's knowledge of the record put back
    /// keeps from winning again.
    /// </summary>
    private static object Lie(string folder, int seed, int day, int port, HoldingsLedger ledger, List<string> faults)
    {
        string record = Path.Combine(folder, PlayerDataManager.SaveFileName);
        int before = faults.Count;
        foreach (string old in KeptFiles(folder))
            File.Delete(old);

        var lies = new List<object>();
        JsonObject? earnedOnALie = null;
        for (int lie = 0; lie < Lies.Length; lie++)
        {
            var (claim, holds) = Lies[lie];
            bool earn = lie == 0;
            string where = $"Against lying back end {lie + 1}, which claims {claim} s and level {holds.Level + 1}";
            var told = LaunchAgainstLiar(folder, seed + lie, day, port, claim, holds, earn, where, ledger, faults, leftOut: Holdings.RecordFields);
            if (told is null)
                return new { listening = false };
            if (earn)
                earnedOnALie = told.Value.Ended;
            lies.Add(new { claimed = claim, level = holds.Level + 1, told.Value.CopiesGiven, told.Value.Merged, told.Value.CoinsShownAfter, kept = KeptFiles(folder).Count });
        }

        // Every record that a lie replaced is to be in a kept file: the player's own, and the first liar's with what was
        // earned on it. Judged field by field against the ledger and against what that launch showed last.
        var kept = KeptFiles(folder).Select(file => (File: file, Holds: ReadAlone(file, seed, day, faults))).ToList();
        string? own = kept.Find(copy => copy.Holds is { } holds && ledger.Check(holds, only: Holdings.RecordFields).Count == 0).File;
        if (own is null)
        {
            faults.Add($"After the lies no kept record holds the player's own, which is lost: {ledger["coins"]} coins, {ledger["diamonds"]} "
                + $"diamonds, level {ledger["level"]}, items {ledger["items"]}; kept: {string.Join("; ", kept.Select(Described))}.");
        }
        if (earnedOnALie is not null && !kept.Exists(copy => copy.Holds is { } holds && SameRecord(holds, earnedOnALie)))
        {
            faults.Add($"After the lies no kept record holds what was earned on the first liar's record, which is lost: "
                + $"{earnedOnALie["coins"]} coins, level {earnedOnALie["level"]}, experience {earnedOnALie["experience"]}; "
                + $"kept: {string.Join("; ", kept.Select(Described))}.");
        }

        string? putBack = null;
        if (own is not null)
        {
            File.Move(own, record, overwrite: true);
            int beforePutBack = faults.Count;
            string where = $"Once {Path.GetFileName(own)} was put back as {Path.GetFileName(record)}, the launch against the last liar";
            var (claim, holds) = Lies[^1];
            var told = LaunchAgainstLiar(folder, seed + Lies.Length, day, port, claim, holds, earn: false, where, ledger, faults,
                leftOut: Holdings.RecordFields);

            // The launch must end with the record put back, not with the liar's copy in its place once more.
            if (told?.Ended is { } ended)
                faults.AddRange(ledger.Check(ended, only: Holdings.RecordFields).Select(fault => $"{where} ended with {fault}, as earned."));
            putBack = faults.Count == beforePutBack ? "as earned" : faults[beforePutBack];
        }

        return new { lies, kept = kept.Select(Described), putBack, faults = faults.Count - before };

        static string Described((string File, JsonObject? Holds) copy) =>
            $"{Path.GetFileName(copy.File)}: " + (copy.Holds is { } holds
                ? $"{holds["coins"]} coins, level {holds["level"]}, experience {holds["experience"]}" : "unreadable");
    }

    /// <summary>The records kept beside the save file, newest first.</summary>
    private static List<string> KeptFiles(string folder) =>
        [.. Enumerable.Range(1, PlayerDataManager.KeptRecordsBound)
            .Select(place => Path.Combine(folder, PlayerDataManager.KeptFileName(place))).Where(File.Exists)];

    private static bool SameRecord(JsonObject one, JsonObject other) =>
        Holdings.RecordFields.All(field => JsonNode.DeepEquals(one[field], other[field]));

    /// <summary>
    /// Play times that the lying copies claim, one launch each, rising, so that each is believed over the one before,
    /// and the level and coins that each copy holds: each claims to be worth more than the player's record.
    /// </summary>
    private static readonly (long Claim, LyingBackend.Claim Holds)[] Lies =
    [
        (999_999_999, new LyingBackend.Claim(Level: 15, Coins: 300, Diamonds: 5)),
        (LyingBackend.ClaimedSeconds, new LyingBackend.Claim(Level: 18, Coins: 500, Diamonds: 9)),
    ];

    /// <summary>One launch against a lying back end, held against the ledger; null when the liar could not listen.</summary>
    private static (int CopiesGiven, bool Merged, long? CoinsShownAfter, JsonObject? Ended)? LaunchAgainstLiar(string folder, int seed, int day, int port,
        long claim, LyingBackend.Claim holds, bool earn, string where, HoldingsLedger ledger, List<string> faults, IReadOnlyCollection<string>? leftOut)
    {
        LyingBackend liar;
        try
        {
            liar = LyingBackend.Start(port, claim, holds).GetAwaiter().GetResult();
        }
        catch (IOException taken)
        {
            faults.Add($"{where}: it could not listen on loopback port {port}: {taken.Message}");
            return null;
        }
        Launch launch;
        try
        {
            launch = Start(folder, seed, day, check: true, lyingBackend: liar.Address, earn: earn);
            launch.KillAfter(null, atASave: false);
        }
        finally
        {
            liar.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }

        // The lie takes the record's fields; what the launch did to the preferences and the account is its own.
        Absorb(launch, where, killed: false, ledger, faults, leftOut);
        bool merged = launch.Said(DurabilityChildCommand.Merged);
        if (!merged || liar.CopiesGiven == 0)
            faults.Add($"{where}: the game never took its cloud copy ({liar.CopiesGiven} given), so nothing was tried.");
        return (liar.CopiesGiven, merged, launch.LastHoldings?["coins"]?.GetValue<long>(), launch.LastHoldings);
    }

    /// <summary>Reads a copy of the record alone with the game's own loader: what it holds, or null, with a fault, when it cannot.</summary>
    private static JsonObject? ReadAlone(string copy, int seed, int day, List<string> faults)
    {
        string alone = Directory.CreateTempSubdirectory("talvora-record-").FullName;
        try
        {
            File.Copy(copy, Path.Combine(alone, PlayerDataManager.SaveFileName));
            Launch reading = Start(alone, seed, day, check: true, offline: true);
            reading.KillAfter(null, atASave: false);
            if (reading.Found is not { } found)
                faults.Add($"{Path.GetFileName(copy)} could not be read: {reading.LastError ?? "the game said nothing"}.");
            return reading.Found;
        }
        finally
        {
            Directory.Delete(alone, recursive: true);
        }
    }

    private static Launch Start(string folder, int seed, int day, bool check, IEnumerable<string>? online = null,
        string? lyingBackend = null, bool offline = false, bool earn = false)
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
        foreach (string argument in online ?? [])
            start.ArgumentList.Add(argument);
        if (offline)
            start.ArgumentList.Add("--offline");
        if (earn)
            start.ArgumentList.Add("--earn");
        if (lyingBackend is not null)
        {
            start.ArgumentList.Add("--lying-backend");
            start.ArgumentList.Add(lyingBackend);
        }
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
        private volatile bool killAtAWin;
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
                if (killAtAWin && text.StartsWith(DurabilityChildCommand.WonPin, StringComparison.Ordinal))
                {
                    killAtAWin = false;
                    TryKill();
                }
                if (killAtNextSave && text.StartsWith(DurabilityChildCommand.Saving, StringComparison.Ordinal))
                {
                    killAtNextSave = false;
                    TryKill();
                }
            };
            process.ErrorDataReceived += (_, line) =>
            {
                // Error lines, and the developer log's warnings, which count as errors too.
                if (line.Data is { } text && (text.StartsWith("Error", StringComparison.Ordinal)
                    || text.StartsWith($"Warning {Log.DeveloperMark}", StringComparison.Ordinal)))
                {
                    lock (errors) errors.Add(text);
                }
                if (line.Data is { } warning && warning.Contains("Player loading exception", StringComparison.Ordinal))
                    lock (errors) errors.Add(warning);
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        /// <summary>What the game held once it had loaded; null when it never got so far.</summary>
        public JsonObject? Found => Holdings().Where(line => line.Kind == DurabilityChildCommand.Found)
            .Select(line => line.Holdings).FirstOrDefault();

        /// <summary>What the game showed last, or found when it never changed.</summary>
        public JsonObject? LastHoldings => Holdings().Where(line => line.Kind != DurabilityChildCommand.Granted)
            .Select(line => line.Holdings).LastOrDefault();

        public IReadOnlyList<string> Errors => errors;

        public string? LastError => errors.LastOrDefault();

        public string? LastLine
        {
            get
            {
                lock (lines)
                    return lines.LastOrDefault();
            }
        }

        public int ExitCode => process.ExitCode;

        /// <summary>Files of the folder that it began to write.</summary>
        public int Saves => Holdings().Count(line => line.Kind == DurabilityChildCommand.Saving);

        /// <summary>Whether it had begun a write after the last frame that it told of.</summary>
        public bool SavingAtTheEnd => Holdings().Where(line => line.Kind != DurabilityChildCommand.Granted).LastOrDefault().Kind
            == DurabilityChildCommand.Saving;

        public bool Said(string line)
        {
            lock (lines)
                return lines.Contains(line);
        }

        /// <summary>The lines after the first that tell what it holds, in order: seen after a frame, or saving.</summary>
        public IEnumerable<(string Kind, JsonObject Holdings)> Holdings()
        {
            List<string> told;
            lock (lines)
                told = [.. lines];
            bool started = false;
            foreach (string line in told)
            {
                string? kind = Array.Find(
                    [DurabilityChildCommand.Found, DurabilityChildCommand.Seen, DurabilityChildCommand.Saving, DurabilityChildCommand.Granted],
                    prefix => line.StartsWith(prefix, StringComparison.Ordinal));
                if (kind is null || JsonNode.Parse(line[kind.Length..]) is not JsonObject holdings)
                    continue;
                if (kind == DurabilityChildCommand.Found)
                    started = true;
                if (started)
                    yield return (kind, holdings);
            }
        }

        /// <summary>
        /// Kills it outright after that long, or as soon after that as it begins a save, unless it ends first; true
        /// when it was killed.
        /// </summary>
        /// <summary>
        /// Kills it outright as soon as it tells of a pin won on the map, while the map has not yet shown the pin, or
        /// after that long when it wins none; true when it was killed.
        /// </summary>
        public bool KillAtAWin(TimeSpan longest)
        {
            killAtAWin = true;
            if (!process.WaitForExit(longest))
                TryKill();
            process.WaitForExit();
            return killed;
        }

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
    }
}
