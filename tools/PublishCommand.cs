using System.CommandLine;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Talvora.Desktop;
using Talvora.Engine.Storage;

namespace Talvora.Tools;

/// <summary>
/// <c>./dev publish</c>: the game as a folder that runs on a machine with no .NET, its content beside the program, and
/// checks that the folder holds the native libraries of its platform.
/// </summary>
internal sealed class PublishCommand : Command
{
    /// <summary>The platforms that the game ships for, and the names of their native libraries.</summary>
    private static readonly Dictionary<string, Platform> Platforms = new()
    {
        ["linux-x64"] = new("Talvora.Desktop", "lib{0}.so"),
        ["linux-arm64"] = new("Talvora.Desktop", "lib{0}.so"),
        ["win-x64"] = new("Talvora.Desktop.exe", "{0}.dll"),
        ["win-arm64"] = new("Talvora.Desktop.exe", "{0}.dll"),
        ["osx-x64"] = new("Talvora.Desktop", "lib{0}.dylib"),
        ["osx-arm64"] = new("Talvora.Desktop", "lib{0}.dylib"),
    };

    /// <summary>
    /// The window, input and sound, which also finds the system's OpenGL for the drawing; and the back end's database.
    /// </summary>
    private static readonly string[] Natives = ["SDL3", "e_sqlite3"];

    private readonly Option<string> runtime = new("--runtime")
    {
        Description = $"The platform: {string.Join(", ", Platforms.Keys)}.",
        HelpName = "RID",
        DefaultValueFactory = _ => RuntimeInformation.RuntimeIdentifier,
    };

    private readonly Option<string> output = new("--out")
    {
        Description = "The folder to publish into; artifacts/publish/RID when none is given.",
        HelpName = "DIR",
    };

    public PublishCommand()
        : base("publish", "Publish the game as a self-contained folder for a platform.")
    {
        Options.Add(runtime);
        Options.Add(output);
        runtime.Validators.Add(result =>
        {
            if (!Platforms.ContainsKey(result.GetValueOrDefault<string>()))
                result.AddError($"--runtime takes one of {string.Join(", ", Platforms.Keys)}.");
        });
        SetAction(Publish);
    }

    private int Publish(ParseResult options)
    {
        string rid = options.GetRequiredValue(runtime);
        // The checkout that the tools were built in holds the content, unless its folder is a link to another's.
        var assets = new DirectoryInfo(Folders.Assets);
        string checkout = Path.GetDirectoryName(assets.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? assets.FullName)!;
        string folder = Path.GetFullPath(options.GetValue(output) ?? Path.Combine(checkout, "artifacts", "publish", rid));
        Console.WriteLine($"Publishing for {rid} into {folder}...");

        // Each platform builds apart from the others and from the everyday build, which it would otherwise unsettle.
        var publish = new ProcessStartInfo("dotnet")
        {
            ArgumentList =
            {
                "publish", Path.Combine(checkout, "src", "desktop", "Talvora.Desktop.csproj"),
                "-c", "Release", "-r", rid, "--self-contained", "-o", folder, "-v", "quiet", "-nologo",
                $"-p:ArtifactsPath={Path.Combine(checkout, "artifacts", "publishing", rid)}",
            },
        };
        using (var process = Process.Start(publish)!)
        {
            process.WaitForExit();
            if (process.ExitCode != 0)
                return CommandLines.Fail($"Publishing for {rid} failed.");
        }

        Platform platform = Platforms[rid];
        List<string> missing = [.. Natives.Select(native => string.Format(platform.Library, native)).Append(platform.Program)
            .Append(Path.Combine("assets", AppSettings.FileName)).Where(name => !File.Exists(Path.Combine(folder, name)))];
        if (missing.Count > 0)
            return CommandLines.Fail($"The folder for {rid} lacks {string.Join(", ", missing)}.");

        long bytes = new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).Sum(file => file.Length);
        Console.WriteLine($"{folder}: {bytes >> 20} MB; start it with {Path.Combine(folder, platform.Program)}.");
        return 0;
    }

    private readonly record struct Platform(string Program, string Library);
}
