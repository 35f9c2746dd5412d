/*
 * Plays a single run from its opening to its end and reports what happened in it. Ride checks the
 * options, builds a host and a Playthrough, and opens either a challenge through an Attempt or a
 * plain mode; for a race FindRival must first supply an opponent. A RunTally gathers the run's
 * events and its end type, which stops the riding, as the time limit does. The findings are fixed
 * at that moment; only then is the ending played, and the coins are read from the record last.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Talvora.Content.App;
using Talvora.Desktop;
using Talvora.Engine.Hosting;
using Talvora.Game.Online.Ghosts;
using Talvora.Game.Online.QVX;
using Talvora.Game.Progression.Record;
using Talvora.Game.Run;

namespace Talvora.Tools.Playing;

/// <summary><c>./dev ride</c>: the scripted rider plays one run without a window.</summary>
internal sealed class RideCommand : Command
{
    /// <summary>Seconds of play between two lines of progress.</summary>
    private const float ProgressInterval = 60f;

    /// <summary>Real seconds that the back end is given to offer a rival; its reply comes over the network.</summary>
    private static readonly TimeSpan RivalWait = TimeSpan.FromSeconds(30);

    /// <summary>Seconds that the end of a run is given to hand out what was earned.</summary>
    private const float EndingTime = 3f;

    private readonly Option<GameType> mode = new("--mode") { Description = "The game mode." };

    private readonly Option<string> challenge = new("--challenge")
    {
        Description = "A challenge or an event, played in its own mode on its own course.",
        HelpName = "KEY",
    };
    private readonly Option<int> seed = new("--seed") { Description = "Of the course.", DefaultValueFactory = _ => 1 };
    private readonly Option<string> data = new("--data") { Description = "The player's folder.", HelpName = "DIR" };

    private readonly Option<uint> seconds =
        new("--seconds") { Description = "The longest time to ride.", DefaultValueFactory = _ => 300 };

    private readonly Option<float> quitAfterEnd = new("--quit-after-end")
    {
        Description = "Closes the game that long after the run ends, in game time, as a player closes its window.",
        HelpName = "SECONDS",
    };

    private readonly BackendChoice backend;

    public RideCommand()
        : base("ride", "The scripted rider plays one run without a window.")
    {
        foreach (Option option in (Option[])[mode, challenge, seed, seconds, data, quitAfterEnd])
            Options.Add(option);
        // Built here and not in a field initialiser, because it needs this command, which an
        // initialiser cannot refer to.
        backend = new BackendChoice(this);
        Validators.Add(result =>
        {
            // Neither option has a default value, so a result is present only when the option was
            // typed.
            if (result.GetResult(mode) is not null && result.GetResult(challenge) is not null)
                result.AddError("--mode and --challenge cannot be given together: a challenge has its own mode.");
        });
        SetAction(Ride);
    }

    private int Ride(ParseResult options)
    {
        // Null means that the option was not given, which differs from 0: that closes the game as
        // soon as the run has ended.
        float? quitAfter = options.GetResult(quitAfterEnd) is null ? null : options.GetValue(quitAfterEnd);
        // Turns away negative numbers, NaN and infinity before a host is built; the wait later
        // becomes a frame count in PlayUntil, so it must be finite.
        if (quitAfter is { } after && !(after >= 0 && float.IsFinite(after)))
            return CommandLines.Fail("--quit-after-end takes a number of seconds, 0 or more.");

        Log.ToConsole();
        using Host host = ScratchHost.Unless(options.GetValue(data), options.GetValue(seed), backend.Address(options), backend.Certificate(options));
        // Declared after the host, so it is disposed before it.
        using var tally = new RunTally();
        var game = new Playthrough(host, options.GetValue(seed));
        Attempt? attempt = null;
        if (options.GetValue(challenge) is { } key)
        {
            // The key must match in full here, unlike in the prove command, which takes
            // beginnings.
            if (Attempt.Goals().Find(goal => goal.key == key) is not { } goal)
                return CommandLines.Fail($"There is no challenge or event \"{key}\".");
            attempt = new Attempt(game, goal);
            attempt.PreparePlayer();
            attempt.HoldAsPathStep();
            attempt.Open();
        }
        else
        {
            // A race against another player's run needs a rival, which the map would have taken from the back end.
            if (options.GetValue(mode) == GameType.PvP && !FindRival(host))
                return Verdict.Print(new { });
            // Without --mode this passes the enum's zero value, so OpenRun's own default is not
            // used.
            game.OpenRun(options.GetValue(mode));
        }

        if (!game.PlayUntil(() => GameState.i.GameActive))
        {
            Log.Error("The run did not start.");
            return Verdict.Print(new { });
        }

        float limit = options.GetValue(seconds);
        // Each call rides for up to 60 seconds: false means that the run is still going and prints
        // a line of progress, true ends the loop. The limit is compared with the run's GameTime,
        // not with real time.
        while (!game.PlayUntil(() => tally.EndType is not null || GameManager.i.GameTime >= limit, ProgressInterval))
            Console.WriteLine($"{GameManager.i.GameTime:0} s, {GameState.i.PlayerScore} points");
        float endedAt = Clock.Time;
        int? held = null;

        // Taken before any of the ending is played, so the frames stepped below do not alter these
        // figures. endType is null when the time limit stopped the ride.
        var findings = new
        {
            mode = GameState.i.GameType.ToString(),
            seconds = Math.Round(GameManager.i.GameTime, 1),
            distance = (int)GameState.i.MainPlayer!.Transform.Position.Z,
            score = GameState.i.PlayerScore,
            coins = GameState.i.CoinsCollected,
            jumps = tally.Jumps,
            tricks = tally.Tricks,
            nearMisses = tally.NearMisses,
            crashes = tally.Crashes,
            sections = tally.Sections,
            endType = tally.EndType?.ToString(),
            completed = attempt?.IsWon ?? false,
            signedIn = Cloud.i.LoggedIn,
        };
        if (tally.EndType is not null && quitAfter is { } wait)
        {
            // The extra second makes the clock, not the frame limit, end the wait. With a wait of
            // 0 the condition already holds and no frame is stepped.
            game.PlayUntil(() => Clock.Time - endedAt >= wait, wait + 1f);
            held = PlayerDataManager.i.GetPlayer().Currency1;
            host.Close();
        }
        else if (tally.EndType is not null)
        {
            game.PlayFor(EndingTime);
            held = PlayerDataManager.i.GetPlayer().Currency1;
        }

        // What the record holds as the game stops, with the path's step when a challenge was ridden as one: a won
        // step's reward must be in it, however soon after the end the game was closed.
        JsonObject line = JsonSerializer.SerializeToNode(findings)!.AsObject();
        if (attempt?.PathName is { } path)
            line["pathStep"] = new JsonObject { ["path"] = path, ["reward"] = Attempt.StepReward, ["won"] = attempt.IsWon };
        // Stays null when the time limit stopped the ride, since neither ending above was played.
        line["coinsHeld"] = held;
        return Verdict.Print(line);
    }

    private static bool FindRival(Host host)
    {
        Scenes.PlaceTogether([.. Services.Roots()]);
        PlayerChallengeInfoManager rivals = PlayerChallengeInfoManager.i;
        rivals.GetNewVersusPlayer(force: true);
        var waited = Stopwatch.StartNew();
        // The game must be stepped while the reply is awaited, and the sleep of one frame's length
        // keeps the steps near real time. The stopwatch counts real seconds, because the network
        // does not follow the game's clock.
        while (rivals.GetNextPlayerChallenge() is null && waited.Elapsed < RivalWait)
        {
            host.Step();
            Thread.Sleep(TimeSpan.FromMilliseconds(1000 * Host.FrameLength));
        }
        if (rivals.GetNextPlayerChallenge() is null)
        {
            Log.Error("The back end offered no rival to race.");
            return false;
        }
        // Has to be set before the caller opens the run.
        GameSetup.i.PlayerChallenge = rivals.GetNextPlayerChallenge();
        return true;
    }
}
