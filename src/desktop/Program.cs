using System.CommandLine;
using Talvora.Content;
using Talvora.Content.App;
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

    private static readonly Option<string> Backend = OnlineOptions.Backend();

    private static readonly Option<string> BackendCertificate = OnlineOptions.BackendCertificate();

    private static string UserFolder => Environment.GetFolderPath(
        Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    private static int Main(string[] args)
    {
        var game = new RootCommand("Talvora, a downhill snowboarding game.") { Data, Size, Fullscreen, Backend, BackendCertificate };
        game.SetAction(Play);
        return CommandLines.Run(game, args);
    }

    private static int Play(ParseResult options)
    {
        Log.ToConsole();
        SafeFile.FlushFolder = NativeFolders.Flush;
        string data = options.GetRequiredValue(Data);
        if (string.IsNullOrWhiteSpace(data))
        {
            throw new StartupException("--data takes the name of a folder.");
        }

        string folder = Path.GetFullPath(data);
        DataFolderClaim claim;
        try
        {
            claim = DataFolderClaim.Take(folder);
        }
        catch (DataFolderException refusal)
        {
            // Said at once on the error stream, for whoever started the game from a terminal or a script.
            string words = SaveTroubleNotice.Describe(folder, refusal.Problem);
            Console.Error.WriteLine(words);
            ShowRefusal(refusal.Problem, words, options);
            return 1;
        }

        using (claim)
        {
            using var window = GameWindow.Open(options.GetValue(Size), options.GetValue(Fullscreen));
            using var host = new GameHost(folder, backend: options.GetValue(Backend), backendCertificate: options.GetValue(BackendCertificate));
            GameContent.Register();
            GameLoop.Run(window, host, GameContent.FirstScene);
        }
        return 0;
    }

    /// <summary>
    /// Says in the window why the game cannot start on that folder, until the player closes it. The window's host
    /// keeps its few files in a folder of its own, so the player's is not touched.
    /// </summary>
    private static void ShowRefusal(StorageProblem problem, string words, ParseResult options)
    {
        string scratch = Directory.CreateTempSubdirectory("talvora-").FullName;
        try
        {
            using var window = GameWindow.Open(options.GetValue(Size), options.GetValue(Fullscreen));
            using var host = new Host(scratch);
            GameContent.Register();
            GameLoop.Run(window, host, NoticeScene.Register(problem, words));
        }
        catch (StartupException)
        {
            // No window to show it in: the line on the error stream has to do.
        }
        finally
        {
            Directory.Delete(scratch, recursive: true);
        }
    }
}
