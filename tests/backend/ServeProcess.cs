using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Talvora.Backend.Tests;

/// <summary><c>./dev serve</c> in a process of its own, on loopback and a free port.</summary>
internal sealed partial class ServeProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly Process process;

    private ServeProcess(Process process, Uri address)
    {
        this.process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <param name="dataFolder">The server's folder.</param>
    /// <param name="options">More options of <c>./dev serve</c>, such as a certificate.</param>
    public static ServeProcess Start(string dataFolder, params string[] options)
    {
        var process = Process.Start(Serve(dataFolder, options))!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();

        Task<string?> line = Task.Run(() =>
        {
            for (string? read; (read = process.StandardOutput.ReadLine()) is not null;)
            {
                if (Listening().Match(read) is { Success: true } found)
                    return found.Value;
            }
            return null;
        });
        if (!line.Wait(Patience) || line.Result is null)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("./dev serve did not say where it listens.");
        }
        return new ServeProcess(process, new Uri(line.Result!));
    }

    /// <summary>Runs <c>./dev serve</c> to its end, which comes at once when it refuses its options: its exit code and what it said.</summary>
    public static (int Exit, string Said) Refused(string dataFolder, params string[] options)
    {
        using var process = Process.Start(Serve(dataFolder, options))!;
        Task<string> said = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("./dev serve went on serving.");
        }
        return (process.ExitCode, said.Result);
    }

    private static ProcessStartInfo Serve(string dataFolder, string[] options) =>
        Tools(["serve", "--port", "0", "--data", dataFolder, "--quiet", .. options]);

    /// <summary>A verb of <c>./dev</c>, with its output kept for the caller.</summary>
    public static ProcessStartInfo Tools(string[] arguments)
    {
        // The tools are built beside this assembly, in the same configuration.
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tools = Path.Combine(here.Parent!.Parent!.FullName, "Talvora.Tools", here.Name, "Talvora.Tools.dll");
        Assert.True(File.Exists(tools), $"The tools are not built: {tools}");
        return new ProcessStartInfo(Environment.ProcessPath ?? "dotnet", [tools, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
    }

    /// <summary>Ends the server at once, as a power cut or a kill would: nothing of it gets to finish.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    [GeneratedRegex(@"https?://127\.0\.0\.1:\d+")]
    private static partial Regex Listening();
}
