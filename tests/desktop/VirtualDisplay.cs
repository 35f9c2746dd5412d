using System.Buffers.Binary;
using System.Diagnostics;

namespace Talvora.Desktop.Tests;

/// <summary>An X server of the test's own, with the programs that are started on it.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const int Width = 1280, Height = 720;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    /// <summary>How long a click is given to show on the screen before it counts as not taken.</summary>
    private static readonly TimeSpan ClickShows = TimeSpan.FromSeconds(2);

    private readonly TempFolder folder = new();
    private readonly List<Process> started = [];

    public VirtualDisplay() => Name = ":" + Start(
        "Xvfb", "-displayfd", "1", "-noreset", "-screen", "0", $"{Width}x{Height}x24", "-fbdir", folder.Path)
        .StandardOutput.ReadLine();

    public string Name { get; }

    /// <summary>A program with its output captured, no sound device, and no display but the one named.</summary>
    public static ProcessStartInfo Command(string? display, string program, params string[] arguments) =>
        new(program, arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            Environment =
            {
                ["DISPLAY"] = display,
                ["WAYLAND_DISPLAY"] = null,
                ["SDL_VIDEO_DRIVER"] = null,
                ["SDL_AUDIO_DRIVER"] = "none",
            },
        };

    public Process Start(string program, params string[] arguments) => Start(Command(Name, program, arguments));

    public Process Start(ProcessStartInfo command)
    {
        started.Add(Process.Start(command)!);
        return started[^1];
    }

    /// <summary>Presses, holds or lets go of a key: "key", "keydown" or "keyup", and a key name such as "space".</summary>
    public void Key(string action, string key) => Start("xdotool", action, key).WaitForExit();

    public void Click(int x, int y) =>
        Start("xdotool", "mousemove", $"{x}", $"{y}", "sleep", "0.2", "click", "1").WaitForExit();

    /// <summary>
    /// Clicks at a place until a pixel looks a certain way, giving each click a while to show: for what takes presses
    /// only once it has settled, such as the map's pins after they drop in.
    /// </summary>
    public void ClickUntil(int x, int y, int pixelX, int pixelY, Func<Color, bool> looksRight)
    {
        var waited = Stopwatch.StartNew();
        while (true)
        {
            Click(x, y);
            var sinceClick = Stopwatch.StartNew();
            while (sinceClick.Elapsed < ClickShows)
            {
                if (looksRight(Pixel(pixelX, pixelY)))
                    return;
                Thread.Sleep(50);
            }
            Assert.True(waited.Elapsed < Patience, $"Clicks at {x}, {y} never made the pixel at {pixelX}, {pixelY} look right.");
        }
    }

    /// <summary>Waits until a pixel, counted from the upper left, looks a certain way.</summary>
    public void WaitForPixel(int x, int y, Func<Color, bool> looksRight)
    {
        var waited = Stopwatch.StartNew();
        while (!looksRight(Pixel(x, y)))
        {
            Assert.True(waited.Elapsed < Patience, $"The pixel at {x}, {y} is still {Pixel(x, y)}.");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(started))
        {
            Stop(process);
            process.Dispose();
        }
        folder.Dispose();
    }

    /// <summary>Asks a program to end, as closing its window does, and insists if it will not.</summary>
    public static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
        }
        if (!process.WaitForExit(Patience))
        {
            process.Kill();
        }
    }

    // The server keeps its screen in a window dump: a header, a colour table, then blue, green, red and a spare byte.
    private Color Pixel(int x, int y)
    {
        byte[] dump = File.ReadAllBytes(folder["Xvfb_screen0"]);
        int start = dump.Length - Width * Height * 4;
        return Color.Hex(BinaryPrimitives.ReadInt32LittleEndian(dump.AsSpan(start + (y * Width + x) * 4)));
    }
}
