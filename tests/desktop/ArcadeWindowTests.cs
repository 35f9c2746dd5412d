using System.Runtime.InteropServices;

namespace Talvora.Desktop.Tests;

/// <summary>A new player's first run, the tutorial, in the real window: played by mouse and keys as a player plays it.</summary>
public class ArcadeWindowTests
{
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Talvora.Desktop.dll");

    private const int RideX = 760, RideY = 630;

    // The map opens over its first pin, whose popup's play button stands above it.
    private const int PinX = 614, PinY = 353;
    private const int PlayX = 640, PlayY = 253;

    // The tutorial asks how the player steers; its done button lights up once a way is chosen.
    private const int KeysX = 480, KeysY = 330;
    private const int DoneX = 700, DoneY = 536;

    // The tutorial's banner, and the picture of its step: blue for the trick, green for letting go.
    private const int BannerX = 1000, BannerY = 40;
    private const int StepPictureX = 441, StepPictureY = 75;

    private const int ResumeX = 560, ResumeY = 290;

    // Back on the map: the coin of the currency bar, and the map's own banner at the bottom.
    private const int CoinX = 950, CoinY = 45;
    private const int MapBannerX = 960, MapBannerY = 660;

    [Fact]
    public void The_tutorial_goes_from_the_map_through_a_pause_at_the_cliff_back_to_the_map_and_its_mix_is_clean()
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

        // The pins drop in one by one before the map takes presses on them, so the pin is pressed until its popup opens.
        display.ClickUntil(PinX, PinY, PlayX, PlayY, IsOrange);
        display.Click(PlayX, PlayY);

        // In the helicopter, the choice of steering.
        // DONE waits for a choice; the dialog may still be coming in when it is first seen, so the keys are pressed
        // until it lights up.
        display.WaitForPixel(DoneX, DoneY, IsWaiting);
        display.ClickUntil(KeysX, KeysY, DoneX, DoneY, IsOrange);
        display.Click(DoneX, DoneY);

        // The first lesson's banner, then, hands off and with a little steering, the cliff, where time stands still.
        display.WaitForPixel(BannerX, BannerY, IsInk);
        display.Key("key", "Left");
        display.WaitForPixel(StepPictureX, StepPictureY, IsDeepBlue);

        // Paused there by Escape, and resumed by the menu's button, the lesson still takes its trick.
        display.Key("key", "Escape");
        display.WaitForPixel(ResumeX, ResumeY, IsOrange);
        display.Click(ResumeX + 80, ResumeY);
        display.WaitForPixel(ResumeX, ResumeY, pixel => !IsOrange(pixel));
        display.Key("keydown", "space");
        display.WaitForPixel(StepPictureX, StepPictureY, IsGreen);
        display.Key("keyup", "space");

        // The end of the course leads back to the map, coins and all.
        display.WaitForPixel(CoinX, CoinY, IsGold);
        display.WaitForPixel(MapBannerX, MapBannerY, IsInk);

        VirtualDisplay.Stop(game);
        Assert.Equal(0, game.ExitCode);
        Assert.DoesNotContain("Error", game.StandardError.ReadToEnd());

        float[] mix = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(data["mix.raw"])).ToArray();
        Assert.InRange(mix.Max(MathF.Abs), 0.2f, 0.99f);
        Assert.InRange(Loudness(mix), 0.03f, 0.3f);
    }

    private static bool IsBlue(Color pixel) => pixel is { R: < 0.4f, B: > 0.7f };

    private static bool IsInk(Color pixel) => pixel is { R: < 0.2f, G: < 0.3f, B: > 0.25f and < 0.5f };

    /// <summary>Bluer than any sky the run shows.</summary>
    private static bool IsDeepBlue(Color pixel) => pixel is { R: < 0.25f, B: > 0.75f };

    private static bool IsGreen(Color pixel) => pixel.G > 0.5f && pixel.G > pixel.R + 0.25f && pixel.G > pixel.B + 0.1f;

    private static bool IsGold(Color pixel) => pixel is { R: > 0.85f, G: > 0.55f and < 0.75f, B: < 0.2f };

    /// <summary>The pale grey of a button that cannot be pressed yet.</summary>
    /// <summary>The ink blue of a button that waits to be used.</summary>
    private static bool IsWaiting(Color pixel) => pixel is { R: < 0.35f, B: > 0.3f and < 0.65f } && pixel.B > pixel.R + 0.15f;

    private static bool IsOrange(Color pixel) => pixel is { R: > 0.85f, G: > 0.35f and < 0.65f, B: < 0.3f };

    /// <summary>The mix's root mean square.</summary>
    private static float Loudness(float[] samples) =>
        MathF.Sqrt(samples.Sum(sample => sample * sample) / Math.Max(samples.Length, 1));
}
