using System.CommandLine;

namespace Talvora.Desktop;

/// <summary>How the game and the developer tools answer their command lines.</summary>
public static class CommandLines
{
    /// <summary>Runs a command. A bad argument or an unfit machine gets one line and a failing exit.</summary>
    public static int Run(Command command, string[] args)
    {
        var parsed = command.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            return Fail($"{parsed.Errors[^1].Message} See --help.");
        }

        try
        {
            return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception failure) when (failure is StartupException or IOException or UnauthorizedAccessException)
        {
            return Fail(failure.Message);
        }
    }

    /// <summary>Says what is wrong, and gives the exit code for it.</summary>
    public static int Fail(string line)
    {
        Console.Error.WriteLine(line);
        return 1;
    }
}
