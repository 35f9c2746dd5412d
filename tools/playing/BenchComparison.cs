using System.Diagnostics;
using System.Text.Json.Nodes;
using Talvora.Desktop;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;

namespace Talvora.Tools.Playing;

/// <summary>
/// Two builds benched in one sitting: each rides in a process of its own, and they take turns in short slices over
/// the same runs, so that whatever else the machine is doing weighs on both alike. Each slice's mean frame of this
/// build over the other's at the same stretch of course is one ratio; their median and quartiles are the verdict.
/// </summary>
internal static class BenchComparison
{
    /// <summary>How a worker's answers are told apart from anything else it prints.</summary>
    public const string Mark = "bench> ";

    private const string ToolsProject = "tools/Talvora.Tools.csproj";
    private const string ToolsBuild = "artifacts/bin/Talvora.Tools/release/Talvora.Tools.dll";

    /// <summary>The files of the bench itself, laid over another revision so that its build can take turns too.</summary>
    private const string BenchFiles = "Bench*.cs";

    private const string BenchFolder = "tools/playing";

    /// <summary>Ridden by each build before the first slice, and left out of the figures.</summary>
    private const float WarmUpSeconds = 4;

    /// <summary>How often, in pairs of slices, progress is told.</summary>
    private const int ProgressEvery = 10;

    /// <summary>Benches this build against a revision of the repository or an already built checkout.</summary>
    public static int Run(string? revision, string? baseBuild, float seconds, float sliceSeconds)
    {
        Log.ToConsole();
        string root = Checkout();
        string baseTools = baseBuild is null ? BuildRevision(root, revision!) : BuiltTools(baseBuild);
        string thisTools = Path.Combine(AppContext.BaseDirectory, "Talvora.Tools.dll");

        int frames = Math.Max(1, Maths.RoundToInt(sliceSeconds / Host.FrameLength));
        int pairs = Math.Max(1, (int)MathF.Ceiling(seconds / sliceSeconds));
        Console.WriteLine($"Benching this build against {revision ?? baseBuild}: {pairs} pairs of {frames}-frame slices at each quality.");
        string? loadBefore = LoadAverage();

        using var before = new Worker("base", baseTools);
        using var after = new Worker("this", thisTools);

        // The first seconds of either are slower while the runtime compiles the game's busiest code again.
        int warming = Maths.RoundToInt(WarmUpSeconds / Host.FrameLength);
        foreach (var worker in (Worker[])[before, after])
            worker.WarmUp(warming);

        var ratios = new Dictionary<string, List<double>>
        {
            ["frameMs"] = [],
            ["simpleFrameMs"] = [],
            ["updateMs"] = [],
            ["processorMs"] = [],
            ["simpleProcessorMs"] = [],
        };
        foreach (int quality in (int[])[Quality.Normal, Quality.Simple])
        {
            bool simple = quality == Quality.Simple;
            string key = simple ? "simpleFrameMs" : "frameMs";
            for (int pair = 0; pair < pairs; pair++)
            {
                // Each goes first as often as the other: a slice right after a switch may pay for the other's caches.
                Slice a, b;
                if (pair % 2 == 0)
                {
                    a = before.Ride(quality, frames);
                    b = after.Ride(quality, frames);
                }
                else
                {
                    b = after.Ride(quality, frames);
                    a = before.Ride(quality, frames);
                }
                ratios[key].Add(b.FrameMs / a.FrameMs);
                ratios[simple ? "simpleProcessorMs" : "processorMs"].Add(b.ProcessorMs / a.ProcessorMs);
                if (!simple)
                    ratios["updateMs"].Add(b.UpdateMs / a.UpdateMs);
                if ((pair + 1) % ProgressEvery == 0)
                {
                    Console.WriteLine($"Quality {quality}: {pair + 1} of {pairs} pairs, this over base "
                        + $"{Median(ratios[key]):0.000} in time, {Median(ratios[simple ? "simpleProcessorMs" : "processorMs"]):0.000} in processor time");
                }
            }
        }

        BenchFigures baseFigures = before.End(), thisFigures = after.End();
        JsonObject spreads = Describe(baseFigures, thisFigures, ratios);
        if (before.Errors + after.Errors > 0)
            Log.Error($"The base build logged {before.Errors} errors, this build {after.Errors}.");
        return Verdict.Print(new JsonObject
        {
            ["base"] = baseFigures.ToJson(),
            ["this"] = thisFigures.ToJson(),
            ["pairs"] = pairs,
            ["sliceFrames"] = frames,
            ["ratios"] = spreads,
            ["loadAverage"] = loadBefore is null ? null : $"{loadBefore} before, {LoadAverage()} after",
        });
    }

    /// <summary>Prints both builds' figures side by side, and gives the spread of each slice ratio.</summary>
    private static JsonObject Describe(BenchFigures before, BenchFigures after, Dictionary<string, List<double>> ratios)
    {
        JsonObject a = before.ToJson(), b = after.ToJson(), spreads = [];
        Console.WriteLine($"{"",-22}{"base",10}{"this",10}{"this/base",11}   median of the slices' ratios (quartiles)");
        foreach (var (key, value) in a)
        {
            double x = (double)value!, y = (double)b[key]!;
            string line = $"{key,-22}{x,10:0.##}{y,10:0.##}{(x == 0 ? "" : (y / x).ToString("0.000")),11}";
            if (ratios.TryGetValue(key, out var slices) && slices.Count > 0)
            {
                double[] sorted = [.. slices.Order()];
                double low = Quantile(sorted, 0.25), median = Quantile(sorted, 0.5), high = Quantile(sorted, 0.75);
                line += $"   {median:0.000} ({low:0.000} to {high:0.000})";
                spreads[key] = new JsonObject
                {
                    ["median"] = Math.Round(median, 4),
                    ["low"] = Math.Round(low, 4),
                    ["high"] = Math.Round(high, 4),
                };
            }
            Console.WriteLine(line);
        }
        return spreads;
    }

    /// <summary>The system's load averages over one, five and fifteen minutes, where it tells them.</summary>
    private static string? LoadAverage()
    {
        const string Averages = "/proc/loadavg";
        return File.Exists(Averages) ? string.Join(' ', File.ReadAllText(Averages).Split(' ').Take(3)) : null;
    }

    private static double Median(List<double> values) => Quantile([.. values.Order()], 0.5);

    /// <summary>Of sorted values, between the two nearest.</summary>
    private static double Quantile(double[] sorted, double fraction)
    {
        double at = fraction * (sorted.Length - 1);
        int below = (int)Math.Floor(at);
        int above = Math.Min(below + 1, sorted.Length - 1);
        return sorted[below] + (sorted[above] - sorted[below]) * (at - below);
    }

    /// <summary>The checkout that this build of the tools came from.</summary>
    private static string Checkout()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, ToolsProject)))
                return folder.FullName;
        }
        throw new StartupException("These tools were not built in a checkout, so there is no revision to bench against.");
    }

    /// <summary>The tools of a checkout that has been built, or of the build folder itself.</summary>
    private static string BuiltTools(string folder)
    {
        foreach (string tools in (string[])[Path.Combine(folder, ToolsBuild), Path.Combine(folder, "Talvora.Tools.dll")])
        {
            if (File.Exists(tools))
                return Path.GetFullPath(tools);
        }
        throw new StartupException($"{folder} holds no build of the tools; build it with its own ./dev first.");
    }

    /// <summary>
    /// Unpacks a revision into a folder of its own among the temporary files, once, lays this bench over its own, and
    /// builds its tools. The folder is kept, so that the next comparison with that revision builds nothing.
    /// </summary>
    private static string BuildRevision(string root, string revision)
    {
        string commit = Run(root, "git", "rev-parse", "--verify", "--quiet", revision + "^{commit}").Trim();
        if (commit.Length == 0)
            throw new StartupException($"There is no revision {revision} in this repository.");
        string folder = Path.Combine(Path.GetTempPath(), "talvora-bench", commit[..12]);
        if (!File.Exists(Path.Combine(folder, ToolsProject)))
        {
            Console.WriteLine($"Unpacking {revision} ({commit[..12]}) into {folder}...");
            Directory.CreateDirectory(folder);
            string archive = folder + ".tar";
            Run(root, "git", "archive", "--format=tar", "--output=" + archive, commit);
            Run(folder, "tar", "-xf", archive);
            File.Delete(archive);
        }
        foreach (string file in Directory.GetFiles(Path.Combine(root, BenchFolder), BenchFiles))
            File.Copy(file, Path.Combine(folder, BenchFolder, Path.GetFileName(file)), overwrite: true);

        Console.WriteLine($"Building {revision}...");
        Run(folder, "dotnet", "build", Path.Combine(folder, ToolsProject), "-c", "Release", "-v", "quiet");
        return Path.Combine(folder, ToolsBuild);
    }

    /// <summary>Runs a program to its end and gives what it printed; one that fails stops the bench with its output.</summary>
    private static string Run(string folder, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start) ?? throw new StartupException($"{program} could not be started.");
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0 && !(program == "git" && arguments[0] == "rev-parse"))
            throw new StartupException($"{program} {string.Join(' ', arguments)} failed:\n{output}{errors.Result}");
        return output;
    }

    /// <summary>What a worker says of one slice.</summary>
    private readonly record struct Slice(double FrameMs, double UpdateMs, double ProcessorMs);

    /// <summary>A build's bench in a process of its own, riding when asked to and waiting otherwise.</summary>
    private sealed class Worker : IDisposable
    {
        private readonly string name;
        private readonly Process process;

        public Worker(string name, string tools)
        {
            this.name = name;
            var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet", [tools, "bench", "--serve"])
            {
                WorkingDirectory = Path.GetDirectoryName(tools),
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            process = Process.Start(start) ?? throw new StartupException($"The {name} build could not be started.");
            process.ErrorDataReceived += (_, line) =>
            {
                if (line.Data is not null)
                    Console.Error.WriteLine($"{name}: {line.Data}");
            };
            process.BeginErrorReadLine();
            Answer();
        }

        public int Errors { get; private set; }

        public Slice Ride(int quality, int frames)
        {
            process.StandardInput.WriteLine($"ride {quality} {frames}");
            string[] words = Answer().Split(' ');
            return new Slice(double.Parse(words[0]), double.Parse(words[1]), double.Parse(words[2]));
        }

        public void WarmUp(int frames)
        {
            Ride(Quality.Normal, frames);
            process.StandardInput.WriteLine("forget");
            Answer();
        }

        public BenchFigures End()
        {
            process.StandardInput.WriteLine("end");
            var answer = JsonNode.Parse(Answer())!.AsObject();
            Errors = (int)answer["errors"]!;
            answer.Remove("errors");
            return BenchFigures.FromJson(answer.ToJsonString());
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromSeconds(10)))
                    process.Kill();
            }
            process.Dispose();
        }

        /// <summary>The worker's next answer; what else it prints is passed on.</summary>
        private string Answer()
        {
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (line.StartsWith(Mark, StringComparison.Ordinal))
                    return line[Mark.Length..];
                Console.WriteLine($"{name}: {line}");
            }
            throw new StartupException($"The {name} build stopped benching (exit code {(process.WaitForExit(5000) ? process.ExitCode : -1)}).");
        }
    }
}
