/*
 * Without a name, prints the developer scenes; with one, plays that scene on a fresh temporary
 * data folder. Show checks the arguments and owns the folder, Play sets up the host and the static
 * settings that the scene reads, and then either a window runs the scene or Photograph steps it
 * without one and saves a sheet of pictures. Errors logged on the way decide the exit code.
 */
using System.CommandLine;
using Talvora.Content;
using Talvora.Content.Workshops;
using Talvora.Desktop;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Controls;
using Talvora.Engine.Drawing;
using Talvora.Engine.Hosting;

namespace Talvora.Tools;

/// <summary><c>./dev scene</c>: lists the developer scenes, opens one, or takes its picture.</summary>
internal sealed class SceneCommand : Command
{
    /// <summary>
    /// Every picture is held as a texture until the sheet is put together, so this also bounds the
    /// memory that a call takes.
    /// </summary>
    private const int MostFrames = 64;

    private readonly Argument<string?> scene = new("NAME") { Arity = ArgumentArity.ZeroOrOne };
    private readonly Option<WindowSize> size = WindowSize.Option();

    private readonly Option<string> shot =
        new("--shot") { Description = "Write a PNG instead of opening a window.", HelpName = "FILE" };

    private readonly Option<float> after =
        new("--after") { Description = "Seconds to play before the picture.", DefaultValueFactory = _ => 0.1f };

    private readonly Option<int> frames =
        new("--frames") { Description = "Pictures to lay out on one sheet.", DefaultValueFactory = _ => 1 };

    private readonly Option<float> every =
        new("--every") { Description = "Seconds between those pictures.", DefaultValueFactory = _ => 0.25f };

    private readonly Option<string> challenge = new("--challenge")
    {
        Description = "The challenge that the launcher starts.",
        HelpName = "KEY",
    };

    private readonly Option<int> quality =
        new("--quality") { Description = "The quality level.", DefaultValueFactory = _ => Quality.Normal };

    public SceneCommand()
        : base("scene", "List the developer scenes, or open one.")
    {
        quality.AcceptOnlyFromAmong("0", "1", "2");
        Arguments.Add(scene);
        // The options hold values of different types, so the array is cast to their common base.
        foreach (var option in (Option[])[size, quality, challenge, shot, after, frames, every])
        {
            Options.Add(option);
        }
        SetAction(options => options.GetValue(scene) is { } name ? Show(name, options) : List());
    }

    private static int List()
    {
        foreach (var scene in DeveloperScenes.All)
        {
            Console.WriteLine($"{scene.Name,-20} {scene.Purpose}");
        }
        return 0;
    }

    private int Show(string name, ParseResult options)
    {
        // Case is ignored in what the caller types, but the scene is opened by its listed
        // spelling.
        if (DeveloperScenes.All.FirstOrDefault(s => s.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            is not { } found)
        {
            return CommandLines.Fail($"There is no developer scene named \"{name}\"; ./dev scene lists them.");
        }
        // Checked before the folder is made, so a refusal leaves nothing behind. Zero is refused
        // too, as it would leave a sheet with no pictures.
        if (options.GetValue(frames) is < 1 or > MostFrames)
        {
            return CommandLines.Fail($"--frames takes a number from 1 to {MostFrames}.");
        }

        Log.ToConsole();
        var data = Directory.CreateTempSubdirectory("talvora-");
        try
        {
            Play(found.Name, data.FullName, options);
        }
        finally
        {
            // Play has disposed of its host by now, even when it threw, so the folder goes only
            // after its user.
            data.Delete(recursive: true);
        }
        // A scene that ran to its end still fails the command if anything logged an error.
        return Log.ErrorCount == 0 ? 0 : 1;
    }

    private void Play(string name, string dataFolder, ParseResult options)
    {
        // The host comes first, then the content, then the settings; the scene is opened last, in
        // Photograph or by the game loop, so that it is built with all of them in place.
        using var host = new GameHost(dataFolder, seed: 1);
        GameContent.Register();
        Input.DeveloperKeys = true;
        if (options.GetValue(challenge) is { } key)
        {
            LauncherScene.Challenge = key;
        }

        // Before the scene is built, and again after any quality manager in it has made its own choice.
        int level = Quality.Level = options.GetValue(quality);
        // Fog goes with the level: off at Quality.Simple, on at the others.
        Scenes.Loaded += _ => (Quality.Level, Quality.Fog) = (level, level != Quality.Simple);
        if (options.GetValue(shot) is { } path)
        {
            Photograph(host, name, path, options);
            return;
        }

        using var window = GameWindow.Open(options.GetValue(size));
        GameLoop.Run(window, host, name);
    }

    private void Photograph(Host host, string name, string path, ParseResult options)
    {
        var (width, height) = options.GetValue(size);
        using var photographer = new Photographer(width, height);
        host.Open(name);
        var pictures = new Texture[options.GetValue(frames)];
        for (int i = 0; i < pictures.Length; i++)
        {
            // The first wait is --after and the later ones --every: with 0.1, 0.25 and three
            // frames, the pictures fall at 0.1, 0.35 and 0.6 seconds.
            host.RunFor(options.GetValue(i == 0 ? after : every));
            pictures[i] = photographer.Take();
        }

        // The root rounded up is the side of the smallest square grid that holds all the pictures:
        // 5 give 3, 9 give 3 and 10 give 4.
        Photographer.Save(Photographer.Sheet(pictures, (int)Math.Ceiling(Math.Sqrt(pictures.Length))), path);
        var counts = photographer.Device.Counts;
        Console.WriteLine($"{path}: {counts.Triangles} triangles in {counts.DrawCalls} draw calls");
    }
}
