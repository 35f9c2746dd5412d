/*
 * Runs the content checks one after another and turns what they yield into log entries and an exit
 * code. Run opens a new ScratchHost for each entry of Checks and registers the content in it
 * before Report enumerates the check's faults. Verdict.Print gives the exit code once the last
 * check is through.
 */
using System.CommandLine;
using Talvora.Content;

namespace Talvora.Tools.Checking;

/// <summary><c>./dev check</c>: loads all content and names every broken reference.</summary>
internal static class CheckCommand
{
    /// <summary>Each runs in a fresh host with the content registered, and yields a line for each fault.</summary>
    public static readonly (string Name, Func<IEnumerable<string>> Faults)[] Checks =
    [
        ("resources", BuildResources),
        ("items", ItemCheck.Run),
        ("course objects", CourseObjectCheck.Run),
        ("sections", SectionCheck.Run),
        ("rewards", RewardCheck.Run),
        ("levels", LevelCheck.Run),
    ];

    public static Command Create()
    {
        var command = new Command("check", "Loads all content and names every broken reference.");
        command.SetAction(_ => Run());
        return command;
    }

    private static int Run()
    {
        Log.ToConsole();
        foreach (var (name, faults) in Checks)
        {
            Console.WriteLine($"Checking {name}...");
            // Disposed at the end of each pass, so a lazy sequence of faults must be read to its
            // end inside Report.
            using var host = new ScratchHost();
            GameContent.Register();
            Report(faults);
        }

        return Verdict.Print(new { checks = Checks.Length });
    }

    private static void Report(Func<IEnumerable<string>> faults)
    {
        // The loop stands inside the try because an iterator throws only while it is read. Faults
        // logged before an exception stay, and the next check still runs.
        try
        {
            foreach (var fault in faults())
            {
                Log.Error(fault);
            }
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
        }
    }

    private static IEnumerable<string> BuildResources()
    {
        var faults = new List<string>();
        foreach (var name in Resources.Names.ToList())
        {
            // A failure becomes one fault, and the remaining names are still tried.
            try
            {
                Resources.Load<object>(name);
            }
            catch (Exception failure)
            {
                faults.Add($"The resource \"{name}\" cannot be built: {failure.Message}");
            }
        }

        return faults;
    }
}
