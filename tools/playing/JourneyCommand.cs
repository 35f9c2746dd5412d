using System.CommandLine;
using Talvora.Desktop;
using Talvora.Engine.Hosting;
using Talvora.Game.Run.Tutorial;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev journey</c>: a new player's first launch through the tutorial, by pointer and keys, without a window.</summary>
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

    public JourneyCommand()
        : base("journey", "A new player's first launch through the tutorial, by pointer and keys, without a window.")
    {
        foreach (Option option in (Option[])[data, drag, stopAt, seed])
            Options.Add(option);
        SetAction(Travel);
    }

    private int Travel(ParseResult options)
    {
        Log.ToConsole();
        using var host = new GameHost(Directory.CreateDirectory(options.GetRequiredValue(data)).FullName, options.GetValue(seed));
        var game = new Playthrough(host, options.GetValue(seed)) { DragSteering = options.GetValue(drag) };
        string? stop = options.GetValue(stopAt);
        var journey = new Journey(game) { QuitAt = stage => stage == stop };
        bool arrived = journey.Play();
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
        });
    }
}
