using System.CommandLine;
using System.Diagnostics;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Objects;
using Talvora.Engine.UI;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev bench</c>: rides Arcade in a real window with the frame cap off, and measures the budgets.</summary>
internal sealed class BenchCommand : Command
{
    private readonly Option<uint> seconds =
        new("--seconds") { Description = "Of riding at each quality.", DefaultValueFactory = _ => 120 };

    /// <summary>The slowest frames of the normal quality are described before the figures.</summary>
    private const int SlowestShown = 5;

    private static int sectionsShown;

    // A run that has not started a minute after its scene opened never will.
    private const int LongestWaitFrames = 60 * 60;

    public BenchCommand()
        : base("bench", "Measure the budgets in a real window.")
    {
        Options.Add(seconds);
        SetAction(options => Measure(Math.Max(options.GetValue(seconds), 1)));
    }

    private static int Measure(float seconds)
    {
        Log.ToConsole();
        Section.showSectionEvent += _ => sectionsShown++;
        using var window = GameWindow.Open(new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight));
        using var host = new ScratchHost();
        using var audio = AudioDevice.TryOpen();
        var game = new Playthrough(host);
        window.AttachToScreen();
        window.WaitForDisplay(false);

        host.Open(SceneNames.Intro);
        host.Step();
        window.ShowFrame();
        TimeSpan start = DateTime.Now - RuntimeStarted();

        var (prepare, frames) = RideAt(Quality.Normal, game, window, seconds);
        var (_, simpleFrames) = RideAt(Quality.Simple, game, window, seconds);
        double[] sorted = [.. frames.Select(frame => frame.TotalMs).Order()];
        foreach (Frame slow in frames.OrderByDescending(frame => frame.TotalMs).Take(SlowestShown))
            Console.WriteLine($"A slow frame: {slow.Describe()}");
        return Verdict.Print(new
        {
            frameMs = Math.Round(sorted.Average(), 1),
            simpleFrameMs = Math.Round(simpleFrames.Average(frame => frame.TotalMs), 1),
            worstFrameRatio = Math.Round(sorted[^1] / sorted[sorted.Length / 2], 1),
            updateMs = Math.Round(frames.Average(frame => frame.UpdateMs), 2),
            triangles = frames.Max(frame => frame.Triangles),
            drawCalls = frames.Max(frame => frame.DrawCalls),
            bytesPerFrame = (int)frames.Average(frame => frame.Bytes),
            startMs = (int)start.TotalMilliseconds,
            prepareMs = (int)prepare.TotalMilliseconds,
            peakMb = Process.GetCurrentProcess().PeakWorkingSet64 >> 20,
        });
    }

    /// <summary>
    /// When the runtime began. <c>./dev</c> checks the build and then execs the runtime in the same process, so the
    /// process is older than the program; the runtime's first helper threads are as old as the program.
    /// </summary>
    private static DateTime RuntimeStarted()
    {
        using var process = Process.GetCurrentProcess();
        var started = process.StartTime;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows())
            return started;

        var first = DateTime.MaxValue;
        foreach (ProcessThread thread in process.Threads)
        {
            if (thread.Id != process.Id && thread.StartTime < first)
                first = thread.StartTime;
        }
        return first == DateTime.MaxValue ? started : first;
    }

    /// <summary>Rides run after run until enough seconds have been ridden. Gives the slowest preparation too.</summary>
    private static (TimeSpan Prepare, List<Frame> Frames) RideAt(
        int quality, Playthrough game, GameWindow window, float seconds)
    {
        Console.WriteLine($"Riding for {seconds} s at quality {quality}...");
        QualityManager.i.SetSimpleQuality(quality == Quality.Simple);
        int wanted = Maths.RoundToInt(seconds / Host.FrameLength);
        var frames = new List<Frame>(wanted);
        TimeSpan prepare = TimeSpan.Zero;
        while (frames.Count < wanted && Log.ErrorCount == 0)
        {
            game.OpenRun();
            var watch = Stopwatch.StartNew();
            game.PlayUntil(() => GameManager.i.StartingGame);
            prepare = watch.Elapsed > prepare ? watch.Elapsed : prepare;

            for (int waited = 0; !GameState.i.GameActive && Log.ErrorCount == 0; waited++)
            {
                if (waited == LongestWaitFrames)
                    throw new InvalidOperationException(
                        $"No run started at quality {quality}, in {Scenes.Current}, with "
                        + $"\"{string.Join("\", \"", UIProbe.Texts().Distinct().Take(12))}\" on screen.");
                TimeFrame(game, window);
            }
            while (GameState.i.GameActive && frames.Count < wanted)
                frames.Add(TimeFrame(game, window));
        }
        return (prepare, frames);
    }

    /// <summary>The scripted rider's own thinking is left out of the figures.</summary>
    private static Frame TimeFrame(Playthrough game, GameWindow window)
    {
        game.Rider.Play();
        int collections = GC.CollectionCount(0), sections = sectionsShown;
        long bytes = GC.GetAllocatedBytesForCurrentThread(), began = Stopwatch.GetTimestamp();
        game.Host.Step();
        double updateMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        window.ShowFrame();
        return new Frame(
            updateMs,
            Stopwatch.GetElapsedTime(began).TotalMilliseconds,
            GC.GetAllocatedBytesForCurrentThread() - bytes,
            window.Device.Counts.Triangles,
            window.Device.Counts.DrawCalls,
            GC.CollectionCount(0) - collections,
            sectionsShown - sections);
    }

    private readonly record struct Frame(
        double UpdateMs, double TotalMs, long Bytes, int Triangles, int DrawCalls, int Collections, int SectionsShown)
    {
        /// <summary>What the frame spent and what happened in it, for finding out why it was slow.</summary>
        public string Describe() =>
            $"{TotalMs:0.0} ms, {UpdateMs:0.0} ms of it before drawing, {Bytes} bytes, {Triangles} triangles"
            + (Collections > 0 ? $", {Collections} collections" : "")
            + (SectionsShown > 0 ? $", {SectionsShown} sections shown" : "");
    }
}
