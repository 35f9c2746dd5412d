using System.CommandLine;
using System.Diagnostics;
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Desktop;
using Talvora.Engine.Controls;

namespace Talvora.Tools;

/// <summary>
/// <c>./dev scenes</c>: opens every developer scene in turn without a window, plays it for some seconds while a
/// developer's keys are pressed one after another, and counts the errors.
/// </summary>
internal sealed class SceneTourCommand : Command
{
    /// <summary>Riding, stepping through choices, the workshops' own keys, and last the key that starts a scene afresh.</summary>
    private static readonly Key[] Keys =
    [
        Key.Space, Key.Left, Key.Right, Key.Up, Key.Down, Key.A, Key.D, Key.W, Key.S,
        Key.Q, Key.E, Key.T, Key.R, Key.Z, Key.K, Key.L, Key.Enter, Key.Escape,
    ];

    private readonly Option<float> seconds = new("--seconds")
    {
        Description = "Seconds to play each scene.",
        DefaultValueFactory = _ => 6f,
    };

    private readonly Option<string?> only = new("--only")
    {
        Description = "Only the scenes whose names contain this text.",
        HelpName = "TEXT",
    };

    public SceneTourCommand()
        : base("scenes", "Open every developer scene without a window, press its keys, and count the errors.")
    {
        Options.Add(seconds);
        Options.Add(only);
        SetAction(Run);
    }

    private int Run(ParseResult options)
    {
        float length = options.GetValue(seconds);
        if (length is < 1 or > 120)
            return CommandLines.Fail("--seconds takes a number from 1 to 120.");

        string filter = options.GetValue(only) ?? "";
        DeveloperScene[] scenes =
            [.. DeveloperScenes.All.Where(scene => scene.Name.Contains(filter, StringComparison.OrdinalIgnoreCase))];
        if (scenes.Length == 0)
            return CommandLines.Fail($"No developer scene's name contains \"{filter}\"; ./dev scene lists them.");

        Log.ToConsole();
        var clock = Stopwatch.StartNew();
        var failed = new List<string>();
        foreach (DeveloperScene scene in scenes)
        {
            int before = Log.ErrorCount;
            var took = Stopwatch.StartNew();
            Play(scene.Name, length);
            int errors = Log.ErrorCount - before;
            if (errors > 0)
                failed.Add(scene.Name);
            Console.Error.WriteLine($"{scene.Name,-20} {took.Elapsed.TotalSeconds,5:0.0} s  {(errors == 0 ? "ok" : $"{errors} errors")}");
        }

        return Verdict.Print(new
        {
            scenes = scenes.Length,
            seconds = Math.Round(clock.Elapsed.TotalSeconds, 1),
            failed,
        });
    }

    /// <summary>Each key held for a share of the time in turn, with the keys free for a moment between.</summary>
    private static void Play(string name, float length)
    {
        var data = Directory.CreateTempSubdirectory("talvora-");
        try
        {
            // Offline: one scene's requests to a back end would outlive it, and that back end, in the next scene.
            using var host = new GameHost(data.FullName, seed: 1, online: false);
            GameContent.Register();
            Input.DeveloperKeys = true;
            host.Open(name);
            float share = length / (Keys.Length + 1);
            host.RunFor(share);
            foreach (Key key in Keys)
            {
                PlayerControls.SetKey(key, true);
                host.RunFor(share * 0.6f);
                PlayerControls.SetKey(key, false);
                host.RunFor(share * 0.4f);
            }
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        finally
        {
            PlayerControls.ReleaseAll();
            data.Delete(recursive: true);
        }
    }
}
