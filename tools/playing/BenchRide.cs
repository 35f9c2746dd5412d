using System.Diagnostics;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Engine.UI;
using Talvora.Game.Course.Sections;
using Talvora.Game.Run;

namespace Talvora.Tools.Playing;

/// <summary>
/// Arcade ridden run after run in a real window with the frame cap off, in stretches of frames asked for one at a
/// time, keeping what every frame cost. A new quality starts a new run, as a player's switch in the settings would.
/// </summary>
internal sealed class BenchRide : IDisposable
{
    // A run that has not started a minute after its scene opened never will.
    private const int LongestWaitFrames = 60 * 60;

    private static int sectionsShown;

    private readonly GameWindow window;
    private readonly ScratchHost host;
    private readonly AudioDevice? audio;
    private readonly Playthrough game;
    private int quality = -1;
    private bool riding;

    private BenchRide()
    {
        Section.showSectionEvent += _ => sectionsShown++;
        window = GameWindow.Open(new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight));
        host = new ScratchHost();
        audio = AudioDevice.TryOpen();
        game = new Playthrough(host);
        window.AttachToScreen();
        window.WaitForDisplay(false);

        host.Open(SceneNames.Intro);
        host.Step();
        window.ShowFrame();
        Start = DateTime.Now - RuntimeStarted();
    }

    /// <summary>Process start to the first frame shown.</summary>
    public TimeSpan Start { get; }

    /// <summary>The slowest preparation of a run so far.</summary>
    public TimeSpan Prepare { get; private set; }

    public List<BenchFrame> Normal { get; } = [];

    public List<BenchFrame> Simple { get; } = [];

    /// <summary>Opens the window and shows the first frame of the game in it.</summary>
    public static BenchRide Open() => new();

    /// <summary>
    /// Rides that many frames at a quality, going on with the run under way when the quality is the one before, and
    /// gives them. Frames spent before a run is being ridden (its preparation, the helicopter) are left out.
    /// </summary>
    public List<BenchFrame> Ride(int wanted, int frames)
    {
        if (wanted != quality)
        {
            quality = wanted;
            QualityManager.i.SetSimpleQuality(quality == Quality.Simple);
            riding = false;
        }

        var slice = new List<BenchFrame>(frames);
        while (slice.Count < frames && Log.ErrorCount == 0)
        {
            if (!riding)
            {
                StartRun();
                riding = true;
            }
            if (GameState.i.GameActive)
                slice.Add(TimeFrame());
            else
                riding = false;
        }
        (quality == Quality.Simple ? Simple : Normal).AddRange(slice);
        return slice;
    }

    /// <summary>Forgets the frames ridden so far, as after riding to warm up.</summary>
    public void Forget()
    {
        Normal.Clear();
        Simple.Clear();
    }

    /// <summary>The budgets' figures of everything ridden, under the names of their JSON keys.</summary>
    public BenchFigures Figures()
    {
        return new BenchFigures(
            FrameMs: Math.Round(Mean(Normal, frame => frame.TotalMs), 1),
            SimpleFrameMs: Math.Round(Mean(Simple, frame => frame.TotalMs), 1),
            WorstFrameRatio: Math.Round(WorstOverMedian(Normal), 1),
            SimpleWorstFrameRatio: Math.Round(WorstOverMedian(Simple), 1),
            UpdateMs: Math.Round(Mean(Normal, frame => frame.UpdateMs), 2),
            ProcessorMs: Math.Round(Mean(Normal, frame => frame.ProcessorMs), 1),
            SimpleProcessorMs: Math.Round(Mean(Simple, frame => frame.ProcessorMs), 1),
            Triangles: Normal.Concat(Simple).Select(frame => frame.Triangles).DefaultIfEmpty().Max(),
            DrawCalls: Normal.Concat(Simple).Select(frame => frame.DrawCalls).DefaultIfEmpty().Max(),
            BytesPerFrame: (int)Mean(Normal, frame => frame.Bytes),
            StartMs: (int)Start.TotalMilliseconds,
            PrepareMs: (int)Prepare.TotalMilliseconds,
            PeakMb: Process.GetCurrentProcess().PeakWorkingSet64 >> 20);
    }

    public void Dispose()
    {
        audio?.Dispose();
        host.Dispose();
        window.Dispose();
    }

    private static double Mean(List<BenchFrame> frames, Func<BenchFrame, double> figure) =>
        frames.Count == 0 ? 0 : frames.Average(figure);

    private static double WorstOverMedian(List<BenchFrame> frames)
    {
        if (frames.Count == 0)
            return 0;
        double[] sorted = [.. frames.Select(frame => frame.TotalMs).Order()];
        return sorted[^1] / sorted[sorted.Length / 2];
    }

    private void StartRun()
    {
        game.OpenRun();
        var watch = Stopwatch.StartNew();
        game.PlayUntil(() => GameManager.i.StartingGame);
        Prepare = watch.Elapsed > Prepare ? watch.Elapsed : Prepare;

        for (int waited = 0; !GameState.i.GameActive && Log.ErrorCount == 0; waited++)
        {
            if (waited == LongestWaitFrames)
                throw new InvalidOperationException(
                    $"No run started at quality {quality}, in {Scenes.Current}, with "
                    + $"\"{string.Join("\", \"", UIProbe.Texts().Distinct().Take(12))}\" on screen.");
            TimeFrame();
        }
    }

    /// <summary>The scripted rider's own thinking is left out of the figures.</summary>
    private BenchFrame TimeFrame()
    {
        game.Rider.Play();
        double processor = BenchClock.Milliseconds();
        int collections = GC.CollectionCount(0), sections = sectionsShown;
        long bytes = GC.GetAllocatedBytesForCurrentThread(), began = Stopwatch.GetTimestamp();
        game.Host.Step();
        double updateMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        window.ShowFrame();
        double totalMs = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        return new BenchFrame(
            updateMs,
            totalMs,
            BenchClock.Milliseconds() - processor,
            GC.GetAllocatedBytesForCurrentThread() - bytes,
            window.Device.Counts.Triangles,
            window.Device.Counts.DrawCalls,
            GC.CollectionCount(0) - collections,
            sectionsShown - sections);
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
}
