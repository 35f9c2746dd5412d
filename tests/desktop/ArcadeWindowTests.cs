using System.Runtime.InteropServices;

namespace Talvora.Desktop.Tests;

/// <summary>A new player's first Arcade run in the real window, played by mouse and keys as a player plays it.</summary>
public class ArcadeWindowTests
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Talvora.Desktop.dll");

    // Where the corner of the screen shows the pause button's icon, the score panel, and the menu's resume button.
    private const int PauseIconX = 1208, PauseIconY = 62;
    private const int ScorePanelX = 250, ScorePanelY = 50;
    private const int ResumeX = 560, ResumeY = 290;
    private const int RideX = 760, RideY = 630;

    // The map opens over its first pin, whose popup's play button stands above it.
    private const int PinX = 614, PinY = 353;
    private const int PlayX = 640, PlayY = 253;
    private const int PinsSettleMilliseconds = 2000;

    [Fact]
    public void A_run_goes_from_the_helicopter_through_a_pause_to_a_crash_and_its_mix_is_clean()
    {
        using var data = new TempFolder();
        using var display = new VirtualDisplay();
        var command = VirtualDisplay.Command(display.Name, "dotnet", Game, "--data", data.Path);
        command.Environment["SDL_AUDIO_DRIVER"] = "disk";
        command.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = data["mix.raw"];
        var game = display.Start(command);

        // A new player first chooses a rider, and rides the one offered.
        display.WaitForPixel(RideX, RideY, IsOrange);
        display.Click(RideX, RideY);
        display.WaitForPixel(PinX, PinY, IsBlue);

        // The pins drop in one by one before the map takes presses on them.
        Thread.Sleep(PinsSettleMilliseconds);
        display.Click(PinX, PinY);
        display.WaitForPixel(PlayX, PlayY, IsOrange);
        display.Click(PlayX, PlayY);

        // The pause button comes with the helicopter; the score panel once the rider has jumped out.
        display.WaitForPixel(PauseIconX, PauseIconY, IsWhite);
        display.WaitForPixel(ScorePanelX, ScorePanelY, IsInk);

        display.Key("key", "Escape");
        display.WaitForPixel(ResumeX, ResumeY, IsOrange);
        display.Click(ResumeX + 80, ResumeY);
        display.WaitForPixel(ResumeX, ResumeY, pixel => !IsOrange(pixel));
        display.WaitForPixel(ScorePanelX, ScorePanelY, IsInk);

        // Tricks held into the landing, steering hard into the forest: a crash soon hides the panels. A new player's
        // run leads on to the map, not straight into another run.
        display.Key("keydown", "Left");
        display.Key("keydown", "space");
        display.WaitForPixel(PauseIconX, PauseIconY, pixel => !IsWhite(pixel));
        display.Key("keyup", "space");
        display.Key("keyup", "Left");
        display.WaitForPixel(ScorePanelX, ScorePanelY, pixel => !IsInk(pixel));

        VirtualDisplay.Stop(game);
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("Error", game.StandardError.ReadToEnd());

        float[] mix = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(data["mix.raw"])).ToArray();
        Assert.InRange(mix.Max(MathF.Abs), 0.2f, 0.99f);
        Assert.InRange(Loudness(mix), 0.03f, 0.3f);
    }

    private static bool IsBlue(Color pixel) => pixel is { R: < 0.4f, B: > 0.7f };

    private static bool IsWhite(Color pixel) => pixel is { R: > 0.9f, G: > 0.9f, B: > 0.9f };

    private static bool IsInk(Color pixel) => pixel is { R: < 0.2f, G: < 0.3f, B: > 0.25f and < 0.5f };

    private static bool IsOrange(Color pixel) => pixel is { R: > 0.85f, G: > 0.35f and < 0.65f, B: < 0.3f };

    /// <summary>The mix's root mean square.</summary>
    private static float Loudness(float[] samples) =>
        MathF.Sqrt(samples.Sum(sample => sample * sample) / Math.Max(samples.Length, 1));
}
