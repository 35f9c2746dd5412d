/*
 * Runs the game and its tools as separate processes and judges them by what a user would meet:
 * pixels on a virtual screen, written pictures, error text and exit codes. Tests that need a
 * window start a VirtualDisplay first and run the program on it; the refusal tests go through
 * AssertRefuses. An exit code is read only after Stop or WaitForExit has seen the process end.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Talvora.Engine.Storage;

namespace Talvora.Desktop.Tests;

/// <summary>The real programs, started as a player starts them.</summary>
public class WindowTests
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Talvora.Desktop.dll");
    private static readonly string Tools = Path.Combine(AppContext.BaseDirectory, "Talvora.Tools.dll");

    [Fact]
    public void The_window_shows_the_slope_and_a_click_on_the_switch_brings_the_fog_in()
    {
        using var display = new VirtualDisplay();
        var program = display.Start("dotnet", Tools, "scene", "slope");

        display.WaitForPixel(900, 650, snow => snow.R > 0.8f);
        // The log must first be seen dark, so that the later, paler blue is known to come from the
        // click.
        display.WaitForPixel(790, 337, farLog => farLog.B < 0.3f);
        display.Click(255, 565);
        display.WaitForPixel(790, 337, farLog => farLog.B > 0.4f && farLog.B < 0.7f);

        VirtualDisplay.Stop(program);
        // Stop asks with a signal, so zero means that the program caught it and closed in order; a
        // killed one gives another code.
        Assert.Equal(0, program.ExitCode);
    }

    [Fact]
    public void The_game_starts_with_no_sound_device_and_damaged_preferences()
    {
        using var data = new TempFolder();
        // Declared after the folder and so disposed before it, which ends the game before its data
        // folder goes.
        using var display = new VirtualDisplay();
        File.WriteAllText(data[Preferences.FileName], "{ not JSON");

        var game = display.Start("dotnet", Game, "--data", data.Path);
        display.WaitForPixel(600, 330, pixel => pixel != Color.Black);
        VirtualDisplay.Stop(game);

        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("Error", game.StandardError.ReadToEnd());
    }

    [Fact]
    public async Task The_map_tour_takes_its_pictures_at_the_size_asked_for_also_after_its_other_shapes()
    {
        using var display = new VirtualDisplay();
        using var pictures = new TempFolder();
        var shots = display.Start("dotnet", Tools, "shots", pictures.Path, "--tour", "map", "--size", "640x480");
        // Both streams are drained while the tour runs, as a full pipe would block it until the
        // wait timed out.
        Task<string> output = shots.StandardOutput.ReadToEndAsync(), errors = shots.StandardError.ReadToEndAsync();
        Assert.True(shots.WaitForExit(TimeSpan.FromMinutes(5)), "The map tour never ended.");

        Assert.True(shots.ExitCode == 0, await errors);
        Assert.Contains("\"failed\":[]", await output);
        string[] taken = [.. Directory.GetFiles(pictures.Path, "*.png").Order()];
        Assert.True(taken.Length > 4, string.Join(", ", taken));
        foreach (string picture in taken)
        {
            // A PNG gives its width and height at the start of its header chunk.
            byte[] start = File.ReadAllBytes(picture)[16..24];
            // The signature takes 8 bytes and the chunk's length and type 4 each, so the width
            // starts at byte 16 and the height at 20.
            var size = (BinaryPrimitives.ReadInt32BigEndian(start), BinaryPrimitives.ReadInt32BigEndian(start.AsSpan(4)));
            var expected = Path.GetFileName(picture) switch
            {
                var name when name.EndsWith("-whole-4x3.png") => (1440, 1080),
                var name when name.EndsWith("-whole-21x9.png") => (2520, 1080),
                _ => (640, 480),
            };
            Assert.True(expected == size, $"{Path.GetFileName(picture)} is {size}");
        }
    }

    [Theory]
    [InlineData("needs a display")]
    [InlineData("--size takes", "--size", "huge")]
    [InlineData("--size takes", "--size", "0x0")]
    [InlineData("--backend takes", "--backend", "file:///etc")]
    [InlineData("plain http goes to this machine only", "--backend", "http://example.org:5080")]
    [InlineData("no such file", "--backend-certificate", "missing.pem")]
    [InlineData("--backend", "--backend")]
    [InlineData("--wings", "--wings")]
    public void What_cannot_start_says_why_in_one_line(string reason, params string[] arguments)
    {
        // A folder of its own, so that neither the player's folder nor another copy of the game running on it matters.
        using var data = new TempFolder();
        // With no display, an argument wrongly let through would still fail, but for another
        // reason, so the text has to match.
        AssertRefuses(VirtualDisplay.Command(display: null, "dotnet", [Game, "--data", data.Path, .. arguments]), reason);
    }

    [Fact]
    public void An_old_OpenGL_is_refused_in_one_line()
    {
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        var command = VirtualDisplay.Command(display.Name, "dotnet", Game, "--data", data.Path);
        command.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";

        AssertRefuses(command, "needs OpenGL 3.3");
    }

    private static void AssertRefuses(ProcessStartInfo command, string reason)
    {
        using var program = Process.Start(command)!;
        program.WaitForExit(TimeSpan.FromSeconds(60));
        // Does nothing to a program that has ended, and ends one that hangs.
        VirtualDisplay.Stop(program);

        // Empty output still splits into one empty line, which passes Single and then fails on the
        // reason.
        Assert.Contains(reason, Assert.Single(program.StandardError.ReadToEnd().TrimEnd().Split('\n')));
        Assert.Equal(1, program.ExitCode);
    }
}
