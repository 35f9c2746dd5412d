/*
 * Plays the tutorial through a Journey and prints one verdict on how it went. Travel makes the
 * player's folder, chooses a host (a WindowHost with --window, the back end's otherwise) and hands
 * it to the Playthrough that the Journey drives. At each stage the Journey's QuitAt callback has
 * Look check the window's picture, if there is one, and answers whether to stop there. A blank
 * picture is logged as an error, while the verdict only counts the pictures taken.
 */
using System.CommandLine;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Tools.Playing;

/// <summary>
/// <c>./dev journey</c>: a new player's first launch through the tutorial, by pointer and keys, without a window or in
/// a real one, whose picture at every stage must show the game.
/// </summary>
internal sealed class JourneyCommand : Command
{
    private readonly Option<string> data = new("--data")
    {
        Description = "The player's folder; a new player's when it is empty or missing.",
        HelpName = "DIR",
        Required = true,
    };

    private readonly Option<bool> drag = new("--drag") { Description = "Steer by dragging the mouse, not by the keys." };

    private readonly Option<string> stopAt = new("--stop-at")
    {
        Description = "Quit there, as a player who closes the game, leaving the folder for a later launch.",
        HelpName = "STAGE",
    };

    private readonly Option<int> seed = new("--seed") { Description = "Of the courses.", DefaultValueFactory = _ => 1 };

    private readonly Option<bool> window = new("--window")
    {
        Description = "Play in a real window, drawing every frame, and check that the window shows the game at every stage.",
    };

    private readonly Option<string> pictures = new("--pictures")
    {
        Description = "With --window, keep the window's picture at every stage there, as PNG files.",
        HelpName = "DIR",
    };

    private readonly BackendChoice backend;

    public JourneyCommand()
        : base("journey", "A new player's first launch through the tutorial, by pointer and keys, without a window.")
    {
        foreach (Option option in (Option[])[data, drag, stopAt, seed, window, pictures])
            Options.Add(option);
        backend = new BackendChoice(this);
        Validators.Add(result =>
        {
            // A result is null when its option is left out, so this pairing is refused before
            // Travel makes a folder or opens a window.
            if (result.GetResult(pictures) is not null && result.GetResult(window) is null)
                result.AddError("--pictures needs --window: without a window there is no picture.");
        });
        SetAction(Travel);
    }

    private int Travel(ParseResult options)
    {
        Log.ToConsole();
        // A folder that exists is kept with what it holds, so a later launch can go on from it;
        // FullName makes the path absolute.
        string folder = Directory.CreateDirectory(options.GetRequiredValue(data)).FullName;
        // One seed goes to both the host and the playthrough. The usings below end in reverse
        // order, so the host is disposed before its window.
        int courses = options.GetValue(seed);
        using GameWindow? shown = options.GetValue(window) ? GameWindow.Open(new WindowSize(Screen.DefaultWidth, Screen.DefaultHeight)) : null;
        using GameHost host = shown is null ? backend.Host(options, folder, courses)
            : new WindowHost(shown, folder, courses, backend.Address(options), backend.Certificate(options));
        var game = new Playthrough(host, courses) { DragSteering = options.GetValue(drag) };
        string? stop = options.GetValue(stopAt), keep = options.GetValue(pictures);
        int looked = 0;
        var journey = new Journey(game)
        {
            QuitAt = stage =>
            {
                // The picture comes before the comparison, so the stage that ends the journey is
                // checked too. Without --stop-at, stop is null and matches no stage's name.
                if (host is WindowHost windowed)
                {
                    Look(windowed, stage, keep, ++looked);
                }
                return stage == stop;
            },
        };
        bool arrived = journey.Play();
        // This has to come before the method returns, while the host is still alive.
        if (journey.Quit)
            host.SetAppPaused(true);
        return Verdict.Print(new
        {
            tutorialCompleted = TutorialState.i.IsCompleted(),
            coins = Journey.Coins,
            arrived,
            quitAt = journey.Quit ? stop : null,
            steering = TutorialState.i.UseTouchControls ? "drag" : "keys",
            seconds = Math.Round(Clock.RealTime, 1),
            stages = journey.Reached.Count,
            stuck = journey.Faults.FirstOrDefault(),
            pictures = looked,
        });
    }

    /// <summary>Checks that the window shows the game at a stage; an empty or black window counts as an error.</summary>
    private static void Look(WindowHost host, string stage, string? folder, int number)
    {
        Texture picture = host.Shown();
        // The launch's very first frame is the backdrop that the logo fades in over.
        if (WindowHost.Blank(picture, plain: number == 1) is { } blank)
            Log.Error($"The window showed nothing at \"{stage}\": {blank}.");
        // The number keeps the files in order, and apart when two names turn out alike: a third
        // stage named "box 1/2" becomes 03-box-1-2.png.
        if (folder is not null)
            Photographer.Save(picture, Path.Combine(folder, $"{number:00}-{string.Concat(stage.Select(letter => char.IsAsciiLetterOrDigit(letter) ? letter : '-'))}.png"));
    }
}
