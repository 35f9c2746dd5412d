using System.CommandLine;
using Talvora.Content;
using Talvora.Desktop.Windowing;
using Talvora.Engine.Hosting;
using Talvora.Engine.Storage;

namespace Talvora.Desktop;

internal static class Program
{
    private static readonly Option<WindowSize> Size = WindowSize.Option();
    private static readonly Option<bool> Fullscreen = new("--fullscreen") { Description = "Fill the screen." };

    private static readonly Option<string> Data = new("--data")
    {
        Description = "The folder for the player's files.",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Combine(UserFolder, "Talvora"),
    };

    private static readonly Option<string> Backend = new("--backend")
    {
        Description = "The address of the online services.",
        HelpName = "URL",
        Validators =
        {
            result =>
            {
                if (!Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address)
                    || address.Scheme is not ("http" or "https"))
                {
                    result.AddError("--backend takes an http or https address.");
                }
            },
        },
    };

    private static string UserFolder => Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    private static int Main(string[] args)
    {
        var game = new RootCommand("Talvora, a downhill snowboarding game.") { Data, Size, Fullscreen, Backend };
        game.SetAction(Play);
        return CommandLines.Run(game, args);
    }

    private static void Play(ParseResult options)
    {
        Log.ToConsole();
        string data = options.GetRequiredValue(Data);
        if (string.IsNullOrWhiteSpace(data))
        {
            throw new StartupException("--data takes the name of a folder.");
        }

        using var window = GameWindow.Open(options.GetValue(Size), options.GetValue(Fullscreen));
        using var host = new GameHost(Directory.CreateDirectory(data).FullName, backend: options.GetValue(Backend));
        GameContent.Register();
        GameLoop.Run(window, host, GameContent.FirstScene);
    }
}
