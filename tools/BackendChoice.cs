using System.CommandLine;
using Talvora.Desktop;

namespace Talvora.Tools;

/// <summary>
/// The options of the verbs that play the game (<c>ride</c>, <c>journey</c>, <c>career</c>, <c>durability</c>) that
/// send it to a back end of the caller's in place of the one inside its own process.
/// </summary>
internal sealed class BackendChoice
{
    private readonly Option<string> address = OnlineOptions.Backend("A back end to play on in place of the game's own; https unless it is this machine.");
    private readonly Option<string> certificate = OnlineOptions.BackendCertificate();

    public BackendChoice(Command command)
    {
        command.Options.Add(address);
        command.Options.Add(certificate);
    }

    /// <summary>The back end's address, or null for the game's own.</summary>
    public string? Address(ParseResult options) => options.GetValue(address);

    /// <summary>The PEM file of the certificate pinned for it, or null for the system's trust.</summary>
    public string? Certificate(ParseResult options) => options.GetValue(certificate);

    /// <summary>The same options again, for a launch of the game in a process of its own.</summary>
    public IEnumerable<string> Arguments(ParseResult options)
    {
        if (Address(options) is { } given)
            yield return $"{address.Name}={given}";
        if (Certificate(options) is { } file)
            yield return $"{certificate.Name}={Path.GetFullPath(file)}";
    }

    /// <summary>A host of the game on the folder, on the chosen back end.</summary>
    public GameHost Host(ParseResult options, string folder, int seed) =>
        new(folder, seed, Address(options), backendCertificate: Certificate(options));
}
