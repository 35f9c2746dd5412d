using System.Diagnostics;
using System.Runtime.InteropServices;
using Talvora.Engine.Hosting;

namespace Talvora.Desktop.Windowing;

/// <summary>Runs a host in a window, in real time.</summary>
public static class GameLoop
{
    /// <summary>A longer stall is not caught up on, or the rider would be somewhere else when it ends.</summary>
    private const float LongestFrame = 0.1f;

    private static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(50);

    /// <summary>Rest ends this much early, so that it is the display's refresh that sets the pace.</summary>
    private static readonly TimeSpan LeftToTheDisplay = TimeSpan.FromMilliseconds(1);

    /// <summary>Opens a scene and plays until the window is closed.</summary>
    public static void Run(GameWindow window, Host host, string scene)
    {
        using var events = new WindowEvents(window, host);
        using var audio = AudioDevice.TryOpen();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        window.AttachToScreen();
        Device.LinkOpener = OpenLink;
        host.Open(scene);

        var frame = Stopwatch.StartNew();
        for (events.Poll(); !events.Closed && !Device.QuitRequested; events.Poll())
        {
            audio?.SetPaused(events.Minimised);
            if (events.Minimised)
            {
                Thread.Sleep(MinimisedNap);
                continue;
            }

            float seconds = (float)frame.Elapsed.TotalSeconds;
            frame.Restart();
            host.Step(MathF.Min(seconds, LongestFrame));
            window.ShowFrame();
            RestAfter(frame.Elapsed);
        }
        host.Close();
    }

    private static void RestAfter(TimeSpan frame)
    {
        var left = TimeSpan.FromSeconds(1.0 / Device.TargetFrameRate) - frame - LeftToTheDisplay;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    /// <summary>A signal counts as closing the window, so nothing is lost; a second ends the process.</summary>
    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = !Device.QuitRequested;
        Device.Quit();
    }

    private static bool OpenLink(string link) => SDL.SDL3.SDL_OpenURL(link);
}
