using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Talvora.Backend;
using Talvora.Engine.Network;
using Talvora.Engine.Storage;
using BackendLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Talvora.Desktop;

/// <summary>
/// Where the game's online services are: the address given on the command line, else the one of the settings,
/// else a back end inside this process on the player's own folder. The game's client code speaks HTTP to the
/// address in every case; only the last one never leaves the process. Beyond this machine the address must be an
/// https one, and a certificate named on the command line or in the settings is the only one that the server may show.
/// </summary>
public sealed class OnlineServices : IDisposable
{
    public const string AddressSetting = "backendAddress";

    /// <summary>A PEM file of the one certificate that the back end may show; a relative name lies in the content folder.</summary>
    public const string CertificateSetting = "backendCertificate";

    /// <summary>What an address that is not a web one is told.</summary>
    public const string NotAnAddress = "it must be an http or https address.";

    /// <summary>The rivals that a new back end starts with.</summary>
    public const string RivalsFolder = "rivals";

    private readonly HttpMessageHandler? ownServer;
    private readonly bool pinned;

    private OnlineServices(HttpMessageHandler? ownServer, bool pinned = false)
    {
        this.ownServer = ownServer;
        this.pinned = pinned;
    }

    /// <summary>Connects the game, once its host has read the settings and knows the player's folder.</summary>
    /// <param name="address">The back end's address, in place of the settings'.</param>
    /// <param name="certificate">The PEM file of the back end's certificate, in place of the settings'.</param>
    /// <exception cref="StartupException">The address is not one to send the install's secret to, or the certificate cannot be read.</exception>
    public static OnlineServices Connect(string? address = null, string? certificate = null)
    {
        if (!string.IsNullOrEmpty(address))
            AppSettings.Override(AddressSetting, address);
        if (AppSettings.Get(AddressSetting) is not "" and string chosen)
        {
            if (AddressProblem(chosen) is { } problem)
            {
                string source = string.IsNullOrEmpty(address) ? $"{AddressSetting} {chosen} in {AppSettings.FileName}" : $"The back end's address {chosen}";
                throw new StartupException($"{source} cannot be used: {problem}");
            }
            X509Certificate2? shown = Certificate(certificate);
            WebRequest.UseNetwork(shown);
            return new(null, pinned: shown is not null);
        }

        HttpMessageHandler server = InProcessBackend.Start(Folders.Data, Folders.InAssets(RivalsFolder), new LineLog(Forward));
        WebRequest.UseTransport(server);
        AppSettings.Override(AddressSetting, InProcessBackend.Address);
        return new(server);
    }

    /// <summary>
    /// What is wrong with a back end's address, or null when the game may use it: an http or https address, and
    /// https for any host but this machine.
    /// </summary>
    public static string? AddressProblem(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? parsed) || parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return NotAnAddress;
        return NetworkTransport.MaySend(parsed) ? null : NetworkTransport.Rule;
    }

    /// <summary>The pinned certificate: the one named on the command line, else the settings', else none.</summary>
    private static X509Certificate2? Certificate(string? given)
    {
        string file = !string.IsNullOrEmpty(given) ? Path.GetFullPath(given)
            : AppSettings.Get(CertificateSetting) is not "" and string named ? Path.GetFullPath(named, Folders.Assets)
            : "";
        if (file == "")
            return null;
        try
        {
            return X509Certificate2.CreateFromPem(File.ReadAllText(file));
        }
        catch (Exception failure) when (failure is CryptographicException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            string source = string.IsNullOrEmpty(given) ? $"{CertificateSetting} {file} in {AppSettings.FileName}" : $"The back end's certificate {file}";
            throw new StartupException($"{source} cannot be read: {failure.Message}");
        }
    }

    public void Dispose()
    {
        if (pinned || ownServer is not null)
            WebRequest.UseNetwork();
        ownServer?.Dispose();
    }

    /// <summary>The server's warnings and failures join the game's log; its line for each request does not.</summary>
    private static void Forward(BackendLogLevel level, string text)
    {
        if (level >= BackendLogLevel.Error)
            Log.Error($"Back end: {text}");
        else if (level == BackendLogLevel.Warning)
            Log.Warning($"Back end: {text}");
    }
}
