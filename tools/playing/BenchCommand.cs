using System.CommandLine;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev bench</c>: rides Arcade in a real window with the frame cap off, and measures the budgets; or, given a base,
/// measures this build against it in one sitting.
/// </summary>
internal sealed class BenchCommand : Command
{
    private readonly Option<uint> seconds =
        new("--seconds") { Description = "Of riding at each quality, for each build.", DefaultValueFactory = _ => 120 };

    private readonly Option<string?> baseRevision = new("--base")
    {
        Description = "A revision to bench this build against, taking turns in short slices; it is unpacked and built once, among the temporary files.",
    };

    private readonly Option<string?> baseBuild = new("--base-build")
    {
        Description = "A checkout, already built with its ./dev, to bench this build against in place of a revision.",
    };

    private readonly Option<float> slice = new("--slice")
    {
        Description = "Seconds of riding in each turn of a comparison.",
        DefaultValueFactory = _ => DefaultSliceSeconds,
    };

    // The other end of a comparison: rides the slices that it is asked for on its standard input.
    private readonly Option<bool> serve = new("--serve") { Hidden = true };

    /// <summary>
    /// Short, so that the machine's load changes little within a pair. Each slice of either build begins right after the
    /// other's, so what a switch costs weighs on both alike.
    /// </summary>
    private const float DefaultSliceSeconds = 0.5f;

    /// <summary>The slowest frames of the normal quality are described before the figures.</summary>
    private const int SlowestShown = 5;

    public BenchCommand()
        : base("bench", "Measure the budgets in a real window, or this build against another.")
    {
        foreach (Option option in (Option[])[seconds, baseRevision, baseBuild, slice, serve])
            Options.Add(option);
        Validators.Add(result =>
        {
            if (result.GetValue(baseRevision) is not null && result.GetValue(baseBuild) is not null)
                result.AddError("Give --base or --base-build, not both.");
        });
        slice.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<float>() is not (>= 0.1f and <= 60f))
                result.AddError("--slice must lie from 0.1 to 60 seconds.");
        });
        SetAction(options =>
        {
            float riding = Math.Max(options.GetValue(seconds), 1);
            if (options.GetValue(serve))
                return Serve();
            string? revision = options.GetValue(baseRevision), build = options.GetValue(baseBuild);
            return revision is null && build is null
                ? Measure(riding)
                : BenchComparison.Run(revision, build, riding, options.GetValue(slice));
        });
    }

    private static int Measure(float seconds)
    {
        Log.ToConsole();
        using var ride = BenchRide.Open();
        int frames = Maths.RoundToInt(seconds / Host.FrameLength);
        Console.WriteLine($"Riding for {seconds} s at quality {Quality.Normal}...");
        ride.Ride(Quality.Normal, frames);
        Console.WriteLine($"Riding for {seconds} s at quality {Quality.Simple}...");
        ride.Ride(Quality.Simple, frames);
        foreach (BenchFrame slow in ride.Normal.OrderByDescending(frame => frame.TotalMs).Take(SlowestShown))
            Console.WriteLine($"A slow frame: {slow.Describe()}");

        // On a busy machine the slowest frames are mostly those that waited for the cores; these asked the most of them.
        foreach (BenchFrame busy in ride.Normal.OrderByDescending(frame => frame.ProcessorMs).Take(SlowestShown))
            Console.WriteLine($"A busy frame: {busy.Describe()}");
        return Verdict.Print(ride.Figures().ToJson());
    }

    /// <summary>
    /// Answers a comparison: "ride QUALITY FRAMES" rides that many frames and answers with their mean frame, mean
    /// update and mean processor time, in milliseconds; "forget" forgets what was ridden so far; "end", or the end of the input, answers with the figures of all that was ridden.
    /// </summary>
    private static int Serve()
    {
        Log.ToConsole();
        using var ride = BenchRide.Open();
        Console.WriteLine(BenchComparison.Mark + "ready");
        while (Console.ReadLine() is { } line && line != "end")
        {
            if (line == "forget")
            {
                ride.Forget();
                Console.WriteLine(BenchComparison.Mark + "forgotten");
                continue;
            }
            string[] words = line.Split(' ');
            if (words is not ["ride", var quality, var count])
                throw new InvalidOperationException($"A bench cannot do \"{line}\".");
            BenchWindow.Raise();
            List<BenchFrame> frames = ride.Ride(int.Parse(quality), int.Parse(count));
            double frameMs = frames.Count == 0 ? 0 : frames.Average(frame => frame.TotalMs);
            double updateMs = frames.Count == 0 ? 0 : frames.Average(frame => frame.UpdateMs);
            double processorMs = frames.Count == 0 ? 0 : frames.Average(frame => frame.ProcessorMs);
            Console.WriteLine($"{BenchComparison.Mark}{frameMs:0.####} {updateMs:0.####} {processorMs:0.####}");
        }
        var figures = ride.Figures().ToJson();
        figures["errors"] = Log.ErrorCount;
        Console.WriteLine(BenchComparison.Mark + figures.ToJsonString());
        return Log.ErrorCount == 0 ? 0 : 1;
    }
}
