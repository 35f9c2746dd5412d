/*
 * Turns a command line into the settings of a back end and runs that back end until it is told to
 * stop. The validators refuse bad values during parsing, so Serve can convert the options without
 * checking them again. Rate limits travel as text: LimitOption builds and validates such an
 * option, and Limit reads it back. Serve starts the app, prints its address, and then waits on an
 * event that Ctrl+C or SIGTERM sets before it shuts down in order. CrowdCommand starts this
 * command as a child and reads the address from the printed line.
 */
using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Hosting;
using Talvora.Backend;
using Talvora.Desktop;
using Talvora.Engine.Storage;
using BackendLogLevel = Microsoft.Extensions.Logging.LogLevel;

namespace Talvora.Tools.Serving;

/// <summary><c>./dev serve</c>: the back end over HTTP, or HTTPS with a certificate, for players who share one server.</summary>
internal sealed class ServeCommand : Command
{
    private readonly Option<int> port = new("--port")
    {
        Description = "The port to listen on; 0 takes a free one.",
        HelpName = "P",
        Required = true,
    };

    private readonly Option<string> data = new("--data")
    {
        Description = "The folder of the server's files, which go into its \"backend\" folder.",
        HelpName = "DIR",
        Required = true,
    };

    private readonly Option<string> bind = new("--bind")
    {
        Description = "The address to listen on; only this machine can reach the loopback one.",
        HelpName = "ADDR",
        DefaultValueFactory = _ => IPAddress.Loopback.ToString(),
    };

    private readonly Option<bool> quiet = new("--quiet") { Description = "Log warnings and failures, not every request." };

    private readonly Option<string> certificate = new("--certificate")
    {
        Description = "A PEM file of the server's certificate; with --key, the server speaks HTTPS only.",
        HelpName = "FILE",
    };

    private readonly Option<string> key = new("--key") { Description = "The PEM file of the certificate's private key.", HelpName = "FILE" };

    /// <summary>
    /// This limit and those below take their defaults from a new BackendLimits, so the help text
    /// and the behaviour follow that class without a second copy of the numbers.
    /// </summary>
    private readonly Option<string> newAccounts = LimitOption("--new-accounts", "First sign-ins, each of which makes an account,", new BackendLimits().NewAccounts);

    private readonly Option<string> analytics = LimitOption("--analytics", "Posts of analytics events", new BackendLimits().Analytics);

    private readonly Option<string> ghostQueries = LimitOption("--ghost-queries", "Asks for a random ghost, and ghost downloads,", new BackendLimits().GhostQueries);

    private readonly Option<string> ghostUploads = LimitOption("--ghost-uploads", "Names for ghosts, and uploads of ghosts, each counted apart,", new BackendLimits().GhostUploads);

    private readonly Option<string> signIns = LimitOption("--sign-ins", "Sign-ins, and spends of their tokens, each counted apart,", new BackendLimits().SignIns);

    private readonly Option<string> accountSignIns = LimitOption("--account-sign-ins", "Sign-ins, and spends of their tokens, each counted apart,", new BackendLimits().AccountSignIns, "of one account");

    private readonly Option<int> recordsAtOnce = new("--records-at-once")
    {
        Description = "Writes of players' records that one client address may have under way at once.",
        HelpName = "N",
        DefaultValueFactory = _ => new BackendLimits().RecordWritesAtOnce,
    };

    /// <summary>
    /// The default is cut to whole days, so a part of a day in BackendLimits would be lost on the
    /// way through this option.
    /// </summary>
    private readonly Option<int> analyticsDays = new("--analytics-days")
    {
        Description = "Days that analytics events are kept.",
        HelpName = "D",
        DefaultValueFactory = _ => (int)new BackendLimits().AnalyticsKept.TotalDays,
    };

    /// <summary>
    /// Given in megabytes but kept in bytes: the default is shifted down by 20 bits here, and Serve
    /// shifts the value up again. A fraction of a megabyte in the default is dropped.
    /// </summary>
    private readonly Option<int> freeSpaceFloor = new("--free-space-floor")
    {
        Description = "Megabytes of free disk below which no account, analytics, or record or ghost of a new account is taken, and no account grows by more than a little, keeping the rest for the players who were there before; analytics and new accounts stop 64 MB above it.",
        HelpName = "MB",
        DefaultValueFactory = _ => (int)(new BackendLimits().FreeSpaceFloor >> 20),
    };

    public ServeCommand()
        : base("serve", "The back end over HTTP, or HTTPS with --certificate and --key, seeded with the rivals of assets/rivals.")
    {
        // The parser knows only the options in this list, so a new field must be added here too.
        foreach (Option option in (Option[])[port, data, bind, quiet, certificate, key, newAccounts, analytics, ghostQueries, ghostUploads, signIns, accountSignIns, recordsAtOnce, analyticsDays, freeSpaceFloor])
            Options.Add(option);
        Validators.Add(result =>
        {
            // The two null tests differ only when exactly one of the options is given. Both
            // together mean HTTPS, and neither means HTTP.
            if ((result.GetResult(certificate) is null) != (result.GetResult(key) is null))
                result.AddError("--certificate and --key go together: a certificate is served with its private key.");
        });
        // These options share one check with different minimums: a floor of 0 megabytes is
        // allowed, but 0 days or 0 writes at once are not. Each pass has its own amount and least,
        // so the validators keep the right pair.
        foreach (var (amount, least) in ((Option<int>, int)[])[(recordsAtOnce, 1), (analyticsDays, 1), (freeSpaceFloor, 0)])
        {
            amount.Validators.Add(result =>
            {
                if (result.GetValueOrDefault<int>() < least)
                    result.AddError($"{amount.Name} takes a number of {least} or more.");
            });
        }
        port.Validators.Add(result =>
        {
            // 0 is let through because it asks the system for a free port.
            if (result.GetValueOrDefault<int>() is < 0 or > IPEndPoint.MaxPort)
                result.AddError($"--port takes a number from 0 to {IPEndPoint.MaxPort}.");
        });
        bind.Validators.Add(result =>
        {
            // Looks at the raw text, and only when some was given; the default leaves no token.
            // Host names such as localhost are refused, since Serve parses the value as an IP
            // address.
            if (result.Tokens.Count > 0 && !IPAddress.TryParse(result.Tokens[0].Value, out _))
                result.AddError("--bind takes an IP address, such as 127.0.0.1.");
        });
        data.Validators.Add(result =>
        {
            // A blank name is refused here, before Serve would hand it to
            // Directory.CreateDirectory.
            if (result.Tokens.Count > 0 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                result.AddError("--data takes the name of a folder.");
        });
        SetAction(Serve);
    }

    /// <summary>
    /// Returns 0 after an orderly stop, or the result of CommandLines.Fail when the certificate
    /// cannot be loaded. Other failures, such as a port already taken, leave as exceptions.
    /// </summary>
    private int Serve(ParseResult options)
    {
        // Stays null without a certificate, and the app is then served over plain HTTP.
        X509Certificate2? shown = null;
        if (options.GetValue(certificate) is { } certificateFile && options.GetValue(key) is { } keyFile)
        {
            // Comes before the data folder is created, so a certificate that will not load leaves
            // no new folder behind. The filter covers unreadable files as well as contents that do
            // not make a pair.
            try
            {
                shown = Load(certificateFile, keyFile);
            }
            catch (Exception failure) when (failure is CryptographicException or IOException or UnauthorizedAccessException or ArgumentException)
            {
                return CommandLines.Fail($"The certificate {certificateFile} with the key {keyFile} cannot be served: {failure.Message}");
            }
        }

        // The floor is widened to long before the shift, because 2048 megabytes are already
        // 2,147,483,648 bytes, one more than an int holds. Quiet raises the lowest logged level to
        // warnings.
        var settings = new BackendOptions
        {
            DataFolder = Directory.CreateDirectory(options.GetRequiredValue(data)).FullName,
            SeedFolder = Folders.InAssets("rivals"),
            Log = new LineLog(Write),
            LogLevel = options.GetValue(quiet) ? BackendLogLevel.Warning : BackendLogLevel.Information,
            Limits = new BackendLimits
            {
                NewAccounts = Limit(options, newAccounts),
                Analytics = Limit(options, analytics),
                GhostQueries = Limit(options, ghostQueries),
                GhostUploads = Limit(options, ghostUploads),
                SignIns = Limit(options, signIns),
                AccountSignIns = Limit(options, accountSignIns),
                RecordWritesAtOnce = options.GetValue(recordsAtOnce),
                AnalyticsKept = TimeSpan.FromDays(options.GetValue(analyticsDays)),
                FreeSpaceFloor = (long)options.GetValue(freeSpaceFloor) << 20,
            },
        };
        using WebApplication app = BackendApp.OverHttp(settings, IPAddress.Parse(options.GetRequiredValue(bind)), options.GetValue(port), shown);
        // Must come before the address is printed: with port 0, the real port is known only once
        // the app is listening.
        app.Start();
        // CrowdCommand takes the address from this line, so it has to stay the first on standard
        // output under --quiet, with a space after the address. Single throws unless there is
        // exactly one address.
        Console.WriteLine($"Serving {app.Urls.Single()} from {settings.Folder}; Ctrl+C stops.");
        using var stopping = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, key) =>
        {
            // Without this the runtime would end the process at once, and the orderly stop below
            // would not run.
            key.Cancel = true;
            stopping.Set();
        };
        // Service managers and containers usually stop a process with SIGTERM, so it takes the
        // same path as Ctrl+C. The registration lasts until the method returns.
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stopping.Set();
        });
        stopping.Wait();
        // Waits for the shutdown to finish, so "Stopped." is printed only after the server has
        // ended its work.
        app.StopAsync().Wait();
        Console.WriteLine("Stopped.");
        return 0;
    }

    /// <summary>
    /// A certificate and its key from PEM files. It is taken through PKCS #12 because some systems' TLS will not
    /// use a key that lives only in memory.
    /// </summary>
    public static X509Certificate2 Load(string certificateFile, string keyFile)
    {
        using var pair = X509Certificate2.CreateFromPemFile(certificateFile, keyFile);
        if (!pair.HasPrivateKey)
            throw new CryptographicException("the key is not the certificate's.");
        // No password is needed, as the exported bytes stay within this call. The result does not
        // depend on the first pair, which is disposed here, and it belongs to the caller.
        return X509CertificateLoader.LoadPkcs12(pair.Export(X509ContentType.Pkcs12), null);
    }

    /// <summary>A limit per client address, or per whatever is named, written "PERMITS/SECONDS".</summary>
    private static Option<string> LimitOption(string name, string what, RateLimit standard, string per = "from one client address")
    {
        // The default is text as well and goes through Limit like a typed value, so RateLimit's
        // ToString must produce what its TryParse accepts. For example, "1000000/1" permits a
        // million in one second.
        var option = new Option<string>(name)
        {
            Description = $"{what} allowed {per}, as PERMITS/SECONDS: all at once, then coming back evenly.",
            HelpName = "N/S",
            DefaultValueFactory = _ => standard.ToString(),
        };
        option.Validators.Add(result =>
        {
            // Only typed text is checked, since the default leaves no token.
            if (result.Tokens.Count > 0 && !RateLimit.TryParse(result.Tokens[0].Value, out _))
                result.AddError($"{name} takes PERMITS/SECONDS, two whole numbers of 1 or more, such as {standard}.");
        });
        return option;
    }

    private static RateLimit Limit(ParseResult options, Option<string> option)
    {
        // The outcome of TryParse can be ignored because the option's validator has already
        // refused text that does not parse.
        RateLimit.TryParse(options.GetValue(option), out RateLimit limit);
        return limit;
    }

    /// <summary>
    /// Warnings and worse go to standard error and the rest to standard output, so under --quiet
    /// the log adds nothing to standard output. Times are in UTC.
    /// </summary>
    private static void Write(BackendLogLevel level, string text) =>
        (level >= BackendLogLevel.Warning ? Console.Error : Console.Out).WriteLine($"{DateTime.UtcNow:HH:mm:ss.fff} {text}");
}
