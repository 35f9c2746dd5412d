/*
 * Gathers the commands of the developer tools under one root command and lets CommandLines.Run
 * pick and run the one that the arguments name. What that returns becomes the exit code of the
 * process.
 */
using System.CommandLine;
using Talvora.Desktop;
using Talvora.Tools.Baking;
using Talvora.Tools.Checking;
using Talvora.Tools.Course;
using Talvora.Tools.Playing;
using Talvora.Tools.Serving;
using Talvora.Tools.Shots;

namespace Talvora.Tools;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The tools are where the developer log is read: what it warns of counts in every verdict's errors.
        Log.DeveloperLog = true;
        // A command can be reached from the command line only once it is listed here. All of them
        // are built on every start, whichever is asked for, so their constructors should stay
        // cheap.
        var dev = new RootCommand("Talvora's developer tools.")
        {
            BakeCommand.Create(),
            CheckCommand.Create(),
            new FlipCommand(),
            new RideCommand(),
            new JourneyCommand(),
            new CareerCommand(),
            new ProveCommand(),
            new ShotsCommand(),
            new BenchCommand(),
            new LongRideCommand(),
            new SceneCommand(),
            new SceneTourCommand(),
            new ServeCommand(),
            new CrowdCommand(),
            new SectionsCommand(),
            new SoakCommand(),
            new ExchangeCommand(),
            new AbuseCommand(),
            new DurabilityCommand(),
            new DurabilityChildCommand(),
            new PublishCommand(),
        };
        return CommandLines.Run(dev, args);
    }
}
