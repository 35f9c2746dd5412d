using System.Diagnostics;
using System.Globalization;
using Talvora.Content;
using Talvora.Content.App;
using Talvora.Engine.Hosting;
using Talvora.Game.Challenges;
using Talvora.Game.Progression.Record;
using Talvora.Game.Progression.Scores;
using Talvora.Game.Progression.Store;

namespace Talvora.Game.Tests;

/// <summary>
/// The test assembly run as a program: a second process of the game, for what only a real process shows, such as
/// dying halfway through a save, or the locale and time zone of the machine it starts on.
/// </summary>
public static class SecondProcess
{
    public static int Main(string[] args) => args switch
    {
        ["keep-saving", var folder] => KeepSaving(folder),
        ["tell-texts", var folder] => TellTexts(folder),
        _ => 2,
    };

    /// <summary>Starts the program with its output to read, in the machine's environment with some changes.</summary>
    public static Process Start(string verb, string folder, params (string Name, string Value)[] environment)
    {
        string dotnet = Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet"
            ? Environment.ProcessPath!
            : "dotnet";
        var command = new ProcessStartInfo(dotnet, [typeof(SecondProcess).Assembly.Location, verb, folder])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var (name, value) in environment)
            command.Environment[name] = value;
        return Process.Start(command)!;
    }

    /// <summary>
    /// Reports what it loaded, then saves the record and the preferences over and over until it is killed. Each save
    /// earns a coin and enters the coins as the best score, so every pair of files that it leaves can be told apart.
    /// </summary>
    private static int KeepSaving(string folder)
    {
        using Host host = Launch(folder);
        bool damaged = Directory.EnumerateFiles(folder, "*.damaged*").Any();
        Console.WriteLine($"{CurrencyManager.i.Coins} {LocalHighScoreManager.i.GetScore(LocalHighScoreManager.ArcadeBoard)} {damaged}");
        Console.Out.Flush();
        for (var saves = 0; ; saves++)
        {
            CurrencyManager.i.GiveCoins(1);
            LocalHighScoreManager.i.ReportScore("Me", CurrencyManager.i.Coins, null, LocalHighScoreManager.ArcadeBoard);
            host.Step();

            // From here on the saves run at their full pace, so that a kill can find them at any point.
            if (saves == 0)
                Console.WriteLine("saving");
        }
    }

    /// <summary>Names the culture and zone it started in, then the texts and dates that the game wrote under them.</summary>
    private static int TellTexts(string folder)
    {
        CultureInfo machine = CultureInfo.CurrentCulture;
        string started = $"{machine.Name} {TimeZoneInfo.Local.BaseUtcOffset.TotalMinutes}";
        using Host host = Launch(folder);

        // The host makes the culture invariant; the machine's is put back, so that what follows shows what the game's
        // own formatting writes under it, not what the host's reset does.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.CurrentCulture = machine;
        CurrencyManager.i.GiveCoins(25_000);
        Console.WriteLine(started);
        Console.WriteLine(ChallengeManager.ChallengeMapDescription(Stats.SpeedTarget, ChallengeType.Regular, 50));
        Console.WriteLine(ChallengeManager.ChallengeMapDescription(Stats.Score, ChallengeType.Score, 25_000));
        Console.WriteLine(ChallengeManager.ScoreFormat(Stats.Score, 25_000, 0));
        Console.WriteLine(PlayerDataManager.i.GetPlayer().LastUpdateTimeUTC);
        return 0;
    }

    private static Host Launch(string folder)
    {
        var host = new Host(folder, seed: 1);
        GameContent.Register();
        Scenes.PlaceTogether([.. Services.Roots()]);
        host.Step();
        return host;
    }
}
