/*
 * Defines the two back-end options with validators that run during parsing, so CommandLines.Run
 * can report a bad value before the command starts.
 */
using System.CommandLine;

namespace Talvora.Desktop;

/// <summary>The command-line options that choose the back end, the same for the game and the developer tools.</summary>
public static class OnlineOptions
{
    public static Option<string> Backend(string description = "The address of the online services; https unless it is this machine.") => new("--backend")
    {
        Description = description,
        HelpName = "URL",
        Validators =
        {
            result =>
            {
                // Without a value there is no token to check. AddressProblem is the same test that
                // OnlineServices.Connect applies, so both accept the same addresses.
                if (result.Tokens.Count > 0 && OnlineServices.AddressProblem(result.Tokens[0].Value) is { } problem)
                {
                    result.AddError(problem == OnlineServices.NotAnAddress
                        ? "--backend takes an http or https address."
                        : $"--backend {result.Tokens[0].Value}: {problem}");
                }
            },
        },
    };

    public static Option<string> BackendCertificate() => new("--backend-certificate")
    {
        Description = "A PEM file of the one certificate that the back end may show, in place of the system's trust.",
        HelpName = "FILE",
        Validators =
        {
            result =>
            {
                // Checks existence alone, and a folder counts as missing. Whether the file holds a
                // readable certificate comes out in Connect, as a StartupException.
                if (result.Tokens.Count > 0 && !File.Exists(result.Tokens[0].Value))
                    result.AddError($"--backend-certificate {result.Tokens[0].Value}: there is no such file.");
            },
        },
    };
}
